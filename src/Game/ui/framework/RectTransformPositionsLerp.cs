using System.Numerics;
using Loam;
using Loam.UI;

namespace Quillet.UI;

/// <summary>
/// Slides a UI element between a few set anchored positions (usually hidden and shown), easing out:
/// each frame it covers a share of the remaining way given by the damping. Screens call
/// <see cref="SetPos"/> with the index of the place they want.
/// </summary>
public sealed class RectTransformPositionsLerp : Behaviour
{
    private const float AtRest = 1000f;

    public RectTransform? m_rect;
    public Vector2[] m_poses = Array.Empty<Vector2>();
    public float m_damp = 3f;
    public float m_minOffsetToValidate = 0.05f;
    public float m_currentOffset = AtRest;
    public int m_currentIndex = -1;
    public bool m_isInLerp;

    public void SetPos(int index, bool instant)
    {
        if (m_rect is null || (uint)index >= (uint)m_poses.Length)
            return;
        if (instant)
        {
            m_isInLerp = false;
            m_currentOffset = AtRest;
            m_currentIndex = index;
            m_rect.AnchoredPosition = m_poses[index];
            return;
        }
        if (index == m_currentIndex || !m_rect.GameObject.ActiveInHierarchy)
            return;
        m_currentOffset = AtRest;
        m_currentIndex = index;
        m_isInLerp = true;
    }

    protected override void Update()
    {
        if (!m_isInLerp || m_rect is null)
            return;
        var target = m_poses[m_currentIndex];
        if (m_currentOffset > m_minOffsetToValidate)
        {
            var position = m_rect.AnchoredPosition;
            m_currentOffset = Vector2.Distance(position, target);
            m_rect.AnchoredPosition = Vector2.Lerp(position, target, Math.Clamp(m_damp * Time.DeltaTime, 0f, 1f));
            return;
        }
        Settle();
    }

    protected override void OnDisable()
    {
        if (m_isInLerp)
            Settle();
    }

    private void Settle()
    {
        m_isInLerp = false;
        if (m_rect is not null && m_currentIndex >= 0)
            m_rect.AnchoredPosition = m_poses[m_currentIndex];
    }
}
