using System.Numerics;
using Loam.Mathematics;

namespace Loam.UI;

/// <summary>
/// Conversions between an element's local space (canvas units, y up, as <see cref="RectTransform.Rect"/>
/// is given) and its draw space (the same units with y down, as window pixels run), in which UI
/// draw commands are emitted so that a rectangle's minimum corner is its top-left corner.
/// </summary>
public static class UIGeometry
{
    /// <summary>A local (y up) rectangle as the draw-space (y down) rectangle covering the same area.</summary>
    public static Rect ToDrawRect(Rect local) => new(local.X, -local.YMax, local.Width, local.Height);

    public static Vector2 ToDraw(Vector2 local) => new(local.X, -local.Y);

    public static Vector2 FromDraw(Vector2 draw) => new(draw.X, -draw.Y);

    /// <summary>The window-space box around a local rectangle drawn through <paramref name="drawToWindow"/>.</summary>
    public static Rect WindowBounds(Rect local, in Matrix3x2 drawToWindow)
    {
        var r = ToDrawRect(local);
        var a = Vector2.Transform(r.Min, drawToWindow);
        var b = Vector2.Transform(new Vector2(r.XMax, r.Y), drawToWindow);
        var c = Vector2.Transform(r.Max, drawToWindow);
        var d = Vector2.Transform(new Vector2(r.X, r.YMax), drawToWindow);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>Maps a window pixel back into an element's local space; false when the mapping is degenerate.</summary>
    public static bool TryWindowToLocal(Vector2 window, in Matrix3x2 drawToWindow, out Vector2 local)
    {
        if (!Matrix3x2.Invert(drawToWindow, out var inverse))
        {
            local = default;
            return false;
        }
        local = FromDraw(Vector2.Transform(window, inverse));
        return true;
    }
}
