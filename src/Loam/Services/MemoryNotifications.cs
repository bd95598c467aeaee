/*
 * Keeps channels in registration order and notifications sorted by UTC fire time, with at most one
 * entry per id in each list.
 */
namespace Loam.Services;

/// <summary>The headless form of <see cref="INotifications"/>: the schedule kept in memory for tests to read.</summary>
public sealed class MemoryNotifications : INotifications
{
    private readonly List<NotificationChannel> m_channels = new();
    private readonly List<ScheduledNotification> m_scheduled = new();

    public IReadOnlyList<NotificationChannel> Channels => m_channels;
    public IReadOnlyList<ScheduledNotification> Scheduled => m_scheduled;

    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        var index = m_channels.FindIndex(c => c.Id == channel.Id);
        if (index >= 0)
            m_channels[index] = channel;
        else
            m_channels.Add(channel);
    }

    public void Schedule(ScheduledNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        ArgumentNullException.ThrowIfNull(notification.Title);
        ArgumentNullException.ThrowIfNull(notification.Body);
        // DateTime comparison ignores the kind, so times are brought to UTC before sorting; one of
        // unspecified kind keeps its digits and is only labelled UTC.
        var utc = notification.FireTimeUtc.Kind == DateTimeKind.Local
            ? notification.FireTimeUtc.ToUniversalTime()
            : DateTime.SpecifyKind(notification.FireTimeUtc, DateTimeKind.Utc);
        // Must come before the search below, because removing an entry shifts the positions after
        // it.
        Cancel(notification.Id);
        var entry = notification with { FireTimeUtc = utc };
        // The strict comparison puts a notification after those with an equal time: adding 10:00
        // to 09:00, 10:00, 11:00 inserts at index 2.
        var at = m_scheduled.FindIndex(n => n.FireTimeUtc > utc);
        m_scheduled.Insert(at < 0 ? m_scheduled.Count : at, entry);
    }

    public void Cancel(int id) => m_scheduled.RemoveAll(n => n.Id == id);

    public void CancelAll() => m_scheduled.Clear();
}
