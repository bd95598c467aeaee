using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.UI;
using Quillet.Content;
using Quillet.UI;
using Quillet.UI.Kit;

namespace Quillet.Minigames.Clean;

/// <summary>
/// Builds the wash bay's HUD panel: the banner and the cleanliness gauge under the in-level bar,
/// the animal count beside the gauge, and the spray hint near the bottom. Everything lets the
/// finger through to the hose.
/// </summary>
public static class CleanHud
{
    public static string Title => GameTexts.Get("hud_clean_title");
    public static string HintText => GameTexts.Get("hud_clean_hint");

    public static CleanMinigamePanel Build(Transform parent)
    {
        var page = RectTransform.CreateFilling(nameof(CleanMinigamePanel), parent);
        var (banner, _) = KitBanner.HudTitle(page, Title, KitPalette.Sky, 760f);

        var gauge = KitGauge.Build(page, "Clean Gauge", new Vector2(620f, 74f), KitPalette.Sky);
        var gaugeRect = (RectTransform)gauge.Transform;
        gaugeRect.AnchorMin = gaugeRect.AnchorMax = new Vector2(0.5f, 1f);
        gaugeRect.AnchoredPosition = new Vector2(-60f, -420f);
        gauge.SetValue(0f, instant: true);

        var (badge, _) = KitPanels.Rounded(page, "Animal Count", new Vector2(150f, 90f), KitPalette.SunDark, 45f);
        badge.AnchorMin = badge.AnchorMax = new Vector2(0.5f, 1f);
        badge.AnchoredPosition = new Vector2(330f, -420f);
        var count = KitText.Label(badge, "Count", "1/1", 52f, KitPalette.TextOnColor, shadow: true);

        var hint = KitHint.Bottom(page, HintText);

        return KitHud.Seal<CleanMinigamePanel>(page, p =>
        {
            p.m_tutorialGO = hint.GameObject;
            p.m_gauge = gauge;
            p.m_countText = count;
        });
    }
}
