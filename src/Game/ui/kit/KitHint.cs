using System.Numerics;
using Loam;
using Loam.UI;
using Quillet.UI;

namespace Quillet.UI.Kit;

/// <summary>
/// The breathing one-line hint a minigame HUD shows near the bottom of the screen: a dim pill
/// that gently pulses so the eye finds it, saying what to do.
/// </summary>
public static class KitHint
{
    /// <summary>Reference pixels from the bottom of the screen to the middle of the hint.</summary>
    public const float BottomOffset = 220f;

    public static RectTransform Bottom(Transform parent, string text)
    {
        var (hint, _) = KitPanels.Rounded(parent, "Hint", new Vector2(860f, 110f), KitPalette.Dim, 55f, shadow: false);
        hint.AnchorMin = hint.AnchorMax = new Vector2(0.5f, 0f);
        hint.AnchoredPosition = new Vector2(0f, BottomOffset);
        var label = KitText.Label(hint, "HintLabel", text, KitText.Small, KitPalette.TextOnColor);
        // Clear of the pill's rounded ends: a long hint shrinks rather than touching them.
        label.RectTransform.Stretch(left: 44f, bottom: 10f, right: 44f, top: 10f);
        var pulse = hint.GameObject.AddComponent<AutoScaleLoop>();
        pulse.scales = [Vector3.One, new Vector3(1.06f)];
        pulse.speed = 0.8f;
        pulse.loopOnEnable = true;
        return hint;
    }
}
