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
/// </summary>
public abstract class Graphic : Behaviour, IColorTarget
{
    public virtual Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this element (and be stopped by it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplied into <see cref="Color"/> when drawn; set by selectables for their state colours.</summary>
    public Color Tint { get; set; } = Color.White;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a RectTransform; create its object with RectTransform.Create.");

    /// <summary>Emits this element's draw commands; <paramref name="groupAlpha"/> comes from the canvas groups above.</summary>
    internal void Draw(DrawList list, in Matrix3x2 drawToWindow, float groupAlpha)
    {
        var color = Color * Tint;
        color = color with { A = color.A * groupAlpha };
        if (color.A <= 0f)
            return;
        OnDraw(list, drawToWindow, RectTransform.Rect, color);
    }

    /// <summary>
    /// Emits the commands for <paramref name="rect"/> (the element's local rectangle, y up) through
    /// <paramref name="drawToWindow"/>, whose input is draw space (y down; see <see cref="UIGeometry"/>).
    /// Pass this graphic as the commands' source.
    /// </summary>
    protected abstract void OnDraw(DrawList list, in Matrix3x2 drawToWindow, Rect rect, Color color);

    /// <summary>Whether a point in the element's local space (y up) counts as a hit; the whole rectangle by default.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 localPoint) => RectTransform.Rect.Contains(localPoint);

    internal bool HitTest(Vector2 windowPoint, in Matrix3x2 drawToWindow) =>
        UIGeometry.TryWindowToLocal(windowPoint, drawToWindow, out var local) && IsRaycastLocationValid(local);
}
