using System.Numerics;
using Loam.Mathematics;
using Loam.Rendering;

namespace Loam.UI;

/// <summary>
/// One-line texts in the default font, regular or bold, that never catch the pointer: the plain
/// label of any screen laid out by anchors.
/// </summary>
public static class UILabel
{
    /// <summary>Gives <paramref name="rect"/> a one-line text.</summary>
    public static Text Add(RectTransform rect, string value, float fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false) =>
        rect.GameObject.AddComponent<Text>(text =>
        {
            text.Value = value;
            text.FontSize = fontSize;
            text.Color = color;
            text.Alignment = alignment;
            text.Font = bold ? Font.DefaultBold : Font.Default;
            text.Wrap = false;
            text.RaycastTarget = false;
        });

    /// <summary>A centred one-line text in a box of <paramref name="size"/> centred on <paramref name="anchor"/> of the parent.</summary>
    public static Text CreateAt(string name, Transform parent, Vector2 anchor, Vector2 size, string value, float fontSize, Color color,
        bool bold = false, Vector2 offset = default) =>
        Add(RectTransform.CreateAt(name, parent, anchor, size, offset), value, fontSize, color, TextAnchor.MiddleCenter, bold);
}
