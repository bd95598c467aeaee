using Loam.Mathematics;

namespace Loam.Effects;

/// <summary>
/// Colours keyed over a 0..1 span (straight blends between keys, flat beyond the ends), for the
/// colour along a line or over a particle's life.
/// </summary>
public sealed class ColorGradient
{
    private readonly SortedKeys<Color> m_keys;

    /// <summary>Builds the gradient from keys in any order.</summary>
    public ColorGradient(params (float Time, Color Color)[] keys) => m_keys = new SortedKeys<Color>(keys, "gradient");

    /// <summary>A blend from <paramref name="from"/> at 0 to <paramref name="to"/> at 1.</summary>
    public static ColorGradient Between(Color from, Color to) => new((0f, from), (1f, to));

    public Color Evaluate(float time)
    {
        var (from, to, blend) = m_keys.Around(time);
        return Color.LerpUnclamped(from, to, blend);
    }
}
