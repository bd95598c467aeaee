using System.Numerics;
using Loam;
using Loam.UI;
using Quillet.Content;
using Quillet.UI;
using Quillet.UI.Kit;

namespace Quillet.Minigames.Drawing.Scan;

/// <summary>
/// Builds the scanning HUD panel: the banner and the found counter under the in-level bar, the
/// barcode sub-banner beneath them, the drag hint near the bottom and the hidden "nothing here"
/// pill. Everything lets the finger through to the scanner.
/// </summary>
public static class Scan3DHud
{
    public static Scan3DMinigamePanel Build(Transform parent)
    {
        var page = RectTransform.CreateFilling(nameof(Scan3DMinigamePanel), parent);
        var (banner, title) = KitBanner.HudTitle(page, GameTexts.Get("hud_scan_baby"), KitPalette.Sky, 760f);

        var (pill, _) = KitPanels.Rounded(page, "Scan Counter", new Vector2(200f, 96f), KitPalette.SkyDark, 48f);
        pill.AnchorMin = pill.AnchorMax = new Vector2(0.5f, 1f);
        pill.AnchoredPosition = new Vector2(0f, -420f);
        var counter = KitText.Label(pill, "Count", "0/1", 56f, KitPalette.TextOnColor, shadow: true);

        var (sub, _) = KitPanels.Rounded(page, "Barcode Banner", new Vector2(760f, 84f), KitPalette.Dim, 42f, shadow: false);
        sub.AnchorMin = sub.AnchorMax = new Vector2(0.5f, 1f);
        sub.AnchoredPosition = new Vector2(0f, -530f);
        KitText.Label(sub, "BarcodeLabel", GameTexts.Get("hud_scan_barcode_hint"), KitText.Small, KitPalette.TextOnColor, margin: 16f);

        var hint = KitHint.Bottom(page, GameTexts.Get("hud_scan_hint"));

        var (nothing, _) = KitPanels.Rounded(page, "Nothing Here", new Vector2(520f, 110f), KitPalette.Berry, 55f);
        nothing.AnchorMin = nothing.AnchorMax = new Vector2(0.5f, 0f);
        nothing.AnchoredPosition = new Vector2(0f, KitHint.BottomOffset + 150f);
        KitText.Label(nothing, "NothingLabel", GameTexts.Get("hud_scan_nothing"), KitText.Body, KitPalette.TextOnColor, shadow: true, margin: 12f);
        nothing.GameObject.SetActive(false);

        return KitHud.Seal<Scan3DMinigamePanel>(page, p =>
        {
            p.m_title = title;
            p.m_counter = counter;
            p.m_SubBanner = sub.GameObject;
            p.m_hint = hint.GameObject;
            p.m_nothingHere = nothing.GameObject;
        });
    }
}
