using System.Numerics;
using Loam;
using Loam.UI;
using Quillet.Content;
using Quillet.UI;
using Quillet.UI.Kit;

namespace Quillet.Minigames.CollectEgg;

/// <summary>
/// Builds the egg hunt's HUD panel: the title banner and the egg counter pill under the in-level
/// bar, and the tap hint near the bottom. Everything lets the finger through to the hens.
/// </summary>
public static class CollectEggHud
{
    public static string Title => GameTexts.Get("hud_collect_title");
    public static string HintText => GameTexts.Get("hud_collect_hint");

    public static CollectEggMinigamePanel Build(Transform parent)
    {
        var page = RectTransform.CreateFilling(nameof(CollectEggMinigamePanel), parent);
        var (banner, _) = KitBanner.HudTitle(page, Title, KitPalette.Sun, 700f);
        var (pill, _) = KitPanels.Rounded(page, "Egg Counter", new Vector2(300f, 110f), KitPalette.SunDark, 55f);
        pill.AnchorMin = pill.AnchorMax = new Vector2(0.5f, 1f);
        pill.AnchoredPosition = new Vector2(0f, -430f);
        var count = KitText.Label(pill, "Count", "0/10", 64f, KitPalette.TextOnColor, shadow: true);
        var hint = KitHint.Bottom(page, HintText);
        return KitHud.Seal<CollectEggMinigamePanel>(page, p =>
        {
            p.m_EggCountText = count;
            p.m_tutorialGO = hint.GameObject;
        });
    }
}
