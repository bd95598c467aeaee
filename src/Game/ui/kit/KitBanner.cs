using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.UI;
using UIImage = Loam.UI.Image;

namespace Quillet.UI.Kit;

/// <summary>
/// Builds the ribbon that crowns a popup or a panel: a bright band with folded tails behind its
/// ends and a big white title, so every screen names itself the same way.
/// </summary>
public static class KitBanner
{
    /// <summary>Reference pixels from the top of the screen to the middle of a minigame HUD's title (under the in-level bar).</summary>
    public const float HudTitleTop = 290f;

    /// <summary>A minigame HUD's title ribbon, centred under the in-level bar (moved sideways by <paramref name="offsetX"/>, to leave room beside it).</summary>
    public static (RectTransform rect, Text title) HudTitle(Transform page, string title, Color color, float width, float offsetX = 0f, float top = HudTitleTop)
    {
        var (rect, text) = Title(page, title, color, width, 140f);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(offsetX, -top);
        return (rect, text);
    }

    /// <summary>Builds the ribbon; place <c>rect</c>, change <c>title</c>'s value.</summary>
    public static (RectTransform rect, Text title) Title(Transform parent, string title, Color? color = null, float width = 760f, float height = 150f)
    {
        var band = color ?? KitPalette.Orange;
        var dark = new Color(band.R * 0.72f, band.G * 0.72f, band.B * 0.72f);
        var rt = RectTransform.Create("Banner", parent);
        rt.SizeDelta = new Vector2(width, height);
        Tail(rt, "TailLeft", new Vector2(-width * 0.5f + 30f, -26f), height, dark);
        Tail(rt, "TailRight", new Vector2(width * 0.5f - 30f, -26f), height, dark);
        KitPanels.AddShadow(rt, 30f, drop: 10f);
        var lip = UIPaint.Solid(rt, dark, 30f);
        var face = RectTransform.Create("Face", rt);
        face.Stretch(0f, 10f, 0f, 0f);
        var faceImage = UIPaint.Solid(face, band, 28f);
        var gloss = RectTransform.Create("Gloss", face);
        gloss.AnchorMin = new Vector2(0f, 0.55f);
        gloss.AnchorMax = Vector2.One;
        gloss.OffsetMin = new Vector2(24f, 0f);
        gloss.OffsetMax = new Vector2(-24f, -8f);
        var glossImage = UIPaint.Solid(gloss, new Color(1f, 1f, 1f, 0.2f), 18f);
        var text = KitText.Label(face, "Title", title, KitText.Title * height / 150f, KitPalette.TextOnColor, shadow: true, margin: 24f);
        return (rt, text);
    }

    private static void Tail(RectTransform banner, string name, Vector2 at, float height, Color color)
    {
        var tail = RectTransform.Create(name, banner);
        tail.SizeDelta = new Vector2(110f, height * 0.75f);
        tail.AnchoredPosition = at;
        var image = UIPaint.Solid(tail, color, 18f);
    }
}
