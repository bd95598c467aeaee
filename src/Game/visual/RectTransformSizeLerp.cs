using System.Collections;
using System.Numerics;
using Loam;
using Loam.UI;

namespace Quillet.Visual;

/// <summary>
/// Eases a UI rectangle towards one of a list of sizes (damped lerp each frame of game time) and
/// snaps it exactly once the height is close enough; page markers and bars grow and shrink with it.
/// A new index during a lerp retargets the running one.
/// </summary>
public sealed class RectTransformSizeLerp : Behaviour
{
    public RectTransform? m_rect;
    public Vector2[] m_sizes = [];
    public float m_damp = 3f;
    public float m_minOffsetToValidate = 0.5f;
    public Action? OnLerpDoneAction;
    public float m_currentYOffset = 999f;
    public int m_currentIndex = -1;
    public bool m_isInLerp;

    public bool IsInLerp => m_isInLerp;

    /// <summary>True when the rectangle has some width or height.</summary>
    public bool IsVisible
    {
        get
        {
            var rect = Rect;
            return rect is not null && (rect.Rect.Width > 0f || rect.Rect.Height > 0f);
        }
    }

    private RectTransform? Rect => m_rect ??= Transform as RectTransform;

    public void SetPos(int index, bool instant)
    {
        var rect = Rect;
        if (rect is null || (uint)index >= (uint)m_sizes.Length)
            return;
        if (instant)
        {
            StopAllCoroutines();
            m_isInLerp = false;
            m_currentIndex = index;
            rect.SizeDelta = m_sizes[index];
            return;
        }
        if (index == m_currentIndex)
            return;
        m_currentYOffset = 999f;
        m_currentIndex = index;
        if (!m_isInLerp && GameObject.ActiveInHierarchy)
            StartCoroutine(Lerp(rect));
    }

    protected override void OnDisable() => m_isInLerp = false;

    private IEnumerator Lerp(RectTransform rect)
    {
        m_isInLerp = true;
        while (true)
        {
            var target = m_sizes[m_currentIndex];
            var k = Math.Clamp(m_damp * Time.DeltaTime, 0f, 1f);
            var size = rect.SizeDelta;
            rect.SizeDelta = size + (target - size) * k;
            m_currentYOffset = MathF.Abs(rect.SizeDelta.Y - target.Y);
            if (!(m_currentYOffset > m_minOffsetToValidate))
                break;
            yield return null;
        }
        m_isInLerp = false;
        rect.SizeDelta = m_sizes[m_currentIndex];
        OnLerpDoneAction?.Invoke();
    }
}
