using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Rendering;
using Loam.UI;
using UIImage = Loam.UI.Image;

namespace Quillet.Scenes;

/// <summary>
/// Small builders for the start-up screens, on Loam's UI directly: a screen canvas, rounded
/// panels, circles and labels placed by anchor and size in the 1080×1920 reference space.
/// </summary>
public static class UiKit
{
    public static Canvas ScreenCanvas(string name, int sortingOrder, Transform? parent = null)
    {
        var rect = RectTransform.Create(name, parent);
        return rect.GameObject.AddComponent<Canvas>(canvas => canvas.SortingOrder = sortingOrder);
    }

    /// <summary>A rectangle of <paramref name="size"/> whose centre sits at <paramref name="anchor"/> (fractions of the parent) plus <paramref name="offset"/>.</summary>
    public static RectTransform Place(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset = default) =>
        RectTransform.CreateAt(name, parent, anchor, size, offset);

    /// <summary>A rectangle filling its parent, inset by the margins.</summary>
    public static RectTransform Fill(string name, Transform parent, float left = 0f, float bottom = 0f, float right = 0f, float top = 0f) =>
        RectTransform.CreateFilling(name, parent, left, bottom, right, top);

    public static UIImage Paint(RectTransform rect, Color color, float cornerRadius = 0f, bool catchesPointer = false) =>
        rect.GameObject.AddComponent<UIImage>(image =>
        {
            image.Color = color;
            image.CornerRadius = cornerRadius;
            image.RaycastTarget = catchesPointer;
        });

    public static UIImage Panel(string name, Transform parent, Vector2 anchor, Vector2 size, Color color, float cornerRadius, Vector2 offset = default) =>
        Paint(Place(name, parent, anchor, size, offset), color, cornerRadius);

    public static UIImage Circle(string name, Transform parent, Vector2 anchor, float diameter, Color color, Vector2 offset = default) =>
        Panel(name, parent, anchor, new Vector2(diameter), color, diameter * 0.5f, offset);

    public static Text Label(RectTransform rect, string value, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false) =>
        rect.GameObject.AddComponent<Text>(text =>
        {
            text.Value = value;
            text.FontSize = size;
            text.Color = color;
            text.Alignment = alignment;
            text.Font = bold ? Font.DefaultBold : Font.Default;
            text.Wrap = false;
            text.RaycastTarget = false;
        });

    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 size, string value, float fontSize, Color color, bool bold = false, Vector2 offset = default) =>
        Label(Place(name, parent, anchor, size, offset), value, fontSize, color, TextAnchor.MiddleCenter, bold);
}
