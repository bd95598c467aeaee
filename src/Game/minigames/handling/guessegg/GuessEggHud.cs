using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.UI;
using Quillet.Content;
using Quillet.UI;
using Quillet.UI.Kit;
using UIImage = Loam.UI.Image;

namespace Quillet.Minigames.GuessEgg;

/// <summary>
/// Builds the shell game's HUD panel: the instruction banner under the in-level bar and the
/// blinking tap-to-start band across the lower screen. Everything lets the finger through.
/// </summary>
public static class GuessEggHud
{
    public static string TapText => GameTexts.Get("hud_guess_tap");

    public static GuessEggMinigamePanel Build(Transform parent)
    {
        var page = RectTransform.CreateFilling(nameof(GuessEggMinigamePanel), parent);
        var (banner, title) = KitBanner.HudTitle(page, GuessEggMinigameManager.WatchInstruction, KitPalette.Orange, 900f);

        var band = RectTransform.Create("Tap To Start", page);
        band.AnchorMin = new Vector2(0f, 0.18f);
        band.AnchorMax = new Vector2(1f, 0.28f);
        band.OffsetMin = band.OffsetMax = Vector2.Zero;
        var image = band.GameObject.AddComponent<UIImage>();
        image.Color = new Color(0.05f, 0.1f, 0.18f, 0.4f);
        // The band spans the screen: the margin keeps a long prompt (the French one) off its ends.
        var tapLabel = KitText.Label(band, "Tap Label", TapText, 80f, KitPalette.TextOnColor, shadow: true, margin: 48f);

        return KitHud.Seal<GuessEggMinigamePanel>(page, p =>
        {
            p.m_instructionsText = title;
            p.m_TapToStartPanel = image;
            p.text = tapLabel;
        });
    }
}
