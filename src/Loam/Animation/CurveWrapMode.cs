namespace Loam.Animation;

/// <summary>What a curve does before its first key and after its last: hold the end value, repeat, or bounce back and forth.</summary>
public enum CurveWrapMode
{
    Clamp,
    Loop,
    PingPong,
}
