using Loam;
using Loam.Animation;
using Quillet.Content.Models;

namespace Quillet.Minigames.GrabThrow;

/// <summary>
/// The animator of an animal that can be picked up: standing still on the ground, and kicking its
/// legs fast while the bool <see cref="DraggableObject.IsGrabParameter"/> says it is held up.
/// </summary>
public static class HeldAnimalRig
{
    /// <summary>Seconds of one kick of the legs.</summary>
    public const float KickSeconds = 0.22f;

    public const float KickDegrees = 40f;

    private static AnimatorController? s_fourLegs;
    private static AnimatorController? s_twoLegs;

    /// <summary>Adds the held-animal animator to <paramref name="model"/> (a model of <paramref name="kind"/>).</summary>
    public static Animator AddTo(GameObject model, AnimalKind kind)
    {
        var animator = model.AddComponent<Animator>();
        animator.Controller = kind == AnimalKind.Chicken ? TwoLegs : FourLegs;
        return animator;
    }

    private static AnimatorController FourLegs => s_fourLegs ??= Controller("held four-legged",
        (PartNames.LegFrontLeft, 1f), (PartNames.LegBackRight, 1f), (PartNames.LegFrontRight, -1f), (PartNames.LegBackLeft, -1f));

    private static AnimatorController TwoLegs => s_twoLegs ??= Controller("held two-legged",
        (PartNames.LegLeft, 1f), (PartNames.LegRight, -1f));

    private static AnimatorController Controller(string name, params (string Leg, float Sign)[] legs)
    {
        var stand = new AnimationClip(name + " stand", 1f);
        var kick = new AnimationClip(name + " kick", KickSeconds);
        foreach (var (leg, sign) in legs)
        {
            stand.SetCurve(leg, ClipProperty.LocalEulerAnglesX, AnimationCurve.Constant(0f, 1f, 0f));
            kick.SetCurve(leg, ClipProperty.LocalEulerAnglesX, new AnimationCurve(
                new Keyframe(0f, 0f),
                new Keyframe(KickSeconds * 0.25f, sign * KickDegrees),
                new Keyframe(KickSeconds * 0.75f, -sign * KickDegrees),
                new Keyframe(KickSeconds, 0f)));
        }
        var controller = new AnimatorController(name).AddBool(DraggableObject.IsGrabParameter);
        var standing = controller.AddState("Stand", stand, loop: true);
        var kicking = controller.AddState("Held", kick, loop: true);
        controller.DefaultState = standing;
        standing.AddTransition(kicking).WhenBool(DraggableObject.IsGrabParameter, true);
        kicking.AddTransition(standing).WhenBool(DraggableObject.IsGrabParameter, false);
        return controller;
    }
}
