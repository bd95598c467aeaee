namespace Loam.Services;

/// <summary>The real wall clock in UTC and the machine's own time zone: the desktop form of <see cref="IClock"/>.</summary>
public sealed class SystemClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;
    public TimeZoneInfo TimeZone => TimeZoneInfo.Local;
}
