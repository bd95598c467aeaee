namespace Loam.Services;

/// <summary>How a desktop run's services start: the <c>--mute</c> option and an optional language in place of the device's.</summary>
public sealed class DesktopServiceOptions
{
    public bool Muted { get; init; }
    public string? Language { get; init; }
}
