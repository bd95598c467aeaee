namespace Loam.Splines;

/// <summary>What a moving <see cref="SplineFollower"/> does at the ends of its spline.</summary>
public enum SplineWrapMode
{
    /// <summary>Stops at the end (or the start when moving backwards).</summary>
    Clamp,

    /// <summary>Jumps back to the start and keeps going.</summary>
    Loop,

    /// <summary>Turns around at each end.</summary>
    PingPong,
}
