using System.Numerics;
using Loam.Animation;
using Loam.Mathematics;
using Loam.Rendering;

namespace Loam.UI;

/// <summary>
/// Anything a canvas draws for an element: it owns the element's colour (which colour tweens
/// drive), an extra tint its selectable sets for hover and press feedback, and whether the element
/// catches the pointer. Canvases find graphics by walking their hierarchy, so a graphic needs no
/// registration; it must sit on an object with a <see cref="RectTransform"/>.
/// <para>A graphic's shape is built once and kept: <see cref="OnDraw"/> runs again only after
/// <see cref="SetGeometryDirty"/> (which every setter that changes the picture calls) or when the
/// rectangle's size changes. Otherwise the kept commands are placed where the element is now and
/// tinted by its colour, tint and group alpha, so a tween that moves, scales or fades an element
/// costs no rebuild.</para>
/// </summary>
public abstract class Graphic : Behaviour, IColorTarget
{
    // Made with the element, so one that first shows in the middle of play allocates nothing then.
    private readonly DrawList m_geometry = new(1, 0);
    private Rect m_geometryRect;
    private bool m_geometryDirty = true;

    public virtual Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this element (and be stopped by it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplied into <see cref="Color"/> when drawn; set by selectables for their state colours.</summary>
    public Color Tint { get; set; } = Color.White;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a RectTransform; create its object with RectTransform.Create.");

    /// <summary>How many times this element's shape has been built; it stays put while nothing that shapes it changes.</summary>
    public int GeometryBuilds { get; private set; }

    /// <summary>Emits this element's draw commands; <paramref name="groupAlpha"/> comes from the canvas groups above.</summary>
    internal void Draw(DrawList list, in Matrix3x2 drawToWindow, float groupAlpha)
    {
        var color = Color * Tint;
        color = color with { A = color.A * groupAlpha };
        if (color.A <= 0f)
            return;
        PrepareGeometry();
        var rect = RectTransform.Rect;
        if (m_geometryDirty || rect != m_geometryRect)
        {
            m_geometry.Clear();
            // Built in local draw space and in white: placing and tinting happen as it is drawn.
            OnDraw(m_geometry, Matrix3x2.Identity, rect, Color.White);
            m_geometryRect = rect;
            m_geometryDirty = false;
            GeometryBuilds++;
        }
        list.Append(m_geometry, drawToWindow, color);
    }

    /// <summary>Makes the next draw build the shape again: call it whenever something <see cref="OnDraw"/> reads changes.</summary>
    protected void SetGeometryDirty() => m_geometryDirty = true;

    /// <summary>Sets <paramref name="field"/> and, when that changes it, asks for the shape to be built again.</summary>
    protected bool SetGeometry<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return false;
        field = value;
        m_geometryDirty = true;
        return true;
    }

    /// <summary>Brings derived state (a text's lines) up to date before the draw decides whether to rebuild.</summary>
    protected virtual void PrepareGeometry()
    {
    }

    /// <summary>
    /// Emits the commands for <paramref name="rect"/> (the element's local rectangle, y up) through
    /// <paramref name="drawToWindow"/>, whose input is draw space (y down; see <see cref="UIGeometry"/>).
    /// Pass this graphic as the commands' source. The commands are kept and drawn again until the
    /// geometry is marked dirty, so everything read here that can change must call
    /// <see cref="SetGeometryDirty"/> when it does; <paramref name="color"/> is applied afterwards
    /// by multiplication, so pass it through unchanged or scaled.
    /// </summary>
    protected abstract void OnDraw(DrawList list, in Matrix3x2 drawToWindow, Rect rect, Color color);

    /// <summary>Whether a point in the element's local space (y up) counts as a hit; the whole rectangle by default.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 localPoint) => RectTransform.Rect.Contains(localPoint);

    internal bool HitTest(Vector2 windowPoint, in Matrix3x2 drawToWindow) =>
        UIGeometry.TryWindowToLocal(windowPoint, drawToWindow, out var local) && IsRaycastLocationValid(local);
}
