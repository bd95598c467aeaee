using System.Numerics;
using Loam.Mathematics;

namespace Loam.UI;

/// <summary>
/// A vertical scroll view: a finger drags <see cref="Content"/> up and down inside
/// <see cref="Viewport"/> (give the viewport a <see cref="RectMask"/> so the rest is hidden). The
/// content hangs from the viewport's top; the scroll position is how far it has moved up, from 0
/// (its top showing) to <see cref="MaxScroll"/>. A release lets it glide and slow down, and past
/// either end it is held back and springs home. With <see cref="SnapToPages"/>, it settles on
/// whole pages of <see cref="PageSize"/> instead: a flick turns one page, a slow drag settles on the
/// nearest, and the last page may show empty room below the last item. Runs on unscaled time, so
/// it scrolls while the game is paused.
/// </summary>
public sealed class ScrollRect : Behaviour, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private float m_scroll;
    private float m_velocity;
    private float m_target;
    private bool m_dragging;
    private bool m_settling;
    private float m_dragStartScroll;
    private int m_page;

    public RectTransform? Viewport { get; set; }
    public RectTransform? Content { get; set; }

    public bool SnapToPages { get; set; }

    /// <summary>Height of one page in canvas reference pixels; the viewport's height when 0.</summary>
    public float PageSize { get; set; }

    /// <summary>Fraction of the glide speed kept after one second (0.135 stops within about a second).</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>How fast a snap or a spring-back closes the distance (per second).</summary>
    public float SnapSharpness { get; set; } = 12f;

    /// <summary>Release speed (reference pixels a second) above which a release turns a page.</summary>
    public float FlickSpeed { get; set; } = 900f;

    /// <summary>Raised with the new page whenever <see cref="CurrentPage"/> changes.</summary>
    public event Action<int>? PageChanged;

    public float Scroll => m_scroll;

    /// <summary>0 at the top, 1 at the bottom.</summary>
    public float NormalizedPosition => MaxScroll > 0f ? Math.Clamp(m_scroll / MaxScroll, 0f, 1f) : 0f;

    public bool IsDragging => m_dragging;

    /// <summary>True while the content still glides, snaps or springs back.</summary>
    public bool IsMoving => m_dragging || m_settling || m_velocity != 0f;

    public float ViewportHeight => (Viewport ?? Transform as RectTransform)?.Rect.Height ?? 0f;
    public float ContentHeight => Content?.Rect.Height ?? 0f;
    public float EffectivePageSize => PageSize > 0f ? PageSize : MathF.Max(ViewportHeight, 1f);

    public int PageCount => SnapToPages
        ? Math.Max(1, (int)MathF.Ceiling((ContentHeight - 0.5f) / EffectivePageSize))
        : 1;

    /// <summary>How far the content can move up: to its last page when snapping, else to its bottom.</summary>
    public float MaxScroll => SnapToPages ? (PageCount - 1) * EffectivePageSize : MathF.Max(0f, ContentHeight - ViewportHeight);

    public int CurrentPage => m_page;

    /// <summary>Scrolls to page <paramref name="page"/> (clamped), gliding there or at once.</summary>
    public void GoToPage(int page, bool animate = true)
    {
        page = Math.Clamp(page, 0, PageCount - 1);
        SetTarget(page * EffectivePageSize, animate);
    }

    /// <summary>Scrolls so the content has moved up by <paramref name="scroll"/> (clamped), gliding there or at once.</summary>
    public void ScrollTo(float scroll, bool animate = false) => SetTarget(Math.Clamp(scroll, 0f, MaxScroll), animate);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.PointerId != 0)
            return;
        // A finger on a gliding list stops it where it is.
        m_velocity = 0f;
        if (!m_dragging && m_settling && !SnapToPages)
            m_settling = false;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.PointerId != 0)
            return;
        m_dragging = true;
        m_settling = false;
        m_velocity = 0f;
        m_dragStartScroll = m_scroll;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!m_dragging || eventData.PointerId != 0)
            return;
        var delta = eventData.Delta.Y / MathF.Max(Engine.Current.Layout.ReferenceScale, 1e-6f);
        var wanted = m_scroll + delta;
        // Beyond either end the content follows the finger only halfway, and less the further it goes.
        if (wanted < 0f || wanted > MaxScroll)
            wanted = m_scroll + delta * Resistance(wanted < 0f ? -wanted : wanted - MaxScroll);
        var dt = MathF.Max(Time.UnscaledDeltaTime, 1e-4f);
        m_velocity = Mathf.Lerp(m_velocity, (wanted - m_scroll) / dt, 0.5f);
        Apply(wanted);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!m_dragging || eventData.PointerId != 0)
            return;
        m_dragging = false;
        if (SnapToPages)
        {
            var startPage = (int)MathF.Round(m_dragStartScroll / EffectivePageSize);
            int page;
            if (MathF.Abs(m_velocity) >= FlickSpeed)
                page = startPage + Math.Sign(m_velocity);
            else
                page = (int)MathF.Round(m_scroll / EffectivePageSize);
            m_velocity = 0f;
            GoToPage(page);
        }
        else if (m_scroll < 0f || m_scroll > MaxScroll)
        {
            m_velocity = 0f;
            SetTarget(Math.Clamp(m_scroll, 0f, MaxScroll), animate: true);
        }
    }

    protected override void OnEnable() => Apply(m_scroll);

    protected override void OnDisable()
    {
        m_dragging = false;
        m_velocity = 0f;
        if (m_settling)
        {
            m_settling = false;
            Apply(m_target);
        }
    }

    protected override void LateUpdate()
    {
        if (m_dragging)
            return;
        var dt = Time.UnscaledDeltaTime;
        if (m_settling)
        {
            var next = Mathf.Lerp(m_scroll, m_target, 1f - MathF.Exp(-SnapSharpness * dt));
            if (MathF.Abs(next - m_target) < 0.5f)
            {
                next = m_target;
                m_settling = false;
            }
            Apply(next);
            return;
        }
        if (m_velocity != 0f)
        {
            m_velocity *= MathF.Pow(DecelerationRate, dt);
            var next = m_scroll + m_velocity * dt;
            if (MathF.Abs(m_velocity) < 5f)
                m_velocity = 0f;
            if (next < 0f || next > MaxScroll)
            {
                m_velocity = 0f;
                SetTarget(Math.Clamp(next, 0f, MaxScroll), animate: true);
            }
            Apply(next);
            return;
        }
        // The content changed size under a resting list: stay within the new bounds.
        var max = MaxScroll;
        if (m_scroll > max || m_scroll < 0f)
            SetTarget(Math.Clamp(m_scroll, 0f, max), animate: true);
    }

    private static float Resistance(float overshoot) => 0.5f / (1f + overshoot / 200f);

    private void SetTarget(float scroll, bool animate)
    {
        m_velocity = 0f;
        m_target = scroll;
        m_settling = animate && MathF.Abs(scroll - m_scroll) >= 0.5f;
        if (!m_settling)
            Apply(scroll);
    }

    private void Apply(float scroll)
    {
        m_scroll = scroll;
        if (Content is { } content)
        {
            if (content.AnchorMin != new Vector2(0f, 1f) || content.AnchorMax != new Vector2(1f, 1f))
            {
                // Taken over once: the content spans the viewport's width and hangs from its top.
                content.AnchorMin = new Vector2(0f, 1f);
                content.AnchorMax = new Vector2(1f, 1f);
                content.SizeDelta = new Vector2(0f, content.SizeDelta.Y);
            }
            if (content.Pivot != new Vector2(0.5f, 1f))
                content.Pivot = new Vector2(0.5f, 1f);
            var position = new Vector2(content.AnchoredPosition.X, scroll);
            if (content.AnchoredPosition != position)
                content.AnchoredPosition = position;
        }
        if (!SnapToPages)
            return;
        var page = Math.Clamp((int)MathF.Round(scroll / EffectivePageSize), 0, PageCount - 1);
        if (page == m_page)
            return;
        m_page = page;
        PageChanged?.Invoke(page);
    }
}
