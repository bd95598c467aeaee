/*
 * Runs the missions screen inside a simulated job board and checks it against the saved progress.
 * Board prepares the assets and Open reaches the screen through its button; the tests then change
 * progress through the app or the store and read what the rows and the secret job show. Later
 * tests call the static helpers of MissionPanel and MissionTerms directly, without a board.
 */
using Game.Tests.Core;
using Game.Tests.JobBoard;
using Quillet.Core;
using Quillet.LevelFlow;
using Quillet.UI.InGame;
using Quillet.UI.Missions;
using static Quillet.Core.GameAssets;

namespace Game.Tests.Missions;

/// <summary>The daily missions screen as the player uses it: rows, claims, the secret job and its lock.</summary>
public sealed class MissionPanelTests
{
    /// <summary>The board after a first job, today's set being coins, jobs and a minigame, with two secret jobs.</summary>
    private static JobBoardRun Board(params MissionInfo[] missions)
    {
        var run = new JobBoardRun(progress: store => store.levelFinishedCount = 1);
        var assets = run.Run.App.assets;
        assets.dailyMissions = [StoreFixture.Set(missions)];
        assets.secretLevels = [assets.levels[3], assets.levels[4]];
        var normal = assets.levels;
        // Secret jobs are numbered within their own list, so the level source has to choose the
        // list by kind; other kinds keep the normal one.
        run.Game.levelSource = kind => kind == GamePanel.CaseType.SecretJob ? assets.secretLevels : normal;
        // The board was built before the missions and secret levels were replaced, so it is drawn
        // again to pick them up.
        run.Redraw();
        return run;
    }

    /// <summary>
    /// One mission of each kind the tests need: collect 100 coins, finish 2 regular jobs, play
    /// HoldSow once. Rows and claim flags follow this order, so index 0 is the coin mission.
    /// </summary>
    private static readonly MissionInfo[] s_day =
    [
        new() { missionType = MissionType.CollectXSoftCurrency, miniGameType = MiniGameType.Choice, value = 100, reward = 50 },
        new() { missionType = MissionType.FinishXRegularCase, miniGameType = MiniGameType.Choice, value = 2, reward = 7, rewardIsHardCurrency = true },
        StoreFixture.Count(MiniGameType.HoldSow, 1),
    ];

    private static MissionPanel Open(JobBoardRun run)
    {
        // Goes through the real button, so a screen that does not become the current panel fails
        // here and not later in the test.
        run.Click(run.Main.m_missionBtn!);
        var panel = run.UI.GetPanel<MissionPanel>();
        Assert.Same(panel, run.UI.currentPanel);
        return panel;
    }

    [Fact]
    public void A_completed_mission_is_claimed_once_and_its_coins_do_not_count_for_the_coin_mission()
    {
        using var run = Board(s_day);
        run.Run.App.AddCoins(100, true);
        var panel = Open(run);
        var row = panel.m_missionDisplays[0]!;
        Assert.True(JobBoardRun.Shown(row.m_claimButton));
        Assert.Equal("100/100", row.m_gaugeCompletionTxt!.Value);
        Assert.False(JobBoardRun.Shown(panel.m_missionDisplays[1]!.m_claimButton));
        // Only the coin mission is complete, so the gauge counts one of three even before its
        // reward is claimed.
        Assert.Equal("1/3", panel.m_secretCaseGaugeCompletionTxt!.Value);
        Assert.False(JobBoardRun.Shown(panel.m_takeTheSecretCaseBtn));

        var coins = run.Datas.coins;
        run.Click(row.m_claimButton!);
        // Calls the handler again directly, as a second tap would; the balance below may rise by
        // 50 only once.
        row.OnClickClaimBtn();
        run.Settle();

        Assert.Equal(coins + 50, run.Datas.coins);
        Assert.True(run.Datas.GetDailyMissionClaimed(0));
        Assert.True(row.m_completedContainer!.ActiveInHierarchy);
        Assert.False(JobBoardRun.Shown(row.m_claimButton));
        // Refreshes the row after the 50 coins were paid; progress must still read 100, not 150.
        row.CheckAndUpdateDisplay(0);
        Assert.Equal(100, row.m_currentProgessValue);
    }

    [Fact]
    public void Three_completed_missions_open_the_secret_job_which_plays_as_a_real_job_with_its_card()
    {
        using var run = Board(s_day);
        run.Run.App.AddCoins(100, true);
        // Two finished jobs meet the second mission's target of 2; with the coins, that makes two
        // of three.
        run.Datas.IncreaseDailySessionRegularCaseFinishedCount();
        run.Datas.IncreaseDailySessionRegularCaseFinishedCount();
        var panel = Open(run);
        Assert.Equal("2/3", panel.m_secretCaseGaugeCompletionTxt!.Value);
        Assert.True(panel.m_secretCaseLockGos[0]!.ActiveInHierarchy);

        // The third mission completed elsewhere (not claimed) opens the job at the next showing.
        run.Datas.IncreaseDailySessionMinigameCount(nameof(MiniGameType.HoldSow));
        // The store changed behind the open panel, so the panel has to read it again before the
        // lock can go.
        panel.RefreshPageInfos();
        Assert.True(JobBoardRun.Shown(panel.m_takeTheSecretCaseBtn));
        Assert.False(panel.m_secretCaseLockGos[0]!.ActiveInHierarchy);

        // Marks the first secret job as won, so the panel must offer index 1 and the test can tell
        // a real choice from the default 0.
        run.Datas.SetSecretLevelDone(0);
        // Does not wait for the transition, so that the panel can be seen refusing clicks while
        // the job is being opened.
        run.Click(panel.m_takeTheSecretCaseBtn!, settle: false);
        Assert.False(panel.CanClick);
        run.Settle();

        var info = GameManager.currentLevelInfo;
        Assert.Equal(GamePanel.CaseType.SecretJob, info.m_levelType);
        Assert.Equal(1, info.levelIndex);
        Assert.Equal(run.Run.App.GetSecretCaseReward(), info.reward);
        Assert.Equal(0, info.mainPanelCardIndex);
        Assert.NotNull(run.Game.m_currentLevel);

        run.WinCurrentJob();
        var card = run.Win.m_currentOfferCard!;
        Assert.Equal(GamePanel.CaseType.SecretJob, card.caseType);
        Assert.Equal(1, card.levelIndex);
        Assert.Equal("JOB 4", card.m_levelTitleTxt!.Value);
        // Read after the win and before the reward is taken, so the difference below is the reward
        // alone.
        var coins = run.Datas.coins;
        run.Seconds(6.5f);
        run.Click(run.Win.m_normalGoldBtn!, settle: false);
        Assert.Equal(coins + (ulong)run.Run.App.GetSecretCaseReward(), run.Datas.coins);
        Assert.True(run.Datas.todaySecretCaseDone);
        Assert.True(run.Datas.GetSecretLevelDone(1));
    }

    [Fact]
    public void The_secret_job_offered_is_the_first_not_won_then_they_come_back_in_turn()
    {
        var fixture = new StoreFixture(secret: 3);
        // Disposes the fixture at the end of the test while the name fixture stays usable.
        using var _ = fixture;
        var store = fixture.LoadedStore();
        Assert.Equal(0, MissionPanel.SecretLevelIndex(store, 3));
        store.SetSecretLevelDone(0);
        store.SetSecretLevelDone(2);
        // Jobs 0 and 2 are won, so the gap at 1 is offered, not the index after the last win.
        Assert.Equal(1, MissionPanel.SecretLevelIndex(store, 3));
        store.SetSecretLevelDone(1);
        // With all of them won, the choice wraps round by the number of wins: 3 wins over 3 jobs
        // give 0, and over 2 jobs give 1. An empty list gives -1.
        Assert.Equal(0, MissionPanel.SecretLevelIndex(store, 3));
        Assert.Equal(3 % 2, MissionPanel.SecretLevelIndex(store, 2));
        Assert.Equal(-1, MissionPanel.SecretLevelIndex(store, 0));
    }

    [Theory]
    [InlineData(0, 0, 30, "00:00:30")]
    [InlineData(0, 0, 0, "00:00:00")]
    [InlineData(23, 59, 59, "23:59:59")]
    [InlineData(1, 0, 0, "01:00:00")]
    public void The_timer_shows_the_time_to_midnight_as_hh_mm_ss(int hours, int minutes, int seconds, string shown)
    {
        Assert.Equal(shown, MissionPanel.TimerText(new TimeSpan(hours, minutes, seconds)));
        // A time already past midnight shows as zero and not as a negative time.
        Assert.Equal("00:00:00", MissionPanel.TimerText(TimeSpan.FromSeconds(-5)));
    }

    [Fact]
    public void Every_shipped_mission_has_its_sentence_in_english_and_french()
    {
        // Coin and hard-currency missions are filtered out, so only the remaining ones must have a
        // term in both tables.
        var missions = Quillet.Content.ShippedCatalogue.CreateAssets().dailyMissions.SelectMany(set => set.missions)
            .Where(mission => mission.missionType is not (MissionType.CollectXSoftCurrency or MissionType.CollectXHardCurrency));
        foreach (var mission in missions)
        {
            Assert.Contains(MissionTerms.Term(mission), MissionTerms.English.Keys);
            Assert.Contains(MissionTerms.Term(mission), MissionTerms.French.Keys);
        }
        Assert.Equal("MILK 3 COWS", MissionTerms.Sentence(StoreFixture.Count(MiniGameType.MilkingCow, 3), 3));
    }

    [Theory]
    [InlineData(MiniGameType.DrawPathToFarm, 1, "LEAD 1 HERD HOME")]
    [InlineData(MiniGameType.DrawPathToFarm, 2, "LEAD 2 HERDS HOME")]
    [InlineData(MiniGameType.GuessEgg, 1, "FIND THE EGG 1 TIME")]
    [InlineData(MiniGameType.MilkingCow, 1, "MILK 1 COW")]
    public void A_sentence_names_its_target_in_the_singular_or_the_plural(MiniGameType kind, int target, string shown) =>
        Assert.Equal(shown, MissionTerms.Sentence(StoreFixture.Count(kind, target), target));

    /// <summary>
    /// A target of 1 keeps the left side of a bracketed pair and 4 keeps the right. Several pairs
    /// are resolved in one sentence, {COUNT} is left in place, and an unclosed bracket comes back
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("Ramène {COUNT} [troupeau|troupeaux]", 1, "Ramène {COUNT} troupeau")]
    [InlineData("Ramène {COUNT} [troupeau|troupeaux]", 4, "Ramène {COUNT} troupeaux")]
    [InlineData("Lave {COUNT} [bête boueuse|bêtes boueuses] [x|y]", 1, "Lave {COUNT} bête boueuse x")]
    [InlineData("Enclos les bêtes {COUNT} fois", 1, "Enclos les bêtes {COUNT} fois")]
    [InlineData("A broken [choice", 1, "A broken [choice")]
    public void Number_choices_keep_one_side_and_leave_other_text_alone(string sentence, int target, string chosen) =>
        Assert.Equal(chosen, MissionTerms.ChooseNumber(sentence, target));

    /// <summary>No sentence, in either language, shows a choice unresolved at any target.</summary>
    [Fact]
    public void Every_mission_sentence_reads_whole_for_one_and_for_many()
    {
        foreach (var sentences in new[] { MissionTerms.English, MissionTerms.French })
            foreach (var (term, text) in sentences)
                foreach (var target in new[] { 1, 5 })
                {
                    var chosen = MissionTerms.ChooseNumber(text, target);
                    // Any bracket or bar left over means a malformed pair in the table; the
                    // message names the term and target to correct.
                    Assert.False(chosen.Contains('[') || chosen.Contains('|') || chosen.Contains(']'), $"{term} at {target}: {chosen}");
                }
    }
}
