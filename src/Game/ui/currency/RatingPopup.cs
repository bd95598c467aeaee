/*
 * Runs a two-step question in one popup by switching between two layouts. Enabling it shows the
 * like question; a yes goes to OpenRatePanel, which swaps layouts and starts the looping star
 * animation. Every other button, and OnBackAction, ends in Answer, which passes the result to the
 * rating service and closes. The star sequence outlives the method that starts it, so disabling,
 * destroying or reopening the panel has to kill it.
 */
using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Services;
using Quillet.Core;

namespace Quillet.UI;

/// <summary>
/// The store-rating dialog: first "do you like the game?", then, after a yes, "rate us?" over a row
/// of stars that pop in turn. It is not closable, so the back key never dismisses it unanswered;
/// the answers reach the platform's rating prompt.
/// </summary>
public sealed class RatingPopup : AUIPopup
{
    public GameObject? m_likeLayout;
    public PushButton? m_yesLikeButton;
    public PushButton? m_noLikeButton;
    public UIParticleBurst? m_likeParticles;
    public GameObject? m_rateLayout;
    public PushButton? m_yesRateButton;
    public PushButton? m_noRateButton;
    public Transform? m_topLayout;

    private readonly List<Transform> m_stars = new();
    private Sequence? m_starAnimation;

    protected override void Awake()
    {
        if (m_topLayout is not null)
        {
            // The stars are the direct children found here, once; a child added later is not
            // animated.
            for (var i = 0; i < m_topLayout.ChildCount; i++)
                m_stars.Add(m_topLayout.GetChild(i));
        }
        if (m_yesLikeButton is not null)
            m_yesLikeButton.onClick += OpenRatePanel;
        if (m_noLikeButton is not null)
            m_noLikeButton.onClick += OnNoLike;
        if (m_yesRateButton is not null)
            m_yesRateButton.onClick += YesRateButtonPressed;
        if (m_noRateButton is not null)
            m_noRateButton.onClick += OnNoRate;
    }

    protected override void OnDestroy()
    {
        if (m_yesLikeButton is not null)
            m_yesLikeButton.onClick -= OpenRatePanel;
        if (m_noLikeButton is not null)
            m_noLikeButton.onClick -= OnNoLike;
        if (m_yesRateButton is not null)
            m_yesRateButton.onClick -= YesRateButtonPressed;
        if (m_noRateButton is not null)
            m_noRateButton.onClick -= OnNoRate;
        m_starAnimation?.Kill();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Resets to the first question at each showing, since the popup may have been closed on
        // the second.
        m_likeLayout?.SetActive(true);
        m_rateLayout?.SetActive(false);
        m_likeParticles?.Play();
    }

    protected override void OnDisable()
    {
        m_starAnimation?.Complete();
        m_starAnimation?.Kill();
        // Cleared so that OnDestroy does not touch a sequence already killed here.
        m_starAnimation = null;
        base.OnDisable();
    }

    /// <summary>True while the second question (rate us) is shown.</summary>
    public bool isRateQuestionShown => m_rateLayout is { ActiveSelf: true };

    public void OpenRatePanel()
    {
        m_likeLayout?.SetActive(false);
        m_rateLayout?.SetActive(true);
        m_likeParticles?.Stop();
        m_starAnimation?.Kill();
        var sequence = Tweens.Sequence();
        for (var i = 0; i < m_stars.Count; i++)
        {
            var star = m_stars[i];
            // Each star starts 0.05 seconds after the one before: it shrinks to nothing in 0.1,
            // then springs back over 1.5. The third star (i = 2) shrinks at 0.1 and grows from 0.2
            // to 1.7.
            sequence.Insert(i * 0.05f, star.Scale(0f, 0.1f));
            sequence.Insert(i * 0.05f + 0.1f, star.Scale(1f, 1.5f).SetEase(Ease.OutElastic, 1.3f));
        }
        // Appended after the last star has finished growing, giving a second of rest before the
        // next round.
        sequence.AppendInterval(1f);
        m_starAnimation = sequence.SetLoops(-1).SetTarget(this);
    }

    public void YesRateButtonPressed()
    {
        // Only a yes to rating is counted, and it is saved before the prompt is called. Without
        // loaded data the count is skipped, but the answer is still sent.
        if (ApplicationManager.singleton is { isDataLoaded: true } application)
        {
            application.datas.rateboxShown += 1;
            application.SaveGameDatas();
        }
        Answer(RatingAnswer.Positive);
    }

    /// <summary>Leaves the dialog: "no" on the first question, "later" on the second.</summary>
    public bool OnBackAction()
    {
        // The visible layout decides the answer, so it has to be read before the popup closes.
        Answer(isRateQuestionShown ? RatingAnswer.Neutral : RatingAnswer.Negative);
        return true;
    }

    private void OnNoLike() => Answer(RatingAnswer.Negative);

    private void OnNoRate() => Answer(RatingAnswer.Neutral);

    private void Answer(RatingAnswer answer)
    {
        // With no rating service registered the answer is dropped, yet the popup still closes.
        if (Engine.Current.Services.TryGet<IRatingPrompt>(out var prompt))
            prompt.Answer(answer);
        Close();
    }
}
