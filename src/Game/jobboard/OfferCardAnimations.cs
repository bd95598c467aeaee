using Loam.Animation;
using Quillet.UI;

namespace Quillet.JobBoard;

/// <summary>
/// The job card's state machine. "Show", "ShowBO", "Hide", "Bounce", "Win" and "Fail" are taken from
/// any state; "Speak" (the mood's punch) only from rest, so it never cuts an entrance short. The
/// entrances end on the farmer's mood and bake its punch in (taking the "Speak" that mood asks for
/// on the way out), then hand over to the screen: job buttons, experience gauge or lose buttons.
/// Every state that calls back promises its events, so a card interrupted by the next trigger or
/// switched off mid-clip still reports each moment once, in order. The "goodPay" bool picks a
/// happy or a doubtful farmer for a plain "Show".
/// </summary>
public static class OfferCardAnimations
{
    public const string ShowTrigger = "Show";
    public const string ShowBestTrigger = "ShowBO";
    public const string HideTrigger = "Hide";
    public const string BounceTrigger = "Bounce";
    public const string WinTrigger = "Win";
    public const string FailTrigger = "Fail";
    public const string SpeakTrigger = "Speak";
    public const string GoodPayParameter = "goodPay";

    public const string HiddenState = "Hidden";
    public const string ShownState = "Shown";

    public const string BodyPath = "Body";
    public const string FarmerPath = "Body/Card/FarmerFrame";
    public const string MoodPath = "Body/Card/FarmerFrame/Mood";
    public const string DonePath = "Body/Card/Done";
    public const string FailedPath = "Body/Card/Failed";

    /// <summary>How far to the side the card waits before sliding in, and leaves to.</summary>
    public const float SlideDistance = 1300f;

    public const float ShowSeconds = 0.9f;
    public const float HideSeconds = 0.32f;
    public const float EndSeconds = 1.05f;

    private const float ShowMoodAt = 0.42f;
    private const float ShowButtonsAt = 0.57f;
    private const float EndMoodAt = 0.5f;
    private const float SpeakSeconds = 0.45f;

    public static AnimatorController Create()
    {
        var controller = new AnimatorController("OfferCard")
            .AddTrigger(ShowTrigger).AddTrigger(ShowBestTrigger).AddTrigger(HideTrigger).AddTrigger(BounceTrigger)
            .AddTrigger(WinTrigger).AddTrigger(FailTrigger).AddTrigger(SpeakTrigger)
            .AddBool(GoodPayParameter);

        var hidden = controller.AddState(HiddenState, Hidden(), loop: true);
        var shown = controller.AddState(ShownState, Shown(), loop: true);
        var showHappy = Promising(controller.AddState("ShowHappy", Show("CardShowHappy", nameof(OfferCard.FarmerHappyAE), bestOffer: false)));
        var showDoubtful = Promising(controller.AddState("ShowDoubtful", Show("CardShowDoubtful", nameof(OfferCard.FarmerNotHappyAE), bestOffer: false)));
        var showBest = Promising(controller.AddState(ShowBestTrigger, Show("CardShowBest", nameof(OfferCard.FarmerHappyAE), bestOffer: true)));
        var hide = Promising(controller.AddState(HideTrigger, Hide()));
        var bounce = controller.AddState(BounceTrigger, Bounce());
        var win = Promising(controller.AddState(WinTrigger, End("CardWin", DonePath, won: true)));
        var fail = Promising(controller.AddState(FailTrigger, End("CardFail", FailedPath, won: false)));
        var speak = controller.AddState(SpeakTrigger, MoodPunch(new AnimationClip("CardSpeak", SpeakSeconds), 0f));
        controller.DefaultState = hidden;

        controller.AddAnyStateTransition(showHappy).WhenTrigger(ShowTrigger).WhenBool(GoodPayParameter, true);
        controller.AddAnyStateTransition(showDoubtful).WhenTrigger(ShowTrigger).WhenBool(GoodPayParameter, false);
        controller.AddAnyStateTransition(showBest).WhenTrigger(ShowBestTrigger);
        controller.AddAnyStateTransition(hide).WhenTrigger(HideTrigger);
        controller.AddAnyStateTransition(bounce).WhenTrigger(BounceTrigger);
        controller.AddAnyStateTransition(win).WhenTrigger(WinTrigger);
        controller.AddAnyStateTransition(fail).WhenTrigger(FailTrigger);
        foreach (var entrance in new[] { showHappy, showDoubtful, showBest, win, fail })
        {
            // The entrance played the mood's punch itself: the "Speak" it asked for is spent here.
            entrance.AddTransition(shown).WithExitTime().WhenTrigger(SpeakTrigger);
            entrance.AddTransition(shown).WithExitTime();
        }
        shown.AddTransition(speak).WhenTrigger(SpeakTrigger);
        speak.AddTransition(shown).WithExitTime();
        bounce.AddTransition(shown).WithExitTime();
        hide.AddTransition(hidden).WithExitTime();
        return controller;
    }

    private static AnimatorState Promising(AnimatorState state)
    {
        state.CompletesEventsOnExit = true;
        return state;
    }

    private static AnimationClip Hidden() => new AnimationClip("CardHidden", 1f)
        .Hold(BodyPath, ClipProperty.Alpha, 0f)
        .HoldScale(BodyPath, 0.9f);

    /// <summary>At rest, the farmer breathes.</summary>
    private static AnimationClip Shown() => AtRest(new AnimationClip("CardShown", 2.4f))
        .Scale(FarmerPath, 0f, 1f, 1.2f, 1.035f, 2.4f, 1f);

    /// <summary>Slides in from the right with an overshoot; the farmer pops as the card lands, then shows a mood.</summary>
    private static AnimationClip Show(string name, string moodEvent, bool bestOffer)
    {
        var clip = new AnimationClip(name, ShowSeconds)
            .Track(BodyPath, ClipProperty.LocalPositionX, 0f, SlideDistance, 0.3f, -45f, 0.42f, 10f, 0.5f, 0f)
            .Hold(BodyPath, ClipProperty.LocalPositionY, 0f)
            .Scale(BodyPath, 0f, 0.9f, 0.3f, 1.04f, 0.5f, 1f)
            .Fade(BodyPath, 0f, 0f, 0.12f, 1f, ShowSeconds, 1f)
            .Scale(FarmerPath, 0f, 1f, 0.26f, 1f, 0.36f, 1.14f, 0.5f, 1f);
        MoodPunch(clip, ShowMoodAt);
        if (bestOffer)
            clip.AddEvent(0.3f, nameof(OfferCard.PlayBestOfferParticleAE));
        return clip
            .AddEvent(ShowMoodAt, moodEvent)
            .AddEvent(ShowButtonsAt, nameof(OfferCard.ShowJobBtnAE));
    }

    /// <summary>Swings back a little, then leaves to the left and reports it is gone.</summary>
    private static AnimationClip Hide() => new AnimationClip("CardHide", HideSeconds)
        .Track(BodyPath, ClipProperty.LocalPositionX, 0f, 0f, 0.1f, 50f, HideSeconds, -SlideDistance)
        .Scale(BodyPath, 0f, 1f, HideSeconds, 0.92f)
        .Fade(BodyPath, 0f, 1f, 0.22f, 1f, HideSeconds, 0f)
        .AddEvent(HideSeconds, nameof(OfferCard.OnHideCompleteAE));

    /// <summary>The card jumps and the farmer squashes and stretches.</summary>
    private static AnimationClip Bounce() => AtRest(new AnimationClip("CardBounce", 0.5f))
        .Scale(BodyPath, 0f, 1f, 0.1f, 1.08f, 0.22f, 0.97f, 0.34f, 1.03f, 0.5f, 1f)
        .Track(FarmerPath, ClipProperty.LocalScaleY, 0f, 1f, 0.12f, 1.16f, 0.26f, 0.9f, 0.38f, 1.05f, 0.5f, 1f)
        .Track(FarmerPath, ClipProperty.LocalScaleX, 0f, 1f, 0.12f, 0.9f, 0.26f, 1.08f, 0.38f, 0.98f, 0.5f, 1f);

    /// <summary>
    /// The end-of-job card rises into place, its stamp slams down, the farmer reacts, and once the
    /// punch is over the screen moves on (to the gauge after a win, to the buttons after a loss).
    /// </summary>
    private static AnimationClip End(string name, string stampPath, bool won)
    {
        var clip = new AnimationClip(name, EndSeconds)
            .Hold(BodyPath, ClipProperty.LocalPositionX, 0f)
            .Track(BodyPath, ClipProperty.LocalPositionY, 0f, -200f, 0.35f, 18f, EndMoodAt, 0f)
            .Scale(BodyPath, 0f, 0.6f, 0.35f, 1.05f, EndMoodAt, 1f)
            .Fade(BodyPath, 0f, 0f, 0.15f, 1f, EndSeconds, 1f)
            .Scale(stampPath, 0f, 2.4f, 0.3f, 2.4f, 0.42f, 0.9f, 0.52f, 1.06f, 0.6f, 1f);
        MoodPunch(clip, EndMoodAt);
        if (won)
            clip.AddEvent(0.42f, nameof(OfferCard.PlayWinParticleAE));
        return clip
            .AddEvent(EndMoodAt, won ? nameof(OfferCard.FarmerHappyAE) : nameof(OfferCard.FarmerNotHappyAE))
            .AddEvent(EndSeconds, won ? nameof(OfferCard.ShowXpGageAE) : nameof(OfferCard.ShowLooseBtnAE));
    }

    /// <summary>The mood face punches out and wobbles back, starting at <paramref name="at"/>.</summary>
    private static AnimationClip MoodPunch(AnimationClip clip, float at) => clip.Scale(MoodPath,
        0f, 1f, at, 1f, at + 0.1f, 1.4f, at + 0.2f, 0.88f, at + 0.3f, 1.12f, at + 0.38f, 0.97f, at + SpeakSeconds, 1f);

    private static AnimationClip AtRest(AnimationClip clip) => clip
        .Hold(BodyPath, ClipProperty.LocalPositionX, 0f)
        .Hold(BodyPath, ClipProperty.LocalPositionY, 0f)
        .HoldScale(BodyPath, 1f)
        .Hold(BodyPath, ClipProperty.Alpha, 1f);
}
