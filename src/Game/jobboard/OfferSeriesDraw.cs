using Quillet.Core;

namespace Quillet.JobBoard;

/// <summary>
/// Draws a series of offers for the job board: which level each of the four card slots offers and
/// for how many coins. Slot 0 is the special or famous job (a placeholder otherwise), slots 1 to 3
/// are normal jobs with three different rewards, one of them the best.
/// </summary>
public static class OfferSeriesDraw
{
    public const int SlotCount = 4;

    /// <summary>
    /// Whether the next series opens with a famous or a special job. A predefined series has only a
    /// placeholder in slot 0, so it never opens with either; a famous job needs one still to play.
    /// </summary>
    public static (bool famous, bool special) DrawChances(GameAssets assets, int finishedCaseCount, int levelFinishedCount, int availableFamousCount)
    {
        if (assets.selectLevelInOrder || levelFinishedCount <= 0 || IsPredefined(assets, finishedCaseCount))
            return (false, false);
        var famous = availableFamousCount > 0 && levelFinishedCount % 5 == 0;
        return (famous, !famous && levelFinishedCount % 3 == 0);
    }

    /// <summary>True while the player is still in the fixed first series of the catalogue.</summary>
    public static bool IsPredefined(GameAssets assets, int finishedCaseCount) =>
        !assets.selectLevelInOrder && assets.levels.Length > 0 && finishedCaseCount < assets.predefinedLevels.Count;

    /// <summary>
    /// Fills <paramref name="indexes"/> with the level index of each slot. A predefined series offers
    /// its normal jobs in slots 1 to 3 and keeps slot 0 a placeholder: a predefined series never puts
    /// a normal level where a famous or special job is expected.
    /// </summary>
    public static void SetupLevelIndexes(List<int> indexes, GameAssets assets, IReadOnlyList<int> finishedCases, int levelFinishedCount,
        bool specialChance, bool famousChance, IReadOnlyList<int> availableFamousLevels, Random random)
    {
        assets.testLevelIndex = -1;
        indexes.Clear();
        var levelCount = assets.levels.Length;
        if (levelCount == 0)
        {
            for (var slot = 0; slot < SlotCount; slot++)
                indexes.Add(0);
            return;
        }
        if (assets.selectLevelInOrder)
        {
            for (var slot = 0; slot < SlotCount; slot++)
                indexes.Add(levelFinishedCount % levelCount);
            return;
        }
        if (IsPredefined(assets, finishedCases.Count))
        {
            var series = assets.predefinedLevels[finishedCases.Count].levelIDs;
            indexes.Add(0);
            // The series lists every slot; its slot 0 entry is a normal level and is not offered there.
            for (var slot = 1; slot < SlotCount; slot++)
                indexes.Add(slot < series.Count ? Clamp(series[slot], levelCount) : 0);
            return;
        }
        var fresh = new List<int>(levelCount);
        for (var level = 0; level < levelCount; level++)
        {
            if (!finishedCases.Contains(level))
                fresh.Add(level);
        }
        var picks = specialChance ? 4 : 3;
        for (var pick = 0; pick < picks; pick++)
        {
            if (fresh.Count > 0)
            {
                var at = random.Next(fresh.Count);
                indexes.Add(fresh[at]);
                fresh.RemoveAt(at);
                continue;
            }
            var drawn = random.Next(levelCount);
            while (indexes.Contains(drawn) && levelCount > 3)
                drawn = random.Next(levelCount);
            indexes.Add(drawn);
        }
        if (famousChance && availableFamousLevels.Count > 0)
            indexes.Insert(0, availableFamousLevels[random.Next(availableFamousLevels.Count)]);
        else if (!specialChance)
            indexes.Insert(0, 0);
    }

    /// <summary>
    /// Fills <paramref name="rewards"/> with the coin reward of each slot and returns the slot (1-3)
    /// that holds the best one: three values at least the gap apart, dealt to the slots in random order.
    /// </summary>
    public static int SetupLevelRewards(List<int> rewards, GameSettings settings, Random random)
    {
        var gap = settings.minimumCaseRewardGap;
        var worst = Between(random, gap, settings.worstCaseMaxReward);
        var mid = Between(random, worst + gap, settings.midCaseMaxReward);
        var best = Between(random, mid + gap, settings.bestCaseMaxReward);
        rewards.Clear();
        rewards.Add(settings.coldCaseReward * settings.rewardMultiplier);
        Span<int> left = stackalloc int[] { worst, mid, best };
        var count = 3;
        var bestSlot = 1;
        for (var slot = 1; slot < SlotCount; slot++)
        {
            var at = random.Next(count);
            var value = left[at];
            rewards.Add(value * settings.rewardMultiplier);
            if (value == best)
                bestSlot = slot;
            left[at] = left[count - 1];
            count--;
        }
        return bestSlot;
    }

    // A badly tuned range (upper bound not above the lower) yields its lower bound instead of failing.
    private static int Between(Random random, int low, int high) => high > low ? random.Next(low, high) : low;

    private static int Clamp(int level, int count) => (uint)level < (uint)count ? level : 0;
}
