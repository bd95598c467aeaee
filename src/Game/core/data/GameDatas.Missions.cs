namespace Quillet.Core;

// The daily counters behind the three daily mission slots. The day's set is chosen by dayCount; the
// minigame counters belong to the slots, not to minigame kinds.
public sealed partial class GameDatas
{
    private const int MissionSlots = SavedDatasUpgrader.MissionSlots;

    public int GetDailySessionRegularCaseFinishedCount() => m_savedDatas.dailySessionRegularCaseFinishedCount;

    public void IncreaseDailySessionRegularCaseFinishedCount()
    {
        m_savedDatas.dailySessionRegularCaseFinishedCount++;
        dirty = true;
    }

    public int GetDailySessionColdCaseFinishedCount() => m_savedDatas.dailySessionColdCaseFinishedCount;

    public void IncreaseDailySessionColdCaseFinishedCount()
    {
        m_savedDatas.dailySessionColdCaseFinishedCount++;
        dirty = true;
    }

    /// <summary>Counts a won minigame for the first of today's slots whose mission names that kind.</summary>
    public void IncreaseDailySessionMinigameCount(string miniGameType)
    {
        var slot = FirstSlotOf(miniGameType);
        if (slot < 0)
            return;
        m_savedDatas.dailySessionMinigameCounts[slot]++;
        dirty = true;
    }

    /// <summary>The counter of the first of today's slots whose mission names that kind; 0 when none does.</summary>
    public int GetDailySessionMinigameCount(string miniGameType)
    {
        var slot = FirstSlotOf(miniGameType);
        return slot < 0 ? 0 : m_savedDatas.dailySessionMinigameCounts[slot];
    }

    /// <summary>Today's mission in slot 0, 1 or 2.</summary>
    public GameAssets.MissionInfo GetCurrentMission(int index)
    {
        CheckSlot(index);
        var sets = m_assets.dailyMissions;
        if (sets.Length == 0)
            throw new InvalidOperationException("The catalogue has no daily mission set.");
        return sets[(int)(m_savedDatas.dayCount % (uint)sets.Length)].missions[index];
    }

    /// <summary>Measures a slot's mission; a reached target marks the slot completed for the rest of the day.</summary>
    public void SetCurrentMissionCompletion(int missionIndex, out int currentProgessValue, out int targetValue, out bool missionCompleted)
    {
        var mission = GetCurrentMission(missionIndex);
        targetValue = mission.value;
        switch (mission.missionType)
        {
            case GameAssets.MissionType.CheckXSpecificMinigameCount:
                currentProgessValue = GetDailySessionMinigameCount(mission.miniGameType.ToString());
                break;
            case GameAssets.MissionType.CheckSpecificFamousCaseIndexXFinished:
                currentProgessValue = GetFamousLevelDone(mission.value) ? 1 : 0;
                targetValue = 1;
                break;
            case GameAssets.MissionType.CollectXSoftCurrency:
                currentProgessValue = unchecked((int)m_savedDatas.dailySessionSoftCurrencyGained);
                break;
            case GameAssets.MissionType.CollectXHardCurrency:
                currentProgessValue = unchecked((int)m_savedDatas.dailySessionHardCurrencyGained);
                break;
            case GameAssets.MissionType.FinishXRegularCase:
                currentProgessValue = m_savedDatas.dailySessionRegularCaseFinishedCount;
                break;
            case GameAssets.MissionType.FinishXColdCase:
                currentProgessValue = m_savedDatas.dailySessionColdCaseFinishedCount;
                break;
            default:
                throw new InvalidOperationException($"Unknown mission type {mission.missionType}.");
        }
        missionCompleted = currentProgessValue >= targetValue;
        if (missionCompleted)
            SetDailyMissionCompleted(missionIndex);
    }

    public void SetAllCurrentMissionCompletion()
    {
        for (var slot = 0; slot < MissionSlots; slot++)
            SetCurrentMissionCompletion(slot, out _, out _, out _);
    }

    public bool GetDailyMissionCompleted(int index)
    {
        CheckSlot(index);
        return m_savedDatas.dailyMissionCompleteds[index];
    }

    public void SetDailyMissionCompleted(int index)
    {
        CheckSlot(index);
        m_savedDatas.dailyMissionCompleteds[index] = true;
        dirty = true;
    }

    public bool GetDailyMissionClaimed(int index)
    {
        CheckSlot(index);
        return m_savedDatas.dailyMissionClaimeds[index];
    }

    public void SetDailyMissionClaimed(int index)
    {
        CheckSlot(index);
        m_savedDatas.dailyMissionClaimeds[index] = true;
        dirty = true;
    }

    /// <summary>
    /// True when a completed mission waits to be claimed, or when all three are completed and the
    /// secret job of the day is open and not won yet: the missions button's attention badge.
    /// </summary>
    public bool HasDailyMissionToClaimOrSecretCaseNotYetDone()
    {
        var allCompleted = true;
        for (var slot = 0; slot < MissionSlots; slot++)
        {
            var completed = m_savedDatas.dailyMissionCompleteds[slot];
            if (completed && !m_savedDatas.dailyMissionClaimeds[slot])
                return true;
            allCompleted &= completed;
        }
        return !m_savedDatas.todaySecretCaseDone && allCompleted;
    }

    /// <summary>Starts a new day: every daily counter and flag back to zero.</summary>
    public void ResetDailySessionValues()
    {
        Fill(m_savedDatas.dailyMissionCompleteds, false);
        Fill(m_savedDatas.dailyMissionClaimeds, false);
        m_savedDatas.todaySecretCaseDone = false;
        m_savedDatas.dailySessionRegularCaseFinishedCount = 0;
        m_savedDatas.dailySessionColdCaseFinishedCount = 0;
        m_savedDatas.dailySessionSoftCurrencyGained = 0;
        m_savedDatas.dailySessionHardCurrencyGained = 0;
        Fill(m_savedDatas.dailySessionMinigameCounts, 0);
        dirty = true;
    }

    public void ResetAllDailySessionMinigameCount()
    {
        Fill(m_savedDatas.dailySessionMinigameCounts, 0);
        dirty = true;
    }

    private int FirstSlotOf(string miniGameType)
    {
        for (var slot = 0; slot < MissionSlots; slot++)
        {
            if (GetCurrentMission(slot).miniGameType.ToString() == miniGameType)
                return slot;
        }
        return -1;
    }

    private static void CheckSlot(int index)
    {
        if ((uint)index >= MissionSlots)
            throw new ArgumentOutOfRangeException(nameof(index), index, "A mission slot is 0, 1 or 2.");
    }

    private static void Fill<T>(List<T> list, T value)
    {
        for (var index = 0; index < list.Count; index++)
            list[index] = value;
    }
}
