using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.UI;
using Quillet.UI.Kit;

namespace Quillet.Minigames.Drawing.FillTruck;

/// <summary>
/// Builds the loading yard's HUD: the banner under the in-level bar, the tall gauge down the right
/// edge beside the silo with its target line and red overload band, the truck count above it, and
/// the hold hint near the bottom. Everything lets the finger through to the field.
/// </summary>
public static class FillTruckHud
{
    private const float GaugeWidth = 110f;

    public static FillTruckFruitsMinigamePanel Build(Transform parent)
    {
        var page = RectTransform.CreateFilling(nameof(FillTruckFruitsMinigamePanel), parent);
        var (banner, title) = KitBanner.HudTitle(page, FillTruckFruitsMinigamePanel.Title, KitPalette.Sun, 760f);

        var height = FillTruckFruitsMinigamePanel.GaugeHeight;
        var (tube, _) = KitPanels.Rounded(page, "Gauge Tube", new Vector2(GaugeWidth + 28f, height + 28f), KitPalette.Ink, 40f);
        tube.AnchorMin = tube.AnchorMax = new Vector2(1f, 0.5f);
        tube.AnchoredPosition = new Vector2(-120f, -80f);
        var inside = RectTransform.CreateAt("Inside", tube, new Vector2(0.5f, 0.5f), new Vector2(GaugeWidth, height));
        UIPaint.Solid(inside, KitPalette.CardInset, 26f);
        var band = Strip(inside, "Overload", KitPalette.Berry, 0f, 26f);
        var fill = Strip(inside, "Fill", KitPalette.Sun, 0f, 26f);
        var line = Strip(inside, "Target", KitPalette.GrassDark, 12f, 4f);
        line.SizeDelta = new Vector2(GaugeWidth + 40f, 12f);

        var (badge, _) = KitPanels.Rounded(page, "Truck Count", new Vector2(150f, 90f), KitPalette.SunDark, 45f);
        badge.AnchorMin = badge.AnchorMax = new Vector2(1f, 0.5f);
        badge.AnchoredPosition = new Vector2(-120f, height * 0.5f + 10f);
        var count = KitText.Label(badge, "Count", "1/1", 52f, KitPalette.TextOnColor, shadow: true);

        var hint = KitHint.Bottom(page, FillTruckFruitsMinigamePanel.HintText);

        foreach (var graphic in page.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
            graphic.RaycastTarget = false;
        var panel = page.GameObject.AddComponent<FillTruckFruitsMinigamePanel>(p =>
        {
            p.m_titleText = title;
            p.Gauge = fill;
            p.m_gaugeFill = fill.GameObject.GetComponent<Image>();
            p.m_targetLine = line;
            p.m_overloadBand = band;
            p.m_countText = count;
            p.m_hint = hint.GameObject;
        });
        page.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>A strip across the gauge standing on its bottom edge, placed and sized by its height.</summary>
    private static RectTransform Strip(RectTransform inside, string name, Color color, float height, float radius)
    {
        var strip = RectTransform.Create(name, inside);
        strip.AnchorMin = strip.AnchorMax = new Vector2(0.5f, 0f);
        strip.Pivot = new Vector2(0.5f, 0f);
        strip.SizeDelta = new Vector2(GaugeWidth, height);
        UIPaint.Solid(strip, color, radius);
        return strip;
    }
}
