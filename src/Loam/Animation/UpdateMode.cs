namespace Loam.Animation;

/// <summary>
/// Which clock drives an animation: game time (stops at time scale 0, so paused games freeze their
/// motion) or unscaled time (keeps moving, for menus and ads shown over a paused game).
/// </summary>
public enum UpdateMode
{
    Normal,
    UnscaledTime,
}
