using Loam.Services;

namespace Quillet.Core;

/// <summary>
/// The week of daily-mission reminders: one per day for the next seven days at 09:00 local time,
/// cycling through four localised texts by the day of the year. Each pause replaces the whole
/// schedule, so reminders never pile up from earlier pauses.
/// </summary>
public static class DailyMissionNotifications
{
    public const string ChannelId = "dailyMission";
    public const string ChannelName = "Daily Missions";
    public const string ChannelDescription = "Daily missions ";
    public const string LargeIcon = "icon";
    public const int Days = 7;
    public const int TextCount = 4;
    public static readonly TimeOnly DeliveryTime = new(9, 0, 0);

    public static NotificationChannel channel { get; } = new(ChannelId, ChannelName, ChannelDescription);

    /// <summary>The seven reminders after <paramref name="utcNow"/> as seen in <paramref name="zone"/>.</summary>
    public static List<ScheduledNotification> Plan(DateTime utcNow, TimeZoneInfo zone, ILocalization texts)
    {
        var today = DateOnly.FromDateTime(TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utcNow, DateTimeKind.Utc), zone));
        var plan = new List<ScheduledNotification>(Days);
        for (var n = 1; n <= Days; n++)
        {
            var date = today.AddDays(n);
            var k = date.DayOfYear % TextCount + 1;
            var title = texts.Get(TitleTerm(k));
            var body = texts.Get(BodyTerm(k));
            plan.Add(new ScheduledNotification(n, ChannelId, title, body, DayCalendar.LocalTimeToUtc(date, DeliveryTime, zone), LargeIcon));
        }
        return plan;
    }

    /// <summary>Replaces whatever was scheduled before with the coming week.</summary>
    public static void Schedule(INotifications notifications, DateTime utcNow, TimeZoneInfo zone, ILocalization texts)
    {
        notifications.CancelAll();
        foreach (var notification in Plan(utcNow, zone, texts))
            notifications.Schedule(notification);
    }

    public static string TitleTerm(int k) => "notification_" + k + "_title";

    public static string BodyTerm(int k) => "notification_" + k + "_body";
}
