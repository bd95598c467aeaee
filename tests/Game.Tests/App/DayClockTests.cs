/*
 * Checks that new days and launch streaks follow the local calendar date and not the UTC date or
 * elapsed hours. Most cases fix a time zone and a start time, seed a save or let the clock run,
 * and then read the day count, daily totals and change events. Time moves in two ways: passing
 * time steps the game along with the wall clock, so its midnight timer can fire, while advancing
 * the clock alone imitates a suspended game. A save has to be written before start-up to be loaded
 * by it.
 */
using System.Globalization;
using Quillet.Core;

namespace Game.Tests.App;

/// <summary>A day is the player's local calendar date everywhere: at launch, on return, at midnight and for consecutive days.</summary>
public sealed class DayClockTests
{
    private static readonly TimeSpan TenMinutes = TimeSpan.FromMinutes(10);

    /// <summary>
    /// Reads the text as wall-clock time in the zone and returns the UTC instant. In Los Angeles,
    /// 2026-03-10 23:50 is seven hours behind UTC and becomes 06:50 on 11 March.
    /// </summary>
    private static DateTime At(TimeZoneInfo zone, string local)
    {
        var wall = DateTime.ParseExact(local, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        return AppFixture.Local(zone, wall.Year, wall.Month, wall.Day, wall.Hour, wall.Minute);
    }

    /// <summary>
    /// In the Los Angeles row both instants fall on 11 March in UTC (06:50 and 07:10), yet a day
    /// has started. In the Kolkata row UTC goes from 22:30 on the 9th to 00:30 on the 10th, yet
    /// none has.
    /// </summary>
    [Theory]
    // Local midnight passed while the UTC date stayed the same.
    [InlineData("America/Los_Angeles", "2026-03-10 23:50", "2026-03-11 00:10", true)]
    // The UTC date changed while the local date stayed the same.
    [InlineData("Asia/Kolkata", "2026-03-10 04:00", "2026-03-10 06:00", false)]
    [InlineData("Pacific/Kiritimati", "2026-12-31 01:00", "2026-12-31 23:00", false)]
    [InlineData("UTC", "2025-12-31 23:30", "2026-01-01 00:30", true)]
    // Same day of the year, a year later.
    [InlineData("UTC", "2025-03-10 12:00", "2026-03-10 12:00", true)]
    public void Launch_StartsANewDay_OnlyWhenTheLocalDateMovedOn(string zoneId, string quitLocal, string nowLocal, bool newDay)
    {
        var zone = AppFixture.Zone(zoneId);
        var quit = At(zone, quitLocal);
        using var run = new AppFixture(At(zone, nowLocal), zone);
        run.WriteSave(new SavedDatas
        {
            lastApplicationQuitTime = AppFixture.Seconds(quit),
            lastApplicationLaunchTime = AppFixture.Seconds(quit),
            firstApplicationLaunchTime = 1000,
            dayCount = 5,
            dailySessionSoftCurrencyGained = 40,
        });
        var dayChanges = 0;
        void OnDay() => dayChanges++;
        // Subscribed before start-up, because the day change under test is raised while the game
        // starts.
        ApplicationManager.onDayChange += OnDay;
        try
        {
            run.StartToMainScene();
        }
        finally
        {
            ApplicationManager.onDayChange -= OnDay;
        }

        // A new day must raise one event, move the count from 5 to 6 and clear the daily gain of
        // 40. On the same day all three stay as saved, and the first launch time is kept either
        // way.
        Assert.Equal(newDay ? 1 : 0, dayChanges);
        Assert.Equal(newDay ? 6u : 5u, run.Datas.dayCount);
        Assert.Equal(newDay ? 0UL : 40UL, run.Datas.dailySessionSoftCurrencyGained);
        Assert.Equal(1000u, run.Datas.firstApplicationLaunchTime);
    }

    /// <summary>
    /// The next local date adds one, a skipped date restarts the streak at 1 and the same date
    /// changes nothing. In the first row both launches fall on 10 March in UTC (17:30 and 19:00),
    /// but the streak still grows from 4 to 5.
    /// </summary>
    [Theory]
    [InlineData("Asia/Kolkata", "2026-03-10 23:00", "2026-03-11 00:30", 4u, 5u)]
    [InlineData("America/Los_Angeles", "2026-12-31 18:00", "2027-01-01 09:00", 2u, 3u)]
    [InlineData("UTC", "2026-03-10 08:00", "2026-03-12 08:00", 7u, 1u)]
    [InlineData("Asia/Kolkata", "2026-03-10 01:00", "2026-03-10 23:00", 4u, 4u)]
    // The clock went back: the count is left alone.
    [InlineData("UTC", "2026-03-12 08:00", "2026-03-10 08:00", 4u, 4u)]
    public void Launch_CountsConsecutiveDays_ByLocalDate(string zoneId, string lastLaunchLocal, string nowLocal, uint before, uint after)
    {
        var zone = AppFixture.Zone(zoneId);
        var now = At(zone, nowLocal);
        using var run = new AppFixture(now, zone);
        run.WriteSave(new SavedDatas
        {
            lastApplicationLaunchTime = AppFixture.Seconds(At(zone, lastLaunchLocal)),
            lastApplicationQuitTime = AppFixture.Seconds(At(zone, lastLaunchLocal)),
            consecutiveDaysLaunches = before,
        });
        run.StartToMainScene();

        Assert.Equal(after, run.Datas.consecutiveDaysLaunches);
        // The launch time is renewed in each case, even when the clock has gone back and the
        // streak is left alone.
        Assert.Equal(AppFixture.Seconds(now), run.Datas.lastApplicationLaunchTime);
    }

    [Fact]
    public void LaunchesOnConsecutiveDays_WithoutEverGoingToTheBackground_CountUp()
    {
        var zone = AppFixture.Zone("America/Los_Angeles");
        // Each run has its own temporary folder, so the save is carried from one to the next as
        // bytes. The first run finds none and starts the streak at 1.
        byte[]? save = null;
        foreach (var (year, month, day, expected) in new[] { (2026, 12, 30, 1u), (2026, 12, 31, 2u), (2027, 1, 1, 3u) })
        {
            using var run = new AppFixture(AppFixture.Local(zone, year, month, day, 20), zone);
            if (save is not null)
                File.WriteAllBytes(run.SavePath, save);
            run.StartToMainScene();
            Assert.Equal(expected, run.Datas.consecutiveDaysLaunches);
            run.Engine.Shutdown();
            // Read after the shutdown but before the run is disposed, which deletes the folder.
            save = File.ReadAllBytes(run.SavePath);
        }
    }

    [Fact]
    public void ADayStartedByTheMidnightTimer_IsNotStartedAgain_WhenTheRunDiesBeforeAPause()
    {
        var zone = AppFixture.Zone("America/Los_Angeles");
        byte[] save;
        uint day;
        using (var run = new AppFixture(AppFixture.Local(zone, 2026, 3, 10, 23, 40), zone))
        {
            run.StartToMainScene();
            // Thirty one-minute frames lead from 23:40 to 00:10, so the midnight timer has started
            // 11 March before the day count is read.
            run.Pass(TimeSpan.FromMinutes(30), 60);
            day = run.Datas.dayCount;
            // Set after midnight as a marker: if the next launch started the same day again, this
            // gain would be cleared.
            run.Datas.dailySessionSoftCurrencyGained = 40;
            run.App.SaveGameDatas();
            // The save is delayed, so frames must run before the file holds the new day and the
            // gain.
            run.Settle();
            // The process dies here: no pause, no quit time; only what was saved so far remains.
            save = File.ReadAllBytes(run.SavePath);
        }
        using var next = new AppFixture(AppFixture.Local(zone, 2026, 3, 11, 0, 30), zone);
        File.WriteAllBytes(next.SavePath, save);
        next.StartToMainScene();
        Assert.Equal(day, next.Datas.dayCount);
        Assert.Equal(40UL, next.Datas.dailySessionSoftCurrencyGained);
    }

    [Fact]
    public void BackgroundedAcrossLocalMidnight_WithTheGameSuspended_TheDayStartsOnReturn()
    {
        var zone = AppFixture.Zone("America/Los_Angeles");
        using var run = new AppFixture(AppFixture.Local(zone, 2026, 3, 10, 23, 40), zone);
        run.StartToMainScene();
        var day = run.Datas.dayCount;
        // Brings the time to 23:48. The 20 suspended minutes then lead to 00:08 without a frame
        // for the timer to fire in, so the return itself has to notice the new date.
        run.Pass(TimeSpan.FromMinutes(8), 60);

        run.Pause(true);
        // Suspended: the wall clock moves on, the game does not run.
        run.Clock.Advance(TimeSpan.FromMinutes(20));
        run.Pause(false);

        Assert.Equal(day + 1, run.Datas.dayCount);
        Assert.Equal(new DateOnly(2026, 3, 11), run.App.today);
        Assert.Equal(AppFixture.Seconds(run.Clock.UtcNow), run.Datas.lastApplicationLaunchTime);

        // The restarted timer waits for the next local midnight, not before.
        run.Pass(TimeSpan.FromHours(23) + TimeSpan.FromMinutes(40), 600);
        // It is now 23:48 on 11 March, and the last 20 minutes reach 00:08 on the 12th. A timer
        // that still counted from before the suspension would fire at the wrong moment.
        Assert.Equal(day + 1, run.Datas.dayCount);
        run.Pass(TimeSpan.FromMinutes(20), 600);
        Assert.Equal(day + 2, run.Datas.dayCount);
    }

    [Fact]
    public void BackgroundedAcrossLocalMidnight_WhileTheTimerRan_TheDayIsNotStartedTwice()
    {
        var zone = AppFixture.Zone("Asia/Kolkata");
        using var run = new AppFixture(AppFixture.Local(zone, 2026, 3, 10, 23, 40), zone);
        run.StartToMainScene();
        var day = run.Datas.dayCount;
        run.Datas.dailySessionSoftCurrencyGained = 0;
        run.Pause(true);
        // Unlike a suspended game, this one is stepped while paused, so the timer itself starts
        // the new day at midnight, before the return.
        run.Pass(TimeSpan.FromMinutes(30), 60);
        Assert.Equal(day + 1, run.Datas.dayCount);
        // Marked after the day has started; it must survive the return, which would not be so if
        // the day's data were reset again.
        run.Datas.SetDailyMissionCompleted(0);

        run.Pause(false);

        Assert.Equal(day + 1, run.Datas.dayCount);
        Assert.True(run.Datas.GetDailyMissionCompleted(0));
    }

    /// <summary>
    /// Local midnight falls at different UTC times: 10:00 on 31 December for Kiritimati, but 08:00
    /// on 1 January for Los Angeles.
    /// </summary>
    [Theory]
    [InlineData("UTC")]
    [InlineData("America/Los_Angeles")]
    [InlineData("Asia/Kolkata")]
    [InlineData("Pacific/Kiritimati")]
    public void Timer_FiresOnceAtTheNextLocalMidnight_AcrossNewYear(string zoneId)
    {
        var zone = AppFixture.Zone(zoneId);
        using var run = new AppFixture(AppFixture.Local(zone, 2026, 12, 31, 22, 30), zone);
        run.StartToMainScene();
        var day = run.Datas.dayCount;
        var dayChanges = 0;
        void OnDay() => dayChanges++;
        // Subscribed after start-up, so a day change raised by the launch itself is not counted.
        ApplicationManager.onDayChange += OnDay;
        try
        {
            // The time goes from 22:30 to 23:55 with no event, then to 00:05 with one. Twelve more
            // hours reach 12:05 and must add none, so the timer has to be set again for the
            // following midnight.
            run.Pass(TimeSpan.FromMinutes(85), 300);
            Assert.Equal(0, dayChanges);
            run.Pass(TimeSpan.FromMinutes(10), 300);
            Assert.Equal(1, dayChanges);
            run.Pass(TimeSpan.FromHours(12), 300);
            Assert.Equal(1, dayChanges);
        }
        finally
        {
            ApplicationManager.onDayChange -= OnDay;
        }
        Assert.Equal(day + 1, run.Datas.dayCount);
        Assert.Equal(new DateOnly(2027, 1, 1), run.App.today);
    }
}
