using Loam.Mathematics;
using Loam.Rendering;
using Loam.UI;

namespace QuilletFarm.Scenes;

/// <summary>The centred, non-blocking text the program's demo scenes label things with.</summary>
public static class SceneLabels
{
    /// <summary>A label filling <paramref name="parent"/>; it never catches a finger meant for what is under it.</summary>
    public static RectTransform Label(string name, RectTransform parent, string value, float size, Color color, Font font)
    {
        var label = RectTransform.Create(name, parent);
        label.Stretch();
        label.GameObject.AddComponent<Text>(text =>
        {
            text.Value = value;
            text.FontSize = size;
            text.Color = color;
            text.Font = font;
            text.Alignment = TextAnchor.MiddleCenter;
            text.RaycastTarget = false;
        });
        return label;
    }
}
