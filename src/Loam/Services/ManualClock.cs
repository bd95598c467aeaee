namespace Loam.Services;

/// <summary>
/// A clock that only moves when told, in any time zone: the headless form of <see cref="IClock"/>,
/// so day changes, hourly timers and "09:00 local" rules can be tested at any instant on Earth.
/// </summary>
public sealed class ManualClock : IClock
{
    private DateTime m_utcNow;

    public ManualClock(DateTime utcNow, TimeZoneInfo? timeZone = null)
    {
        UtcNow = utcNow;
        TimeZone = timeZone ?? TimeZoneInfo.Utc;
    }

    /// <summary>The current instant; a value of unspecified kind is taken as UTC, a local one is converted.</summary>
    public DateTime UtcNow
    {
        get => m_utcNow;
        set => m_utcNow = value.Kind switch
        {
            DateTimeKind.Local => value.ToUniversalTime(),
            DateTimeKind.Unspecified => DateTime.SpecifyKind(value, DateTimeKind.Utc),
            _ => value,
        };
    }

    public TimeZoneInfo TimeZone { get; set; }

    public void Advance(TimeSpan span) => m_utcNow = m_utcNow.Add(span);
}
