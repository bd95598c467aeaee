namespace Quillet.Core;

// The idle farm's buildings. Entries are created on demand up to the asked id; every change marks
// the store dirty so a build or upgrade reaches disk even when nothing else changes.
public sealed partial class GameDatas
{
    public void InitializeMissingBuildings(int buildingID)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(buildingID);
        var list = m_savedDatas.idleBuildingsDatas;
        while (list.Count < buildingID + 1)
            list.Add(new IdleBuildingData());
    }

    public bool IsIdleBuildingBuilt(int buildingID) => Building(buildingID).isBuilt;

    public void BuildBuilding(int buildingID)
    {
        Building(buildingID).isBuilt = true;
        dirty = true;
    }

    public int GetIdleUpgradeLevel(int buildingID, int upgradeID) => Upgrade(buildingID, upgradeID).level;

    public void IncreaseIdleUpgradeLevel(int buildingID, int upgradeID)
    {
        Upgrade(buildingID, upgradeID).level++;
        dirty = true;
    }

    /// <summary>The unlock videos watched for a building whose entry already exists.</summary>
    public int GetUnlockBuildingRewardedWatchedCount(int buildingID) => ExistingBuilding(buildingID).rewardedWatchedCount;

    public void IncreaseUnlockBuildingRewardedWatchedCount(int buildingID)
    {
        ExistingBuilding(buildingID).rewardedWatchedCount++;
        dirty = true;
    }

    private IdleBuildingData Building(int buildingID)
    {
        InitializeMissingBuildings(buildingID);
        return m_savedDatas.idleBuildingsDatas[buildingID];
    }

    private IdleUpgradeData Upgrade(int buildingID, int upgradeID)
    {
        if ((uint)upgradeID >= IdleBuildingData.UpgradeCount)
            throw new ArgumentOutOfRangeException(nameof(upgradeID), upgradeID, "A building has upgrade tracks 0, 1 and 2.");
        return Building(buildingID).upgrades[upgradeID];
    }

    private IdleBuildingData ExistingBuilding(int buildingID)
    {
        var list = m_savedDatas.idleBuildingsDatas;
        if ((uint)buildingID >= (uint)list.Count)
            throw new ArgumentOutOfRangeException(nameof(buildingID), buildingID, "This building has no saved entry yet.");
        return list[buildingID];
    }
}
