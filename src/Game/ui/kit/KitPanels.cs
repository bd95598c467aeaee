using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.UI;
using UIImage = Loam.UI.Image;

namespace Quillet.UI.Kit;

/// <summary>
/// Builds the kit's surfaces: rounded panels with a soft shadow, white cards, insets and the
/// full-screen backdrop. Every helper returns the element so screens place it with anchors.
/// </summary>
public static class KitPanels
{
    private const int ShadowLayers = 4;
    private const float ShadowStep = 7f;

    /// <summary>
    /// A rounded solid panel of <paramref name="size"/>, with a soft shadow under it when asked.
    /// Place and scale <c>rect</c> and put content under it (it draws above the face); tint <c>face</c>.
    /// The element catches the pointer, so nothing behind the panel is tapped through it.
    /// </summary>
    public static (RectTransform rect, UIImage face) Rounded(Transform parent, string name, Vector2 size, Color color, float radius = 36f, bool shadow = true)
    {
        var rt = RectTransform.Create(name, parent);
        rt.SizeDelta = size;
        if (shadow)
            AddShadow(rt, radius);
        var body = RectTransform.Create(name + "Body", rt);
        body.Stretch();
        var image = rt.GameObject.AddComponent<UIImage>();
        image.Color = Color.Clear;
        image.RaycastTarget = true;
        var face = UIPaint.Solid(body, color, radius);
        return (rt, face);
    }

    /// <summary>A white card: the container of every popup and list entry.</summary>
    public static (RectTransform rect, UIImage face) Card(Transform parent, string name, Vector2 size, float radius = 48f) =>
        Rounded(parent, name, size, KitPalette.Card, radius);

    /// <summary>A flat tinted area inside a card (for a row of values or a reward box).</summary>
    public static (RectTransform rect, UIImage face) Inset(Transform parent, string name, Vector2 size, Color? color = null, float radius = 28f) =>
        Rounded(parent, name, size, color ?? KitPalette.CardInset, radius, shadow: false);

    /// <summary>
    /// A soft shadow under an element, in the element's own rounded shape: a few widening, fainter
    /// layers dropped a little below it, baked into one sliced picture per corner radius. It follows
    /// the element's size; returns the shadow's image.
    /// </summary>
    public static UIImage AddShadow(RectTransform element, float radius, float drop = 14f) =>
        new SoftShadow(radius, ShadowLayers, ShadowStep, KitPalette.Shadow).AddTo(element, drop);

    /// <summary>The sky and meadow behind a full-screen panel, stretched to the canvas.</summary>
    public static UIImage Backdrop(Transform parent)
    {
        var rt = RectTransform.Create("Backdrop", parent);
        rt.Stretch();
        var image = rt.GameObject.AddComponent<UIImage>();
        image.Sprite = KitSprites.backdrop;
        return image;
    }

    /// <summary>An icon image of <paramref name="size"/> that keeps its picture's proportions.</summary>
    public static UIImage Icon(Transform parent, string name, Sprite sprite, float size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.SizeDelta = new Vector2(size, size);
        var image = rt.GameObject.AddComponent<UIImage>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }
}
