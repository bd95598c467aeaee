using Loam.Services;

namespace Corvane.Tests;

/// <summary>A wall clock the test moves by hand.</summary>
internal sealed class ManualClock : IClock
{
    public DateTime UtcNow { get; set; } = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    public TimeZoneInfo TimeZone => TimeZoneInfo.Utc;

    public void Advance(TimeSpan span) => UtcNow += span;
}
