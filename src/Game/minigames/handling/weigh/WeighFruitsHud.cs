using System.Numerics;
using Loam;
using Loam.UI;
using Quillet.Content;
using Quillet.UI.Kit;

namespace Quillet.Minigames.Weigh;

/// <summary>
/// Builds the weighing HUD: the banner under the in-level bar with the count of scales beside it,
/// the verdict word over the scale's pan, and the hold hint near the bottom. Everything lets the
/// finger through to the stall.
/// </summary>
public static class WeighFruitsHud
{
    public static string Title => GameTexts.Get("hud_weigh_title");
    public static string HintText => GameTexts.Get("hud_weigh_hint");

    public static WeighFruitsMinigamePanel Build(Transform parent)
    {
        var page = RectTransform.CreateFilling(nameof(WeighFruitsMinigamePanel), parent);
        var (banner, _) = KitBanner.HudTitle(page, Title, KitPalette.Orange, 700f, -70f);

        var (badge, _) = KitPanels.Rounded(page, "Scale Count", new Vector2(170f, 100f), KitPalette.OrangeDark, 50f);
        badge.AnchorMin = badge.AnchorMax = new Vector2(0.5f, 1f);
        badge.AnchoredPosition = new Vector2(385f, -290f);
        var count = KitText.Label(badge, "Count", "0/3", 56f, KitPalette.TextOnColor, shadow: true);

        // A dim pill behind the word, so each colour reads over the sky and the stall alike.
        var (verdictBox, _) = KitPanels.Rounded(page, "Verdict", new Vector2(640f, 150f), KitPalette.Dim, 75f, shadow: false);
        verdictBox.AnchorMin = verdictBox.AnchorMax = new Vector2(0.5f, 0.5f);
        verdictBox.AnchoredPosition = new Vector2(0f, 480f);
        var verdict = KitText.Label(verdictBox, "Word", "", KitText.Title, KitPalette.Sun, shadow: true);

        var hint = KitHint.Bottom(page, HintText);

        return KitHud.Seal<WeighFruitsMinigamePanel>(page, p =>
        {
            p.m_countDisplaytxt = count;
            p.m_hint = hint.GameObject;
            p.m_verdictText = verdict;
            p.m_verdict = verdictBox;
            verdictBox.GameObject.SetActive(false);
        });
    }
}
