/*
 * Builds the animation controllers in code and shares them between animals. Controller returns one
 * of two cached instances; on first use Create makes the four clips, adds a state for each and
 * links them with transitions driven by two bools and a trigger. Clips find their targets by path,
 * so the animated object needs a rig and parts named as in PartNames. Every clip drives the same
 * set of properties, even where the value is constant, so that a change of state leaves no leg,
 * wing or body scale stuck in the previous pose.
 */
using Loam.Animation;

namespace Quillet.Content.Models;

/// <summary>
/// The clips every catalogue animal plays: idle (breathing, a slow look about), walk, run (legs
/// swinging harder, the body bobbing, birds flapping) and a happy hop. One controller for the
/// four-legged and one for the birds; the animator on an animal's root drives its "Rig" and the
/// parts under it, so whatever moves the root never fights the hop.
/// </summary>
public static class AnimalMotion
{
    public const string WalkParameter = "IsWalk";
    public const string RunParameter = "IsRun";
    public const string HappyTrigger = "Happy";

    public const string IdleState = "Idle";
    public const string WalkState = "Walk";
    public const string RunState = "Run";
    public const string HappyState = "Happy";

    /// <summary>
    /// One stride is a full swing forward and back, so it holds two steps. The matching clip is
    /// exactly this long.
    /// </summary>
    public const float WalkSeconds = 0.6f;
    public const float RunSeconds = 0.36f;
    public const float HappySeconds = 0.9f;

    private static AnimatorController? s_fourLegs;
    private static AnimatorController? s_bird;

    /// <summary>
    /// Every animal of a kind gets the same instance, so a change made to the returned controller
    /// reaches all of them. The order of the legs matters: the first half of the list swings
    /// against the second.
    /// </summary>
    public static AnimatorController Controller(bool bird) => bird
        ? s_bird ??= Create("bird", [PartNames.LegLeft, PartNames.LegRight], wings: true)
        : s_fourLegs ??= Create("four legs", [PartNames.LegFrontLeft, PartNames.LegBackRight, PartNames.LegFrontRight, PartNames.LegBackLeft], wings: false);

    /// <summary>The legs are listed as two teams that swing against each other (diagonal pairs on four legs).</summary>
    private static AnimatorController Create(string name, string[] legs, bool wings)
    {
        var controller = new AnimatorController(name + " animal")
            .AddBool(WalkParameter)
            .AddBool(RunParameter)
            .AddTrigger(HappyTrigger);
        var idle = controller.AddState(IdleState, Idle(name, legs, wings), loop: true);
        var walk = controller.AddState(WalkState, Gait(name + " walk", legs, wings, WalkSeconds, 24f, 0.03f, 0f), loop: true);
        // Only birds get a flap, of 35 degrees; the walk passes 0, which holds their wings folded.
        var run = controller.AddState(RunState, Gait(name + " run", legs, wings, RunSeconds, 40f, 0.08f, wings ? 35f : 0f), loop: true);
        var happy = controller.AddState(HappyState, Happy(name, legs, wings), loop: false);
        controller.DefaultState = idle;

        // Running needs only IsRun, whatever IsWalk says. With both set, idle matches this
        // transition and the one to walk, so run is listed first.
        idle.AddTransition(run).WhenBool(RunParameter, true);
        walk.AddTransition(run).WhenBool(RunParameter, true);
        idle.AddTransition(walk).WhenBool(WalkParameter, true);
        walk.AddTransition(idle).WhenBool(WalkParameter, false);
        // With IsRun off and IsWalk on, this transition and the next both match, so the narrower
        // one comes first. Reversed, a slowing animal could drop to idle before walking.
        run.AddTransition(walk).WhenBool(RunParameter, false).WhenBool(WalkParameter, true);
        run.AddTransition(idle).WhenBool(RunParameter, false);
        // A trigger that arrives during the hop does not restart it. The hop leads back to idle at
        // its end, and from there the bools lead on to walk or run.
        controller.AddAnyStateTransition(happy).WhenTrigger(HappyTrigger).CanTransitionToSelf = false;
        happy.AddTransition(idle).WithExitTime(1f);
        return controller;
    }

    private static string Path(string part) => PartNames.Rig + "/" + part;

    private static AnimationClip Idle(string name, string[] legs, bool wings)
    {
        const float length = 2.4f;
        var clip = new AnimationClip(name + " idle", length);
        foreach (var leg in legs)
            clip.SetCurve(Path(leg), ClipProperty.LocalEulerAnglesX, AnimationCurve.Constant(0f, length, 0f));
        clip.SetCurve(PartNames.Rig, ClipProperty.LocalPositionY, AnimationCurve.Constant(0f, length, 0f));
        // Breathing runs from 0.975 to 1.025 of the body's height and back, once in 2.4 seconds.
        clip.SetCurve(Path(PartNames.Body), ClipProperty.LocalScaleY, Wave(length, 1f, 0.025f, 1));
        // A slow look down and up again, as a grazing animal does.
        clip.SetCurve(Path(PartNames.Head), ClipProperty.LocalEulerAnglesX, new AnimationCurve(
            new Keyframe(0f, 0f), new Keyframe(length * 0.35f, 0f), new Keyframe(length * 0.55f, 10f), new Keyframe(length * 0.8f, 10f), new Keyframe(length, 0f)));
        if (wings)
            Wings(clip, AnimationCurve.Constant(0f, length, 0f));
        return clip;
    }

    private static AnimationClip Gait(string name, string[] legs, bool wings, float stride, float swing, float bob, float flap)
    {
        var clip = new AnimationClip(name, stride);
        for (var i = 0; i < legs.Length; i++)
        {
            // Integer division splits the list into its two teams: for four legs, indexes 0 and 1
            // start forward and 2 and 3 start back. The first and last keys are equal, so the loop
            // has no jump.
            var sign = i < legs.Length / 2 ? 1f : -1f;
            clip.SetCurve(Path(legs[i]), ClipProperty.LocalEulerAnglesX, new AnimationCurve(
                new Keyframe(0f, sign * swing), new Keyframe(stride * 0.5f, -sign * swing), new Keyframe(stride, sign * swing)));
        }
        // Up on each footfall: twice a stride.
        clip.SetCurve(PartNames.Rig, ClipProperty.LocalPositionY, Wave(stride, bob * 0.5f, bob * 0.5f, 2));
        clip.SetCurve(Path(PartNames.Body), ClipProperty.LocalScaleY, AnimationCurve.Constant(0f, stride, 1f));
        clip.SetCurve(Path(PartNames.Head), ClipProperty.LocalEulerAnglesX, Wave(stride, 0f, swing * 0.2f, 2));
        if (wings)
            Wings(clip, Wave(stride, flap * 0.5f, flap * 0.5f, 2));
        return clip;
    }

    private static AnimationClip Happy(string name, string[] legs, bool wings)
    {
        const float length = HappySeconds;
        var clip = new AnimationClip(name + " happy", length);
        // Two hops, the second smaller, legs tucked in the air, head up.
        clip.SetCurve(PartNames.Rig, ClipProperty.LocalPositionY, new AnimationCurve(
            new Keyframe(0f, 0f), new Keyframe(length * 0.22f, 0.3f), new Keyframe(length * 0.45f, 0f),
            new Keyframe(length * 0.64f, 0.16f), new Keyframe(length * 0.82f, 0f), new Keyframe(length, 0f)));
        for (var i = 0; i < legs.Length; i++)
        {
            // The tuck peaks at 0.22 and 0.64 of the clip, the same moments as the two hops, and
            // returns to 0 on each landing. Retime the hop and these keys must move with it.
            var tuck = i < legs.Length / 2 ? 25f : -25f;
            clip.SetCurve(Path(legs[i]), ClipProperty.LocalEulerAnglesX, new AnimationCurve(
                new Keyframe(0f, 0f), new Keyframe(length * 0.22f, tuck), new Keyframe(length * 0.45f, 0f),
                new Keyframe(length * 0.64f, tuck * 0.6f), new Keyframe(length * 0.82f, 0f), new Keyframe(length, 0f)));
        }
        // The body squashes to 0.9 before take-off, stretches to 1.06 at the top and gives to 0.94
        // on landing.
        clip.SetCurve(Path(PartNames.Body), ClipProperty.LocalScaleY, new AnimationCurve(
            new Keyframe(0f, 1f), new Keyframe(length * 0.08f, 0.9f), new Keyframe(length * 0.22f, 1.06f), new Keyframe(length * 0.45f, 0.94f), new Keyframe(length * 0.6f, 1f), new Keyframe(length, 1f)));
        clip.SetCurve(Path(PartNames.Head), ClipProperty.LocalEulerAnglesX, new AnimationCurve(
            new Keyframe(0f, 0f), new Keyframe(length * 0.2f, -18f), new Keyframe(length * 0.7f, -14f), new Keyframe(length, 0f)));
        if (wings)
            Wings(clip, Wave(length, 40f, 40f, 5));
        return clip;
    }

    /// <summary>Both wings follow <paramref name="lift"/> (degrees up from folded), mirrored.</summary>
    private static void Wings(AnimationClip clip, AnimationCurve lift)
    {
        // The left wing takes the negated curve because the same turn about Z would lift one wing
        // and lower the other.
        clip.SetCurve(Path(PartNames.WingLeft), ClipProperty.LocalEulerAnglesZ, Negated(lift));
        clip.SetCurve(Path(PartNames.WingRight), ClipProperty.LocalEulerAnglesZ, lift);
    }

    /// <summary>A smooth wave about <paramref name="middle"/> with <paramref name="cycles"/> whole periods over <paramref name="length"/>, starting at its low point.</summary>
    private static AnimationCurve Wave(float length, float middle, float amplitude, int cycles)
    {
        // Each cycle adds a low and a high key, and one more closes the last cycle. Two cycles
        // over 0.6 seconds give keys at 0, 0.15, 0.3, 0.45 and 0.6; even indexes are low, so the
        // curve ends where it began and loops cleanly. Cycles must be at least 1.
        var keys = new Keyframe[cycles * 2 + 1];
        for (var i = 0; i < keys.Length; i++)
            keys[i] = new Keyframe(length * i / (cycles * 2f), middle + (i % 2 == 0 ? -amplitude : amplitude));
        return new AnimationCurve(keys);
    }

    private static AnimationCurve Negated(AnimationCurve curve)
    {
        // The keys go into a new array because the caller still uses the given curve for the right
        // wing.
        var keys = new Keyframe[curve.Keys.Length];
        for (var i = 0; i < keys.Length; i++)
            keys[i] = curve.Keys[i] with { Value = -curve.Keys[i].Value };
        return new AnimationCurve(keys);
    }
}
