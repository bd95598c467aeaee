namespace Loam.Effects;

/// <summary>
/// Keys sorted by time and the search that finds the pair around a time: the storage under the
/// keyed curves and gradients, which only differ in how they blend two values.
/// </summary>
internal sealed class SortedKeys<T>
{
    private readonly float[] m_times;
    private readonly T[] m_values;

    public SortedKeys((float Time, T Value)[] keys, string what)
    {
        if (keys.Length == 0)
            throw new ArgumentException($"A {what} needs at least one key.", nameof(keys));
        var sorted = ((float Time, T Value)[])keys.Clone();
        Array.Sort(sorted, static (a, b) => a.Time.CompareTo(b.Time));
        m_times = new float[sorted.Length];
        m_values = new T[sorted.Length];
        for (var i = 0; i < sorted.Length; i++)
            (m_times[i], m_values[i]) = sorted[i];
    }

    public int Count => m_times.Length;

    /// <summary>The keys around <paramref name="time"/> and how far between them it lies (0..1); both the same key beyond the ends.</summary>
    public (T From, T To, float Blend) Around(float time)
    {
        if (time <= m_times[0])
            return (m_values[0], m_values[0], 0f);
        var last = m_times.Length - 1;
        if (time >= m_times[last])
            return (m_values[last], m_values[last], 0f);
        var i = 1;
        while (m_times[i] < time)
            i++;
        var span = m_times[i] - m_times[i - 1];
        return (m_values[i - 1], m_values[i], span > 0f ? (time - m_times[i - 1]) / span : 0f);
    }
}
