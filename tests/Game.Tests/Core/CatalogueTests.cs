/*
 * Checks the content catalogue and its validator: default settings, the catalogue the game ships
 * with, and a table of deliberately broken variants. The tests edit what ShippedCatalogue returns,
 * so they depend on getting fresh objects from each call. BrokenCatalogues feeds mutations and
 * message fragments to BrokenCatalogue_FailsAtStart_NamingTheProblem, which trims the catalogue,
 * applies one fault and reads the exception text. The remote settings test stands apart: it drives
 * a fake event source and changes the global Log, which it has to restore afterwards.
 */
using Loam.Diagnostics;
using Quillet.Content;
using Quillet.Core;
using static Quillet.Core.GameAssets;

namespace Game.Tests.Core;

public sealed class CatalogueTests
{
    [Fact]
    public void NewGameSettings_HoldTheDocumentedDefaults()
    {
        var game = new GameSettings();
        var config = new GameConfig();

        // The tuples are matched by position, so a setting added to one side must go to the same
        // place on the other.
        Assert.Equal(
            (false, 5, 11, 22, 32, 150, 10, 1000, 5000, 40, 10000, 5000, 0.2f),
            (game.unlockMissionAtLvl4, game.minimumCaseRewardGap, game.worstCaseMaxReward, game.midCaseMaxReward,
                game.bestCaseMaxReward, game.coldCaseReward, game.rewardMultiplier, game.freeMoneyRVReward,
                game.famousReward, game.famousHardPrice, game.vipReward, game.secretReward, game.hapticTimer));
        Assert.Equal(("1.0", 60, false, false, 0f), (config.application.version, config.application.targetFrameRate,
            config.application.enableRemoteSettings, config.application.enableAds, config.ads.delayBetweenInterstitials));
        Assert.Equal(-1, new GameAssets().testLevelIndex);
    }

    [Fact]
    public void ShippedCatalogue_IsValid_AndHasItsContent()
    {
        var config = ShippedCatalogue.CreateConfig();
        var assets = ShippedCatalogue.CreateAssets();

        CatalogueValidator.EnsureValid(config, assets);

        Assert.NotEmpty(assets.dailyMissions);
        Assert.Equal(3, config.game.rewardRankSteps.Length);
        Assert.NotEmpty(assets.badges);
        // Badges are looked up by threshold index, so there may be spare thresholds but not fewer
        // thresholds than badges.
        Assert.True(config.game.changeOfBadgeLevels.Length >= assets.badges.Length);
    }

    [Fact]
    public void TheShippedMissionSets_AskForEveryMinigameTheLevelsHold()
    {
        var assets = ShippedCatalogue.CreateAssets();
        var asked = assets.dailyMissions.SelectMany(set => set.missions)
            .Where(mission => mission.missionType == MissionType.CheckXSpecificMinigameCount)
            .Select(mission => mission.miniGameType).ToHashSet();

        // Without this check an empty list would pass the next assertion, since an empty set minus
        // anything is empty.
        Assert.NotEmpty(assets.levelMinigameKinds);
        // Only one direction is checked here: a kind held by the levels but asked by no mission
        // fails. The opposite case, a mission asking for a kind that no level holds, is a row of
        // BrokenCatalogues.
        Assert.Equal([], assets.levelMinigameKinds.Except(asked));
    }

    /// <summary>
    /// Thresholds are inclusive and the result is a zero-based index. With 1, 5 and 10, level 4
    /// stays at index 0 because 5 is not reached, level 5 gives 1, and level 0 lies below the first
    /// threshold and gives -1.
    /// </summary>
    [Theory]
    [InlineData(1UL, 0)]
    [InlineData(4UL, 0)]
    [InlineData(5UL, 1)]
    [InlineData(7UL, 1)]
    [InlineData(10UL, 2)]
    [InlineData(ulong.MaxValue, 2)]
    [InlineData(0UL, -1)]
    public void TheBadge_IsTheLastOneWhoseLevelIsReached(ulong level, int badge)
    {
        Assert.Equal(badge, BadgeRule.GetBadgeIndex(level, [1, 5, 10], 3));
    }

    /// <summary>
    /// A row holds a label for the failure output, a mutation, and a fragment the error must
    /// contain. The fragments quote set, slot and value numbers, so they depend on the mutation:
    /// thresholds 1, 9, 5 are reported at index 2 because 5 falls below the 9 before it. Some rows
    /// also lean on shipped content, such as set 1 having three missions before one is removed.
    /// </summary>
    public static TheoryData<string, Action<GameConfig, GameAssets>, string> BrokenCatalogues() => new()
    {
        { "no mission set", (_, assets) => assets.dailyMissions = [], "no daily mission set" },
        { "short mission set", (_, assets) => assets.dailyMissions[1].missions.RemoveAt(2), "set 1 has 2 missions" },
        { "zero target", (_, assets) => assets.dailyMissions[0].missions[1].value = 0, "set 0, slot 1 has a target of 0" },
        { "no reward", (_, assets) => assets.dailyMissions[0].missions[2].reward = 0, "set 0, slot 2 rewards 0" },
        { "unplayable kind", (_, assets) => assets.dailyMissions[0].missions[0].miniGameType = MiniGameType.Mugshot, "counts Mugshot" },
        { "shadowed slot", (_, assets) => assets.dailyMissions[1].missions[0].miniGameType = assets.dailyMissions[1].missions[1].miniGameType, "slot 0 carries the same kind" },
        { "unknown famous level", (_, assets) => assets.dailyMissions[0].missions[0].missionType = MissionType.CheckSpecificFamousCaseIndexXFinished, "names famous level" },
        { "too few badge thresholds", (config, _) => config.game.changeOfBadgeLevels = [1, 2], "only 2 badge level thresholds" },
        { "falling badge thresholds", (config, _) => config.game.changeOfBadgeLevels = [1, 9, 5, 10, 15, 25], "Badge threshold 2 (5)" },
        { "too few reward grades", (config, _) => config.game.rewardRankSteps = [100, 200], "rewardRankSteps has 2" },
        { "predefined series too short", (_, assets) => assets.predefinedLevels.Add(new PredefinedLevels { levelIDs = [0, 1, 2] }), "series 0 has 3 levels" },
        { "predefined bad index", (_, assets) => assets.predefinedLevels.Add(new PredefinedLevels { levelIDs = [0, 1, 2, 8] }), "names level 8" },
        { "reward draw with no room", (config, _) => config.game.midCaseMaxReward = 15, "midCaseMaxReward 15" },
        { "mission kind no level holds", (_, assets) => assets.levelMinigameKinds = [MiniGameType.HoldSow], "counts MilkingCow, which no level of the catalogue holds" },
        { "no secret level", (_, assets) => assets.secretLevels = [], "There is no secret level" },
        { "fruit list incomplete", (_, assets) => assets.fruits = new Fruits[5], "5 fruit entries" },
        { "fruit without its sign", (_, assets) => assets.fruits[(int)ObjectsLists.fruits.MANGO].signTexture = null, "of MANGO lacks" },
        { "animal without its model", (_, assets) => assets.animalMeshes[(int)ObjectsLists.animals.GOOSE] = null!, "GOOSE has no model" },
    };

    [Theory]
    [MemberData(nameof(BrokenCatalogues))]
    public void BrokenCatalogue_FailsAtStart_NamingTheProblem(string fault, Action<GameConfig, GameAssets> breakIt, string problem)
    {
        var config = ShippedCatalogue.CreateConfig();
        var assets = ShippedCatalogue.CreateAssets();
        // Four normal levels make the predefined rows predictable: a series naming level 8 points
        // outside them.
        assets.levels = StoreFixture.Levels("normal", 4);
        // Each fault is checked against a catalogue with no other level content to trip over.
        assets.famousLevels = [];
        // Emptying the list makes the series a row adds number 0, the number its expected message
        // names.
        assets.predefinedLevels.Clear();
        // The fault goes in after the trimming, which would otherwise wipe out the rows that add a
        // predefined series.
        breakIt(config, assets);

        var error = Assert.Throws<CatalogueException>(() => CatalogueValidator.EnsureValid(config, assets));

        // A fragment match tolerates further problems listed in the same message, and the label
        // tells which row failed.
        Assert.True(error.Message.Contains(problem, StringComparison.Ordinal), $"{fault}: {error.Message}");
    }

    [Fact]
    public void EveryProblem_IsListedAtOnce()
    {
        var config = ShippedCatalogue.CreateConfig();
        var assets = ShippedCatalogue.CreateAssets();
        assets.dailyMissions = [];
        config.game.rewardRankSteps = [];

        // Validate returns the problems where EnsureValid throws. Two unrelated faults must give
        // exactly two entries, so an empty reward list counts as one problem and the first fault
        // does not end the check.
        var problems = CatalogueValidator.Validate(config, assets);

        Assert.Equal(2, problems.Count);
    }

    [Fact]
    public void RemoteSettingsNotice_IsOnlyLogged_WhileEnabled()
    {
        var sink = new MemoryLogSink();
        // Minimum level and sinks belong to the static Log and outlive this test, so the old level
        // is kept for the finally block. The expected notice has level Debug, hence the lowered
        // minimum.
        var before = Log.MinimumLevel;
        Log.MinimumLevel = LogLevel.Debug;
        Log.AddSink(sink);
        try
        {
            var source = new FakeRemoteSettings();
            var disabled = new GameConfig();
            disabled.Inititialize(source);
            var config = new GameConfig();
            // The flag is set before Inititialize, while the other config keeps its default of
            // false on the same source.
            config.application.enableRemoteSettings = true;
            config.Inititialize(source);

            source.Raise();
            config.OnDisable();
            source.Raise();

            // One line proves two things: the first Raise reached only the enabled config, and the
            // second came after OnDisable and logged nothing.
            Assert.Single(sink.Lines, line => line.Level == LogLevel.Debug && line.Message == "GameConfig - OnRemoteSettingsUpdate()");
        }
        finally
        {
            Log.RemoveSink(sink);
            Log.MinimumLevel = before;
        }
    }

    private sealed class FakeRemoteSettings : IRemoteSettingsSource
    {
        public event Action? updated;

        /// <summary>
        /// The null check lets Raise run with no subscriber left, as can happen after OnDisable.
        /// </summary>
        public void Raise() => updated?.Invoke();
    }
}
