using Loam.Mathematics;

namespace Loam.Effects;

/// <summary>
/// Colours keyed over a 0..1 span (straight blends between keys, flat beyond the ends), for the
/// colour along a line or over a particle's life.
/// </summary>
public sealed class ColorGradient
{
    private readonly float[] m_times;
    private readonly Color[] m_colors;

    /// <summary>Builds the gradient from keys in any order.</summary>
    public ColorGradient(params (float Time, Color Color)[] keys)
    {
        if (keys.Length == 0)
            throw new ArgumentException("A gradient needs at least one key.", nameof(keys));
        var sorted = ((float Time, Color Color)[])keys.Clone();
        Array.Sort(sorted, static (a, b) => a.Time.CompareTo(b.Time));
        m_times = new float[sorted.Length];
        m_colors = new Color[sorted.Length];
        for (var i = 0; i < sorted.Length; i++)
            (m_times[i], m_colors[i]) = sorted[i];
    }

    /// <summary>A blend from <paramref name="from"/> at 0 to <paramref name="to"/> at 1.</summary>
    public static ColorGradient Between(Color from, Color to) => new((0f, from), (1f, to));

    public Color Evaluate(float time)
    {
        if (time <= m_times[0])
            return m_colors[0];
        var last = m_times.Length - 1;
        if (time >= m_times[last])
            return m_colors[last];
        var i = 1;
        while (m_times[i] < time)
            i++;
        return Color.LerpUnclamped(m_colors[i - 1], m_colors[i], Mathf.InverseLerp(m_times[i - 1], m_times[i], time));
    }
}
