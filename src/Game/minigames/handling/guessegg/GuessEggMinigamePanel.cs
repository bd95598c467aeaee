/*
 * Drives the instruction line and the start prompt from calls made by GuessEggMinigameManager.
 * Init has to run first, because it derives the bright, dim and transparent colours that the later
 * calls reuse. BeginnigPanel then chooses between Restart, which loops the blink, and FadeOut,
 * which ends it and deactivates the band. Both kill the running tweens before starting new ones,
 * so that two tweens do not pull one colour different ways.
 */
using Loam;
using Loam.Animation;
using Loam.Mathematics;
using Loam.Routines;
using Loam.UI;
using Quillet.UI.InGame;
using UIImage = Loam.UI.Image;

namespace Quillet.Minigames.GuessEgg;

/// <summary>
/// The shell game's HUD: the instruction line (what to watch, then what to tap) and a blinking
/// "TAP TO START" band that fades away when the round begins. The back key does nothing while
/// the hens are watched.
/// </summary>
public sealed class GuessEggMinigamePanel : AMinigamePanel
{
    public Text? m_instructionsText;
    public UIImage? m_TapToStartPanel;
    public float m_alphaMin = 0.2f;
    public float m_alphaMax = 0.4f;
    public Text? text;
    public Color panelColor1;
    public Color panelColor2;
    public Color panelColor3;
    public Color textColor1;
    public Color textColor2;
    public Color textColor3;

    public void Init()
    {
        if (m_TapToStartPanel is not { } panel)
            return;
        // Each variant replaces the alpha, so calling Init again in mid-blink still gives the same
        // three colours.
        var c = panel.Color;
        panelColor1 = c.WithAlpha(m_alphaMin);
        panelColor2 = c.WithAlpha(0f);
        panelColor3 = c.WithAlpha(m_alphaMax);
        text ??= panel.Transform.ChildCount > 0 ? panel.Transform.GetChild(0).GameObject.GetComponent<Text>() : null;
        if (text is { } label)
        {
            var t = label.Color.WithAlpha(1f);
            textColor1 = t.WithAlpha(0.55f);
            textColor2 = t.WithAlpha(0f);
            textColor3 = t;
        }
        BeginnigPanel(true);
    }

    public void Restart()
    {
        if (m_TapToStartPanel is not { } panel)
            return;
        Tweens.KillTweensOf(panel);
        // The tween is built from plain delegates, so SetTarget is what lets KillTweensOf(panel)
        // find it later.
        Tweens.To(() => panel.Color, c => panel.Color = c, panelColor1, 1f).SetLoops(-1, LoopType.Yoyo).SetTarget(panel);
        if (text is { } label)
        {
            Tweens.KillTweensOf(label);
            Tweens.To(() => label.Color, c => label.Color = c, textColor1, 1f).SetLoops(-1, LoopType.Yoyo).SetTarget(label);
        }
        panel.GameObject.SetActive(true);
    }

    public void BeginnigPanel(bool visible)
    {
        if (m_TapToStartPanel is not { } panel)
            return;
        if (!visible)
        {
            StartCoroutine(FadeOut());
            return;
        }
        // The yoyo starts from the current colour, so the bright end is set before Restart. With
        // the default alphas the band swings from 0.4 to 0.2 and back, one second each way.
        panel.Color = panelColor3;
        if (text is { } label)
            label.Color = textColor3;
        Restart();
        panel.GameObject.SetActive(true);
    }

    public System.Collections.IEnumerator FadeOut()
    {
        var panel = m_TapToStartPanel!;
        Tweens.KillTweensOf(panel);
        Tweens.To(() => panel.Color, c => panel.Color = c, panelColor2, 0.5f).SetTarget(panel);
        if (text is { } label)
        {
            Tweens.KillTweensOf(label);
            Tweens.To(() => label.Color, c => label.Color = c, textColor2, 0.5f).SetTarget(label);
        }
        // Matches the length of the two fades; deactivating the band sooner would cut them short.
        yield return new WaitForSeconds(0.5f);
        panel.GameObject.SetActive(false);
    }

    public void NewInstruction(string instructions)
    {
        if (m_instructionsText is not null)
            m_instructionsText.Value = instructions.ToUpperInvariant();
    }
}
