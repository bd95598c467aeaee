namespace Quillet.Core;

// Normal, VIP, secret and famous jobs. Index arguments come from the catalogue and the screens;
// an index outside the saved list is ignored (or answers false / -1) rather than trusted.
public sealed partial class GameDatas
{
    /// <summary>Famous jobs unlock after this many rewarded videos.</summary>
    public const int FamousUnlockVideoCount = 3;

    /// <summary>The indices of the normal levels already won; the list itself.</summary>
    public List<int> finishedCases => m_savedDatas.finishedCases;

    public void SetCaseFinished(int caseId)
    {
        if (m_savedDatas.finishedCases.Contains(caseId))
            return;
        m_savedDatas.finishedCases.Add(caseId);
        dirty = true;
    }

    public bool GetVIPLevelDone(int caseId) => GetFlag(m_savedDatas.vipLevelDones, caseId);

    public bool GetSecretLevelDone(int caseId) => GetFlag(m_savedDatas.secretLevelDones, caseId);

    public void SetVIPLevelDone(int caseId) => SetFlag(m_savedDatas.vipLevelDones, caseId);

    public void SetSecretLevelDone(int caseId) => SetFlag(m_savedDatas.secretLevelDones, caseId);

    public int vipLevelFinishedCount => CountTrue(m_savedDatas.vipLevelDones);

    public int secretLevelFinishedCount => CountTrue(m_savedDatas.secretLevelDones);

    /// <summary>The lowest secret level of the catalogue not won yet, or -1 when all are won.</summary>
    public int GetNextSecretLevelIndexNotDoneYet()
    {
        for (var index = 0; index < m_assets.secretLevels.Length; index++)
        {
            if (!GetSecretLevelDone(index))
                return index;
        }
        return -1;
    }

    public bool GetFamousLevelDone(int caseId) => TryGetFamous(caseId, out var famous) && famous.done;

    public bool GetFamousLevelUnlocked(int caseId) => TryGetFamous(caseId, out var famous) && famous.unlocked;

    public int GetFamousLevelRVCount(int caseId) => TryGetFamous(caseId, out var famous) ? famous.RVCount : -1;

    /// <summary>Counts one more video towards unlocking; the third unlocks the job.</summary>
    public void IncreaseFamousLevelRVCount(int caseId)
    {
        if (!TryGetFamous(caseId, out var famous))
            return;
        famous.RVCount++;
        if (famous.RVCount >= FamousUnlockVideoCount)
            famous.unlocked = true;
        dirty = true;
    }

    public void SetFamousLevelUnlocked(int caseId)
    {
        if (!TryGetFamous(caseId, out var famous))
            return;
        famous.unlocked = true;
        dirty = true;
    }

    public void SetFamousLevelFinished(int caseId)
    {
        if (!TryGetFamous(caseId, out var famous))
            return;
        famous.done = true;
        dirty = true;
    }

    public int famousLevelFinishedCount
    {
        get
        {
            var count = 0;
            foreach (var famous in m_savedDatas.famousLevelDatas)
            {
                if (famous.done)
                    count++;
            }
            return count;
        }
    }

    /// <summary>A new list of the catalogue's famous levels not won yet, ascending.</summary>
    public List<int> GetAvailableFamousLevels()
    {
        var available = new List<int>();
        for (var index = 0; index < m_assets.famousLevels.Length; index++)
        {
            if (!GetFamousLevelDone(index))
                available.Add(index);
        }
        return available;
    }

    private bool TryGetFamous(int caseId, out FamousLevelData famous)
    {
        var list = m_savedDatas.famousLevelDatas;
        famous = (uint)caseId < (uint)list.Count ? list[caseId] : null!;
        return famous is not null;
    }

    private static bool GetFlag(List<bool> flags, int index) => (uint)index < (uint)flags.Count && flags[index];

    private void SetFlag(List<bool> flags, int index)
    {
        if ((uint)index >= (uint)flags.Count)
            return;
        flags[index] = true;
        dirty = true;
    }

    private static int CountTrue(List<bool> flags)
    {
        var count = 0;
        foreach (var flag in flags)
        {
            if (flag)
                count++;
        }
        return count;
    }
}
