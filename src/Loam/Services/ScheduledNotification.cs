namespace Loam.Services;

/// <summary>One local notification waiting to be shown at <see cref="FireTimeUtc"/>.</summary>
public sealed record ScheduledNotification(int Id, string ChannelId, string Title, string Body, DateTime FireTimeUtc, string LargeIcon = "");
