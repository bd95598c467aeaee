using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.UI;
using Quillet.UI.Kit;

namespace Quillet.Minigames;

/// <summary>
/// The page most minigame HUDs are: stretched over the screen and see-through, with a cream hint
/// banner just under the in-level bar saying what to do. Nothing on it catches the pointer, so
/// drags reach the slide area and the field below.
/// </summary>
public static class MinigameHintBanner
{
    /// <summary>Reference pixels from the top of the screen to the middle of the banner (the in-level bar runs above it).</summary>
    public const float Top = 300f;

    /// <summary>The page named <paramref name="name"/> under <paramref name="parent"/>, its banner reading <paramref name="hint"/>.</summary>
    public static RectTransform CreatePage(string name, RectTransform parent, string hint, out Text text)
    {
        var root = RectTransform.Create(name, parent);
        root.Stretch();
        var (banner, _) = KitPanels.Rounded(root, "Hint", new Vector2(820f, 150f), new Color(1f, 0.97f, 0.88f, 0.92f), 60f);
        banner.AnchorMin = new Vector2(0.5f, 1f);
        banner.AnchorMax = new Vector2(0.5f, 1f);
        banner.AnchoredPosition = new Vector2(0f, -Top);
        text = KitText.Label(banner, "HintText", hint, KitText.Body, new Color(0.35f, 0.24f, 0.16f), margin: 24f);
        foreach (var graphic in banner.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
            graphic.RaycastTarget = false;
        return root;
    }
}
