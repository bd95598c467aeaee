namespace Quillet.Core;

/// <summary>The game's tuned rewards, prices and timings, with the defaults a new record holds.</summary>
public sealed class GameSettings
{
    public bool unlockMissionAtLvl4;
    public int minimumCaseRewardGap = 5;
    public int worstCaseMaxReward = 11;
    public int midCaseMaxReward = 22;
    public int bestCaseMaxReward = 32;
    public int coldCaseReward = 150;
    public int rewardMultiplier = 10;
    public int freeMoneyRVReward = 1000;
    public int famousReward = 5000;
    public int famousHardPrice = 40;
    public int vipReward = 10000;
    public int secretReward = 5000;
    public float hapticTimer = 0.2f;

    /// <summary>Three ascending thresholds that grade an offer's reward into comments.</summary>
    public int[] rewardRankSteps = [];

    /// <summary>The player level at which each badge starts to show; at least one per badge.</summary>
    public int[] changeOfBadgeLevels = [];
}
