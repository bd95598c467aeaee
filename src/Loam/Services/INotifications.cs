namespace Loam.Services;

/// <summary>
/// Local notifications: channels, and notifications scheduled for a later time. Scheduling an id
/// that is already scheduled replaces it; <see cref="CancelAll"/> clears the whole schedule so a
/// caller can replace it with a new one.
/// </summary>
public interface INotifications
{
    IReadOnlyList<NotificationChannel> Channels { get; }

    /// <summary>Scheduled notifications, earliest first.</summary>
    IReadOnlyList<ScheduledNotification> Scheduled { get; }

    void RegisterChannel(NotificationChannel channel);

    void Schedule(ScheduledNotification notification);

    void Cancel(int id);

    void CancelAll();
}
