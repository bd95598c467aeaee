using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.UI;
using Quillet.UI.InGame;

namespace Quillet.Minigames.Drawing.CutFruits;

/// <summary>
/// The cutting HUD: the banner, a count of the good fruit cut out of all of them ("3/8") that
/// jumps at each cut, a hint that goes at the first cut, and on a rotten cut a red flash with a
/// "rotten" sign so the player sees at once why the step was lost. The back key does nothing.
/// </summary>
public sealed class CutFruitsMinigamePanel : AMinigamePanel
{
    public Text? m_countText;
    public GameObject? m_hint;

    /// <summary>The red veil over the screen at a rotten cut.</summary>
    public Image? m_flash;

    /// <summary>The sign that pops up at a rotten cut.</summary>
    public RectTransform? m_mistake;

    private CutFruitsMinigameManager? m_game;
    private int m_shownCut = -1;
    private int m_shownTotal = -1;

    protected override void Update()
    {
        if (m_game is not { } game || !IsAlive(game))
            return;
        var (cut, total) = game.progress;
        if (cut == m_shownCut && total == m_shownTotal || m_countText is null)
            return;
        if (cut > m_shownCut && m_shownCut >= 0)
        {
            m_hint?.SetActive(false);
            Tweens.KillTweensOf(m_countText.Transform);
            m_countText.Transform.LocalScale = Vector3.One;
            m_countText.Transform.PunchScale(new Vector3(0.3f), 0.3f, 4, 0.5f).SetTarget(m_countText.Transform);
        }
        m_shownCut = cut;
        m_shownTotal = total;
        m_countText.Value = cut + "/" + total;
    }

    /// <summary>Follows <paramref name="game"/> from now on, with the hint back and no mistake shown.</summary>
    public void Bind(CutFruitsMinigameManager game)
    {
        m_game = game;
        m_shownCut = -1;
        m_shownTotal = -1;
        m_hint?.SetActive(true);
        if (m_flash is not null)
        {
            Tweens.KillTweensOf(m_flash);
            m_flash.Color = m_flash.Color.WithAlpha(0f);
        }
        m_mistake?.GameObject.SetActive(false);
    }

    /// <summary>A rotten fruit was cut: the screen flashes red and the sign pops up.</summary>
    public void ShowMistake()
    {
        if (m_flash is not null)
        {
            Tweens.KillTweensOf(m_flash);
            m_flash.Color = m_flash.Color.WithAlpha(0.45f);
            m_flash.Fade(0f, 0.6f).SetEase(Ease.OutQuad).SetTarget(m_flash);
        }
        if (m_mistake is { } sign)
        {
            sign.GameObject.SetActive(true);
            Tweens.KillTweensOf(sign);
            sign.LocalScale = new Vector3(0.3f);
            sign.Scale(Vector3.One, 0.35f).SetEase(Ease.OutBack).SetTarget(sign);
        }
    }
}
