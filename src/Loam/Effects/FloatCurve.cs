using Loam.Mathematics;

namespace Loam.Effects;

/// <summary>
/// A small keyed curve (straight lines between keys, flat beyond the ends) for widths, sizes and
/// rates over a 0..1 span. Its <see cref="Evaluate"/> fits any <c>Func&lt;float, float&gt;</c> slot, so
/// a smoother curve type can stand in wherever one of these is taken.
/// </summary>
public sealed class FloatCurve
{
    private readonly float[] m_times;
    private readonly float[] m_values;

    /// <summary>Builds the curve from keys in any order.</summary>
    public FloatCurve(params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0)
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        var sorted = ((float Time, float Value)[])keys.Clone();
        Array.Sort(sorted, static (a, b) => a.Time.CompareTo(b.Time));
        m_times = new float[sorted.Length];
        m_values = new float[sorted.Length];
        for (var i = 0; i < sorted.Length; i++)
            (m_times[i], m_values[i]) = sorted[i];
    }

    public static FloatCurve Constant(float value) => new((0f, value));

    public static FloatCurve Linear(float from, float to) => new((0f, from), (1f, to));

    public int KeyCount => m_times.Length;

    public float Evaluate(float time)
    {
        if (time <= m_times[0])
            return m_values[0];
        var last = m_times.Length - 1;
        if (time >= m_times[last])
            return m_values[last];
        var i = 1;
        while (m_times[i] < time)
            i++;
        var t = Mathf.InverseLerp(m_times[i - 1], m_times[i], time);
        return Mathf.LerpUnclamped(m_values[i - 1], m_values[i], t);
    }
}
