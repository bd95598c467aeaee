namespace Loam.Raylib.Hosting;

/// <summary>
/// Tells whether a window can be opened at all. Raylib ends the process without an exception when
/// it reaches the GPU with no display, so every window path asks here first.
/// </summary>
public static class DisplayProbe
{
    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public const string MissingMessage =
        "No display found (neither DISPLAY nor WAYLAND_DISPLAY is set): run with --headless, or under a virtual display such as xvfb-run.";

    /// <summary>Throws a clear error when no display exists.</summary>
    public static void Require()
    {
        if (!HasDisplay)
            throw new InvalidOperationException(MissingMessage);
    }
}
