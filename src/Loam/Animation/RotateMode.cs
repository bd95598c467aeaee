namespace Loam.Animation;

/// <summary>
/// How a rotation tween given in Euler angles travels: the shortest way to the end orientation, or
/// through the Euler angles themselves so that turns of 360 degrees and more are kept.
/// </summary>
public enum RotateMode
{
    Fast,
    FastBeyond360,
}
