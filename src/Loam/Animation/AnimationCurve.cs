namespace Loam.Animation;

/// <summary>
/// A float-to-float curve made of keys joined by cubic Hermite segments: the content type behind
/// eased motions, clip tracks and every scene-tuned response. Outside its keys it holds the end
/// values unless a wrap mode says to repeat. Evaluation is allocation-free; keys stay sorted by time.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] m_keys;
    private int m_count;

    public AnimationCurve(params Keyframe[] keys)
    {
        m_keys = new Keyframe[Math.Max(2, keys.Length)];
        foreach (var key in keys)
            AddKey(key);
    }

    public int Length => m_count;

    public Keyframe this[int index] => (uint)index < (uint)m_count ? m_keys[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>A copy of the keys, in time order.</summary>
    public Keyframe[] Keys => m_keys.AsSpan(0, m_count).ToArray();

    public CurveWrapMode PreWrapMode { get; set; }
    public CurveWrapMode PostWrapMode { get; set; }

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        var duration = timeEnd - timeStart;
        var slope = MathF.Abs(duration) < 1e-9f ? 0f : (valueEnd - valueStart) / duration;
        return new AnimationCurve(new Keyframe(timeStart, valueStart, slope, slope), new Keyframe(timeEnd, valueEnd, slope, slope));
    }

    /// <summary>An S-shaped curve from (t0, v0) to (t1, v1) that starts and ends flat.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>A flat curve of <paramref name="value"/> between two times.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>Adds a key in time order and returns its index, or -1 when a key already sits at that time.</summary>
    public int AddKey(Keyframe key)
    {
        if (!float.IsFinite(key.Time) || float.IsNaN(key.Value))
            throw new ArgumentException("A key needs a finite time and a number for its value.", nameof(key));
        var index = 0;
        while (index < m_count && m_keys[index].Time < key.Time)
            index++;
        if (index < m_count && m_keys[index].Time == key.Time)
            return -1;
        if (m_count == m_keys.Length)
            Array.Resize(ref m_keys, m_keys.Length * 2);
        Array.Copy(m_keys, index, m_keys, index + 1, m_count - index);
        m_keys[index] = key;
        m_count++;
        return index;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public void RemoveKey(int index)
    {
        if ((uint)index >= (uint)m_count)
            throw new ArgumentOutOfRangeException(nameof(index));
        Array.Copy(m_keys, index + 1, m_keys, index, m_count - index - 1);
        m_count--;
    }

    /// <summary>The curve's value at <paramref name="time"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        if (m_count == 0)
            return 0f;
        var first = m_keys[0];
        if (m_count == 1 || float.IsNaN(time))
            return first.Value;
        var last = m_keys[m_count - 1];
        if (time < first.Time)
        {
            if (PreWrapMode == CurveWrapMode.Clamp)
                return first.Value;
            time = Wrap(time, first.Time, last.Time, PreWrapMode);
        }
        else if (time > last.Time)
        {
            if (PostWrapMode == CurveWrapMode.Clamp)
                return last.Value;
            time = Wrap(time, first.Time, last.Time, PostWrapMode);
        }
        var segment = FindSegment(time);
        return Interpolate(m_keys[segment], m_keys[segment + 1], time);
    }

    /// <summary>The index of the key that starts the segment holding <paramref name="time"/>.</summary>
    private int FindSegment(float time)
    {
        int low = 0, high = m_count - 2;
        while (low < high)
        {
            var middle = (low + high + 1) >> 1;
            if (m_keys[middle].Time <= time)
                low = middle;
            else
                high = middle - 1;
        }
        return low;
    }

    private static float Interpolate(Keyframe a, Keyframe b, float time)
    {
        var span = b.Time - a.Time;
        if (span <= 0f)
            return b.Value;
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
            return time >= b.Time ? b.Value : a.Value;
        var s = (time - a.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }

    private static float Wrap(float time, float start, float end, CurveWrapMode mode)
    {
        var length = end - start;
        if (length <= 0f)
            return start;
        var offset = time - start;
        if (mode == CurveWrapMode.Loop)
            return start + (offset - MathF.Floor(offset / length) * length);
        var doubled = offset - MathF.Floor(offset / (2f * length)) * 2f * length;
        return start + (doubled <= length ? doubled : 2f * length - doubled);
    }
}
