using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.UI;
using Quillet.UI.InGame;
using Quillet.UI.Kit;

namespace Quillet.UI;

/// <summary>
/// The HUD of the path-drawing minigames (animals to the barn, water to the field). It holds no
/// state: the minigame does all the work in the world, and the panel only shows a hint banner and
/// keeps the device back key from leaving the minigame while the path is drawn.
/// </summary>
public sealed class DrawWaterPathMinigamePanel : AMinigamePanel
{
    /// <summary>Nothing to prepare: the panel has no state of its own.</summary>
    public void Init()
    {
    }

    private Text? m_hintText;

    /// <summary>Shows the line of the field being played (the panel serves several kinds); an empty line keeps the current one.</summary>
    public void ShowHint(string hint)
    {
        if (m_hintText is not null && hint.Length > 0)
            m_hintText.Value = hint;
    }

    /// <summary>
    /// Builds the panel under <paramref name="parent"/> (a screen canvas): a stretched, see-through
    /// root with a hint banner near the top. Nothing in it catches the pointer, so drags reach the
    /// slide area below.
    /// </summary>
    public static DrawWaterPathMinigamePanel Create(RectTransform parent, string hint)
    {
        var root = RectTransform.Create(nameof(DrawWaterPathMinigamePanel), parent);
        root.Stretch();
        var (banner, _) = KitPanels.Rounded(root, "Hint", new Vector2(820f, 150f), new Color(1f, 0.97f, 0.88f, 0.92f), 60f);
        banner.AnchorMin = new Vector2(0.5f, 1f);
        banner.AnchorMax = new Vector2(0.5f, 1f);
        banner.AnchoredPosition = new Vector2(0f, -150f);
        var text = KitText.Label(banner, "HintText", hint, KitText.Body, new Color(0.35f, 0.24f, 0.16f), margin: 24f);
        PassThrough(banner);
        return root.GameObject.AddComponent<DrawWaterPathMinigamePanel>(p => p.m_hintText = text);
    }

    private static void PassThrough(Transform element)
    {
        foreach (var graphic in element.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
            graphic.RaycastTarget = false;
    }
}
