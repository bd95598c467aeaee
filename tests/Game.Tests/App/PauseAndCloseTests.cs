/*
 * Checks what reaches the disk and the notification schedule when the game is paused or shut down.
 * Each test changes the coins, triggers the pause or the shutdown, then reads the save file back
 * instead of trusting the data in memory. The shared helper verifies the seven reminders one by
 * one against the local calendar.
 */
using Loam.Services;
using Quillet.Content;
using Quillet.Core;

namespace Game.Tests.App;

/// <summary>Going to the background and closing: the quit time, the save and the week of reminders.</summary>
public sealed class PauseAndCloseTests
{
    [Fact]
    public void Pause_StoresTheQuitTime_Saves_AndReplacesTheScheduleWithTheComingWeek()
    {
        var zone = AppFixture.Zone("Asia/Kolkata");
        var now = AppFixture.Local(zone, 2026, 12, 28, 20, 15);
        using var run = new AppFixture(now, zone);
        run.StartToMainScene();
        // A leftover reminder a month away: the count of exactly seven later proves that pausing
        // removed it.
        run.Notifications.Schedule(new ScheduledNotification(99, "old", "old", "old", now.AddDays(30)));
        run.App.AddCoins(40, increaseDailyMission: false);

        run.Pause(true);

        var saved = run.ReadSave();
        Assert.Equal(AppFixture.Seconds(now), saved.lastApplicationQuitTime);
        Assert.Equal(40UL, saved.coins);
        Assert.False(run.Datas.dirty);
        AssertWeekFrom(run.Notifications.Scheduled, new DateOnly(2026, 12, 29), zone);

        run.Pause(false);
        // The second pause must move the whole week on by one day, still with seven entries and
        // not fourteen.
        run.Clock.Advance(TimeSpan.FromDays(1));
        run.Pause(true);
        AssertWeekFrom(run.Notifications.Scheduled, new DateOnly(2026, 12, 30), zone);
    }

    [Fact]
    public void ClosingTheWindow_RunsThePauseBeforeTheDestroy_AndLeavesASaveWithTheQuitTime()
    {
        var now = AppFixture.Utc(2026, 7, 4, 18);
        using var run = new AppFixture(now);
        run.StartToMainScene();
        run.Clock.Advance(TimeSpan.FromMinutes(5));
        run.App.AddCoins(70, increaseDailyMission: false);
        // A single frame is far shorter than the one-second debounce, so the coins are still
        // unsaved when the shutdown begins.
        run.Engine.Step();

        run.Engine.Shutdown();

        var saved = run.ReadSave();
        Assert.Equal(AppFixture.Seconds(now.AddMinutes(5)), saved.lastApplicationQuitTime);
        Assert.Equal(70UL, saved.coins);
        Assert.Equal(7, run.Notifications.Scheduled.Count);
        Assert.Null(ApplicationManager.singleton);
    }

    [Fact]
    public void ClosingWhileInTheBackground_StillSavesWhatChangedSinceThePause()
    {
        using var run = new AppFixture(AppFixture.Utc(2026, 7, 4, 18));
        run.StartToMainScene();
        run.Pause(true);
        // Added after the pause has already saved, so only a second save at shutdown can store
        // them.
        run.App.AddCoins(5, increaseDailyMission: false);

        run.Engine.Shutdown();

        Assert.Equal(5UL, run.ReadSave().coins);
    }

    private static void AssertWeekFrom(IReadOnlyList<ScheduledNotification> scheduled, DateOnly first, TimeZoneInfo zone)
    {
        Assert.Equal(7, scheduled.Count);
        for (var n = 0; n < 7; n++)
        {
            var date = first.AddDays(n);
            // The text rotates through four variants by day of the year. 29 December 2026 is day
            // 363, giving 363 % 4 + 1 = 4. The count restarts at new year, so 31 December (365)
            // and 1 January (1) both give 2.
            var k = date.DayOfYear % 4 + 1;
            var notification = scheduled[n];
            Assert.Equal(n + 1, notification.Id);
            Assert.Equal("dailyMission", notification.ChannelId);
            Assert.Equal("icon", notification.LargeIcon);
            Assert.Equal(EnglishTerms.all[$"notification_{k}_title"], notification.Title);
            Assert.Equal(EnglishTerms.all[$"notification_{k}_body"], notification.Body);
            // Reminders are stored in UTC but must fire at 9:00 local time, which is 03:30 UTC in
            // Kolkata.
            var local = TimeZoneInfo.ConvertTimeFromUtc(notification.FireTimeUtc, zone);
            Assert.Equal(date.ToDateTime(new TimeOnly(9, 0)), local);
        }
    }
}
