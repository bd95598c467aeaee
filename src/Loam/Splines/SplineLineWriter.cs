using System.Numerics;
using Loam.Effects;

namespace Loam.Splines;

/// <summary>
/// Keeps a <see cref="LineRenderer"/> tracing a <see cref="Spline"/>: whenever the spline changes it
/// writes a fixed number of points per segment (evenly in each segment's own parameter, so the
/// point count grows with the anchors) as world positions, and loops the line when the spline is closed.
/// </summary>
public sealed class SplineLineWriter : Behaviour
{
    private readonly SplineWatch m_watch = new();
    private Vector3[] m_points = new Vector3[64];
    private int m_pointsPerSegment = 10;

    /// <summary>The spline traced; the one on this object when not set.</summary>
    public Spline? Spline
    {
        get => m_watch.Spline;
        set => m_watch.Spline = value;
    }

    /// <summary>The line written to; the one on this object when not set.</summary>
    public LineRenderer? Line { get; set; }

    public int PointsPerSegment
    {
        get => m_pointsPerSegment;
        set
        {
            m_pointsPerSegment = Math.Clamp(value, 1, 1000);
            m_watch.Dirty = true;
        }
    }

    /// <summary>Writes the line now if the spline changed since the last write.</summary>
    public void Write()
    {
        var spline = m_watch.Spline ??= GetComponent<Spline>();
        var line = Line ??= GetComponent<LineRenderer>();
        spline?.Refresh();
        if (!m_watch.Dirty || spline is null || line is null)
            return;
        m_watch.Dirty = false;
        var segments = spline.SegmentCount;
        if (segments == 0)
        {
            line.PositionCount = 0;
            return;
        }
        var closed = spline.Closed;
        var count = segments * m_pointsPerSegment + (closed ? 0 : 1);
        if (m_points.Length < count)
            m_points = new Vector3[Math.Max(count, m_points.Length * 2)];
        var k = 0;
        for (var s = 0; s < segments; s++)
        {
            for (var i = 0; i < m_pointsPerSegment; i++)
                m_points[k++] = spline.GetSegmentPoint(s, i / (float)m_pointsPerSegment);
        }
        if (!closed)
            m_points[k++] = spline.GetSegmentPoint(segments - 1, 1f);
        line.UseWorldSpace = true;
        line.Loop = closed;
        line.SetPositions(m_points.AsSpan(0, k));
    }

    protected override void OnEnable()
    {
        m_watch.Spline ??= GetComponent<Spline>();
        m_watch.Hook();
        Write();
    }

    protected override void OnDisable() => m_watch.Unhook();

    protected override void LateUpdate() => Write();
}
