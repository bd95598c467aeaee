using Loam.Mathematics;

namespace Loam.Effects;

/// <summary>
/// A small keyed curve (straight lines between keys, flat beyond the ends) for widths, sizes and
/// rates over a 0..1 span. Its <see cref="Evaluate"/> fits any <c>Func&lt;float, float&gt;</c> slot, so
/// a smoother curve type can stand in wherever one of these is taken.
/// </summary>
public sealed class FloatCurve
{
    private readonly SortedKeys<float> m_keys;

    /// <summary>Builds the curve from keys in any order.</summary>
    public FloatCurve(params (float Time, float Value)[] keys) => m_keys = new SortedKeys<float>(keys, "curve");

    public static FloatCurve Constant(float value) => new((0f, value));

    public static FloatCurve Linear(float from, float to) => new((0f, from), (1f, to));

    public int KeyCount => m_keys.Count;

    public float Evaluate(float time)
    {
        var (from, to, blend) = m_keys.Around(time);
        return Mathf.LerpUnclamped(from, to, blend);
    }
}
