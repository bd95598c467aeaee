namespace Quillet.Core;

/// <summary>The saved state of one idle farm building: built, unlock videos watched, its three upgrade tracks.</summary>
public sealed class IdleBuildingData
{
    /// <summary>Every building has this many upgrade tracks.</summary>
    public const int UpgradeCount = 3;

    public bool isBuilt;
    public int rewardedWatchedCount;
    public List<IdleUpgradeData> upgrades = [new(), new(), new()];
}
