using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Mathematics;
using Loam.UI;
using Quillet.Content;
using Quillet.UI.InGame;
using Quillet.UI.Kit;

namespace Quillet.Minigames.Weigh;

/// <summary>
/// The weighing HUD: the title, the scales weighed out of three, a hint that goes at the first
/// pour, and the word that answers each release ("PERFECT!", "GOOD!", "MORE!", "TOO HEAVY!").
/// The back key does nothing while a scale is weighed.
/// </summary>
public sealed class WeighFruitsMinigamePanel : AMinigamePanel
{
    public const int ScaleTotal = 3;

    /// <summary>Seconds a verdict stays up before it fades.</summary>
    public const float VerdictSeconds = 1.1f;

    private static readonly string[] s_counts = ["0/3", "1/3", "2/3", "3/3"];

    public Text? m_countDisplaytxt;
    public int currentBasketDone;
    public GameObject? m_hint;
    public Text? m_verdictText;

    /// <summary>The verdict's box, with the word and its shadow: shown, popped and hidden as one.</summary>
    public RectTransform? m_verdict;

    private readonly Action m_hideVerdict;

    public WeighFruitsMinigamePanel() => m_hideVerdict = HideVerdict;

    /// <summary>The word last shown, or null when none is up.</summary>
    public string? shownVerdict => m_verdict is { } box && box.GameObject.ActiveSelf ? m_verdictText?.Value : null;

    public void ResetDisplay()
    {
        currentBasketDone = 0;
        if (m_countDisplaytxt is not null)
            m_countDisplaytxt.Value = s_counts[0];
        m_hint?.SetActive(true);
        HideVerdict();
    }

    public void IncreaseCounterDisplay()
    {
        currentBasketDone++;
        if (m_countDisplaytxt is not { } label)
            return;
        Tweens.KillTweensOf(label.Transform, complete: true);
        label.Value = currentBasketDone < s_counts.Length ? s_counts[currentBasketDone] : currentBasketDone + "/" + ScaleTotal;
        label.Transform.PunchScale(new Vector3(1.2f), 0.25f, 1, 0.5f).SetTarget(label.Transform);
    }

    public void HideHint()
    {
        if (m_hint is { ActiveSelf: true } hint)
            hint.SetActive(false);
    }

    /// <summary>A new scale came in: whatever was said about the last one goes.</summary>
    public void ShowNextScale() => HideVerdict();

    /// <summary>After a second chance: the hint comes back for the scale weighed again.</summary>
    public void ShowRetry()
    {
        HideVerdict();
        m_hint?.SetActive(true);
    }

    /// <summary>Pops the word for <paramref name="verdict"/> in its colour; it goes by itself.</summary>
    public void ShowVerdict(WeighVerdict verdict)
    {
        if (m_verdictText is not { } text || m_verdict is not { } box)
            return;
        var (term, color) = Word(verdict);
        text.Value = GameTexts.Get(term);
        text.Color = color;
        box.GameObject.SetActive(true);
        Tweens.KillTweensOf(box);
        Tweens.KillTweensOf(this);
        box.LocalScale = new Vector3(0.4f);
        box.Scale(1f, 0.3f).SetEase(Ease.OutBack).SetTarget(box);
        Tweens.DelayedCall(VerdictSeconds, m_hideVerdict).SetTarget(this);
    }

    public static (string Term, Color Color) Word(WeighVerdict verdict) => verdict switch
    {
        WeighVerdict.Perfect => ("hud_weigh_perfect", KitPalette.Sun),
        WeighVerdict.Good => ("hud_weigh_good", KitPalette.Grass),
        WeighVerdict.TooLight => ("hud_weigh_more", KitPalette.SkyLight),
        _ => ("hud_weigh_too_heavy", KitPalette.Berry),
    };

    private void HideVerdict()
    {
        if (m_verdict is null)
            return;
        Tweens.KillTweensOf(this);
        Tweens.KillTweensOf(m_verdict);
        m_verdict.GameObject.SetActive(false);
    }
}
