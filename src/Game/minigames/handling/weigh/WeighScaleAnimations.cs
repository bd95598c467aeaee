/*
 * Builds two animator controllers in code, one that moves a whole scale and one that sizes the
 * glow at its foot. Each is made on first request and kept in a static field, so all scales share
 * the same two instances and a change to one reaches them all. The scene puts the first on the
 * scale's holder, beside WeighFruitScale, and the second on the glow. From then on the bool and
 * the two triggers named here drive the states.
 */
using Loam.Animation;

namespace Quillet.Minigames.Weigh;

/// <summary>
/// The state machines of a scale. "visible" slides the scale in from the right with a little
/// overshoot, ending in the event that lets the finger pour, and out to the left when false. The
/// glow under the scale's foot flares on "Win" (a scale done) and keeps pulsing on "Final" (the
/// stall done).
/// </summary>
public static class WeighScaleAnimations
{
    public const string VisibleParameter = "visible";
    public const string WinTrigger = "Win";
    public const string FinalTrigger = "Final";
    /// <summary>
    /// Must stay the name of the glow's default state, since BuildGlow registers that state under
    /// it.
    /// </summary>
    public const string GlowOffState = "Off";

    /// <summary>Metres to the side where a scale waits before it comes in, and where it goes once done: just out of the shot, so one leaves as the next arrives.</summary>
    public const float OffStage = 3.6f;

    public const float ShowSeconds = 0.7f;
    public const float HideSeconds = 0.45f;

    private static AnimatorController? s_visibility;
    private static AnimatorController? s_glow;

    public static AnimatorController Visibility() => s_visibility ??= BuildVisibility();

    public static AnimatorController Glow() => s_glow ??= BuildGlow();

    private static AnimatorController BuildVisibility()
    {
        var waiting = new AnimationClip("scale waiting", 1f).SetCurve("", ClipProperty.LocalPositionX, AnimationCurve.Constant(0f, 1f, OffStage));
        // X starts at a slope of -2 * 3.6 / 0.49, about -14.7 metres a second, roughly twice the
        // average needed, so the scale rushes in and brakes. It overshoots to -0.18 at 0.49 s and
        // settles on 0 at 0.7 s, while Y hops to 0.25 and lands at the overshoot. The event sits
        // on the last key, so it comes only once the scale is in place.
        var show = new AnimationClip("scale show", ShowSeconds)
            .SetCurve("", ClipProperty.LocalPositionX, new AnimationCurve(
                new Keyframe(0f, OffStage, 0f, -2f * OffStage / (ShowSeconds * 0.7f)), new Keyframe(ShowSeconds * 0.7f, -0.18f), new Keyframe(ShowSeconds, 0f)))
            .SetCurve("", ClipProperty.LocalPositionY, new AnimationCurve(
                new Keyframe(0f, 0f), new Keyframe(ShowSeconds * 0.35f, 0.25f), new Keyframe(ShowSeconds * 0.7f, 0f), new Keyframe(ShowSeconds, 0f)))
            .AddEvent(ShowSeconds, nameof(WeighFruitScale.OnScaleShowFinishedAE));
        var shown = new AnimationClip("scale shown", 1f)
            .SetCurve("", ClipProperty.LocalPositionX, AnimationCurve.Constant(0f, 1f, 0f))
            .SetCurve("", ClipProperty.LocalPositionY, AnimationCurve.Constant(0f, 1f, 0f));
        var hide = new AnimationClip("scale hide", HideSeconds)
            .SetCurve("", ClipProperty.LocalPositionX, AnimationCurve.EaseInOut(0f, 0f, HideSeconds, -OffStage));
        var gone = new AnimationClip("scale gone", 1f).SetCurve("", ClipProperty.LocalPositionX, AnimationCurve.Constant(0f, 1f, -OffStage));

        var controller = new AnimatorController("weighing scale").AddBool(VisibleParameter);
        var waitingState = controller.AddState("Waiting", waiting, loop: true);
        var showState = controller.AddState("Show", show);
        var shownState = controller.AddState("Shown", shown, loop: true);
        var hideState = controller.AddState("Hide", hide);
        var goneState = controller.AddState("Gone", gone, loop: true);
        controller.DefaultState = waitingState;
        waitingState.AddTransition(showState).WhenBool(VisibleParameter, true);
        // A scale that has left to the left can be called again; the show clip starts it from the
        // right once more.
        goneState.AddTransition(showState).WhenBool(VisibleParameter, true);
        showState.AddTransition(shownState).WithExitTime();
        showState.AddTransition(hideState).WhenBool(VisibleParameter, false);
        shownState.AddTransition(hideState).WhenBool(VisibleParameter, false);
        // The only way out of Hide, so setting the bool back to true during the slide takes effect
        // once Gone is reached.
        hideState.AddTransition(goneState).WithExitTime();
        return controller;
    }

    private static AnimatorController BuildGlow()
    {
        var off = Scale("glow off", 1f, AnimationCurve.Constant(0f, 1f, 0f));
        // Ends at 1, the size the lit clip holds, so the handover does not jump.
        var win = Scale("glow win", 0.6f, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.25f, 1.25f), new Keyframe(0.6f, 1f)));
        var lit = Scale("glow lit", 1f, AnimationCurve.Constant(0f, 1f, 1f));
        // Starts and ends at 1, which keeps the looped pulse seamless.
        var final = Scale("glow final", 0.8f, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.4f, 1.45f), new Keyframe(0.8f, 1f)));

        var controller = new AnimatorController("scale glow").AddTrigger(WinTrigger).AddTrigger(FinalTrigger);
        var offState = controller.AddState(GlowOffState, off, loop: true);
        var winState = controller.AddState("Win", win);
        var litState = controller.AddState("Lit", lit, loop: true);
        var finalState = controller.AddState("Final", final, loop: true);
        controller.DefaultState = offState;
        // Reachable from any state, whereas Win is answered only from Off; Final has no transition
        // of its own out.
        controller.AddAnyStateTransition(finalState).WhenTrigger(FinalTrigger);
        offState.AddTransition(winState).WhenTrigger(WinTrigger);
        winState.AddTransition(litState).WithExitTime();
        return controller;
    }

    /// <summary>
    /// Leaves Y alone, so the flat disc spreads over the ground without growing thicker.
    /// </summary>
    private static AnimationClip Scale(string name, float seconds, AnimationCurve curve) =>
        new AnimationClip(name, seconds)
            .SetCurve("", ClipProperty.LocalScaleX, curve)
            .SetCurve("", ClipProperty.LocalScaleZ, curve);
}
