using System.Collections;
using System.Globalization;
using Loam.Diagnostics;
using Loam.Routines;

namespace Quillet.Core;

// The day clock. A day is the player's local calendar date, compared as a full date, for the launch
// check, the return from the background, the midnight timer and the consecutive-days count; saved
// times stay UTC seconds. The date of the day that was last started is kept, so a day that the
// timer already started is not started again when the game comes back from the background.
public sealed partial class ApplicationManager
{
    private Loam.Routines.Routine? m_nextDayTimer;
    private DateOnly m_today;

    /// <summary>A new day began.</summary>
    public static event Action? onDayChange;

    /// <summary>The clock was (re)checked, at launch or on return from the background.</summary>
    public static event Action? onUTCTimeUpdated;

    /// <summary>The launch check has run.</summary>
    public static bool utcInitialized { get; private set; }

    /// <summary>Now, as whole seconds since 1970-01-01 00:00 UTC.</summary>
    public uint utcTime => DayCalendar.ToUtcSeconds(m_clock.UtcNow);

    /// <summary>The local date of the day that was last started (or found running at launch).</summary>
    public DateOnly today => m_today;

    private TimeZoneInfo zone => m_clock.TimeZone;

    /// <summary>Time left until the next local midnight, when the next day begins.</summary>
    public TimeSpan TimeUntilNextDay()
    {
        var utcNow = m_clock.UtcNow;
        return DayCalendar.NextLocalMidnightUtc(utcNow, zone) - utcNow;
    }

    /// <summary>At start-up: first launch, a new day since the last quit, consecutive days, then the midnight timer.</summary>
    public void CheckAppLaunchTimes()
    {
        var store = datas;
        var now = utcTime;
        if (store.firstApplicationLaunchTime == 0)
            store.firstApplicationLaunchTime = now;
        m_today = DayCalendar.LocalDate(now, zone);
        if (DayCalendar.IsDifferentDay(store.lastApplicationQuitTime, now, zone))
            SetNewDayValues();
        store.consecutiveDaysLaunches = DayCalendar.NextConsecutiveDays(store.consecutiveDaysLaunches, store.lastApplicationLaunchTime, now, zone);
        // Kept at launch too, so the next launch counts its days from this one even when the game
        // was never sent to the background in between.
        store.lastApplicationLaunchTime = now;
        utcInitialized = true;
        onUTCTimeUpdated?.Invoke();
        RestartNextDayTimer();
    }

    /// <summary>On return from the background: a new day if the date moved on, then a fresh midnight timer.</summary>
    public void CheckAppFocusTimes()
    {
        var now = utcTime;
        datas.lastApplicationLaunchTime = now;
        if (DayCalendar.LocalDate(now, zone) != m_today)
            SetNewDayValues();
        onUTCTimeUpdated?.Invoke();
        RestartNextDayTimer();
    }

    /// <summary>Starts a new day: the daily counters reset and the next mission set is chosen.</summary>
    public void SetNewDayValues()
    {
        var store = datas;
        store.ResetDailySessionValues();
        store.dayCount += 1;
        var now = utcTime;
        m_today = DayCalendar.LocalDate(now, zone);
        // The started day goes on record at once, in the time the launch check compares: a run that
        // dies before its next pause must not let the next launch on this date start it again.
        store.lastApplicationQuitTime = now;
        SaveGameDatas();
        onDayChange?.Invoke();
    }

    private void RestartNextDayTimer()
    {
        StopCoroutine(m_nextDayTimer);
        m_nextDayTimer = StartCoroutine(NextDayTimer());
    }

    /// <summary>Waits in real time until just after the next local midnight, starts the day, and again.</summary>
    private IEnumerator NextDayTimer()
    {
        var wait = new WaitForSecondsRealtime(0f);
        while (true)
        {
            var utcNow = m_clock.UtcNow;
            var seconds = (float)Math.Ceiling((DayCalendar.NextLocalMidnightUtc(utcNow, zone) - utcNow).TotalSeconds) + 1f;
            Log.Debug("NextDayIn : " + seconds.ToString(CultureInfo.InvariantCulture) + " seconds");
            wait.Seconds = seconds;
            yield return wait;
            // Real time and the wall clock can drift apart; only a date that really moved starts a day.
            if (DayCalendar.LocalDate(utcTime, zone) != m_today)
                SetNewDayValues();
        }
    }
}
