using System.Numerics;
using Loam;
using Loam.UI;
using Quillet.Content;
using Quillet.UI;
using Quillet.UI.Kit;

namespace Quillet.Minigames.Hold;

/// <summary>
/// The HUD of every hold minigame: a ribbon at the top naming what holding the screen does, and a
/// breathing hint at the bottom. It refuses the back key, so the device's back button does nothing
/// while a row is being worked.
/// </summary>
public sealed class HoldMinigamePanel : AUIPanel
{
    public static string HintText => GameTexts.Get("hud_hold_hint");

    public Text? m_titleText;

    public void Init(string title)
    {
        if (m_titleText is not null)
            m_titleText.Value = title;
    }

    public override bool OnBackAction() => false;

    /// <summary>Builds the panel full-screen under <paramref name="canvas"/>, inactive, for a UI manager to register.</summary>
    public static HoldMinigamePanel Create(Transform canvas)
    {
        var rect = RectTransform.Create(nameof(HoldMinigamePanel), canvas);
        rect.Stretch();
        var panel = rect.GameObject.AddComponent<HoldMinigamePanel>();

        var (banner, title) = KitBanner.Title(rect, GameTexts.Get("hud_hold_sow"), KitPalette.Orange, 780f, 150f);
        banner.AnchorMin = banner.AnchorMax = new Vector2(0.5f, 1f);
        banner.AnchoredPosition = new Vector2(0f, -300f);
        panel.m_titleText = title;

        KitHint.Bottom(rect, HintText);

        rect.GameObject.SetActive(false);
        return panel;
    }
}
