using Loam.Rendering;

namespace Loam.UI;

/// <summary>
/// Walks one canvas's hierarchy in draw order and lets each graphic emit its commands, applying
/// canvas groups and pushing a clip for every mask. Recursion over the live hierarchy, no state.
/// </summary>
internal static class CanvasDrawer
{
    public static void Draw(Canvas canvas, in CanvasSpace space, DrawList list)
    {
        var start = canvas.Transform;
        if (!start.GameObject.ActiveInHierarchy)
            return;
        DrawNode(start, space, list, GroupState.At(start), isStart: true);
    }

    private static void DrawNode(Transform node, in CanvasSpace space, DrawList list, GroupState state, bool isStart)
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

        var clipped = false;
        if (node is RectTransform rect)
        {
            var graphic = parts.Graphic;
            var mask = parts.Mask;
            var drawsGraphic = graphic is { IsActiveAndEnabled: true } && state.Alpha > 0f;
            var clips = mask is { IsActiveAndEnabled: true };
            if (drawsGraphic || clips)
            {
                if (!space.TryGetDrawMatrix(rect, out var matrix))
                    return; // behind a world canvas's camera: nothing below can be seen
                if (drawsGraphic && (!clips || mask!.ShowsGraphic))
                    graphic!.Draw(list, matrix, state.Alpha);
                if (clips)
                {
                    list.PushClip(UIGeometry.WindowBounds(rect.Rect, matrix), mask);
                    clipped = true;
                }
            }
        }

        for (var i = 0; i < node.ChildCount; i++)
            DrawNode(node.GetChild(i), space, list, state, isStart: false);

        if (clipped)
            list.PopClip();
    }
}
