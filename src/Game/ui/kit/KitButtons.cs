using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Rendering;
using Loam.UI;
using UIImage = Loam.UI.Image;

namespace Quillet.UI.Kit;

/// <summary>
/// Builds the kit's buttons: big pill-shaped <see cref="PushButton"/>s with a darker lip, a gloss,
/// a shine sweep, a bold label with an optional icon, and a grey veil shown while unavailable.
/// Each button wakes only once its parts are set (at the end of the outermost build).
/// </summary>
public static class KitButtons
{
    /// <summary>A pill button; the label and icon are reachable through the button's text and icon.</summary>
    public static PushButton Pill(Transform parent, string name, string label, KitButtonStyle style, Vector2 size,
        Sprite? icon = null, float fontSize = KitText.Heading, bool adButton = false) =>
        Engine.Current.Construction.Build(() => BuildPill(parent, name, label, style, size, icon, fontSize, adButton));

    private static PushButton BuildPill(Transform parent, string name, string label, KitButtonStyle style, Vector2 size,
        Sprite? icon, float fontSize, bool adButton)
    {
        var (faceColor, lipColor) = KitPalette.Of(style);
        var radius = size.Y * 0.5f;
        var rt = RectTransform.Create(name, parent);
        rt.SizeDelta = size;
        var shadow = KitPanels.AddShadow(rt, radius, drop: 10f);

        var lip = rt.GameObject.AddComponent<UIImage>();
        lip.Color = lipColor;
        lip.CornerRadius = radius;

        var face = RectTransform.Create("Face", rt);
        face.Stretch(0f, 12f, 0f, 0f);
        var faceImage = UIPaint.Solid(face, faceColor, radius - 6f);

        var gloss = RectTransform.Create("Gloss", face);
        gloss.AnchorMin = new Vector2(0f, 0.5f);
        gloss.AnchorMax = new Vector2(1f, 1f);
        gloss.OffsetMin = new Vector2(radius * 0.5f, 0f);
        gloss.OffsetMax = new Vector2(-radius * 0.5f, -8f);
        var glossImage = UIPaint.Solid(gloss, new Color(1f, 1f, 1f, 0.22f), size.Y * 0.2f);

        var shine = AddShine(face, size);

        var content = RectTransform.Create("Content", face);
        content.Stretch(radius * 0.4f, 0f, radius * 0.4f, 0f);
        UIImage? iconImage = null;
        if (icon is not null)
        {
            iconImage = KitPanels.Icon(content, "Icon", icon, size.Y * 0.7f);
            var iconRect = iconImage.RectTransform;
            iconRect.AnchorMin = iconRect.AnchorMax = new Vector2(0f, 0.5f);
            iconRect.Pivot = new Vector2(0f, 0.5f);
            iconRect.AnchoredPosition = new Vector2(radius * 0.2f, 0f);
        }
        var labelHolder = RectTransform.Create("Label", content);
        labelHolder.Stretch(icon is null ? 0f : size.Y * 0.8f, 0f, 0f, 0f);
        var text = KitText.Label(labelHolder, "Text", label, fontSize, KitPalette.TextOnColor, shadow: true);

        var veil = RectTransform.Create("Veil", rt);
        veil.Stretch();
        var veilImage = veil.GameObject.AddComponent<UIImage>();
        veilImage.Color = KitPalette.Disabled;
        veilImage.CornerRadius = radius;

        var button = rt.GameObject.AddComponent<PushButton>();
        button.TargetGraphic = lip;
        button.Transition = SelectableTransition.None;
        button.m_text = text;
        button.m_icon = iconImage;
        button.m_disableImage = veilImage;
        button.m_shineImage = shine;
        button.m_bounceOnClick = true;
        button.m_otherGraphics.Add(faceImage);
        button.m_otherGraphics.Add(glossImage);
        button.m_otherGraphics.Add(shine);
        foreach (var layer in shadow.Transform.Parent!.GameObject.GetComponentsInChildren<UIImage>())
            button.m_otherGraphics.Add(layer);
        // A rewarded-video button follows ad availability and draws the eye with its shine.
        button.m_adButton = adButton;
        button.m_isShining = adButton;
        return button;
    }

    /// <summary>A round icon-only button (close, settings, info).</summary>
    public static PushButton Round(Transform parent, string name, Sprite icon, float size) =>
        Engine.Current.Construction.Build(() => BuildRound(parent, name, icon, size));

    private static PushButton BuildRound(Transform parent, string name, Sprite icon, float size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.SizeDelta = new Vector2(size, size);
        var image = rt.GameObject.AddComponent<UIImage>();
        image.Sprite = icon;
        image.PreserveAspect = true;
        var button = rt.GameObject.AddComponent<PushButton>();
        button.TargetGraphic = image;
        button.Transition = SelectableTransition.None;
        button.m_icon = image;
        button.m_bounceOnClick = true;
        return button;
    }

    private static UIImage AddShine(RectTransform face, Vector2 size)
    {
        var mask = RectTransform.Create("ShineMask", face);
        mask.Stretch(size.Y * 0.25f, 0f, size.Y * 0.25f, 0f);
        mask.GameObject.AddComponent<RectMask>();
        var shine = RectTransform.Create("Shine", mask);
        shine.AnchorMin = new Vector2(0f, 0f);
        shine.AnchorMax = new Vector2(0f, 1f);
        shine.Pivot = new Vector2(1f, 0.5f);
        shine.SizeDelta = new Vector2(size.Y * 0.45f, 0f);
        // Rests fully left of the mask, slant included, until a sweep starts.
        shine.AnchoredPosition = new Vector2(-size.Y * 0.35f, 0f);
        // Slanted, like light running across a glossy surface.
        shine.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.35f);
        var image = UIPaint.Solid(shine, new Color(1f, 1f, 1f, 0.35f), size.Y * 0.2f);
        return image;
    }
}
