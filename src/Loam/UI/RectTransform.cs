using System.Numerics;
using Loam.Mathematics;

namespace Loam.UI;

/// <summary>
/// The placement of a UI element inside its parent's rectangle, in canvas reference pixels (y up).
/// Anchors are fractions of the parent's rectangle; when they meet, the element keeps its
/// <see cref="SizeDelta"/> as its size, and when they spread, it stretches with the parent.
/// <see cref="AnchoredPosition"/> is the pivot's offset from the anchor point. The element's own
/// rectangle (<see cref="Rect"/>) is expressed around its pivot, which is also the local origin.
/// <para>The transform's local position is kept in step with these values, so tweens that move
/// the transform and layout that moves the anchors agree; a parent that changes size moves and
/// resizes its children at once, not at draw time.</para>
/// </summary>
public class RectTransform : Transform
{
    private static readonly Vector2 s_half = new(0.5f);

    private Vector2 m_anchorMin = s_half;
    private Vector2 m_anchorMax = s_half;
    private Vector2 m_pivot = s_half;
    private Vector2 m_anchoredPosition;
    private Vector2 m_sizeDelta = new(100f, 100f);
    // The point of the parent's rectangle that the anchored position is measured from.
    private Vector2 m_anchorReference;
    // The local position this class wrote last; anything else means the transform was moved directly.
    private Vector3 m_writtenLocal;
    private Rect m_rect = new(-50f, -50f, 100f, 100f);

    /// <summary>Creates a UI object with a rectangle transform under <paramref name="parent"/>.</summary>
    public static RectTransform Create(string name, Transform? parent = null) =>
        (RectTransform)GameObject.Create<RectTransform>(name, parent).Transform;

    /// <summary>
    /// Creates a rectangle of <paramref name="size"/> whose centre sits at <paramref name="anchor"/>
    /// (fractions of the parent) moved by <paramref name="offset"/>: the everyday way to lay out a screen.
    /// </summary>
    public static RectTransform CreateAt(string name, Transform? parent, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var rect = Create(name, parent);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        return rect;
    }

    /// <summary>Creates a rectangle that fills its parent, inset by the margins.</summary>
    public static RectTransform CreateFilling(string name, Transform? parent, float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        var rect = Create(name, parent);
        rect.Stretch(left, bottom, right, top);
        return rect;
    }

    public Vector2 AnchorMin
    {
        get => m_anchorMin;
        set => Change(ref m_anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => m_anchorMax;
        set => Change(ref m_anchorMax, value);
    }

    /// <summary>The fixed point of the rectangle, in fractions of its size (0,0 bottom left).</summary>
    public Vector2 Pivot
    {
        get => m_pivot;
        set => Change(ref m_pivot, value);
    }

    public Vector2 AnchoredPosition
    {
        get
        {
            AdoptDirectMove(m_anchorReference);
            return m_anchoredPosition;
        }
        set => Change(ref m_anchoredPosition, value);
    }

    /// <summary>Size beyond the span of the anchors (the size itself when the anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => m_sizeDelta;
        set => Change(ref m_sizeDelta, value);
    }

    /// <summary>The element's rectangle in its own local space (origin at the pivot).</summary>
    public Rect Rect => m_rect;

    /// <summary>Where the element is drawn, in window pixels (origin top left); empty when it is on no drawn canvas.</summary>
    public Rect WindowRect => UIQuery.GetWindowRect(this);

    /// <summary>Where the element is drawn, in game-screen pixels (origin bottom left, as <see cref="Input"/> uses).</summary>
    public Rect ScreenRect => UIQuery.GetScreenRect(this);

    /// <summary>The offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - m_sizeDelta * m_pivot;
        set
        {
            var delta = value - OffsetMin;
            AdoptDirectMove(m_anchorReference);
            m_sizeDelta -= delta;
            m_anchoredPosition += delta * (Vector2.One - m_pivot);
            Relayout();
        }
    }

    /// <summary>The offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + m_sizeDelta * (Vector2.One - m_pivot);
        set
        {
            var delta = value - OffsetMax;
            AdoptDirectMove(m_anchorReference);
            m_sizeDelta += delta;
            m_anchoredPosition += delta * m_pivot;
            Relayout();
        }
    }

    /// <summary>Makes the element <paramref name="size"/> long on one axis whatever its anchors span.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parent = ParentRect().Size;
        var delta = m_sizeDelta;
        if (axis == RectAxis.Horizontal)
            delta.X = size - parent.X * (m_anchorMax.X - m_anchorMin.X);
        else
            delta.Y = size - parent.Y * (m_anchorMax.Y - m_anchorMin.Y);
        SizeDelta = delta;
    }

    /// <summary>Anchors the element to fill its parent, inset by the given margins.</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AdoptDirectMove(m_anchorReference);
        var offsetMin = new Vector2(left, bottom);
        var offsetMax = new Vector2(-right, -top);
        m_anchorMin = Vector2.Zero;
        m_anchorMax = Vector2.One;
        m_sizeDelta = offsetMax - offsetMin;
        m_anchoredPosition = offsetMin + m_sizeDelta * m_pivot;
        Relayout();
    }

    /// <summary>Fills <paramref name="corners"/> (at least 4) with the local corners: bottom left, top left, top right, bottom right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        var r = m_rect;
        corners[0] = new Vector3(r.X, r.Y, 0f);
        corners[1] = new Vector3(r.X, r.YMax, 0f);
        corners[2] = new Vector3(r.XMax, r.YMax, 0f);
        corners[3] = new Vector3(r.XMax, r.Y, 0f);
    }

    /// <summary>Fills <paramref name="corners"/> (at least 4) with the world corners, in the order of <see cref="GetLocalCorners"/>.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners);
        var m = LocalToWorldMatrix;
        for (var i = 0; i < 4; i++)
            corners[i] = Vector3.Transform(corners[i], m);
    }

    protected override void OnParentChanged()
    {
        // A move that kept the world placement changed the local position; measure it from the new parent.
        AdoptDirectMove(AnchorReference(ParentRect()));
        Relayout();
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        AdoptDirectMove(m_anchorReference);
        if (field == value)
            return;
        field = value;
        Relayout();
    }

    private void OnParentRectChanged()
    {
        AdoptDirectMove(m_anchorReference);
        Relayout();
    }

    /// <summary>If the transform was moved directly, takes that as the new anchored position.</summary>
    private void AdoptDirectMove(Vector2 reference)
    {
        var local = LocalPosition;
        if (local == m_writtenLocal)
            return;
        m_anchoredPosition = new Vector2(local.X - reference.X, local.Y - reference.Y);
        m_writtenLocal = local;
    }

    private Rect ParentRect() => Parent is RectTransform parent ? parent.m_rect : default;

    private Vector2 AnchorReference(Rect parent) =>
        parent.Min + parent.Size * Vector2.Lerp(m_anchorMin, m_anchorMax, m_pivot);

    private void Relayout()
    {
        var parent = ParentRect();
        m_anchorReference = AnchorReference(parent);
        var size = parent.Size * (m_anchorMax - m_anchorMin) + m_sizeDelta;
        var rect = new Rect(-m_pivot.X * size.X, -m_pivot.Y * size.Y, size.X, size.Y);
        var local = new Vector3(m_anchorReference + m_anchoredPosition, LocalPosition.Z);
        if (local != LocalPosition)
            LocalPosition = local;
        m_writtenLocal = local;
        if (rect == m_rect)
            return;
        m_rect = rect;
        var children = Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child)
                child.OnParentRectChanged();
        }
    }
}
