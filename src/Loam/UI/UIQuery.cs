using System.Numerics;
using Loam.Mathematics;

namespace Loam.UI;

/// <summary>
/// Answers "where is this element on screen, and can the player see it?" from the live UI state,
/// for tests, autoplay and the input script: the element's box in window pixels (origin top left,
/// as screenshots and pointer events use) or game-screen pixels (origin bottom left, as
/// <see cref="Input"/> uses), whether it is visible, and the window point to press to hit it.
/// </summary>
public static class UIQuery
{
    /// <summary>The window-pixel box of the element's rectangle, ignoring masks; false when it is on no drawn canvas.</summary>
    public static bool TryGetWindowRect(RectTransform element, out Rect windowRect)
    {
        if (!TryGetMatrix(element, out var matrix))
        {
            windowRect = default;
            return false;
        }
        windowRect = UIGeometry.WindowBounds(element.Rect, matrix);
        return true;
    }

    /// <summary>The window-pixel box of the element (empty when it is on no drawn canvas).</summary>
    public static Rect GetWindowRect(RectTransform element) => TryGetWindowRect(element, out var r) ? r : default;

    /// <summary>The element's box in game-screen pixels (origin bottom left of the letterboxed screen).</summary>
    public static Rect GetScreenRect(RectTransform element)
    {
        var window = GetWindowRect(element);
        var layout = Loam.Engine.Current.Layout;
        var a = layout.WindowToScreen(window.Min);
        var b = layout.WindowToScreen(window.Max);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// The part of the element that can be seen, in window pixels: its box cut by every mask above
    /// it and by the game screen. False when nothing of it can be seen: it is inactive, on no enabled
    /// canvas, fully transparent (its graphic or a canvas group above), outside the screen or clipped away.
    /// </summary>
    public static bool TryGetVisibleWindowRect(RectTransform element, out Rect visible)
    {
        visible = default;
        if (!element.GameObject.ActiveInHierarchy || !TryGetMatrix(element, out var matrix))
            return false;
        if (GroupState.At(element).Alpha <= 0f)
            return false;
        var graphic = element.GameObject.GetComponent<Graphic>();
        if (graphic is not null)
        {
            var mask = element.GameObject.GetComponent<RectMask>();
            var hidden = mask is { IsActiveAndEnabled: true, ShowsGraphic: false };
            if (!graphic.IsActiveAndEnabled || hidden || (graphic.Color * graphic.Tint).A <= 0f)
                return false;
        }
        var box = UIGeometry.WindowBounds(element.Rect, matrix);
        var layout = Loam.Engine.Current.Layout;
        if (!box.Overlaps(layout.Viewport))
            return false;
        box = box.Intersect(layout.Viewport);
        if (!ClipByMasksAbove(element, ref box))
            return false;
        visible = box;
        return visible.Width > 0f && visible.Height > 0f;
    }

    public static bool IsVisible(RectTransform element) => TryGetVisibleWindowRect(element, out _);

    /// <summary>
    /// The window pixel to press to hit the element: its centre, or the centre of its visible part
    /// when a mask hides the centre. Throws when the element cannot be seen.
    /// </summary>
    public static Vector2 GetClickPoint(RectTransform element)
    {
        if (!TryGetVisibleWindowRect(element, out var visible) || !TryGetMatrix(element, out var matrix))
            throw new InvalidOperationException($"'{element.Name}' is not visible, so it cannot be pressed.");
        var centre = Vector2.Transform(UIGeometry.ToDraw(element.Rect.Center), matrix);
        var inside = centre.X > visible.X && centre.X < visible.XMax && centre.Y > visible.Y && centre.Y < visible.YMax;
        return inside ? centre : visible.Center;
    }

    /// <summary>The game-screen point (origin bottom left) to press for the element, as input scripts and <see cref="Input"/> use.</summary>
    public static Vector2 GetScreenClickPoint(RectTransform element) =>
        Loam.Engine.Current.Layout.WindowToScreen(GetClickPoint(element));

    /// <summary>Maps a game-screen point (origin bottom left) into the element's local space (y up), as drag handlers need.</summary>
    public static bool TryScreenToLocal(RectTransform element, Vector2 screenPoint, out Vector2 local)
    {
        local = default;
        if (!TryGetMatrix(element, out var matrix))
            return false;
        return UIGeometry.TryWindowToLocal(Loam.Engine.Current.Layout.ScreenToWindow(screenPoint), matrix, out local);
    }

    /// <summary>The union of the boxes <paramref name="graphic"/> was drawn in during the last frame (clipped); false if it was not drawn.</summary>
    public static bool TryGetDrawnBounds(Graphic graphic, out Rect bounds)
    {
        var commands = Loam.Engine.Current.LastFrame.Overlay.Commands;
        var found = false;
        Vector2 min = default, max = default;
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            if (!ReferenceEquals(command.Source, graphic) || command.Kind is Rendering.DrawCommandKind.PushClip or Rendering.DrawCommandKind.PopClip)
                continue;
            min = found ? Vector2.Min(min, command.Bounds.Min) : command.Bounds.Min;
            max = found ? Vector2.Max(max, command.Bounds.Max) : command.Bounds.Max;
            found = true;
        }
        bounds = found ? Rect.FromMinMax(min, max) : default;
        return found;
    }

    private static bool TryGetMatrix(RectTransform element, out Matrix3x2 matrix)
    {
        matrix = default;
        var canvas = UINode.DrawingCanvas(element);
        if (canvas is null)
            return false;
        return CanvasSpace.TryCreate(canvas.RootCanvas, Loam.Engine.Current.Layout, out var space)
            && space.TryGetDrawMatrix(element, out matrix);
    }

    private static bool ClipByMasksAbove(RectTransform element, ref Rect box)
    {
        var space = default(CanvasSpace);
        var haveSpace = false;
        for (var t = element.Parent; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            var canvas = go.GetComponent<Canvas>();
            if (canvas is { IsActiveAndEnabled: true } && canvas.DrawsItself)
                break; // masks above a separately drawn canvas do not clip it
            var mask = go.GetComponent<RectMask>();
            if (mask is not { IsActiveAndEnabled: true } || t is not RectTransform maskRect)
                continue;
            if (!haveSpace)
            {
                var drawing = UINode.DrawingCanvas(element)!;
                if (!CanvasSpace.TryCreate(drawing.RootCanvas, Loam.Engine.Current.Layout, out space))
                    return false;
                haveSpace = true;
            }
            if (!space.TryGetDrawMatrix(maskRect, out var maskMatrix))
                return false;
            var clip = UIGeometry.WindowBounds(maskRect.Rect, maskMatrix);
            if (!clip.Overlaps(box))
                return false;
            box = box.Intersect(clip);
        }
        return true;
    }
}
