/*
 * Builds the wandering animals of the hold rows from a model, a box collider and an animator that
 * is driven by a single bool. Create wraps Build in a prefab, so the model and its components are
 * put together when the prefab's builder runs. Build picks one of two animator controllers by leg
 * count, and CreateController makes each on first need with a clip from CreateWalkClip.
 * HoldAnimalYield later switches the bool off while an animal waits and on again when it moves.
 */
using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Physics;
using Quillet.Content.Models;

namespace Quillet.Minigames.Hold;

/// <summary>
/// The animal that wanders across a hold row: a farm animal model tagged "Obstacle" with a body
/// collider, whose legs swing while its animator's "IsWalk" is on.
/// </summary>
public static class HoldAnimalTemplate
{
    public const string WalkParameter = "IsWalk";
    public const string WalkState = "Walk";

    private const float StepSeconds = 0.55f;
    private const float Swing = 28f;

    /// <summary>
    /// Filled by the first animal with that many legs and shared by the later ones, so a change to
    /// a controller reaches all of them.
    /// </summary>
    private static AnimatorController? s_fourLegs;
    private static AnimatorController? s_twoLegs;

    public static Prefab Create(AnimalKind kind) => new($"HoldAnimal {kind}", parent => Build(kind, parent));

    /// <summary>The body box of each kind (width, height, length), what the machine's detector must not touch.</summary>
    public static Vector3 BodySize(AnimalKind kind) => kind switch
    {
        AnimalKind.Chicken => new Vector3(0.4f, 0.6f, 0.5f),
        AnimalKind.Pig => new Vector3(0.6f, 0.8f, 1.1f),
        AnimalKind.Sheep => new Vector3(0.7f, 1.0f, 1.1f),
        _ => new Vector3(0.8f, 1.3f, 1.6f),
    };

    private static GameObject Build(AnimalKind kind, Transform? parent)
    {
        var root = AnimalModels.Build(kind, parent);
        root.Tag = ObstacleDetector.ObstacleTag;
        var size = BodySize(kind);
        var body = root.AddComponent<BoxCollider>();
        body.Size = size;
        // Lifting the centre by half the height rests the box on the root's origin: a pig's 0.8 m
        // box is centred at 0.4 and spans 0 to 0.8.
        body.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        var animator = root.AddComponent<Animator>();
        // Leg order matters, as the clip splits the array in the middle: the four-legged list puts
        // diagonal pairs together, giving a trot.
        animator.Controller = kind == AnimalKind.Chicken
            ? s_twoLegs ??= CreateController([PartNames.LegLeft, PartNames.LegRight])
            : s_fourLegs ??= CreateController([PartNames.LegFrontLeft, PartNames.LegBackRight, PartNames.LegFrontRight, PartNames.LegBackLeft]);
        return root;
    }

    /// <summary>Idle, or a walk cycle: the first half of <paramref name="legs"/> swings against the second half.</summary>
    private static AnimatorController CreateController(string[] legs)
    {
        var controller = new AnimatorController("HoldAnimal");
        controller.AddBool(WalkParameter);
        var idle = controller.AddState("Idle", null, loop: true);
        var walk = controller.AddState(WalkState, CreateWalkClip(legs), loop: true);
        idle.AddTransition(walk).WhenBool(WalkParameter, true);
        walk.AddTransition(idle).WhenBool(WalkParameter, false);
        return controller;
    }

    private static AnimationClip CreateWalkClip(string[] legs)
    {
        var clip = new AnimationClip("Walk", StepSeconds);
        for (var i = 0; i < legs.Length; i++)
        {
            // With four legs, indices 0 and 1 start at +28 degrees and 2 and 3 at -28; at 0.275 s
            // they have swapped. First and last keys match, so the loop closes without a jump.
            var sign = i < legs.Length / 2 ? 1f : -1f;
            clip.SetCurve(legs[i], ClipProperty.LocalEulerAnglesX, new AnimationCurve(
                new Keyframe(0f, sign * Swing), new Keyframe(StepSeconds * 0.5f, -sign * Swing), new Keyframe(StepSeconds, sign * Swing)));
        }
        clip.SetCurve(PartNames.Head, ClipProperty.LocalEulerAnglesX, new AnimationCurve(
            new Keyframe(0f, 0f), new Keyframe(StepSeconds * 0.25f, 6f), new Keyframe(StepSeconds * 0.75f, -4f), new Keyframe(StepSeconds, 0f)));
        // The body rises twice per cycle, once for each swing of the legs, while the head nods
        // once.
        clip.SetCurve(PartNames.Body, ClipProperty.LocalPositionY, new AnimationCurve(
            new Keyframe(0f, 0f), new Keyframe(StepSeconds * 0.25f, 0.04f), new Keyframe(StepSeconds * 0.5f, 0f),
            new Keyframe(StepSeconds * 0.75f, 0.04f), new Keyframe(StepSeconds, 0f)));
        return clip;
    }
}
