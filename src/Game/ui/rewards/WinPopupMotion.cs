using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.UI;

namespace Quillet.UI;

/// <summary>
/// The win popup's animation: "Show" drops the banner and pops the card, "Xp" brings the gauge in
/// and starts its fill (<see cref="WinPopup.AnimateGaugeAE"/>), "LvlUp" celebrates the new level and
/// "HideGauge" tucks the gauge away; both of the last end by showing the reward buttons
/// (<see cref="WinPopup.ShowButtonsAE"/>), so the player is never left without a choice.
/// </summary>
public sealed class WinPopupMotion : Behaviour
{
    public const string Show = "Show";
    public const string Xp = "Xp";
    public const string LvlUp = "LvlUp";
    public const string HideGauge = "HideGauge";

    public WinPopup? m_popup;
    public RectTransform? m_banner;
    public RectTransform? m_gaugeBlock;
    public RectTransform? m_levelBadge;
    public CanvasGroup? m_gaugeGroup;

    private Sequence? m_clip;
    private string m_lastTrigger = "";

    public string lastTrigger => m_lastTrigger;

    public void SetTrigger(string trigger)
    {
        m_lastTrigger = trigger;
        if (m_popup is null)
            return;
        var popup = m_popup;
        var sequence = Tweens.Sequence();
        switch (trigger)
        {
            case Show:
                if (m_banner is not null)
                {
                    m_banner.LocalScale = new Vector3(0.3f);
                    sequence.Append(m_banner.Transform.Scale(1f, 0.45f).SetEase(Ease.OutBack));
                }
                if (m_gaugeGroup is not null)
                    m_gaugeGroup.Alpha = 0f;
                break;
            case Xp:
                if (m_gaugeBlock is not null)
                {
                    m_gaugeBlock.LocalScale = new Vector3(0.7f);
                    sequence.Append(m_gaugeBlock.Transform.Scale(1f, 0.3f).SetEase(Ease.OutBack));
                }
                if (m_gaugeGroup is not null)
                    sequence.Join(m_gaugeGroup.Fade(1f, 0.2f));
                sequence.AppendCallback(popup.AnimateGaugeAE);
                break;
            case LvlUp:
                if (m_levelBadge is not null)
                    sequence.Append(m_levelBadge.Transform.PunchScale(new Vector3(0.45f), 0.8f, 5));
                sequence.AppendInterval(0.4f);
                sequence.AppendCallback(popup.ShowButtonsAE);
                break;
            case HideGauge:
                if (m_gaugeBlock is not null)
                    sequence.Append(m_gaugeBlock.Transform.Scale(0.92f, 0.25f).SetEase(Ease.InOutQuad));
                sequence.AppendCallback(popup.ShowButtonsAE);
                break;
        }
        // A clip cut short by the next one still delivers its callbacks.
        var previous = m_clip;
        m_clip = null;
        previous?.Complete();
        m_clip = sequence.SetTarget(this);
    }

    protected override void OnDisable()
    {
        var clip = m_clip;
        m_clip = null;
        clip?.Kill();
    }
}
