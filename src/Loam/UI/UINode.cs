namespace Loam.UI;

/// <summary>Small questions about a node of a UI tree that drawing, ray casts and queries all ask.</summary>
internal static class UINode
{
    /// <summary>
    /// True when the node holds a canvas that its parent canvas must not draw inline: one that
    /// draws itself, or a disabled one (which hides its subtree).
    /// </summary>
    public static bool IsSeparateCanvas(GameObject go) => IsSeparateCanvas(UINodeParts.Of(go).Canvas);

    /// <summary>The same question for a node's canvas already in hand (null when it has none).</summary>
    public static bool IsSeparateCanvas(Canvas? canvas) => canvas is not null && (!canvas.Enabled || canvas.OverrideSorting);

    /// <summary>The nearest canvas at or above <paramref name="node"/> that draws itself, or null.</summary>
    public static Canvas? DrawingCanvas(Transform node)
    {
        for (var t = node; t is not null; t = t.Parent)
        {
            var canvas = UINodeParts.Of(t.GameObject).Canvas;
            if (canvas is null)
                continue;
            if (!canvas.IsActiveAndEnabled)
                return null;
            if (canvas.DrawsItself)
                return canvas;
        }
        return null;
    }
}
