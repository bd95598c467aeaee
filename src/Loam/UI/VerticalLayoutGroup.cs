using System.Numerics;

namespace Loam.UI;

/// <summary>
/// Stacks the active children of its rectangle from the top down, <see cref="Spacing"/> apart
/// inside the padding, each keeping its own height; with <see cref="ControlChildWidth"/> they also
/// stretch to the padded width. With <see cref="FitHeight"/> the rectangle grows or shrinks to hold
/// them, which is what a scroll view's content needs. Lays out every frame, before drawing, and on
/// <see cref="Rebuild"/>; only changed values are written.
/// </summary>
public sealed class VerticalLayoutGroup : Behaviour
{
    public float PaddingTop { get; set; }
    public float PaddingBottom { get; set; }
    public float PaddingLeft { get; set; }
    public float PaddingRight { get; set; }
    public float Spacing { get; set; }
    public bool ControlChildWidth { get; set; } = true;
    public bool FitHeight { get; set; } = true;

    /// <summary>The height the children take with the padding (what <see cref="FitHeight"/> sets).</summary>
    public float PreferredHeight { get; private set; }

    /// <summary>Places the children now (the group also does so every frame).</summary>
    public void Rebuild()
    {
        if (Transform is not RectTransform rect)
            return;
        var y = PaddingTop;
        var placed = 0;
        var children = rect.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child || !child.GameObject.ActiveSelf)
                continue;
            if (placed > 0)
                y += Spacing;
            var height = child.Rect.Height;
            if (ControlChildWidth)
            {
                Set(child, new Vector2(0f, 1f), new Vector2(1f, 1f));
                child.SizeDelta = new Vector2(-(PaddingLeft + PaddingRight), height);
                child.AnchoredPosition = new Vector2((PaddingLeft - PaddingRight) * 0.5f, -y - height * (1f - child.Pivot.Y));
            }
            else
            {
                Set(child, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
                child.AnchoredPosition = new Vector2(child.AnchoredPosition.X, -y - height * (1f - child.Pivot.Y));
            }
            y += height;
            placed++;
        }
        PreferredHeight = y + PaddingBottom;
        if (FitHeight && rect.AnchorMin.Y == rect.AnchorMax.Y)
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, PreferredHeight);
    }

    protected override void OnEnable() => Rebuild();

    protected override void LateUpdate() => Rebuild();

    private static void Set(RectTransform child, Vector2 anchorMin, Vector2 anchorMax)
    {
        if (child.AnchorMin != anchorMin)
            child.AnchorMin = anchorMin;
        if (child.AnchorMax != anchorMax)
            child.AnchorMax = anchorMax;
    }
}
