/*
 * Gathers configuration and catalogue mistakes as readable messages in one shared list, so that a
 * single run reports them together. EnsureValid throws when that list is not empty, while Validate
 * hands it back for the caller to judge. Validate passes the list through the private checks,
 * which only append to it and keep nothing between calls. Where an entry is missing or too short
 * to index, a check reports it and moves on, so one bad entry does not hide the others.
 */
namespace Quillet.Core;

/// <summary>
/// Checks the configuration and the catalogue before the game uses them: everything the job board,
/// the daily missions and the badges index into must exist and make sense.
/// </summary>
public static class CatalogueValidator
{
    /// <summary>The first kind that a minigame of this game plays; the lower ones only keep their numbers.</summary>
    public const MiniGameType FirstPlayableMinigame = MiniGameType.Scan3DBarCodeAnimal;

    /// <summary>Throws a <see cref="CatalogueException"/> listing every problem, if there is any.</summary>
    public static void EnsureValid(GameConfig config, GameAssets assets)
    {
        var problems = Validate(config, assets);
        if (problems.Count > 0)
            throw new CatalogueException(problems);
    }

    /// <summary>
    /// An empty result means the content is accepted. Neither argument is changed. Arrays whose
    /// Length is read directly, such as secretLevels, badges and levels, must not be null; an empty
    /// array is handled.
    /// </summary>
    public static List<string> Validate(GameConfig config, GameAssets assets)
    {
        var problems = new List<string>();
        CheckSettings(config, problems);
        CheckMissions(assets, problems);
        CheckBadges(config.game, assets, problems);
        CheckPredefinedLevels(assets, problems);
        // The secret job of the day is picked modulo their number.
        if (assets.secretLevels.Length == 0)
            problems.Add("There is no secret level; the daily missions open one.");
        CheckModels(assets, problems);
        // These messages were found while the levels were authored and are copied as they stand,
        // so a single one is enough to make EnsureValid throw.
        problems.AddRange(assets.levelProblems);
        return problems;
    }

    private static void CheckSettings(GameConfig config, List<string> problems)
    {
        if (config.application.targetFrameRate <= 0)
            problems.Add($"targetFrameRate is {config.application.targetFrameRate}; it must be positive.");
        // Written as a negated comparison so that NaN is reported too: NaN >= 0 is false, whereas
        // a plain "< 0" test would let it through.
        if (!(config.ads.delayBetweenInterstitials >= 0f))
            problems.Add($"delayBetweenInterstitials is {config.ads.delayBetweenInterstitials}; it must be zero or more seconds.");

        // Each offer reward is drawn from [low, bound) with low built from the draw before it.
        var game = config.game;
        var gap = game.minimumCaseRewardGap;
        if (game.worstCaseMaxReward <= gap)
            problems.Add($"worstCaseMaxReward {game.worstCaseMaxReward} leaves no room above minimumCaseRewardGap {gap}.");
        // The bounds are exclusive. With a gap of 10 and a worst bound of 50, the highest worst
        // draw is 49, so the next draw may start at 59; a mid bound of 59 would leave an empty
        // range and is reported, while 60 passes. The best bound then has to be at least 70 by the
        // same sum.
        if (game.midCaseMaxReward <= game.worstCaseMaxReward - 1 + gap)
            problems.Add($"midCaseMaxReward {game.midCaseMaxReward} must exceed worstCaseMaxReward - 1 + minimumCaseRewardGap ({game.worstCaseMaxReward - 1 + gap}).");
        if (game.bestCaseMaxReward <= game.midCaseMaxReward - 1 + gap)
            problems.Add($"bestCaseMaxReward {game.bestCaseMaxReward} must exceed midCaseMaxReward - 1 + minimumCaseRewardGap ({game.midCaseMaxReward - 1 + gap}).");

        var steps = game.rewardRankSteps;
        // The length test comes first because the next branch reads three elements. Equal
        // neighbours are accepted, and thresholds after the third are not compared.
        if (steps is null || steps.Length < 3)
            problems.Add($"rewardRankSteps has {steps?.Length ?? 0} thresholds; offers are graded by 3.");
        else if (steps[0] > steps[1] || steps[1] > steps[2])
            problems.Add($"rewardRankSteps {steps[0]}, {steps[1]}, {steps[2]} must not decrease.");
    }

    private static void CheckMissions(GameAssets assets, List<string> problems)
    {
        var sets = assets.dailyMissions;
        if (sets is null || sets.Length == 0)
        {
            problems.Add("There is no daily mission set; at least one is needed.");
            return;
        }
        for (var setIndex = 0; setIndex < sets.Length; setIndex++)
        {
            var missions = sets[setIndex]?.missions;
            // A null set counts as having no missions. Missions beyond the last slot are allowed
            // and stay unchecked.
            if (missions is null || missions.Count < SavedDatasUpgrader.MissionSlots)
            {
                problems.Add($"Daily mission set {setIndex} has {missions?.Count ?? 0} missions; each set needs {SavedDatasUpgrader.MissionSlots}.");
                continue;
            }
            for (var slot = 0; slot < SavedDatasUpgrader.MissionSlots; slot++)
                CheckMission(assets, missions, setIndex, slot, problems);
        }
    }

    private static void CheckMission(GameAssets assets, List<GameAssets.MissionInfo> missions, int setIndex, int slot, List<string> problems)
    {
        var where = $"Daily mission set {setIndex}, slot {slot}";
        var mission = missions[slot];
        if (mission is null)
        {
            problems.Add($"{where} is empty.");
            return;
        }
        if (!Enum.IsDefined(mission.missionType))
            problems.Add($"{where} has an unknown mission type {(int)mission.missionType}.");
        if (!Enum.IsDefined(mission.miniGameType))
            problems.Add($"{where} has an unknown minigame kind {(int)mission.miniGameType}.");
        if (mission.reward <= 0)
            problems.Add($"{where} rewards {mission.reward}; a reward must be positive.");

        // Here the value is an index, so 0 is valid; returning early keeps it from the "at least
        // 1" rule for targets.
        if (mission.missionType == GameAssets.MissionType.CheckSpecificFamousCaseIndexXFinished)
        {
            // The cast turns a negative value into a huge one, so one comparison covers both ends:
            // with 5 famous levels, 0 to 4 pass, and both -1 and 5 are reported.
            if ((uint)mission.value >= (uint)assets.famousLevels.Length)
                problems.Add($"{where} names famous level {mission.value}, but the catalogue has {assets.famousLevels.Length} famous levels.");
            return;
        }
        if (mission.value < 1)
            problems.Add($"{where} has a target of {mission.value}; it must be at least 1.");
        if (mission.missionType != GameAssets.MissionType.CheckXSpecificMinigameCount)
            return;
        // Compares enum numbers: DrawBody (13) is refused, Scan3DBarCodeAnimal (14) goes on to the
        // catalogue test.
        if (mission.miniGameType < FirstPlayableMinigame)
            problems.Add($"{where} counts {mission.miniGameType}, which no minigame of the game plays.");
        else if (!assets.levelMinigameKinds.Contains(mission.miniGameType))
            problems.Add($"{where} counts {mission.miniGameType}, which no level of the catalogue holds.");
        // Only the first slot whose mission carries a kind counts its wins.
        for (var earlier = 0; earlier < slot; earlier++)
        {
            // The earlier mission's type does not matter, only its kind: a soft-currency mission
            // carrying Clean in slot 0 blocks a Clean count in slot 2. A null earlier mission is
            // skipped, having been reported for its own slot.
            if (missions[earlier] is { } before && before.miniGameType == mission.miniGameType)
                problems.Add($"{where} counts {mission.miniGameType}, but slot {earlier} carries the same kind and takes every win.");
        }
    }

    private static void CheckBadges(GameSettings settings, GameAssets assets, List<string> problems)
    {
        var thresholds = settings.changeOfBadgeLevels ?? [];
        if (thresholds.Length < assets.badges.Length)
            problems.Add($"There are {assets.badges.Length} badges but only {thresholds.Length} badge level thresholds.");
        // BadgeRule keeps the last threshold reached, so order matters: with 1, 10, 5 a level 5
        // player would jump straight to the third badge. Equal thresholds pass, and the later
        // badge wins.
        for (var index = 1; index < thresholds.Length; index++)
        {
            if (thresholds[index] < thresholds[index - 1])
                problems.Add($"Badge threshold {index} ({thresholds[index]}) is below the one before it ({thresholds[index - 1]}).");
        }
    }

    private static void CheckPredefinedLevels(GameAssets assets, List<string> problems)
    {
        for (var seriesIndex = 0; seriesIndex < assets.predefinedLevels.Count; seriesIndex++)
        {
            var ids = assets.predefinedLevels[seriesIndex]?.levelIDs;
            // The count must match exactly, and a null series is reported as having 0 levels.
            if (ids is null || ids.Count != GameAssets.PredefinedLevels.SeriesLength)
            {
                problems.Add($"Predefined series {seriesIndex} has {ids?.Count ?? 0} levels; a series has {GameAssets.PredefinedLevels.SeriesLength}.");
                continue;
            }
            foreach (var id in ids)
            {
                if ((uint)id >= (uint)assets.levels.Length)
                    problems.Add($"Predefined series {seriesIndex} names level {id}, but the catalogue has {assets.levels.Length} levels.");
            }
        }
    }

    private static void CheckModels(GameAssets assets, List<string> problems)
    {
        // The number of names serves as the required array length, which holds only while the enum
        // values run from 0 without gaps or repeats.
        var fruitKinds = Enum.GetValues<GameAssets.ObjectsLists.fruits>().Length;
        // An empty array passes, so a catalogue may leave the fruits out altogether, but a partial
        // one is reported.
        if (assets.fruits.Length != 0 && assets.fruits.Length != fruitKinds)
            problems.Add($"There are {assets.fruits.Length} fruit entries; there must be one per fruit ({fruitKinds}).");
        // A minigame looks a fruit up by its value and uses its model and sign straight away.
        for (var i = 0; i < assets.fruits.Length && i < fruitKinds; i++)
        {
            if (assets.fruits[i].meshPrefab is null || assets.fruits[i].signTexture is null)
                problems.Add($"The fruit entry of {(GameAssets.ObjectsLists.fruits)i} lacks its model or its sign.");
        }
        var animalKinds = Enum.GetValues<GameAssets.ObjectsLists.animals>().Length;
        if (assets.animalMeshes.Length != 0 && assets.animalMeshes.Length != animalKinds)
            problems.Add($"There are {assets.animalMeshes.Length} animal models; there must be one per animal ({animalKinds}).");
        for (var i = 0; i < assets.animalMeshes.Length && i < animalKinds; i++)
        {
            if (assets.animalMeshes[i] is null)
                problems.Add($"The animal {(GameAssets.ObjectsLists.animals)i} has no model.");
        }
    }
}
