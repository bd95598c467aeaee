using System.Numerics;
using Loam;
using Loam.Effects;
using Loam.Rendering;

namespace Quillet.Minigames.Drawing;

/// <summary>
/// The path material's "_FillAmount" made visible: a second, brighter line laid over the drawn
/// one from its start for that many world units, so the connected path lights up ahead of the
/// running animals. It copies the drawn line's points into a buffer that only ever grows.
/// </summary>
public sealed class PathFillLine : Behaviour
{
    /// <summary>The drawn line that is lit.</summary>
    public LineRenderer? m_source;

    /// <summary>The overlay line that shows the lit part.</summary>
    public LineRenderer? m_fill;

    /// <summary>The drawn path's material, whose "_FillAmount" is read.</summary>
    public Material? m_material;

    /// <summary>Lift of the overlay above the drawn line, so it always draws on top.</summary>
    public float m_lift = 0.02f;

    private Vector3[] m_buffer = new Vector3[64];

    protected override void LateUpdate()
    {
        if (m_source is null || m_fill is null || m_material is null)
            return;
        var amount = m_material.GetFloat(DrawAnimalsPathMinigameManager.FillAmountProperty);
        var count = m_source.PositionCount;
        if (amount <= 0f || count < 2)
        {
            if (m_fill.PositionCount != 0)
                m_fill.PositionCount = 0;
            return;
        }
        if (m_buffer.Length < count)
            m_buffer = new Vector3[Math.Max(count, m_buffer.Length * 2)];
        var lift = new Vector3(0f, m_lift, 0f);
        var written = 1;
        var previous = m_source.GetPosition(0);
        m_buffer[0] = previous + lift;
        var left = amount;
        for (var i = 1; i < count && left > 0f; i++)
        {
            var next = m_source.GetPosition(i);
            var step = Vector3.Distance(previous, next);
            var point = step > left ? previous + (next - previous) * (left / step) : next;
            m_buffer[written++] = point + lift;
            left -= step;
            previous = next;
        }
        m_fill.UseWorldSpace = true;
        m_fill.SetPositions(m_buffer.AsSpan(0, written));
    }
}
