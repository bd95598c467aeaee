using Loam;

namespace Quillet.DevTools;

/// <summary>
/// Whether the developer's tools of this run are on: the F1 overlay and its cheats, and the debug
/// keys of the level flow. They are on in Debug builds and, in any build, when the program is
/// started with <c>--dev</c>; a player's plain start has none of them. The program registers its
/// choice as an engine service; a run without one (a test) follows the build.
/// </summary>
public sealed class DeveloperMode
{
    public DeveloperMode(bool enabled) => this.enabled = enabled;

    public bool enabled { get; }

#if DEBUG
    public const bool DebugBuild = true;
#else
    public const bool DebugBuild = false;
#endif

    /// <summary>True when the running engine's developer tools are on.</summary>
    public static bool isOn =>
        Engine.CurrentOrNull is not { } engine || !engine.Services.TryGet<DeveloperMode>(out var mode) ? DebugBuild : mode.enabled;
}
