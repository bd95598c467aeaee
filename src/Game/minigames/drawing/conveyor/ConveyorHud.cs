using System.Numerics;
using Loam;
using Loam.UI;
using Quillet.Content;
using Quillet.UI;
using Quillet.UI.Kit;

namespace Quillet.Minigames.Drawing.Conveyor;

/// <summary>
/// Builds the sorting belt's HUD page: the title banner under the level's bar, the junk count
/// under it and the hint near the bottom. Everything lets the finger through to the belt.
/// </summary>
public static class ConveyorHud
{
    public static string Title => GameTexts.Get("hud_conveyor_title");
    public static string HintText => GameTexts.Get("hud_conveyor_hint");

    public static ConveyorMinigamePanel Build(Transform parent)
    {
        var page = RectTransform.CreateFilling(nameof(ConveyorMinigamePanel), parent);
        var (banner, title) = KitBanner.HudTitle(page, Title, KitPalette.Berry, 820f);
        var (pill, _) = KitPanels.Rounded(page, "Junk Counter", new Vector2(220f, 100f), KitPalette.BerryDark, 50f);
        pill.AnchorMin = pill.AnchorMax = new Vector2(0.5f, 1f);
        pill.AnchoredPosition = new Vector2(0f, -430f);
        var count = KitText.Label(pill, "Count", "0/5", 58f, KitPalette.TextOnColor, shadow: true);
        KitHint.Bottom(page, HintText);
        return KitHud.Seal<ConveyorMinigamePanel>(page, p =>
        {
            p.m_titleText = title;
            p.m_badFruitsCountText = count;
        });
    }
}
