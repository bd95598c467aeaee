using System.Numerics;
using Loam;
using Loam.UI;
using Quillet.Content;
using Quillet.UI;
using Quillet.UI.Kit;

namespace Quillet.Minigames.Stamp;

/// <summary>
/// Builds the stamping HUD panel: the banner naming the wanted animal with its icon, the count
/// pill under it and the tap hint near the bottom. Everything lets the finger through.
/// </summary>
public static class StampHud
{
    public static string HintText => GameTexts.Get("hud_stamp_hint");

    public static StampMinigamePanel Build(Transform parent)
    {
        var page = RectTransform.CreateFilling(nameof(StampMinigamePanel), parent);
        var (banner, title) = KitBanner.HudTitle(page, GameTexts.Get("hud_stamp_title"), KitPalette.Plum, 760f);
        var icon = RectTransform.Create("Icon", page);
        icon.AnchorMin = icon.AnchorMax = new Vector2(0.5f, 1f);
        icon.AnchoredPosition = new Vector2(-120f, -430f);
        icon.SizeDelta = new Vector2(110f, 110f);
        var image = icon.GameObject.AddComponent<Loam.UI.Image>();
        var (pill, _) = KitPanels.Rounded(page, "Stamp Counter", new Vector2(220f, 100f), KitPalette.PlumDark, 50f);
        pill.AnchorMin = pill.AnchorMax = new Vector2(0.5f, 1f);
        pill.AnchoredPosition = new Vector2(60f, -430f);
        var count = KitText.Label(pill, "Count", "0/4", 58f, KitPalette.TextOnColor, shadow: true);
        KitHint.Bottom(page, HintText);
        return KitHud.Seal<StampMinigamePanel>(page, p =>
        {
            p.m_titleText = title;
            p.m_animalsIcon = image;
            p.m_countText = count;
        });
    }
}
