/*
 * Exposes single values of the loaded save record as properties, so callers never hold the record
 * itself. Getters read whatever record m_savedDatas points to now; LoadDatas swaps in another one,
 * so a value set before loading is not carried over. Setters store the value unchecked and set
 * dirty even when it is unchanged, because SaveDatas returns early without that flag.
 */
namespace Quillet.Core;

// The plain progress values: each setter marks the store dirty so the next save writes it.
public sealed partial class GameDatas
{
    public uint lastApplicationLaunchTime { get => m_savedDatas.lastApplicationLaunchTime; set { m_savedDatas.lastApplicationLaunchTime = value; dirty = true; } }
    public uint consecutiveDaysLaunches { get => m_savedDatas.consecutiveDaysLaunches; set { m_savedDatas.consecutiveDaysLaunches = value; dirty = true; } }
    /// <summary>
    /// Picks the day's mission set modulo the catalogue's set count: with 4 sets, day 5 uses set 1.
    /// Changing it leaves the daily counters alone; ResetDailySessionValues clears those.
    /// </summary>
    public uint dayCount { get => m_savedDatas.dayCount; set { m_savedDatas.dayCount = value; dirty = true; } }
    public uint lastApplicationQuitTime { get => m_savedDatas.lastApplicationQuitTime; set { m_savedDatas.lastApplicationQuitTime = value; dirty = true; } }
    public uint firstApplicationLaunchTime { get => m_savedDatas.firstApplicationLaunchTime; set { m_savedDatas.firstApplicationLaunchTime = value; dirty = true; } }
    public uint sessionCount { get => m_savedDatas.sessionCount; set { m_savedDatas.sessionCount = value; dirty = true; } }
    public int rateboxShown { get => m_savedDatas.rateboxShown; set { m_savedDatas.rateboxShown = value; dirty = true; } }
    /// <summary>
    /// Unsigned, so compare before subtracting: in unchecked arithmetic 5 - 6 wraps to a huge
    /// balance instead of going below zero.
    /// </summary>
    public ulong coins { get => m_savedDatas.coins; set { m_savedDatas.coins = value; dirty = true; } }
    public ulong diamonds { get => m_savedDatas.diamonds; set { m_savedDatas.diamonds = value; dirty = true; } }
    public ulong xp { get => m_savedDatas.xp; set { m_savedDatas.xp = value; dirty = true; } }
    public ulong hardCurrencies { get => m_savedDatas.hardCurrencies; set { m_savedDatas.hardCurrencies = value; dirty = true; } }
    public int levelFinishedCount { get => m_savedDatas.levelFinishedCount; set { m_savedDatas.levelFinishedCount = value; dirty = true; } }
    public int coldCaseFinishedCount { get => m_savedDatas.coldCaseFinishedCount; set { m_savedDatas.coldCaseFinishedCount = value; dirty = true; } }
    /// <summary>
    /// While false, the missions badge stays on once all three missions are completed, even if all
    /// are claimed.
    /// </summary>
    public bool todaySecretCaseDone { get => m_savedDatas.todaySecretCaseDone; set { m_savedDatas.todaySecretCaseDone = value; dirty = true; } }
    /// <summary>
    /// Progress for CollectXSoftCurrency missions; setting it completes nothing until
    /// SetCurrentMissionCompletion measures the slot.
    /// </summary>
    public ulong dailySessionSoftCurrencyGained { get => m_savedDatas.dailySessionSoftCurrencyGained; set { m_savedDatas.dailySessionSoftCurrencyGained = value; dirty = true; } }
    public ulong dailySessionHardCurrencyGained { get => m_savedDatas.dailySessionHardCurrencyGained; set { m_savedDatas.dailySessionHardCurrencyGained = value; dirty = true; } }
    public bool haveCompleteTutorial { get => m_savedDatas.haveCompleteTutorial; set { m_savedDatas.haveCompleteTutorial = value; dirty = true; } }
    public uint nextCollectTime { get => m_savedDatas.nextCollectTime; set { m_savedDatas.nextCollectTime = value; dirty = true; } }
    public uint lifetimeCollect { get => m_savedDatas.lifetimeCollect; set { m_savedDatas.lifetimeCollect = value; dirty = true; } }
}
