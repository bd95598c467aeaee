/*
 * Turns an EncloseAnimalsLayout into a playable field made wholly in code. Build makes the root
 * and the grass, calls Fence for each authored fence, then gives the finished list to the manager,
 * which handles touches from there on. Fence creates the poles, knob, animal spots, line and
 * sparkle first, because FenceManager3 takes references to them. Layers keep the interactions
 * apart: the first touch looks for knobs, the drag ray looks for ground, and poles are noticed
 * through the knob's trigger. Meshes come from MeshCache by key, so a new shape needs a key of its
 * own.
 */
using System.Numerics;
using Loam;
using Loam.Effects;
using Loam.Mathematics;
using Loam.Physics;
using Loam.Rendering;
using Quillet.Content;
using Quillet.Content.Models;
using Quillet.Core;
using Quillet.FX;

namespace Quillet.Minigames.Drawing.Enclose;

/// <summary>
/// Builds one pen field around a minigame object: grass, and for each fence its start pole with
/// the pulsing knob in front, the poles to hook, the end pole with its sparkle, the animals and
/// the fence line; then the camera shot that frames it in portrait below the HUD.
/// </summary>
public static class EncloseAnimalsScene
{
    /// <summary>
    /// The drag ray in FenceManager3 is masked to this layer, so neither the knob under the finger
    /// nor a pole can stop it.
    /// </summary>
    public const int GroundLayer = 8;

    /// <summary>The knobs' layer, the only one the first touch looks for.</summary>
    public const int KnobLayer = 10;

    /// <summary>The poles' layer: touched by the knobs, never by the touch rays.</summary>
    public const int PoleLayer = 11;

    /// <summary>
    /// At scale one, a knob starts to touch a pole when their axes are 0.3 + 0.45 = 0.75 m apart.
    /// StartDrawingFence doubles the knob's scale for the drag.
    /// </summary>
    public const float PoleRadius = 0.3f;
    public const float KnobRadius = 0.45f;

    /// <summary>
    /// From 15 m up and 3.4 m behind the origin to a point 5.8 m ahead is 9.2 m across, so the view
    /// tilts down by about 58 degrees.
    /// </summary>
    private static readonly Vector3 s_cameraOffset = new(0f, 15f, -3.4f);
    private static readonly Vector3 s_lookOffset = new(0f, 0f, 5.8f);

    /// <summary>Animals stand a size up on this field, so they read at once between the tall poles.</summary>
    private const float AnimalScale = 1.2f;

    public static EncloseAnimalMinigameManager Build(Transform? parent, Vector3 localPosition, EncloseAnimalsLayout layout)
    {
        var root = new GameObject(nameof(MiniGameType.EncloseAnimals), parent);
        root.Transform.LocalPosition = localPosition;
        var origin = root.Transform;
        Ground(origin);
        // Layout order matters: the manager's FirstTouch takes its drag hint from the first fence
        // in this list. The manager also removes fences as they close, so the list must be its
        // own.
        var fences = new List<FenceManager3>(layout.Fences.Length);
        for (var i = 0; i < layout.Fences.Length; i++)
            fences.Add(Fence(origin, i, layout.Fences[i]));

        var shot = FieldShot.Create(origin, s_cameraOffset, s_lookOffset);

        return root.AddComponent<EncloseAnimalMinigameManager>(m =>
        {
            m.minigameType = MiniGameType.EncloseAnimals;
            m.m_vCam = shot;
            // The raycast takes a bit mask, not a layer number: layer 10 becomes 1024.
            m.m_startPointLayer = 1 << KnobLayer;
            m.m_fences = fences;
        });
    }

    private static FenceManager3 Fence(Transform origin, int index, EnclosureFence plan)
    {
        var fence = new GameObject("Fence" + index, origin);
        var start = Pole(fence.Transform, "StartPole", plan.Start, MeshCache.Get("enclose start pole", StartPoleMesh), collider: false);
        var end = Pole(fence.Transform, "EndPole", plan.End, MeshCache.Get("enclose end pole", EndPoleMesh), collider: false);
        // The order here is the hooking order, since FenceManager3 compares a collider's index in
        // this list with the next pole due.
        var poles = new List<Collider>(plan.Poles.Length);
        for (var p = 0; p < plan.Poles.Length; p++)
            poles.Add(Pole(fence.Transform, "Pole" + p, plan.Poles[p], MeshCache.Get("enclose pole", PoleMesh), collider: true)!.GetComponent<Collider>()!);

        var knob = Knob(fence.Transform, plan.Start + EnclosureFence.KnobOffset);
        var parents = new List<Transform>(plan.Animals.Length);
        for (var a = 0; a < plan.Animals.Length; a++)
        {
            // An empty spot that FenceManager3 later fills with an animal at zero local position
            // and rotation, so place, heading and size are decided here. Adding the fence index
            // varies headings between pens: the first animal faces 150 degrees in fence 0 and 247
            // in fence 1.
            var spot = new GameObject("Animal" + a, fence.Transform).Transform;
            spot.LocalPosition = Ground(plan.Animals[a]);
            // Each faces its own way, so a pen looks like a herd rather than a parade.
            spot.LocalRotation = Rotations.Euler(0f, 150f + 97f * (a + index), 0f);
            spot.LocalScale = new Vector3(AnimalScale);
            parents.Add(spot);
        }
        // World space is needed because the fence's points are world positions. The line has no
        // points until FenceManager3 starts and sets the first two.
        var line = new GameObject("FenceLine", fence.Transform).AddComponent<LineRenderer>(l =>
        {
            l.UseWorldSpace = true;
            l.StartWidth = 0.3f;
            l.EndWidth = 0.3f;
            l.PositionCount = 0;
        });
        var sparkle = EndSparkle(end.Transform);
        var manager = fence.AddComponent<FenceManager3>(f =>
        {
            f.m_mainColor = plan.Color;
            f.m_animalType = AnimalModels.Prefab(plan.Animal);
            f.m_animalParents = parents;
            f.m_polesToActivate = poles;
            f.m_lineRenderer = line;
            f.m_controller = knob;
            f.m_endPoint = end.Transform;
            // This renderer is more than something to tint: its transform also gives the point
            // where the fence line begins.
            f.m_startPole = start.GetComponentInChildren<MeshRenderer>();
            f.m_groundLayer = 1 << GroundLayer;
            f.m_starFX = PathEffects.Perfect;
            f.m_endParticles = sparkle;
        });
        // Knob and manager refer to each other, so this link waits until the manager exists.
        // Without it DetectStartPoint ignores the knob and the fence cannot be picked up.
        knob.manager = manager;
        return manager;
    }

    /// <summary>
    /// The plan's Y becomes world Z: (-3.4, 2.4) stands at (-3.4, 0, 2.4).
    /// </summary>
    private static Vector3 Ground(Vector2 at) => new(at.X, 0f, at.Y);

    /// <summary>
    /// Start and end poles pass false for the collider: they are not hooked, and the end is found
    /// by distance in SetLastGroundHitPos.
    /// </summary>
    private static GameObject Pole(Transform parent, string name, Vector2 at, Mesh mesh, bool collider)
    {
        var pole = ModelRig.Single(name, mesh, parent);
        pole.Transform.LocalPosition = Ground(at);
        if (!collider)
            return pole;
        pole.Layer = PoleLayer;
        pole.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = PoleRadius;
            c.Height = FenceManager3.PoleTop;
            c.Center = new Vector3(0f, FenceManager3.PoleTop / 2f, 0f);
        });
        return pole;
    }

    /// <summary>
    /// The collider shares an object with FenceController because the first touch looks for that
    /// component on whatever it hit. The position is set before the body is added, as
    /// FenceController later records the body's position as the knob's home.
    /// </summary>
    private static FenceController Knob(Transform parent, Vector2 at)
    {
        var knob = new GameObject("Knob", parent) { Layer = KnobLayer };
        knob.Transform.LocalPosition = Ground(at);
        ModelRig.Part("KnobBall", knob.Transform, MeshCache.Get("enclose knob", KnobMesh), Vector3.Zero);
        var trigger = knob.AddComponent<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = KnobRadius;
            c.Center = new Vector3(0f, KnobRadius, 0f);
        });
        // Kinematic and without gravity, the body goes only where the drag or a reset puts it.
        var body = knob.AddComponent<Rigidbody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        return knob.AddComponent<FenceController>(c => c.rigidbody = body);
    }

    private static ParticleEffect EndSparkle(Transform end)
    {
        var holder = new GameObject("EndSparkle", end);
        holder.Transform.LocalPosition = new Vector3(0f, FenceManager3.PoleTop, 0f);
        holder.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        return holder.AddComponent<ParticleEffect>(p =>
        {
            p.Looping = true;
            // Stays quiet until SetOnEndPoint plays it, when the finger comes within reach of the
            // end pole. At 24 a second, living 0.4 to 0.8 s, roughly 10 to 19 particles show at
            // once.
            p.PlayOnEnable = false;
            p.Duration = 1f;
            p.RateOverTime = 24f;
            p.StartLifetime = new FloatRange(0.4f, 0.8f);
            p.StartSpeed = new FloatRange(1.5f, 3f);
            p.StartSize = new FloatRange(0.12f, 0.24f);
            p.SizeOverLifetime = t => 1f - t;
            p.Shape = ParticleShape.Cone;
            p.ShapeAngle = 40f;
            p.ShapeRadius = 0.3f;
            p.SimulationSpace = ParticleSpace.World;
            p.Material = new Material(Material.UnlitShader, "end sparkle");
        });
    }

    /// <summary>
    /// The darker patches are thin and centred at -0.045, so they lie just under height zero, where
    /// the poles and animals stand.
    /// </summary>
    private static void Ground(Transform origin) =>
        FieldGround.Build(origin, "enclose field", 20f, 26f, 4f, GroundLayer, b =>
        {
            b.Block(Palette.GrassDark, new Vector3(-2.4f, -0.045f, 4f), new Vector3(2.6f, 0.02f, 2f));
            b.Block(Palette.GrassDark, new Vector3(2.6f, -0.045f, 6.2f), new Vector3(2f, 0.02f, 2.4f));
            b.Block(Palette.GrassDark, new Vector3(-3.6f, -0.045f, 9.4f), new Vector3(2.2f, 0.02f, 1.6f));
        });

    /// <summary>A pole, pale so its fence's colour tints it: a post with a cap and a ring where the line hooks.</summary>
    private static Mesh PoleMesh()
    {
        var b = ModelRig.Builder();
        b.Post(Palette.Cream, Vector3.Zero, 0.16f, FenceManager3.PoleTop, segments: 8);
        // The cap is centred on PoleTop, the height at which FenceManager3.Top puts the line's
        // corner, so the fence appears to run through it.
        b.Ball(Palette.White, new Vector3(0f, FenceManager3.PoleTop, 0f), 0.24f);
        b.TubeX(Palette.White, new Vector3(0f, 0.15f, 0f), 0.22f, 0.22f, 8);
        return b.ToMesh("enclose pole");
    }

    private static Mesh StartPoleMesh()
    {
        var b = ModelRig.Builder();
        b.Post(Palette.White, Vector3.Zero, 0.22f, FenceManager3.PoleTop, segments: 8);
        b.Ball(Palette.White, new Vector3(0f, FenceManager3.PoleTop, 0f), 0.3f);
        b.Cylinder(new Vector3(0f, 0f, 0f), 0.5f, 0.08f, 12);
        return b.ToMesh("enclose start pole");
    }

    /// <summary>The end pole carries a flag, so the player sees where the fence must end.</summary>
    private static Mesh EndPoleMesh()
    {
        // The post rises to 3.1 m although the line ends at 2.5 m, which leaves the flag, centred
        // at 2.85 m, above the fence.
        var b = ModelRig.Builder();
        b.Post(Palette.White, Vector3.Zero, 0.22f, FenceManager3.PoleTop + 0.6f, segments: 8);
        b.Block(Palette.White, new Vector3(0.4f, FenceManager3.PoleTop + 0.35f, 0f), new Vector3(0.7f, 0.45f, 0.05f));
        b.Cylinder(new Vector3(0f, 0f, 0f), 0.5f, 0.08f, 12);
        return b.ToMesh("enclose end pole");
    }

    private static Mesh KnobMesh()
    {
        var b = ModelRig.Builder();
        // Same centre and radius as the trigger sphere, so the ball the player sees is the area a
        // touch can hit.
        b.Ball(Palette.White, new Vector3(0f, KnobRadius, 0f), KnobRadius, segments: 12, rings: 8);
        b.Ball(Palette.Cream, new Vector3(-0.14f, KnobRadius + 0.2f, -0.2f), 0.1f);
        return b.ToMesh("enclose knob");
    }
}
