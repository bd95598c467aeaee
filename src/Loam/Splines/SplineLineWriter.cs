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
    private readonly Action<Spline> m_onChanged;
    private Vector3[] m_points = new Vector3[64];
    private Spline? m_spline;
    private bool m_dirty = true;
    private int m_pointsPerSegment = 10;

    public SplineLineWriter() => m_onChanged = _ => m_dirty = true;

    /// <summary>The spline traced; the one on this object when not set.</summary>
    public Spline? Spline
    {
        get => m_spline;
        set
        {
            if (ReferenceEquals(m_spline, value))
                return;
            if (m_spline is not null)
                m_spline.Changed -= m_onChanged;
            m_spline = value;
            if (m_spline is not null && IsActiveAndEnabled)
                m_spline.Changed += m_onChanged;
            m_dirty = true;
        }
    }

    /// <summary>The line written to; the one on this object when not set.</summary>
    public LineRenderer? Line { get; set; }

    public int PointsPerSegment
    {
        get => m_pointsPerSegment;
        set
        {
            m_pointsPerSegment = Math.Clamp(value, 1, 1000);
            m_dirty = true;
        }
    }

    /// <summary>Writes the line now if the spline changed since the last write.</summary>
    public void Write()
    {
        var spline = m_spline ??= GetComponent<Spline>();
        var line = Line ??= GetComponent<LineRenderer>();
        spline?.Refresh();
        if (!m_dirty || spline is null || line is null)
            return;
        m_dirty = false;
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
        m_spline ??= GetComponent<Spline>();
        if (m_spline is not null)
            m_spline.Changed += m_onChanged;
        m_dirty = true;
        Write();
    }

    protected override void OnDisable()
    {
        if (m_spline is not null)
            m_spline.Changed -= m_onChanged;
    }

    protected override void LateUpdate() => Write();
}
