using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Physics;
using Quillet.Content;
using Quillet.Content.Models;

namespace Quillet.Minigames.Drawing;

/// <summary>
/// Builds an animal ready to run along a drawn path: a root that the minigame moves and turns, its
/// child 0 "Body" that hops, the low-poly model under it, and an animator on the model whose bool
/// "IsRun" switches a standing pose for a leg-swinging trot. The root carries a small trigger
/// tagged "Animal" so pick-ups along the path notice it pass.
/// </summary>
public static class PathAnimalRig
{
    /// <summary>The animator bool that makes an animal trot.</summary>
    public const string IsRunParameter = "IsRun";

    public const string IdleState = "Idle";
    public const string RunState = "Run";

    /// <summary>Seconds of one full stride.</summary>
    public const float StrideSeconds = 0.42f;

    /// <summary>How far a leg swings forward and back from hanging straight, in degrees.</summary>
    public const float LegSwingDegrees = 32f;

    private static AnimatorController? s_fourLegs;
    private static AnimatorController? s_twoLegs;

    /// <summary>An animal of <paramref name="kind"/> standing at <paramref name="position"/> under <paramref name="parent"/>.</summary>
    public static Transform Build(AnimalKind kind, Transform parent, Vector3 position, Quaternion rotation)
    {
        var root = new GameObject(kind + "Runner", parent) { Tag = DrawAnimalPathCollectible.AnimalTag };
        root.Transform.SetPositionAndRotation(position, rotation);
        var body = new GameObject(PartNames.Body, root.Transform);
        AddGait(AnimalModels.Build(kind, body.Transform), kind);
        root.AddComponent<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = 0.45f;
            c.Center = new Vector3(0f, 0.5f, 0f);
        });
        root.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        return root.Transform;
    }

    /// <summary>
    /// Puts on <paramref name="model"/> (an animal of <paramref name="kind"/>) an animator that trots
    /// while its bool <paramref name="moveBool"/> is true and stands otherwise; <paramref name="idleBool"/>,
    /// when given, is a bool its owner also sets (for the standing pose) that the gait itself ignores.
    /// </summary>
    public static Animator AddGait(GameObject model, AnimalKind kind, string moveBool = IsRunParameter, string? idleBool = null)
    {
        var animator = model.AddComponent<Animator>();
        animator.Controller = moveBool == IsRunParameter && idleBool is null
            ? (kind == AnimalKind.Chicken ? TwoLegs : FourLegs)
            : Controller((kind == AnimalKind.Chicken ? "two-legged " : "four-legged ") + moveBool, moveBool, Legs(kind), idleBool);
        return animator;
    }

    private static (string Leg, float Sign)[] Legs(AnimalKind kind) => kind == AnimalKind.Chicken
        ? [(PartNames.LegLeft, 1f), (PartNames.LegRight, -1f)]
        : [(PartNames.LegFrontLeft, 1f), (PartNames.LegBackRight, 1f), (PartNames.LegFrontRight, -1f), (PartNames.LegBackLeft, -1f)];

    private static AnimatorController FourLegs => s_fourLegs ??= Controller("four-legged runner", IsRunParameter, Legs(AnimalKind.Cow));

    private static AnimatorController TwoLegs => s_twoLegs ??= Controller("two-legged runner", IsRunParameter, Legs(AnimalKind.Chicken));

    /// <summary>Diagonal legs swing together (sign +1 against −1), the head bobs twice a stride.</summary>
    private static AnimatorController Controller(string name, string moveBool, (string Leg, float Sign)[] legs, string? idleBool = null)
    {
        var idle = new AnimationClip(name + " idle", 1f);
        var run = new AnimationClip(name + " run", StrideSeconds);
        foreach (var (leg, sign) in legs)
        {
            idle.SetCurve(leg, ClipProperty.LocalEulerAnglesX, AnimationCurve.Constant(0f, 1f, 0f));
            run.SetCurve(leg, ClipProperty.LocalEulerAnglesX, Swing(sign * LegSwingDegrees));
        }
        var controller = new AnimatorController(name).AddBool(moveBool);
        if (idleBool is not null)
            controller.AddBool(idleBool);
        var standing = controller.AddState(IdleState, idle, loop: true);
        var trotting = controller.AddState(RunState, run, loop: true);
        controller.DefaultState = standing;
        standing.AddTransition(trotting).WhenBool(moveBool, true);
        trotting.AddTransition(standing).WhenBool(moveBool, false);
        return controller;
    }

    /// <summary>Forward to <paramref name="amplitude"/>, back through zero to its opposite, home again.</summary>
    private static AnimationCurve Swing(float amplitude)
    {
        var quarter = StrideSeconds * 0.25f;
        return new AnimationCurve(
            new Keyframe(0f, 0f),
            new Keyframe(quarter, amplitude),
            new Keyframe(2f * quarter, 0f),
            new Keyframe(3f * quarter, -amplitude),
            new Keyframe(StrideSeconds, 0f));
    }
}
