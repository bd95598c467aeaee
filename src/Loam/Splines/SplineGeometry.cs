using System.Numerics;
using Loam.Mathematics;

namespace Loam.Splines;

/// <summary>
/// The evaluated shape of a spline in world space: four control points per segment and an
/// arc-length table, so fractions and distances map to even travel along the curve. Rebuilt in
/// place when the anchors or the spline's placement change; grows its arrays and never shrinks them.
/// </summary>
internal sealed class SplineGeometry
{
    private Vector3[] m_controls = new Vector3[16];
    private float[] m_lengths = new float[64];
    private Vector3[] m_samples = new Vector3[64];
    private int m_resolution = 1;

    public int SegmentCount { get; private set; }
    public float Length { get; private set; }

    /// <summary>With no segment: where the curve sits (its single anchor or the object itself).</summary>
    public Vector3 FallbackPoint { get; private set; }

    public void Build(IReadOnlyList<SplineAnchor> anchors, bool closed, SplineMode mode, in Matrix4x4 localToWorld, int resolution)
    {
        var count = anchors.Count;
        SegmentCount = count < 2 ? 0 : closed ? count : count - 1;
        FallbackPoint = Vector3.Transform(count > 0 ? anchors[0].Position : Vector3.Zero, localToWorld);
        m_resolution = Math.Max(1, resolution);
        Grow(ref m_controls, SegmentCount * 4);
        for (var s = 0; s < SegmentCount; s++)
        {
            var a = s;
            var b = (s + 1) % count;
            var from = anchors[a].Position;
            var to = anchors[b].Position;
            var outHandle = Handle(anchors, a, closed, mode, outgoing: true);
            var inHandle = Handle(anchors, b, closed, mode, outgoing: false);
            m_controls[s * 4] = Vector3.Transform(from, localToWorld);
            m_controls[s * 4 + 1] = Vector3.Transform(from + outHandle, localToWorld);
            m_controls[s * 4 + 2] = Vector3.Transform(to + inHandle, localToWorld);
            m_controls[s * 4 + 3] = Vector3.Transform(to, localToWorld);
        }
        BuildTable();
    }

    /// <summary>Point on segment <paramref name="segment"/> at its own parameter <paramref name="t"/> (0..1).</summary>
    public Vector3 SegmentPoint(int segment, float t)
    {
        if (SegmentCount == 0)
            return FallbackPoint;
        var i = Math.Clamp(segment, 0, SegmentCount - 1) * 4;
        return CubicBezier.Point(m_controls[i], m_controls[i + 1], m_controls[i + 2], m_controls[i + 3], t);
    }

    public Vector3 SegmentDirection(int segment, float t)
    {
        if (SegmentCount == 0)
            return Vector3.UnitZ;
        var i = Math.Clamp(segment, 0, SegmentCount - 1) * 4;
        var d = CubicBezier.Direction(m_controls[i], m_controls[i + 1], m_controls[i + 2], m_controls[i + 3], t);
        return d == Vector3.Zero ? Vector3.UnitZ : d;
    }

    /// <summary>The segment and its parameter at <paramref name="distance"/> along the curve (clamped).</summary>
    public (int Segment, float T) Locate(float distance)
    {
        if (SegmentCount == 0)
            return (0, 0f);
        var last = SegmentCount * m_resolution;
        if (!(distance > 0f))
            return (0, 0f);
        if (distance >= Length)
            return (SegmentCount - 1, 1f);
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (m_lengths[mid] <= distance)
                lo = mid;
            else
                hi = mid;
        }
        var span = m_lengths[hi] - m_lengths[lo];
        var within = span > 1e-9f ? (distance - m_lengths[lo]) / span : 0f;
        var u = (lo + within) / m_resolution;
        var segment = Math.Min((int)u, SegmentCount - 1);
        return (segment, Mathf.Clamp01(u - segment));
    }

    public Vector3 PointAt(float distance)
    {
        var (segment, t) = Locate(distance);
        return SegmentPoint(segment, t);
    }

    public Vector3 DirectionAt(float distance)
    {
        var (segment, t) = Locate(distance);
        return SegmentDirection(segment, t);
    }

    /// <summary>The distance along the curve of the point nearest to <paramref name="point"/>.</summary>
    public float NearestDistance(Vector3 point)
    {
        if (SegmentCount == 0 || Length <= 0f)
            return 0f;
        var last = SegmentCount * m_resolution;
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i <= last; i++)
        {
            var d = Vector3.DistanceSquared(m_samples[i], point);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        // Golden-section search between the neighbouring samples finds the exact minimum.
        var lo = m_lengths[Math.Max(0, best - 1)];
        var hi = m_lengths[Math.Min(last, best + 1)];
        const float ratio = 0.618034f;
        var x1 = hi - ratio * (hi - lo);
        var x2 = lo + ratio * (hi - lo);
        var f1 = Vector3.DistanceSquared(PointAt(x1), point);
        var f2 = Vector3.DistanceSquared(PointAt(x2), point);
        for (var iteration = 0; iteration < 24; iteration++)
        {
            if (f1 < f2)
            {
                hi = x2;
                x2 = x1;
                f2 = f1;
                x1 = hi - ratio * (hi - lo);
                f1 = Vector3.DistanceSquared(PointAt(x1), point);
            }
            else
            {
                lo = x1;
                x1 = x2;
                f1 = f2;
                x2 = lo + ratio * (hi - lo);
                f2 = Vector3.DistanceSquared(PointAt(x2), point);
            }
        }
        return (lo + hi) * 0.5f;
    }

    private void BuildTable()
    {
        var last = SegmentCount * m_resolution;
        Grow(ref m_lengths, last + 1);
        Grow(ref m_samples, last + 1);
        m_lengths[0] = 0f;
        m_samples[0] = SegmentCount > 0 ? m_controls[0] : FallbackPoint;
        var total = 0f;
        for (var i = 1; i <= last; i++)
        {
            var segment = (i - 1) / m_resolution;
            var t = (i - segment * m_resolution) / (float)m_resolution;
            var p = SegmentPoint(segment, t);
            total += Vector3.Distance(p, m_samples[i - 1]);
            m_lengths[i] = total;
            m_samples[i] = p;
        }
        Length = total;
    }

    /// <summary>The handle offset of anchor <paramref name="index"/>, computed from its neighbours when automatic.</summary>
    private static Vector3 Handle(IReadOnlyList<SplineAnchor> anchors, int index, bool closed, SplineMode mode, bool outgoing)
    {
        var anchor = anchors[index];
        if (mode == SplineMode.Bezier && !anchor.Auto)
            return outgoing ? anchor.OutHandle : anchor.InHandle;
        var count = anchors.Count;
        var p = anchor.Position;
        Vector3 previous, next;
        if (closed)
        {
            previous = anchors[(index - 1 + count) % count].Position;
            next = anchors[(index + 1) % count].Position;
        }
        else
        {
            // Open ends mirror their only neighbour, which gives a third of the chord as the handle.
            next = index + 1 < count ? anchors[index + 1].Position : 2f * p - anchors[index - 1].Position;
            previous = index > 0 ? anchors[index - 1].Position : 2f * p - anchors[index + 1].Position;
        }
        var tangent = (next - previous) / 6f;
        return outgoing ? tangent : -tangent;
    }

    private static void Grow<T>(ref T[] array, int needed)
    {
        if (array.Length < needed)
            array = new T[Math.Max(needed, array.Length * 2)];
    }
}
