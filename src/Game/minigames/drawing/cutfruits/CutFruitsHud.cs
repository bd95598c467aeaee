using System.Numerics;
using Loam;
using Loam.UI;
using Quillet.Content;
using Quillet.UI.Kit;

namespace Quillet.Minigames.Drawing.CutFruits;

/// <summary>
/// Builds the cutting HUD page: the banner under the in-level bar with the fruit count beside it,
/// the swipe hint near the bottom, and the red veil and "rotten" sign a bad cut shows. Nothing on
/// it catches the finger, so every swipe reaches the fruit.
/// </summary>
public static class CutFruitsHud
{
    public static string Title => GameTexts.Get("hud_cut_title");
    public static string HintText => GameTexts.Get("hud_cut_hint");
    public static string MistakeText => GameTexts.Get("hud_cut_rotten");

    public static CutFruitsMinigamePanel Build(Transform parent)
    {
        var page = RectTransform.CreateFilling(nameof(CutFruitsMinigamePanel), parent);
        var flash = RectTransform.Create("Flash", page);
        flash.Stretch();
        var veil = UIPaint.Solid(flash, KitPalette.Berry.WithAlpha(0f));

        var (banner, _) = KitBanner.HudTitle(page, Title, KitPalette.Grass, 700f, -60f);

        var (badge, _) = KitPanels.Rounded(page, "Fruit Count", new Vector2(170f, 100f), KitPalette.SunDark, 50f);
        badge.AnchorMin = badge.AnchorMax = new Vector2(0.5f, 1f);
        badge.AnchoredPosition = new Vector2(390f, -290f);
        var count = KitText.Label(badge, "Count", "0/0", 52f, KitPalette.TextOnColor, shadow: true);

        var (sign, _) = KitPanels.Rounded(page, "Rotten", new Vector2(620f, 150f), KitPalette.Berry, 70f);
        sign.AnchorMin = sign.AnchorMax = new Vector2(0.5f, 0.5f);
        sign.AnchoredPosition = new Vector2(0f, 120f);
        KitText.Label(sign, "RottenLabel", MistakeText, 64f, KitPalette.TextOnColor, shadow: true);
        sign.GameObject.SetActive(false);

        var hint = KitHint.Bottom(page, HintText);

        return KitHud.Seal<CutFruitsMinigamePanel>(page, p =>
        {
            p.m_countText = count;
            p.m_hint = hint.GameObject;
            p.m_flash = veil;
            p.m_mistake = sign;
        });
    }
}
