namespace Loam.Animation;

/// <summary>
/// The arithmetic a tween needs for one value type: blending two values, and the change between
/// two values applied again a number of times (for relative tweens and incremental loops).
/// </summary>
internal sealed class ValueOps<T>(Func<T, T, float, T> lerp, Func<T, T, T> difference, Func<T, T, float, T> addScaled)
    where T : struct
{
    /// <summary>The value a fraction <c>t</c> of the way from a to b; t may leave [0, 1] for overshooting eases.</summary>
    public Func<T, T, float, T> Lerp { get; } = lerp;

    /// <summary>The change that takes a to b.</summary>
    public Func<T, T, T> Difference { get; } = difference;

    /// <summary>Value plus change times a factor.</summary>
    public Func<T, T, float, T> AddScaled { get; } = addScaled;
}
