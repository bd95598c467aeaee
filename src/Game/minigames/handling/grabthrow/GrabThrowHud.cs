using System.Numerics;
using Loam;
using Loam.UI;
using Quillet.UI;
using Quillet.UI.Kit;

namespace Quillet.Minigames.GrabThrow;

/// <summary>
/// Builds the HUD page of a sorting minigame: a title ribbon under the level's bar and a breathing
/// hint at the bottom, both letting the finger through to the yard. Its title text is handed back
/// for the minigame to set when it starts.
/// </summary>
public static class GrabThrowHud
{
    /// <summary>Reference pixels from the top of the screen to the middle of the title ribbon.</summary>
    public const float TitleTop = 300f;

    public static (RectTransform page, Text title, GameObject hint) Build(Transform parent, string name, string title, string hint)
    {
        var page = RectTransform.Create(name, parent);
        page.Stretch();
        var (_, text) = KitBanner.HudTitle(page, title.ToUpperInvariant(), KitPalette.Orange, 820f, 0f, top: TitleTop);

        var (bubble, _) = KitPanels.Rounded(page, "Hint", new Vector2(900f, 110f), KitPalette.Dim, 55f, shadow: false);
        bubble.AnchorMin = bubble.AnchorMax = new Vector2(0.5f, 0f);
        bubble.AnchoredPosition = new Vector2(0f, 200f);
        KitText.Label(bubble, "HintLabel", hint, KitText.Small, KitPalette.TextOnColor);
        var pulse = bubble.GameObject.AddComponent<AutoScaleLoop>();
        pulse.scales = [Vector3.One, new Vector3(1.05f)];
        pulse.speed = 0.8f;
        pulse.loopOnEnable = true;
        foreach (var graphic in page.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
            graphic.RaycastTarget = false;
        page.GameObject.SetActive(false);
        return (page, text, bubble.GameObject);
    }
}
