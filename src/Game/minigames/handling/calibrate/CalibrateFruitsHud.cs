using System.Numerics;
using Loam;
using Loam.UI;
using Quillet.UI.Kit;

namespace Quillet.Minigames.Calibrate;

/// <summary>
/// Builds the sieve minigame's HUD page: the title ribbon under the level's bar, a counter pill
/// with the sign of the fruit to sort under it, and the slide hint near the bottom. Everything
/// lets the finger through to the slide area behind it.
/// </summary>
public static class CalibrateFruitsHud
{
    public static CalibrateFruitsMinigamePanel Build(Transform parent)
    {
        var page = RectTransform.CreateFilling(nameof(CalibrateFruitsMinigamePanel), parent);
        var (_, title) = KitBanner.HudTitle(page, "", KitPalette.Grass, 820f);

        var (pill, _) = KitPanels.Rounded(page, "Fruit Counter", new Vector2(300f, 110f), KitPalette.GrassDark, 55f);
        pill.AnchorMin = pill.AnchorMax = new Vector2(0.5f, 1f);
        pill.AnchoredPosition = new Vector2(0f, -440f);
        var icon = RectTransform.Create("Fruit", pill);
        icon.AnchorMin = icon.AnchorMax = new Vector2(0f, 0.5f);
        icon.AnchoredPosition = new Vector2(62f, 0f);
        icon.SizeDelta = new Vector2(86f, 86f);
        var image = icon.GameObject.AddComponent<Image>();
        image.PreserveAspect = true;
        var countBox = RectTransform.Create("CountBox", pill);
        countBox.Stretch(100f, 0f, 10f, 0f);
        var count = KitText.Label(countBox, "Count", "0/0", 60f, KitPalette.TextOnColor, shadow: true);

        var hint = KitHint.Bottom(page, "");
        return KitHud.Seal<CalibrateFruitsMinigamePanel>(page, p =>
        {
            p.m_title = title;
            p.m_countText = count;
            p.m_fruitIcon = image;
            p.m_counter = pill;
            p.m_hint = hint.GameObject;
            p.m_hintText = hint.GetComponentInChildren<Text>();
        });
    }
}
