namespace Quillet.Core;

/// <summary>
/// Brings a loaded (or new) <see cref="SavedDatas"/> up to the current catalogue: missing lists
/// become empty, per-level lists grow to one entry per level, the daily lists to one entry per
/// mission slot, and every building to its three upgrade tracks. Nothing is ever removed, so a
/// catalogue that shrinks in an update loses nobody's progress.
/// </summary>
internal static class SavedDatasUpgrader
{
    public const int MissionSlots = 3;

    public static void BringUpToDate(SavedDatas datas, int famousLevels, int vipLevels, int secretLevels)
    {
        datas.finishedCases ??= [];
        datas.famousLevelDatas ??= [];
        datas.vipLevelDones ??= [];
        datas.idleBuildingsDatas ??= [];
        datas.secretLevelDones ??= [];
        datas.dailySessionMinigameCounts ??= [];
        datas.dailyMissionClaimeds ??= [];
        datas.dailyMissionCompleteds ??= [];

        while (datas.famousLevelDatas.Count < famousLevels)
            datas.famousLevelDatas.Add(new FamousLevelData());
        Grow(datas.vipLevelDones, vipLevels, false);
        Grow(datas.secretLevelDones, secretLevels, false);
        Grow(datas.dailySessionMinigameCounts, MissionSlots, 0);
        Grow(datas.dailyMissionClaimeds, MissionSlots, false);
        Grow(datas.dailyMissionCompleteds, MissionSlots, false);

        // A hand-edited file may hold a building with fewer tracks; every caller may ask for all three.
        foreach (var building in datas.idleBuildingsDatas)
        {
            building.upgrades ??= [];
            while (building.upgrades.Count < IdleBuildingData.UpgradeCount)
                building.upgrades.Add(new IdleUpgradeData());
        }
    }

    private static void Grow<T>(List<T> list, int count, T value)
    {
        while (list.Count < count)
            list.Add(value);
    }
}
