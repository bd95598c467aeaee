using Loam.Services;

namespace Vantor.Services.DevTools.Cache;

/// <summary>The machine's clock, used when the running host registers none.</summary>
internal sealed class UtcSystemClock : IClock
{
    public static readonly UtcSystemClock Instance = new();

    public DateTime UtcNow => DateTime.UtcNow;

    public TimeZoneInfo TimeZone => TimeZoneInfo.Local;
}
