namespace Loam.Services;

/// <summary>The device's wall clock and time zone, injectable so day rules can be tested anywhere on Earth.</summary>
public interface IClock
{
    DateTime UtcNow { get; }
    TimeZoneInfo TimeZone { get; }
    DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(UtcNow, TimeZone);
}
