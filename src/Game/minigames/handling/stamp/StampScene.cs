/*
 * Turns a setup into a playable stamping belt. Build checks the setup, then makes the standing
 * parts at once: frame, moving strip, stamp and camera shot. Riders and ink marks are only
 * described, as prefabs whose bodies run when one is instantiated. The manager is added last
 * because it takes references to all of these, and play is its job from then on. Heights are
 * measured from the root's base, and BackHeight ties each animal's collider, target, faces and
 * check mark to the same level. Meshes come from MeshCache by name, so each name must stand for
 * one shape and colouring.
 */
using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Physics;
using Loam.Rendering;
using Quillet.Content;
using Quillet.Content.Models;
using Quillet.Core;
using Quillet.FX;

namespace Quillet.Minigames.Stamp;

/// <summary>
/// Builds the stamping belt for a <see cref="StampSetup"/> under a level root: the conveyor's
/// frame, the big ink stamp above it, a template per animal (riding its own stretch of belt, with
/// its target spot, faces and check mark), the word and sparkle feedbacks and the camera shot,
/// wired into a <see cref="StampMinigameManager"/>.
/// </summary>
public static class StampScene
{
    /// <summary>The physics layer of the riders' colliders.</summary>
    public const int RiderLayer = 13;

    public const float RiderScale = 2f;
    /// <summary>
    /// Height of the stamp's underside where it is first placed, since StampMesh starts at y 0. It
    /// has to clear the tallest back: a cow's is at 0.5 + 1.22 * 2 = 2.94, leaving 0.46.
    /// </summary>
    public const float StampHeight = 3.4f;

    /// <summary>Where the first rider starts, right of the stamp.</summary>
    public const float RowStart = 7f;

    public static readonly Vector3 ShotPosition = new(0f, 2.9f, -10f);
    public const float ShotPitch = 5f;
    public const float ShotFieldOfView = 60f;

    public static StampMinigameManager Build(Transform levelRoot, Vector3 localPosition, StampSetup setup)
    {
        // Checked before anything is created, so a refused setup leaves no objects under the level
        // root. It also guarantees that Riders[0], read below as the wanted animal, exists.
        if (!setup.IsValid)
            throw new ArgumentException("A stamping belt needs two kinds of rider at least and something to stamp.", nameof(setup));
        var root = new GameObject("Stamp", levelRoot);
        root.Transform.LocalPosition = localPosition;
        ModelRig.Single("Belt Frame", MeshCache.Get("stamp belt frame", FrameMesh), root.Transform);
        var strip = ConveyorBeltModel.Strip(BeltLength, root.Transform);
        strip.Transform.LocalPosition = new Vector3(0f, BeltTop, 0.3f);
        // Dividing by the model's own width makes the strip 2.4 across whatever that width is; the
        // length was already given to Strip, so x stays at 1.
        strip.Transform.LocalScale = new Vector3(1f, 1f, BeltWidth / ConveyorBeltModel.Width);
        var stripRenderer = strip.GetComponent<MeshRenderer>()!;
        stripRenderer.Material = ConveyorBeltModel.RubberMaterial;
        var belt = strip.AddComponent<ConveyorBelt>(b =>
        {
            b.m_speed = setup.BeltSpeed;
            // The strip's texture runs along +x and the riders go the other way.
            b.m_textureSpeedFactor = -10f;
            b.m_rendererToAnimate = stripRenderer;
        });
        var row = new GameObject("Riders", root.Transform);
        row.Transform.LocalPosition = new Vector3(RowStart, 0f, 0f);
        var stamp = ModelRig.Single("Stamp", MeshCache.Get("stamp", StampMesh), root.Transform);
        stamp.Transform.LocalPosition = new Vector3(0f, StampHeight, 0f);

        var riders = new Prefab[setup.Riders.Length];
        // Keeps the setup's order, so an index in this array names the same animal as in
        // setup.Riders.
        for (var i = 0; i < riders.Length; i++)
            riders[i] = Rider(setup.Riders[i]);
        var ink = new Material(Material.LitShader, "stamp ink") { Color = new Color(0.55f, 0.2f, 0.75f) };
        var shot = CameraShot.CreateMinigameShot(root.Transform, "Stamp Shot", ShotPosition, Rotations.Euler(ShotPitch, 0f, 0f), ShotFieldOfView);
        return root.AddComponent<StampMinigameManager>(m =>
        {
            m.m_vCam = shot;
            m.minigameType = MiniGameType.Stamp;
            m.m_targetName = TargetTitle(setup.Riders[0]);
            // Coarser than the titles: sheep share the cow icon, and kinds without a case get the
            // pig, as they do in TargetTitle.
            m.m_targetIcon = Quillet.Content.Sprites.JobIcons.Get(setup.Riders[0] switch
            {
                AnimalKind.Cow or AnimalKind.Sheep => Quillet.Content.Sprites.JobIcon.Cow,
                AnimalKind.Chicken => Quillet.Content.Sprites.JobIcon.Egg,
                _ => Quillet.Content.Sprites.JobIcon.Pig,
            });
            // An index into the array below, where 0 is the setup's first rider; the title and
            // icon are chosen from that same entry, so all three must move together.
            m.m_goodElementID = 0;
            m.m_elementsToSpawnArray = riders;
            m.m_goodElementToStampCount = setup.ToStamp;
            // The same value the strip received above, which keeps the belt's surface and the game
            // on one speed.
            m.m_gameSpeed = setup.BeltSpeed;
            m.m_stampSpeed = 14f;
            m.m_elementsParent = row.Transform;
            m.m_belt = belt;
            m.m_stampTransform = stamp.Transform;
            // A bit mask, not a layer number: layer 13 becomes 1 << 13 = 8192, matching the layer
            // set on the rider's root and target.
            m.m_stampLayer = 1 << RiderLayer;
            m.m_stampResultPrefab = InkMark;
            m.m_stampResultIcon = ink;
            m.m_perfectFeedbackPrefab = StampFeedback.Word("PERFECT!", new Color(1f, 0.8f, 0.1f));
            m.m_goodFeedbackPrefab = StampFeedback.Word("GOOD!", new Color(0.3f, 0.9f, 0.3f));
            m.m_badFeedbackPrefab = StampFeedback.Word("OOPS!", new Color(1f, 0.3f, 0.25f));
            m.m_inkFxPrefab = StampEffects.Ink;
            m.m_perfectFxPrefab = StampEffects.Stars;
            m.m_goodFxPrefab = StampEffects.Sparks;
            m.m_badFxPrefab = StampEffects.Smoke;
        });
    }

    // A whole sentence per animal: languages do not all put the animal in the same place.
    private static string TargetTitle(AnimalKind kind) => GameTexts.Get(kind switch
    {
        AnimalKind.Sheep => "hud_stamp_sheep",
        AnimalKind.Chicken => "hud_stamp_hens",
        AnimalKind.Cow => "hud_stamp_cows",
        _ => "hud_stamp_pigs",
    });

    /// <summary>The flat ink stamp left on a rider.</summary>
    private static Prefab InkMark { get; } = new("Ink Mark", parent =>
    {
        // Carries a renderer but no collider, so a mark left on a rider adds nothing for a physics
        // query to hit.
        var mark = new GameObject("Ink Mark", parent);
        mark.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshCache.Get("stamp ink mark", InkMarkMesh);
            r.Material = ModelRig.SharedMaterial;
        });
        return mark;
    });

    private static Prefab Rider(AnimalKind kind) => new("Rider " + kind, parent =>
    {
        var root = new GameObject("Rider " + kind, parent) { Layer = RiderLayer };
        var model = AnimalModels.Build(kind, root.Transform);
        // Scale and turn go on the model alone, so the collider and target beside it stay in
        // unscaled belt units. BackHeight repeats the chicken's 1.6, and the two must change
        // together.
        model.Transform.LocalScale = new Vector3(RiderScale * (kind == AnimalKind.Chicken ? 1.6f : 1f));
        model.Transform.LocalRotation = Rotations.Euler(0f, -90f, 0f);
        model.Transform.LocalPosition = new Vector3(0f, BeltTop, 0.3f);
        var top = BackHeight(kind);
        root.AddComponent<BoxCollider>(c =>
        {
            // Fills the space from the belt to the back: for a pig, top is 0.5 + 0.75 * 2 = 2,
            // giving a box 1.5 high centred at 1.25.
            c.Size = new Vector3(2.2f, top - BeltTop, 1.4f);
            c.Center = new Vector3(0f, (top + BeltTop) * 0.5f, 0.3f);
        });
        var target = new GameObject("Target", root.Transform) { Layer = RiderLayer };
        // The target's box is 0.06 high, so it reaches from 0.01 below the back to 0.05 above it.
        // Something coming straight down meets it before the body's box.
        target.Transform.LocalPosition = new Vector3(0f, top + 0.02f, 0.3f);
        target.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.6f, 0.06f, 0.6f));
        ModelRig.Single("Target Mark", MeshCache.Get("stamp target", TargetMesh), target.Transform);

        // Both faces are made for every rider, at one spot, because this prefab knows its kind but
        // not whether that kind is wanted.
        var good = ModelRig.Single("Good Face", MeshCache.Get("stamp good face", () => FaceMesh(Palette.Green)), root.Transform);
        good.Transform.LocalPosition = new Vector3(0f, top + 1.1f, 0.3f);
        var bad = ModelRig.Single("Bad Face", MeshCache.Get("stamp bad face", () => FaceMesh(Palette.Red)), root.Transform);
        bad.Transform.LocalPosition = good.Transform.LocalPosition;
        var validator = ModelRig.Single("Validator", MeshCache.Get("stamp validator", ValidatorMesh), root.Transform);
        validator.Transform.LocalPosition = new Vector3(0.9f, top + 0.7f, 0f);
        var check = validator.GetComponent<MeshRenderer>()!;
        // A material of its own for each rider, so recolouring one check mark leaves the others
        // alone.
        check.Material = new Material(Material.UnlitShader, "stamp validator");
        root.AddComponent<StampElement>(e =>
        {
            e.m_target = target;
            e.m_validator = check;
            e.m_goodFace = good;
            e.m_badFace = bad;
        });
        return root;
    });

    private const float BeltTop = 0.5f;
    /// <summary>
    /// FrameMesh writes the same 40 as a literal, so a new length has to be entered there too.
    /// </summary>
    private const float BeltLength = 40f;
    private const float BeltWidth = 2.4f;

    /// <summary>Height of the rider's back above the belt's base, where the stamp lands.</summary>
    private static float BackHeight(AnimalKind kind) => kind switch
    {
        AnimalKind.Cow => BeltTop + 1.22f * RiderScale,
        AnimalKind.Sheep => BeltTop + 1.0f * RiderScale,
        AnimalKind.Chicken => BeltTop + 0.5f * RiderScale * 1.6f,
        _ => BeltTop + 0.75f * RiderScale,
    };

    private static Mesh FrameMesh()
    {
        var b = ModelRig.Builder();
        b.Block(Palette.MetalDark, new Vector3(0f, 0.2f, 0.3f), new Vector3(40f, 0.4f, 2.6f));
        b.Block(Palette.Metal, new Vector3(0f, 0.45f, -1.05f), new Vector3(40f, 0.15f, 0.12f));
        b.Block(Palette.Grass, new Vector3(0f, -0.05f, -3f), new Vector3(40f, 0.1f, 28f));
        // Boards 1.18 high at steps of 1.2 leave a 0.02 gap; alternating shades keep the nine rows
        // apart.
        for (var i = 0; i < 9; i++)
            b.Block(i % 2 == 0 ? Palette.BarnRed : Palette.Darken(Palette.BarnRed, 0.12f), new Vector3(0f, 0.7f + i * 1.2f, 6f), new Vector3(40f, 1.18f, 0.2f));
        // The beam follows StampHeight, now centred at 3.4 + 2.6 = 6, but the two posts below have
        // a fixed top at 6. Changing StampHeight alone parts them.
        b.Block(Palette.Wood, new Vector3(0f, StampHeight + 2.6f, 0.3f), new Vector3(3f, 0.4f, 1f));
        b.Block(Palette.Wood, new Vector3(-1.4f, 3f, 1.2f), new Vector3(0.3f, 6f, 0.3f));
        b.Block(Palette.Wood, new Vector3(1.4f, 3f, 1.2f), new Vector3(0.3f, 6f, 0.3f));
        return b.ToMesh("stamp belt frame");
    }

    /// <summary>
    /// Stacked upwards from the origin: ink pad 0 to 0.12, block 0.12 to 0.58, then handle and
    /// knob. Keeping the pad's underside at 0 lets the object's height be read as the height of the
    /// stamping face.
    /// </summary>
    private static Mesh StampMesh()
    {
        var b = ModelRig.Builder();
        b.Block(new Color32(140, 50, 190), new Vector3(0f, 0.06f, 0.3f), new Vector3(0.9f, 0.12f, 0.9f));
        b.Block(Palette.WoodLight, new Vector3(0f, 0.35f, 0.3f), new Vector3(1f, 0.46f, 1f));
        b.Post(Palette.Wood, new Vector3(0f, 0.58f, 0.3f), 0.12f, 1.6f, default, 8);
        b.Ball(Palette.Red, new Vector3(0f, 2.25f, 0.3f), 0.3f);
        return b.ToMesh("stamp");
    }

    private static Mesh InkMarkMesh()
    {
        var b = ModelRig.Builder();
        b.Post(new Color32(140, 50, 190), Vector3.Zero, 0.42f, 0.02f, default, 16);
        // Set at 0.021, just above the 0.02 thickness of the purple disc, so the two surfaces do
        // not share a plane and flicker.
        b.Post(Palette.White, new Vector3(0f, 0.021f, 0f), 0.18f, 0.005f, default, 10);
        return b.ToMesh("stamp ink mark");
    }

    /// <summary>
    /// Each smaller disc is placed higher than the last, at 0, 0.02 and 0.03, so the rings stay
    /// visible from above.
    /// </summary>
    private static Mesh TargetMesh()
    {
        var b = ModelRig.Builder();
        b.Post(Palette.Red, Vector3.Zero, 0.32f, 0.02f, default, 16);
        b.Post(Palette.White, new Vector3(0f, 0.02f, 0f), 0.21f, 0.01f, default, 16);
        b.Post(Palette.Red, new Vector3(0f, 0.03f, 0f), 0.1f, 0.01f, default, 12);
        return b.ToMesh("stamp target");
    }

    /// <summary>
    /// The eyes sit at negative z, the side the camera views from, and far enough out to show
    /// through the ball's surface. Each colour needs its own cache name at the call.
    /// </summary>
    private static Mesh FaceMesh(Color32 color)
    {
        var b = ModelRig.Builder();
        b.Ball(color, Vector3.Zero, 0.35f, null, 12, 8);
        b.Ball(Palette.White, new Vector3(-0.12f, 0.08f, -0.3f), 0.07f);
        b.Ball(Palette.White, new Vector3(0.12f, 0.08f, -0.3f), 0.07f);
        return b.ToMesh("stamp face");
    }

    /// <summary>
    /// Two bars tilted opposite ways form the tick, in white so that a tint on the material shows
    /// unaltered.
    /// </summary>
    private static Mesh ValidatorMesh()
    {
        var b = ModelRig.Builder();
        b.Block(Palette.White, new Vector3(-0.12f, 0f, -0.2f), new Vector3(0.14f, 0.4f, 0.05f), new Vector3(0f, 0f, 40f));
        b.Block(Palette.White, new Vector3(0.1f, 0.12f, -0.2f), new Vector3(0.14f, 0.7f, 0.05f), new Vector3(0f, 0f, -30f));
        return b.ToMesh("stamp validator");
    }
}
