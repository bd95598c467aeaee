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

    /// <summary>Builds the panel under <paramref name="parent"/> (a screen canvas), its banner reading <paramref name="hint"/>.</summary>
    public static DrawWaterPathMinigamePanel Create(RectTransform parent, string hint)
    {
        var root = Minigames.MinigameHintBanner.CreatePage(nameof(DrawWaterPathMinigamePanel), parent, hint, out var text);
        return root.GameObject.AddComponent<DrawWaterPathMinigamePanel>(p => p.m_hintText = text);
    }
}
