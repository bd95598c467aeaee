using Loam.Animation;

namespace Quillet.FX;

/// <summary>
/// The fade curtain's state machine: "FadeIn" covers, "FadeOut" uncovers, and each animation ends
/// with its event. Every request ends in its event, whatever state it meets: a fade-in asked while
/// the screen is already covered answers with a short hold, a fade-out asked while it is open with
/// a short pause and no flash, and a request that arrives mid-animation waits for it to finish.
/// </summary>
public static class CurtainAnimation
{
    /// <summary>Seconds one cover or uncover takes.</summary>
    public const float FadeSeconds = 0.35f;

    private const float ConfirmSeconds = 0.05f;

    public const string OpenState = "Open";
    public const string ClosingState = "Closing";
    public const string ClosedState = "Closed";
    public const string OpeningState = "Opening";

    /// <summary>A controller for an animator whose object carries the curtain's canvas group.</summary>
    public static AnimatorController CreateController()
    {
        var controller = new AnimatorController("Curtain")
            .AddTrigger(FXManager.FadeInTrigger)
            .AddTrigger(FXManager.FadeOutTrigger);

        var open = controller.AddState(OpenState, Hold("CurtainOpen", 1f, 0f), loop: true);
        var closing = controller.AddState(ClosingState, Fade("CurtainFadeIn", 0f, 1f).AddEvent(FadeSeconds, nameof(FXManager.OnFadeInCompleteAE)));
        var closed = controller.AddState(ClosedState, Hold("CurtainClosed", 1f, 1f), loop: true);
        var opening = controller.AddState(OpeningState, Fade("CurtainFadeOut", 1f, 0f).AddEvent(FadeSeconds, nameof(FXManager.OnFadeOutCompleteAE)));
        var stillClosed = controller.AddState("StillClosed", Hold("CurtainStillClosed", ConfirmSeconds, 1f).AddEvent(ConfirmSeconds, nameof(FXManager.OnFadeInCompleteAE)));
        var stillOpen = controller.AddState("StillOpen", Hold("CurtainStillOpen", ConfirmSeconds, 0f).AddEvent(ConfirmSeconds, nameof(FXManager.OnFadeOutCompleteAE)));
        controller.DefaultState = open;

        open.AddTransition(closing).WhenTrigger(FXManager.FadeInTrigger);
        open.AddTransition(stillOpen).WhenTrigger(FXManager.FadeOutTrigger);
        closing.AddTransition(closed).WithExitTime();
        closed.AddTransition(stillClosed).WhenTrigger(FXManager.FadeInTrigger);
        closed.AddTransition(opening).WhenTrigger(FXManager.FadeOutTrigger);
        stillClosed.AddTransition(closed).WithExitTime();
        opening.AddTransition(open).WithExitTime();
        stillOpen.AddTransition(open).WithExitTime();
        return controller;
    }

    private static AnimationClip Hold(string name, float seconds, float alpha) =>
        new AnimationClip(name, seconds).SetCurve("", ClipProperty.Alpha, AnimationCurve.Constant(0f, seconds, alpha));

    private static AnimationClip Fade(string name, float from, float to) =>
        new AnimationClip(name, FadeSeconds).SetCurve("", ClipProperty.Alpha, AnimationCurve.EaseInOut(0f, from, FadeSeconds, to));
}
