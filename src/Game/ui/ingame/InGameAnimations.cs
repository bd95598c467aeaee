using Loam.Animation;
using Loam.Mathematics;
using Quillet.UI.Kit;

namespace Quillet.UI.InGame;

/// <summary>
/// The state machines of the in-level screens: a step marker that waits, pulses while its
/// minigame is played and turns green once done ("current" bool, "Reset" trigger), and the
/// second-chance popup (a sighing face; its hide always ends with its <c>OnHideFinishedAE</c>
/// event) and the lose popup's banner.
/// </summary>
public static class InGameAnimations
{
    public const string MarkerFacePath = "Face";
    public const string MarkerWaitingState = "Waiting";
    public const string MarkerCurrentState = "Current";
    public const string MarkerDoneState = "Done";
    public const float HideSeconds = 0.15f;

    public static AnimatorController StepMarker()
    {
        var controller = new AnimatorController("StepMarker")
            .AddBool(GamePanel.CurrentParameter)
            .AddTrigger(GamePanel.ResetTrigger);
        var waiting = controller.AddState(MarkerWaitingState, Pose("MarkerWaiting", 1f, KitPalette.Stone, 0.2f), loop: true);
        var current = controller.AddState(MarkerCurrentState, Pulse("MarkerCurrent"), loop: true);
        var done = controller.AddState(MarkerDoneState, Pose("MarkerDone", 1f, KitPalette.Grass, 0.2f), loop: true);
        controller.DefaultState = waiting;
        waiting.AddTransition(current).WhenBool(GamePanel.CurrentParameter, true);
        done.AddTransition(current).WhenBool(GamePanel.CurrentParameter, true);
        current.AddTransition(done).WhenBool(GamePanel.CurrentParameter, false);
        controller.AddAnyStateTransition(waiting).WhenTrigger(GamePanel.ResetTrigger);
        return controller;
    }

    public const string FacePath = "Face";
    public const string BannerPath = "Banner";

    /// <summary>
    /// While shown the sad face sighs (a slow droop and sway); "Hide" plays a short clip that ends
    /// with the popup's hide event, kept even when the clip is cut short. The animator poses the
    /// popup's card (its track root); the card's own open and close belong to the kit's shell.
    /// </summary>
    public static AnimatorController LoseRVPopup()
    {
        const float sigh = 2.4f;
        var controller = new AnimatorController("LoseRVPopup").AddTrigger(InGame.LoseRVPopup.HideTrigger);
        var shown = controller.AddState("Shown", new AnimationClip("LoseRVShown", sigh)
            .Track(FacePath, ClipProperty.LocalEulerAnglesZ, 0f, 0f, 0.6f, -7f, 1.2f, 0f, 1.8f, 7f, sigh, 0f)
            .Scale(FacePath, 0f, 1f, 0.6f, 0.95f, 1.2f, 1.04f, 1.8f, 0.95f, sigh, 1f), loop: true);
        var hide = controller.AddState("Hide", new AnimationClip("LoseRVHide", HideSeconds)
            .Scale(FacePath, 0f, 1f, HideSeconds, 0.6f)
            .AddEvent(HideSeconds, nameof(InGame.LoseRVPopup.OnHideFinishedAE)));
        hide.CompletesEventsOnExit = true;
        controller.DefaultState = shown;
        shown.AddTransition(hide).WhenTrigger(InGame.LoseRVPopup.HideTrigger);
        hide.AddTransition(shown).WithExitTime();
        return controller;
    }

    /// <summary>"Show" drops the title banner in with a disappointed shake of the head; "Hide" lifts it away.</summary>
    /// <param name="bannerRestY">The banner's local height at rest, which it drops onto.</param>
    public static AnimatorController LosePopup(float bannerRestY)
    {
        const float showSeconds = 0.7f;
        var controller = new AnimatorController("LosePopup")
            .AddTrigger(InGame.LosePopup.ShowTrigger)
            .AddTrigger(InGame.LosePopup.HideTrigger);
        var idle = controller.AddState("Idle", new AnimationClip("LoseIdle", 1f)
            .Hold(BannerPath, ClipProperty.LocalPositionY, bannerRestY)
            .Hold(BannerPath, ClipProperty.LocalEulerAnglesZ, 0f), loop: true);
        var show = controller.AddState("Show", new AnimationClip("LoseShow", showSeconds)
            .Track(BannerPath, ClipProperty.LocalPositionY, 0f, bannerRestY + 260f, 0.3f, bannerRestY - 14f, 0.42f, bannerRestY)
            .Track(BannerPath, ClipProperty.LocalEulerAnglesZ, 0f, 0f, 0.3f, 0f, 0.4f, -6f, 0.5f, 5f, 0.6f, -3f, showSeconds, 0f));
        var hide = controller.AddState("Hide", new AnimationClip("LoseHide", HideSeconds)
            .Track(BannerPath, ClipProperty.LocalPositionY, 0f, bannerRestY, HideSeconds, bannerRestY + 120f));
        controller.DefaultState = idle;
        controller.AddAnyStateTransition(show).WhenTrigger(InGame.LosePopup.ShowTrigger);
        controller.AddAnyStateTransition(hide).WhenTrigger(InGame.LosePopup.HideTrigger);
        show.AddTransition(idle).WithExitTime();
        hide.AddTransition(idle).WithExitTime();
        return controller;
    }

    private static AnimationClip Pose(string name, float scale, Color color, float seconds) =>
        Colored(new AnimationClip(name, seconds), color).HoldScale("", scale);

    private static AnimationClip Pulse(string name)
    {
        const float seconds = 0.9f;
        var scale = new AnimationCurve(new Keyframe(0f, 1.15f), new Keyframe(seconds * 0.5f, 1.3f), new Keyframe(seconds, 1.15f));
        return Colored(new AnimationClip(name, seconds), KitPalette.Sun)
            .SetCurve("", ClipProperty.LocalScaleX, scale)
            .SetCurve("", ClipProperty.LocalScaleY, scale);
    }

    private static AnimationClip Colored(AnimationClip clip, Color color) => clip
        .Hold(MarkerFacePath, ClipProperty.ColorR, color.R)
        .Hold(MarkerFacePath, ClipProperty.ColorG, color.G)
        .Hold(MarkerFacePath, ClipProperty.ColorB, color.B);
}
