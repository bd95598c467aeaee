using Loam.Animation;
using Loam.Mathematics;
using Quillet.UI.Kit;

namespace Quillet.UI.InGame;

/// <summary>
/// The state machines of the in-level screens: a step marker that waits, pulses while its
/// minigame is played and turns green once done ("current" bool, "Reset" trigger), and the
/// second-chance popup's hide, which always ends with its <c>OnHideFinishedAE</c> event.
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

    /// <summary>Idle while shown; "Hide" plays a short clip that ends with the popup's hide event.</summary>
    public static AnimatorController LoseRVPopup()
    {
        var controller = new AnimatorController("LoseRVPopup").AddTrigger(InGame.LoseRVPopup.HideTrigger);
        var shown = controller.AddState("Shown", new AnimationClip("LoseRVShown", 1f), loop: true);
        var hide = controller.AddState("Hide", new AnimationClip("LoseRVHide", HideSeconds).AddEvent(HideSeconds, nameof(InGame.LoseRVPopup.OnHideFinishedAE)));
        controller.DefaultState = shown;
        shown.AddTransition(hide).WhenTrigger(InGame.LoseRVPopup.HideTrigger);
        hide.AddTransition(shown).WithExitTime();
        return controller;
    }

    /// <summary>"Show" and "Hide" of the lose popup; the kit's shell draws the motion, these keep the triggers meaningful.</summary>
    public static AnimatorController LosePopup()
    {
        var controller = new AnimatorController("LosePopup")
            .AddTrigger(InGame.LosePopup.ShowTrigger)
            .AddTrigger(InGame.LosePopup.HideTrigger);
        var idle = controller.AddState("Idle", new AnimationClip("LoseIdle", 1f), loop: true);
        var show = controller.AddState("Show", new AnimationClip("LoseShow", 0.35f));
        var hide = controller.AddState("Hide", new AnimationClip("LoseHide", HideSeconds));
        controller.DefaultState = idle;
        controller.AddAnyStateTransition(show).WhenTrigger(InGame.LosePopup.ShowTrigger);
        controller.AddAnyStateTransition(hide).WhenTrigger(InGame.LosePopup.HideTrigger);
        show.AddTransition(idle).WithExitTime();
        hide.AddTransition(idle).WithExitTime();
        return controller;
    }

    private static AnimationClip Pose(string name, float scale, Color color, float seconds) =>
        Colored(new AnimationClip(name, seconds), color, seconds)
            .SetCurve("", ClipProperty.LocalScaleX, AnimationCurve.Constant(0f, seconds, scale))
            .SetCurve("", ClipProperty.LocalScaleY, AnimationCurve.Constant(0f, seconds, scale));

    private static AnimationClip Pulse(string name)
    {
        const float seconds = 0.9f;
        var scale = new AnimationCurve(new Keyframe(0f, 1.15f), new Keyframe(seconds * 0.5f, 1.3f), new Keyframe(seconds, 1.15f));
        return Colored(new AnimationClip(name, seconds), KitPalette.Sun, seconds)
            .SetCurve("", ClipProperty.LocalScaleX, scale)
            .SetCurve("", ClipProperty.LocalScaleY, scale);
    }

    private static AnimationClip Colored(AnimationClip clip, Color color, float seconds) => clip
        .SetCurve(MarkerFacePath, ClipProperty.ColorR, AnimationCurve.Constant(0f, seconds, color.R))
        .SetCurve(MarkerFacePath, ClipProperty.ColorG, AnimationCurve.Constant(0f, seconds, color.G))
        .SetCurve(MarkerFacePath, ClipProperty.ColorB, AnimationCurve.Constant(0f, seconds, color.B));
}
