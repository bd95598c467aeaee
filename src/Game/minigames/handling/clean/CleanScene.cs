/*
 * Assembles the whole wash bay in one pass of Build, from a checked CleanSetup to a wired manager
 * and water display. Everything hangs under one root object, so the offsets are relative to it,
 * and the private mesh methods supply the shapes through MeshCache. Order matters: the animals,
 * hose, jet, splash, bubble and shot come first because the manager's fields refer to them, and
 * HoseWaterDisplay comes last because it needs the manager. At run time the two water materials
 * join the halves: the manager holds them, and the display reads their shader values in LateUpdate
 * to draw the jet and foam disc.
 */
using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Effects;
using Loam.Mathematics;
using Loam.Physics;
using Loam.Rendering;
using Quillet.Content;
using Quillet.Content.Models;
using Quillet.Core;
using Quillet.FX;

namespace Quillet.Minigames.Clean;

/// <summary>
/// Builds the wash bay for a <see cref="CleanSetup"/> under a level root: a tiled bay with a plank
/// wall, the turntable carrying the muddy animals (each with its mud mask on a hidden copy), the
/// green hose with its trigger and nozzle, the jet, the splash, the celebration bubble and the
/// camera shot, all wired into a <see cref="CleanMinigameManager"/>.
/// </summary>
public static class CleanScene
{
    /// <summary>Where the turntable's centre stands, relative to the minigame object.</summary>
    public static readonly Vector3 PlatformCentre = new(0f, 0f, 1.6f);

    /// <summary>Top of the turntable, where the animals stand.</summary>
    public const float PlatformTop = 0.16f;

    /// <summary>Where the shot looks from, relative to the minigame object, and how far down.</summary>
    public static readonly Vector3 ShotPosition = new(0f, 2.3f, -2.4f);
    /// <summary>
    /// Degrees of downward tilt. The hose rig takes its pitch from the same number, so a change
    /// here moves the view and the hose's rest aim together.
    /// </summary>
    public const float ShotPitch = 22f;
    public const float ShotFieldOfView = 50f;

    /// <summary>Depth in front of the camera at which the hose follows the finger.</summary>
    public const float HoseDepth = 2.2f;

    /// <summary>Degrees the jet points above the view's forward when the finger is in the upper half.</summary>
    public const float HoseLift = 8f;

    /// <summary>The nozzle's tip on the hose, along its local -z (the water's way).</summary>
    public static readonly Vector3 NozzleTip = new(0f, 0.035f, -0.2f);

    private static readonly Color JetColor = new(0.62f, 0.86f, 1f, 0.82f);

    public static CleanMinigameManager Build(Transform levelRoot, Vector3 localPosition, CleanSetup setup)
    {
        // Refuses an empty animal list or any animal whose mud is not above
        // CleanSetup.MudThreshold (0.01), NaN included. It runs before the first object is
        // created, so a refused setup leaves nothing behind under the level root.
        if (!setup.IsWashable)
            throw new ArgumentException("A wash bay needs at least one animal, and mud on every one.", nameof(setup));
        var root = new GameObject("Clean", levelRoot);
        root.Transform.LocalPosition = localPosition;
        var bay = ModelRig.Single("Wash Bay", MeshCache.Get("wash bay", BayMesh), root.Transform);
        // The tiles and the wall take the jet too, so water that misses the animal still splashes.
        bay.AddComponent<BoxCollider>(c =>
        {
            // Matches the tiles of BayMesh: 8 wide and from z = -1.6 to 6.4, with the top face at
            // y = 0 (centre -0.05 plus half of 0.1). Change both together.
            c.Size = new Vector3(8f, 0.1f, 8f);
            c.Center = new Vector3(0f, -0.05f, 2.4f);
        });
        new GameObject("Wall", bay.Transform).AddComponent<BoxCollider>(c =>
        {
            // Covers the same box as the ten planks of BayMesh: 9 wide, y from 0 to 5, centred on
            // z = 4.4.
            c.Size = new Vector3(9f, 5f, 0.1f);
            c.Center = new Vector3(0f, 2.5f, 4.4f);
        });

        var platform = ModelRig.Single("Platform", MeshCache.Get("wash turntable", TurntableMesh), root.Transform);
        platform.Transform.LocalPosition = PlatformCentre;
        platform.AddComponent<BoxCollider>(c =>
        {
            // Half of PlatformTop as the centre height puts the box's underside on the floor and
            // its top where the animals' feet are placed.
            c.Size = new Vector3(2.7f, PlatformTop, 2.7f);
            c.Center = new Vector3(0f, PlatformTop * 0.5f, 0f);
        });
        // One entry per setup animal, in the same order. They all get the same spot on the
        // turntable as its children, so they turn with it.
        var animals = new CleanMinigameManager.DirtyAnimal[setup.Animals.Length];
        for (var i = 0; i < animals.Length; i++)
            animals[i] = Animal(platform.Transform, i, setup.Animals[i]);

        var hoseRig = new GameObject("Hose Rig", root.Transform);
        // The hose's own turn (-90 about y plus the finger's aim) brings its -z onto the view's
        // forward, lifted a little so the jet reaches the backs of tall animals from mid-screen.
        hoseRig.Transform.LocalRotation = Rotations.Euler(ShotPitch - HoseLift, 0f, 0f) * Rotations.Euler(0f, 270f, 0f);
        var hose = HoseModel.Build(hoseRig.Transform, out var trigger, out var tipNode);
        // Placed through the root in world space, so the rig's own rotation does not swing the
        // offset. The point lies about 2.08 along the tilted view from the shot, close to
        // HoseDepth.
        hose.Transform.Position = root.Transform.TransformPoint(ShotPosition + new Vector3(0.3f, -0.6f, 2f));
        // Cancels the rig's 270 degree turn down to 180, which brings local -z round to +z; the
        // rig's pitch of 22 - 8 = 14 degrees then tips it down, 8 degrees less than the view.
        hose.Transform.LocalRotation = Rotations.Euler(0f, -90f, 0f);
        // Sits on the tip node because HoseWaterDisplay turns that node along the jet, which
        // carries the mist with it.
        var spray = CleanEffects.AddNozzleSpray(tipNode.GameObject);

        // One instance shared by the line renderer and the manager. HoseWaterDisplay reads the
        // jet's growth and bend from the manager's reference.
        var jetMaterial = new Material(Material.UnlitShader, "hose water") { Color = JetColor };
        // Assigned to no renderer here: it carries the start and end values from which
        // HoseWaterDisplay sizes the foam disc, while the disc is drawn with its own foam
        // material.
        var splashMaterial = new Material(Material.UnlitShader, "hose splash") { Color = Color.White };
        var jetObject = new GameObject("Water Jet", root.Transform);
        var jet = jetObject.AddComponent<LineRenderer>(l =>
        {
            l.Material = jetMaterial;
            // HoseWaterDisplay fills the line with world positions, starting at the nozzle tip's
            // world position.
            l.UseWorldSpace = true;
            l.StartWidth = 0.035f;
            l.EndWidth = 0.075f;
            l.StartColor = Color.White;
            l.EndColor = Color.White;
            // Has to equal the length of the point array that HoseWaterDisplay passes to
            // SetPositions.
            l.PositionCount = HoseWaterDisplay.JetPoints;
        });
        // Hidden until HoseWaterDisplay finds enough water: it divides _WaterStart by 1.1 and
        // shows the jet above 0.02, so from just over 0.022.
        jet.Enabled = false;

        var splash = new GameObject("Splash", root.Transform);
        // A child of its own, so the display can scale the foam without scaling the splash node
        // that holds the particles.
        var disc = new GameObject("Splash Disc", splash.Transform);
        disc.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshCache.Get("wash splash disc", SplashDiscMesh);
            r.Material = new Material(Material.UnlitShader, "splash foam") { Color = new Color(1f, 1f, 1f, 0.85f) };
        });
        disc.Transform.LocalScale = Vector3.Zero;
        var splashParticles = CleanEffects.AddSplash(splash);

        var bubble = ModelRig.Single("Bubble", MeshCache.Get("wash bubble", BubbleMesh), root.Transform);
        // Gets its own material so the 0.35 alpha stays off the material other models share.
        bubble.GetComponent<MeshRenderer>()!.Material = new Material(Material.LitShader, "soap bubble") { Color = new Color(0.8f, 0.95f, 1f, 0.35f) };
        bubble.Transform.LocalPosition = PlatformCentre + new Vector3(0f, 0.75f, 0f);
        // Starts invisible, in step with the bubble curve below, whose first key is 0.
        bubble.Transform.LocalScale = Vector3.Zero;
        var win = new GameObject("Clean FX", root.Transform);
        win.Transform.LocalPosition = PlatformCentre + new Vector3(0f, 0.8f, 0f);
        var winParticles = CleanEffects.AddCelebration(win);

        var shot = CameraShot.CreateMinigameShot(root.Transform, "Clean Shot", ShotPosition, Rotations.Euler(ShotPitch, 0f, 0f), ShotFieldOfView);

        var manager = root.AddComponent<CleanMinigameManager>(m =>
        {
            m.m_vCam = shot;
            m.minigameType = MiniGameType.Clean;
            m.m_platform = platform.Transform;
            m.m_triggerAnim = trigger;
            m.m_hose = hose.Transform;
            m.m_hoseWaterSplash = splash.Transform;
            m.m_hoseWaterMaterial = jetMaterial;
            m.m_hoseWaterSplashMaterial = splashMaterial;
            m.m_splashParticles = splashParticles;
            m.m_waterParticles = spray;
            m.m_winParticles = winParticles;
            m.m_bubble = bubble.Transform;
            m.m_platformRotationSpeed = 24f;
            m.m_distanceHosefromCamera = HoseDepth;
            m.m_radius = 0.2f;
            m.m_cleanSpeed = 2.5f;
            m.m_waterGravity = 1f;
            m.m_radiusMultiplier = new AnimationCurve(new Keyframe(0f, 0.05f), new Keyframe(0.5f, 0.4f), new Keyframe(1f, 1f));
            m.m_bubbleAnimation = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.6f, 1.35f), new Keyframe(1f, 1f));
            m.m_animals = animals;
        });
        root.AddComponent<HoseWaterDisplay>(d =>
        {
            d.m_bay = manager;
            d.m_nozzleTip = tipNode;
            d.m_jet = jet;
            d.m_splashDisc = disc.Transform;
        });
        return manager;
    }

    /// <summary>How big each kind stands on the turntable, so every one fills about the same share of it.</summary>
    public static float ScaleOf(AnimalKind kind) => kind switch
    {
        AnimalKind.Cow => 0.95f,
        AnimalKind.Chicken => 1.9f,
        AnimalKind.Sheep => 1.15f,
        _ => 1.2f,
    };

    private static CleanMinigameManager.DirtyAnimal Animal(Transform platform, int index, CleanSetup.Animal animal)
    {
        // MergedModel returns a fresh mesh, so recolouring this animal cannot alter the shared
        // model or another animal of the same kind.
        var mesh = MudMask.MergedModel(animal.Kind);
        var visible = new GameObject(animal.Kind + " " + index, platform);
        visible.Transform.LocalPosition = new Vector3(0f, PlatformTop, 0f);
        visible.Transform.LocalRotation = Rotations.Euler(0f, 90f, 0f);
        visible.Transform.LocalScale = new Vector3(ScaleOf(animal.Kind));
        var renderer = visible.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = ModelRig.SharedMaterial;
        });
        visible.AddComponent<MeshCollider>(c => c.Mesh = mesh);

        var dummy = new GameObject("Mud Mask", visible.Transform);
        // Keeps the vertex order of the visible mesh, so index i means the same vertex in the
        // mask, the visible mesh and cleanColors. Mud is the red channel: with no blotch and mud
        // 1, a foot vertex clamps to 255 and a topmost one gets 0.62 * 255, rounded to 158.
        var mask = new Mesh(mesh.Name + " mud")
        {
            Vertices = mesh.Vertices,
            Normals = mesh.Normals,
            Colors = MudMask.Paint(mesh, animal.Mud),
            Triangles = mesh.Triangles,
        };
        var filter = dummy.AddComponent<MeshFilter>(f => f.Mesh = mask);
        dummy.AddComponent<MeshRenderer>(r => r.Material = ModelRig.SharedMaterial);
        // cleanColors is a cloned array, so it still holds the unmuddied colours after the visible
        // mesh is repainted. Kinds without a voice of their own use the pig's.
        return new CleanMinigameManager.DirtyAnimal
        {
            skinnedMeshRenderer = renderer,
            dummyMeshFilter = filter,
            cleanColors = (Color32[])mesh.Colors.Clone(),
            voice = animal.Kind switch
            {
                AnimalKind.Cow => Quillet.Audio.SoundCue.Cow,
                AnimalKind.Sheep => Quillet.Audio.SoundCue.Sheep,
                AnimalKind.Chicken => Quillet.Audio.SoundCue.Hen,
                _ => Quillet.Audio.SoundCue.Pig,
            },
        };
    }

    private static Mesh BayMesh()
    {
        var b = ModelRig.Builder();
        var tile = new Color32(214, 232, 240);
        var tileDark = new Color32(186, 210, 224);
        // Tiles are 0.79 wide on a 0.8 grid, leaving thin joints. The parity test also holds below
        // zero: -5 + -2 gives a remainder of -1, which is not 0, so that tile is dark.
        for (var x = -5; x < 5; x++)
        {
            for (var z = -2; z < 8; z++)
                b.Block((x + z) % 2 == 0 ? tile : tileDark, new Vector3(x * 0.8f + 0.4f, -0.05f, z * 0.8f + 0.4f), new Vector3(0.79f, 0.1f, 0.79f));
        }
        b.Block(Palette.MetalDark, new Vector3(1.7f, 0.005f, 0.6f), new Vector3(0.5f, 0.02f, 0.5f));
        for (var i = 0; i < 5; i++)
            b.Block(Palette.Darken(Palette.MetalDark, 0.3f), new Vector3(1.5f + i * 0.1f, 0.02f, 0.6f), new Vector3(0.04f, 0.01f, 0.44f));
        // Planks 0.49 tall every 0.5, centred from 0.25 to 4.75, fill the 5 units of the wall
        // collider with narrow gaps.
        for (var i = 0; i < 10; i++)
        {
            var shade = i % 2 == 0 ? Palette.WoodLight : Palette.Mix(Palette.WoodLight, Palette.Wood, 0.35f);
            b.Block(shade, new Vector3(0f, 0.25f + i * 0.5f, 4.4f), new Vector3(9f, 0.49f, 0.1f));
        }
        b.Block(Palette.Wood, new Vector3(-2.4f, 2.4f, 4.3f), new Vector3(0.2f, 4.8f, 0.14f));
        b.Block(Palette.Wood, new Vector3(2.4f, 2.4f, 4.3f), new Vector3(0.2f, 4.8f, 0.14f));
        // A bucket of suds and a bottle of soap by the wall.
        b.Post(Palette.CartBlue, new Vector3(-1.9f, 0f, 3.4f), 0.26f, 0.42f, default, 10, 0.3f);
        b.Ball(Palette.White, new Vector3(-1.9f, 0.44f, 3.4f), 0.26f, new Vector3(1f, 0.35f, 1f));
        b.Ball(Palette.White, new Vector3(-1.8f, 0.5f, 3.3f), 0.12f);
        b.Rounded(Palette.Pink, new Vector3(2.0f, 0.3f, 3.5f), new Vector3(0.22f, 0.6f, 0.16f), 0.06f);
        b.Block(Palette.White, new Vector3(2.0f, 0.66f, 3.5f), new Vector3(0.08f, 0.12f, 0.08f));
        b.Ball(Palette.Gold, new Vector3(1.55f, 0.08f, 3.2f), 0.14f, new Vector3(1.4f, 0.6f, 1f));
        return b.ToMesh("wash bay");
    }

    /// <summary>
    /// The two stacked discs, 0.08 each, must add up to PlatformTop (0.16), or the animals float or
    /// sink. The stripes' undersides rest exactly at that height, and four full-width bars 45
    /// degrees apart read as eight spokes.
    /// </summary>
    private static Mesh TurntableMesh()
    {
        var b = ModelRig.Builder();
        b.Post(Palette.MetalDark, Vector3.Zero, 1.38f, 0.08f, default, 28);
        b.Post(Palette.Metal, new Vector3(0f, 0.08f, 0f), 1.32f, 0.08f, default, 28);
        // Stripes across the top, so the turn reads.
        for (var i = 0; i < 4; i++)
            b.Block(i % 2 == 0 ? Palette.Gold : Palette.Orange, new Vector3(0f, PlatformTop + 0.002f, 0f), new Vector3(2.5f, 0.004f, 0.18f), new Vector3(0f, i * 45f, 0f));
        return b.ToMesh("wash turntable");
    }

    private static Mesh SplashDiscMesh()
    {
        var b = ModelRig.Builder();
        b.Ball(Palette.White, Vector3.Zero, 1f, new Vector3(1f, 1f, 0.4f), 10, 5);
        for (var i = 0; i < 6; i++)
        {
            // Steps of 60 degrees spread six blobs evenly round the rim; i = 1 lands near (0.45,
            // 0.78).
            var angle = i * MathF.PI / 3f;
            b.Ball(new Color32(210, 236, 255), new Vector3(MathF.Cos(angle) * 0.9f, MathF.Sin(angle) * 0.9f, 0.1f), 0.35f);
        }
        return b.ToMesh("wash splash disc");
    }

    private static Mesh BubbleMesh()
    {
        var b = new Loam.Rendering.Meshes.MeshBuilder();
        b.Ball(new Color32(205, 240, 255), Vector3.Zero, 2f, null, 20, 14);
        // The highlight's offset is about 1.995 long, so it sits on the surface of the 2 unit
        // ball, on the -z side that faces the camera.
        b.Ball(Palette.White, new Vector3(-0.9f, 1.1f, -1.4f), 0.35f, new Vector3(1f, 0.6f, 0.4f), 10, 6);
        return b.ToMesh("wash bubble");
    }
}
