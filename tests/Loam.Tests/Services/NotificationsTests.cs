/*
 * Checks the notification schedule in memory and in its JSON file. There is no separate save call:
 * the file is read right after Schedule, or by a second FileNotifications on the same folder, as a
 * later run would do. All times derive from one fixed UTC start, and the helper at the end places
 * a notification at 09:00 on a given number of days after it.
 */
using System.Text.Json;
using Loam.Services;

namespace Loam.Tests.Services;

public sealed class NotificationsTests : IDisposable
{
    private static readonly DateTime s_now = new(2026, 3, 1, 8, 0, 0, DateTimeKind.Utc);

    private readonly TempDataFolder m_folder = new();
    private readonly ManualClock m_clock = new(s_now);

    public void Dispose() => m_folder.Dispose();

    [Fact]
    public void A_new_schedule_replaces_the_old_one_in_the_file()
    {
        var notifications = new FileNotifications(m_folder, m_clock);
        notifications.RegisterChannel(new NotificationChannel("daily", "Daily", "Daily "));
        for (var day = 1; day <= 3; day++)
            notifications.Schedule(Notification(day, "old"));
        // Cancelling empties the schedule but leaves the registered channel, which is still
        // expected in the file below.
        notifications.CancelAll();
        notifications.Schedule(Notification(2, "new"));
        // Day 1 is added after day 2 yet must be written first, since the file is in order of
        // firing time. It fires at 09:00 on 2 March, one day after the start date.
        notifications.Schedule(Notification(1, "new"));

        using var file = JsonDocument.Parse(File.ReadAllBytes(m_folder.PathOf(FileNotifications.FileName)));
        var written = file.RootElement.GetProperty("notifications");
        Assert.Equal(2, written.GetArrayLength());
        Assert.Equal(1, written[0].GetProperty("id").GetInt32());
        Assert.Equal("new", written[0].GetProperty("title").GetString());
        Assert.Equal("2026-03-02T09:00:00Z", written[0].GetProperty("fireTimeUtc").GetString());
        Assert.Equal("daily", file.RootElement.GetProperty("channels")[0].GetProperty("id").GetString());
    }

    [Fact]
    public void Scheduling_an_id_again_replaces_it_and_the_schedule_stays_in_time_order()
    {
        var notifications = new MemoryNotifications();
        notifications.Schedule(Notification(3, "a"));
        notifications.Schedule(Notification(1, "b"));
        // The same id with a new time: 09:00 on 1 March instead of 4 March. The entry therefore
        // replaces "a" and also moves ahead of "b".
        notifications.Schedule(Notification(3, "c") with { FireTimeUtc = s_now.AddHours(1) });

        Assert.Equal(["c", "b"], notifications.Scheduled.Select(n => n.Title));
    }

    [Fact]
    public void A_later_run_reads_the_schedule_back_without_what_already_fired()
    {
        var first = new FileNotifications(m_folder, m_clock);
        first.Schedule(Notification(1, "fired"));
        first.Schedule(Notification(2, "waiting"));

        // A day and a half from 08:00 on 1 March is 20:00 on 2 March: past the first firing at
        // 09:00 that day, but before the second on 3 March.
        m_clock.Advance(TimeSpan.FromDays(1.5));
        var second = new FileNotifications(m_folder, m_clock);

        var only = Assert.Single(second.Scheduled);
        Assert.Equal("waiting", only.Title);
        // The kind must survive the round trip through text, or later comparisons and conversions
        // could treat the time as local.
        Assert.Equal(DateTimeKind.Utc, only.FireTimeUtc.Kind);
    }

    [Fact]
    public void A_damaged_schedule_file_is_set_aside_with_a_warning()
    {
        // Well-formed JSON whose id is a string, so reading fails on the type and not on the
        // syntax.
        File.WriteAllText(m_folder.PathOf(FileNotifications.FileName), "{\"channels\":[],\"notifications\":[{\"id\":\"x\"}]}");
        using var log = new LogCapture();
        var notifications = new FileNotifications(m_folder, m_clock);
        Assert.Empty(notifications.Scheduled);
        Assert.Equal(1, log.Warnings);
        Assert.True(File.Exists(m_folder.PathOf(FileNotifications.FileName + ".damaged")));
    }

    private static ScheduledNotification Notification(int day, string title) =>
        new(day, "daily", title, "body", s_now.Date.AddDays(day).AddHours(9), "icon");
}
