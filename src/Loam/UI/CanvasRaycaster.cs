using System.Numerics;
using Loam.Mathematics;

namespace Loam.UI;

/// <summary>
/// Finds the top-most ray-cast target of one canvas under a window point: the last hit graphic
/// in draw order, skipping inactive objects, groups that do not block ray casts or are fully
/// transparent, and everything outside the masks above it. A transparent graphic outside such a
/// group is still hit: invisible blockers are images with a clear colour. It can also list every
/// target under the point, in draw order.
/// </summary>
internal static class CanvasRaycaster
{
    /// <summary>Replaces <paramref name="best"/> with this canvas's top hit, if any (later canvases draw on top).</summary>
    /// <param name="alsoTarget">A graphic hit as if it were a ray-cast target (or null).</param>
    /// <param name="hits">When given, every target hit is appended, bottom-most first.</param>
    public static void Raycast(Canvas canvas, in CanvasSpace space, Vector2 windowPoint, Graphic? alsoTarget, ref Graphic? best, List<Graphic>? hits = null)
    {
        var start = canvas.Transform;
        if (!start.GameObject.ActiveInHierarchy)
            return;
        RaycastNode(start, space, windowPoint, GroupState.At(start), hasClip: false, default, isStart: true, alsoTarget, ref best, hits);
    }

    private static void RaycastNode(Transform node, in CanvasSpace space, Vector2 point, GroupState state, bool hasClip, Rect clip, bool isStart, Graphic? alsoTarget, ref Graphic? best, List<Graphic>? hits)
    {
        var go = node.GameObject;
        if (!isStart && !go.ActiveSelf)
            return;
        var parts = UINodeParts.Of(go);
        if (!isStart)
        {
            if (UINode.IsSeparateCanvas(parts.Canvas))
                return;
            state = state.Enter(parts.Group);
        }

        if (node is RectTransform rect)
        {
            var graphic = parts.Graphic;
            var mask = parts.Mask;
            var target = state.BlocksRaycasts && state.Alpha > 0f && graphic is { IsActiveAndEnabled: true }
                && (graphic.RaycastTarget || ReferenceEquals(graphic, alsoTarget));
            var clips = mask is { IsActiveAndEnabled: true };
            if (target || clips)
            {
                if (!space.TryGetDrawMatrix(rect, out var matrix))
                    return;
                if (target && (!hasClip || clip.Contains(point)) && graphic!.HitTest(point, matrix))
                {
                    best = graphic;
                    hits?.Add(graphic);
                }
                if (clips)
                {
                    var bounds = UIGeometry.WindowBounds(rect.Rect, matrix);
                    clip = hasClip ? clip.Intersect(bounds) : bounds;
                    hasClip = true;
                    if (!clip.Contains(point))
                        return;
                }
            }
        }

        for (var i = 0; i < node.ChildCount; i++)
            RaycastNode(node.GetChild(i), space, point, state, hasClip, clip, isStart: false, alsoTarget, ref best, hits);
    }
}
