using System.Numerics;
using Loam.Mathematics;

namespace Loam.UI;

/// <summary>
/// Flat coloured shapes for screens drawn without pictures: a tinted rectangle with rounded corners,
/// a placed rounded panel and a disc. They let nothing through to the pointer unless asked, so
/// decoration never steals a tap from what lies under it.
/// </summary>
public static class UIPaint
{
    /// <summary>Gives <paramref name="rect"/> an image of <paramref name="color"/> with rounded corners.</summary>
    public static Image Solid(RectTransform rect, Color color, float cornerRadius = 0f, bool raycastTarget = false) =>
        rect.GameObject.AddComponent<Image>(image =>
        {
            image.Color = color;
            image.CornerRadius = cornerRadius;
            image.RaycastTarget = raycastTarget;
        });

    /// <summary>A rounded panel of <paramref name="size"/> centred on <paramref name="anchor"/> of the parent, moved by <paramref name="offset"/>.</summary>
    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 size, Color color, float cornerRadius, Vector2 offset = default) =>
        Solid(RectTransform.CreateAt(name, parent, anchor, size, offset), color, cornerRadius);

    /// <summary>A disc of <paramref name="diameter"/> centred on <paramref name="anchor"/> of the parent, moved by <paramref name="offset"/>.</summary>
    public static Image Circle(string name, Transform parent, Vector2 anchor, float diameter, Color color, Vector2 offset = default) =>
        Panel(name, parent, anchor, new Vector2(diameter), color, diameter * 0.5f, offset);
}
