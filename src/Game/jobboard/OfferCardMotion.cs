/*
 * Tweens the job card in, out and into its end-of-job pose from a trigger name. SetTrigger builds
 * a sequence for each move that reports back and hands it to Play, which tracks the current one in
 * m_clip; the bounce and the mood punch start on their own and leave m_clip alone. The sequences
 * call OfferCard's callbacks, which swap the farmer's face, play particles or raise the card's
 * static actions. Nothing moves until m_card and m_body are assigned, while m_farmer and m_mood
 * may stay null.
 */
using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.UI;

namespace Quillet;

/// <summary>
/// The offer card's animation: named triggers ("Show", "ShowBO", "Hide", "Bounce", "Win", "Fail",
/// "Speak") play tweened clips on the card, and each clip calls the card's animation callbacks at
/// its key moments. A clip cut short by the next trigger still delivers its callbacks, so a
/// listening screen never waits for a moment that was skipped.
/// </summary>
public sealed class OfferCardMotion : Behaviour
{
    public const string Show = "Show";
    public const string ShowBO = "ShowBO";
    public const string Hide = "Hide";
    public const string Bounce = "Bounce";
    public const string Win = "Win";
    public const string Fail = "Fail";
    public const string Speak = "Speak";

    public OfferCard? m_card;
    public RectTransform? m_body;
    public RectTransform? m_farmer;
    public RectTransform? m_mood;
    /// <summary>
    /// Show starts at plus this offset and Hide ends at minus it, so the card enters from the right
    /// and leaves to the left.
    /// </summary>
    public float m_slideDistance = 1300f;

    private Sequence? m_clip;
    private string m_lastTrigger = "";

    /// <summary>The last trigger fired.</summary>
    public string lastTrigger => m_lastTrigger;

    public void SetTrigger(string trigger)
    {
        // Recorded before the null check, so lastTrigger reports the request even when nothing can
        // play.
        m_lastTrigger = trigger;
        if (m_card is null || m_body is null)
            return;
        var card = m_card;
        switch (trigger)
        {
            case Show:
            case ShowBO:
                // Placing is a step of the clip, not done while building it, because Play first
                // completes the previous clip, which still moves the same body.
                Play(Tweens.Sequence()
                    .AppendCallback(() => Place(new Vector2(m_slideDistance, 0f), 0.9f))
                    .Append(Slide(Vector2.Zero, 0.4f).SetEase(Ease.OutBack))
                    .Join(m_body.Transform.Scale(1f, 0.4f).SetEase(Ease.OutBack))
                    .AppendCallback(() =>
                    {
                        if (trigger == ShowBO)
                            card.PlayBestOfferParticleAE();
                        // Comments 2, 3 and 4 (best offer) get the happy farmer; 0, 1 and -1 (none
                        // shown) get the doubtful one.
                        if (card.activeComment >= 2)
                            card.FarmerHappyAE();
                        else
                            card.FarmerNotHappyAE();
                    })
                    .AppendInterval(0.15f)
                    .AppendCallback(card.ShowJobBtnAE));
                break;
            case Hide:
                Play(Tweens.Sequence()
                    .Append(Slide(new Vector2(-m_slideDistance, 0f), 0.3f).SetEase(Ease.InBack))
                    .AppendCallback(card.OnHideCompleteAE));
                break;
            case Bounce:
                // Bypasses Play, so a bounce during an entrance does not force that entrance's
                // callbacks early.
                m_body.Transform.PunchScale(new Vector3(0.08f), 0.4f, 6).SetTarget(this);
                if (m_farmer is not null)
                    m_farmer.Transform.PunchPosition(new Vector3(0f, 40f, 0f), 0.5f, 4).SetTarget(this);
                break;
            case Win:
            case Fail:
                Play(Tweens.Sequence()
                    .AppendCallback(() => Place(new Vector2(0f, -200f), 0.6f))
                    .Append(Slide(Vector2.Zero, 0.35f).SetEase(Ease.OutBack))
                    .Join(m_body.Transform.Scale(1f, 0.45f).SetEase(Ease.OutBack))
                    .AppendCallback(() =>
                    {
                        if (trigger == Win)
                        {
                            card.PlayWinParticleAE();
                            card.FarmerHappyAE();
                        }
                        else
                        {
                            card.FarmerNotHappyAE();
                        }
                    })
                    .AppendInterval(0.5f)
                    .AppendCallback(trigger == Win ? card.ShowXpGageAE : card.ShowLooseBtnAE));
                break;
            case Speak:
                m_mood?.Transform.PunchScale(new Vector3(0.35f), 0.45f, 5).SetTarget(this);
                break;
        }
    }

    private Tweener<Vector2> Slide(Vector2 target, float duration)
    {
        var body = m_body!;
        return Tweens.To(() => body.AnchoredPosition, v => body.AnchoredPosition = v, target, duration);
    }

    private void Place(Vector2 position, float scale)
    {
        m_body!.AnchoredPosition = position;
        m_body.LocalScale = new Vector3(scale);
    }

    private void Play(Sequence clip)
    {
        // Finishing the clip it replaces runs its remaining callbacks.
        var previous = m_clip;
        // Cleared before completing, so a callback that fires another trigger cannot complete this
        // same clip again.
        m_clip = null;
        previous?.Complete();
        m_clip = clip.SetTarget(this);
    }

    protected override void OnDisable()
    {
        // Switching the card off mid-clip still delivers the pending callbacks, such as
        // OnHideCompleteAE.
        var clip = m_clip;
        m_clip = null;
        clip?.Complete();
    }

    /// <summary>
    /// Does nothing when OnDisable has already emptied the field.
    /// </summary>
    protected override void OnDestroy() => m_clip?.Kill();
}
