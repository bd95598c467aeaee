using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.UI;

namespace Quillet.UI.Kit;

/// <summary>
/// The look of a popup: a dimmed screen and a card that pops in with an overshoot and shrinks away.
/// It sits on the popup's object and mirrors its activation onto the visual, which lives beside the
/// popup object, so the popup can hide at once (as the UI manager expects) while its card still
/// animates out. While leaving, the visual no longer catches taps.
/// </summary>
public sealed class KitPopupShell : Behaviour
{
    public GameObject? m_visual;
    public CanvasGroup? m_group;
    public RectTransform? m_card;
    public float m_inDuration = 0.35f;
    public float m_outDuration = 0.18f;

    private Tween? m_motion;
    private int m_shownFrame = -1;

    protected override void OnEnable()
    {
        if (m_visual is null || m_group is null || m_card is null)
            return;
        m_motion?.Kill();
        m_shownFrame = Time.FrameCount;
        m_visual.SetActive(true);
        m_group.Interactable = true;
        m_group.BlocksRaycasts = true;
        m_group.Alpha = 0f;
        m_card.LocalScale = new Vector3(0.6f);
        m_motion = Tweens.Sequence()
            .Append(m_group.Fade(1f, m_inDuration * 0.5f))
            .Join(m_card.Scale(1f, m_inDuration).SetEase(Ease.OutBack))
            .SetUpdate(true)
            .SetTarget(this);
    }

    protected override void OnDisable()
    {
        if (m_visual is null || m_group is null || m_card is null)
            return;
        m_motion?.Kill();
        m_group.Interactable = false;
        m_group.BlocksRaycasts = false;
        // Hidden in the frame it was shown (the scene setting up): no leaving animation.
        if (m_shownFrame == Time.FrameCount || !m_visual.ActiveSelf)
        {
            m_visual.SetActive(false);
            return;
        }
        var visual = m_visual;
        m_motion = Tweens.Sequence()
            .Append(m_card.Scale(0.7f, m_outDuration).SetEase(Ease.InBack))
            .Join(m_group.Fade(0f, m_outDuration))
            .AppendCallback(() => visual.SetActive(false))
            .SetUpdate(true)
            .SetTarget(this);
    }

    protected override void OnDestroy() => m_motion?.Kill();
}
