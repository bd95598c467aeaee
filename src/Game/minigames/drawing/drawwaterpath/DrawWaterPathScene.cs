/*
 * Lays out a playable water field under one root object and returns the manager that runs it.
 * Build makes the ground and obstacles first, then one WaterPath per source and one Target per
 * trough, and only then the flow front, camera shot and manager, which are wired to those results.
 * The paths array is shared: the manager steps through it by index, and WaterFlowFront pairs it
 * with blobs by the same index. Water levels travel through materials: each channel line and
 * trough has its own "_FillAmount", set to 0 here, which TroughWater reads every frame to place
 * the trough's surface.
 */
using System.Numerics;
using Loam;
using Loam.Effects;
using Loam.Mathematics;
using Loam.Physics;
using Loam.Rendering;
using Loam.Splines;
using Quillet.Content;
using Quillet.Content.Models;
using Quillet.Core;
using Quillet.FX;

namespace Quillet.Minigames.Drawing.Water;

/// <summary>
/// Builds one water field around a minigame object: grass with fences and trees, a pump for each
/// channel with its anchor holder, spline, dug channel (a swept trench) and water line, the dry
/// troughs with their animals waiting behind, and the camera shot that frames it in portrait.
/// </summary>
public static class DrawWaterPathScene
{
    /// <summary>
    /// Layer indices, not masks: Build shifts them into bits before handing them to the manager's
    /// raycast.
    /// </summary>
    public const int GroundLayer = 8;
    public const int ObstacleLayer = 9;
    public const float SegmentLength = 1.2f;
    public const int PointsPerSegment = 6;

    /// <summary>How far in front of a trough's middle its channel must arrive.</summary>
    public const float InletOffset = 0.7f;

    /// <summary>
    /// The trench a channel is dug as, across its travel: low banks either side of a bed sunk a
    /// little below the touch points, so the water line drawn at them shows in it.
    /// </summary>
    private static readonly Vector2[] s_trench = [new(-0.5f, -0.005f), new(-0.3f, -0.035f), new(0.3f, -0.035f), new(0.5f, -0.005f)];

    /// <summary>
    /// Both offsets are taken from the field's root, at the front edge. Looking from 17 m up and
    /// 5.5 m behind to a point 5.4 m ahead gives a view about 57 degrees below the horizontal,
    /// centred near the middle of the 11 m field.
    /// </summary>
    private static readonly Vector3 s_cameraOffset = new(0f, 17f, -5.5f);
    private static readonly Vector3 s_lookOffset = new(0f, 0f, 5.4f);

    public static DrawWaterPathMinigameManager Build(Transform? parent, Vector3 localPosition, DrawWaterPathLayout layout)
    {
        var root = new GameObject(nameof(MiniGameType.DrawWaterPath), parent);
        root.Transform.LocalPosition = localPosition;
        var origin = root.Transform;
        FieldGround.Build(origin, "water field", 18f, 26f, 5f, GroundLayer, b =>
        {
            b.Block(Palette.GrassDark, new Vector3(-4.2f, -0.045f, 4.4f), new Vector3(2.4f, 0.02f, 3f));
            b.Block(Palette.GrassDark, new Vector3(4.4f, -0.045f, 7.2f), new Vector3(2f, 0.02f, 2.6f));
        }).Tag = DrawWaterPathMinigameManager.GroundTag;
        FieldObstacles.Build(origin, layout.Obstacles, ObstacleLayer);

        // Source order is drawing order, because the manager moves to the next index after each
        // connection.
        var paths = new WaterPath[layout.Sources.Length];
        for (var i = 0; i < paths.Length; i++)
            paths[i] = Channel(origin, i, layout.Sources[i]);
        // This list is the manager's live set of dry troughs: it declares the win once the count
        // is 0, so it has to be a list that can shrink, built anew for each field.
        var targets = new List<DrawWaterPathMinigameManager.Target>(layout.Troughs.Length);
        for (var i = 0; i < layout.Troughs.Length; i++)
            targets.Add(Trough(origin, i, layout.Troughs[i]));

        FlowFront(origin, paths);
        var shot = FieldShot.Create(origin, s_cameraOffset, s_lookOffset);

        return root.AddComponent<DrawWaterPathMinigameManager>(m =>
        {
            m.minigameType = MiniGameType.DrawWaterPath;
            m.m_vCam = shot;
            // Bits 8 and 9, so 256 + 512 = 768. The obstacle bit matters: without it the touch ray
            // would pass through a fence to the ground behind, and the path would not be told of
            // the contact.
            m.m_groundLayer = (1 << GroundLayer) | (1 << ObstacleLayer);
            m.m_targets = targets;
            m.m_waterPaths = paths;
        });
    }

    /// <summary>The merged-blob surface and, per channel, the blobs that ride its water front.</summary>
    private static void FlowFront(Transform origin, WaterPath[] paths)
    {
        var surface = new GameObject("WaterBlobs", origin);
        surface.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MetaballsRenderer.SurfaceQuad;
            r.Material = new Material(BuiltinShaders.Metaballs, "water blobs");
        });
        var metaballs = surface.AddComponent<MetaballsRenderer>(m => m.m_downsample = 2);
        metaballs.SetColors([new Color(0.36f, 0.74f, 1f), new Color(0.36f, 0.74f, 1f), new Color(0.36f, 0.74f, 1f)]);
        // Left off on purpose: WaterFlowFront.Start does its warm-up only if it finds the surface
        // inactive, and its LateUpdate turns the surface on when water runs.
        surface.SetActive(false);
        // One material serves the blobs of all channels, so a change to it shows on every front.
        var blobMaterial = new Material(BuiltinShaders.MetaballBlob, "water blob") { Color = new Color(1f, 0f, 0f) };
        var blobs = new Transform[paths.Length][];
        for (var p = 0; p < paths.Length; p++)
        {
            // With WaterFlowFront.Spacing at 0.28 m, five blobs make a tail of 4 * 0.28 = 1.12 m.
            blobs[p] = new Transform[5];
            for (var b = 0; b < blobs[p].Length; b++)
            {
                var blob = new GameObject("Blob" + p + "_" + b, origin) { Layer = MetaballsRenderer.BlobLayer };
                // Sizes taper from the front backwards: 0.44, 0.39, 0.34, 0.29, 0.24. A tenth blob
                // would come out negative (0.44 - 0.45), so change the step if the count grows
                // that far.
                blob.Transform.LocalScale = new Vector3(0.44f - 0.05f * b);
                blob.AddComponent<MeshRenderer>(r =>
                {
                    r.Mesh = MetaballsRenderer.SurfaceQuad;
                    r.Material = blobMaterial;
                });
                blob.AddComponent<MetaballsRegisterRenderer>(r => r.m_metaballsRenderer = metaballs);
                blob.SetActive(false);
                // Index 0 must be the largest blob, since WaterFlowFront places blob b at b *
                // Spacing behind the front.
                blobs[p][b] = blob.Transform;
            }
        }
        // Sits on the field's root rather than on the surface, which is switched off whenever no
        // water runs, while this component has to keep updating to switch it on again.
        origin.GameObject.AddComponent<WaterFlowFront>(f =>
        {
            f.m_paths = paths;
            f.m_metaballs = metaballs;
            f.m_blobs = blobs;
        });
    }

    private static WaterPath Channel(Transform origin, int index, Vector2 source)
    {
        // The authored Vector2 is a ground position: its Y becomes the field's Z.
        var at = new Vector3(source.X, 0f, source.Y);
        var pump = ModelRig.Single("Pump" + index, MeshCache.Get("water pump", PumpMesh), origin);
        pump.Transform.LocalPosition = at + new Vector3(0f, 0f, -0.9f);
        var marker = ModelRig.Single("SourceRing" + index, MeshCache.Get("water source ring", RingMesh), origin);
        marker.Transform.LocalPosition = at;

        // The spline takes its anchors from this object's children, so the pump, ring and water
        // line are parented to the field instead; a stray child here could be read as an anchor.
        var holder = new GameObject("Channel" + index, origin);
        var start = DrawAnimalsPathScene.AnchorPrefab.Instantiate(holder.Transform);
        start.Transform.LocalPosition = at;
        // The head begins on top of the start, so an undrawn channel has no length.
        var head = DrawAnimalsPathScene.AnchorPrefab.Instantiate(holder.Transform);
        head.Transform.LocalPosition = at;
        var spline = holder.AddComponent<Spline>(s =>
        {
            s.Mode = SplineMode.Bezier;
            s.AnchorsFromChildren = true;
        });
        holder.AddComponent<ProfileSplineMesh>(p =>
        {
            p.m_spline = spline;
            p.m_shape = s_trench;
            p.precision = 0.3f;
            p.m_color = Palette.SoilDark;
            p.m_material = ModelRig.SharedMaterial;
        });

        // Each channel needs its own material, as the fill amount lives on it; a shared one would
        // run water in all channels at once.
        var water = new Material(BuiltinShaders.FillAlongLength, "channel water") { Color = new Color(0.3f, 0.7f, 1f) };
        // Zero alpha keeps the part not yet filled invisible, so the bare trench shows until the
        // water gets there.
        water.SetColor(DrawAnimalsPathScene.EmptyColorProperty, new Color(1f, 1f, 1f, 0f));
        water.SetFloat(WaterPath.FillAmountProperty, 0f);
        var lineObject = new GameObject("Water" + index, origin);
        // Lying on the channel's bed, facing the sky.
        lineObject.Transform.Rotation = Rotations.Euler(90f, 0f, 0f);
        var line = lineObject.AddComponent<LineRenderer>(l =>
        {
            l.Material = water;
            l.UseWorldSpace = true;
            // The line faces along its object's Z instead of the camera, which is what makes the
            // rotation set above count.
            l.Alignment = LineAlignment.TransformZ;
            l.StartWidth = 0.46f;
            l.EndWidth = 0.46f;
            l.PositionCount = 0;
            l.TextureMode = LineTextureMode.Tile;
        });
        holder.AddComponent<SplineLineWriter>(w =>
        {
            w.Spline = spline;
            w.Line = line;
            w.PointsPerSegment = PointsPerSegment;
        });
        return holder.AddComponent<WaterPath>(p =>
        {
            p.m_splineAnchorHolder = holder.Transform;
            p.m_splineAnchorPrefab = DrawAnimalsPathScene.AnchorPrefab;
            p.m_water = line;
            p.segmentLength = SegmentLength;
            p.m_connectedWaterFX = PathEffects.Connected;
            p.m_sourceMarker = marker.Transform;
            p.m_eraseFlash = PathEraseFlash.Create(origin, line);
            p.m_field = origin;
        });
    }

    private static DrawWaterPathMinigameManager.Target Trough(Transform origin, int index, WaterTroughPlan plan)
    {
        var at = new Vector3(plan.At.X, 0f, plan.At.Y);
        var trough = TroughModel.Build(parent: origin);
        trough.Name = "Trough" + index;
        trough.Transform.LocalPosition = at;
        trough.Transform.LocalScale = new Vector3(1.3f);
        var fill = new Material(Material.UnlitShader, "trough water") { Color = new Color(0.3f, 0.7f, 1f) };
        fill.SetFloat(WaterPath.FillAmountProperty, 0f);
        // Relies on TroughModel having a part named FillPart with a MeshRenderer; if that part is
        // renamed or loses its renderer, building the field fails here.
        var waterRenderer = ModelRig.FindPart(trough.Transform, TroughModel.FillPart)!.GetComponent<MeshRenderer>()!;
        waterRenderer.Material = fill;
        trough.AddComponent<TroughWater>(w => w.m_water = waterRenderer);

        var inlet = new GameObject("Inlet" + index, origin).Transform;
        // Parented to the field, not the trough, so the 1.3 scale does not stretch the offset. A
        // trough at (2, 9) gets its inlet at z = 8.3.
        inlet.LocalPosition = at + new Vector3(0f, 0f, -InletOffset);

        var count = Math.Clamp(plan.AnimalCount, 0, WaterTroughPlan.MaxAnimals);
        var animals = new Transform[count];
        for (var a = 0; a < count; a++)
        {
            // Centres the row on the trough, 1.1 m apart: three animals stand at -1.1, 0 and 1.1,
            // two at -0.55 and 0.55.
            var across = (a - (count - 1) * 0.5f) * 1.1f;
            var spot = new GameObject("DrinkingSpot" + a, origin).Transform;
            spot.LocalPosition = at + new Vector3(across, 0f, 0.75f);
            // Facing the trough, towards the camera.
            spot.LocalRotation = Rotations.Euler(0f, 180f, 0f);
            Splash(spot);
            // The animal must stay a child of its spot: Target finds the drinking place, and the
            // splash among its children, through the animal's parent. Its waiting place is set in
            // world space because the spot is turned 180 degrees, which would flip a local offset
            // towards the trough.
            var animal = AnimalModels.Build(plan.Animal, spot);
            // They wait a little way back, looking about, until the water comes.
            animal.Transform.Position = spot.Position + new Vector3(across * 0.6f, 0f, 1.8f);
            // Headings differ by index (140, 210, 280 degrees), so the waiting animals do not all
            // face the same way.
            animal.Transform.Rotation = Rotations.Euler(0f, 140f + 70f * a, 0f);
            animals[a] = animal.Transform;
        }
        return new DrawWaterPathMinigameManager.Target { target = inlet, animals = animals, waterTrough = waterRenderer };
    }

    /// <summary>A burst of droplets where an animal comes to drink, played when it sets off.</summary>
    private static void Splash(Transform spot)
    {
        var holder = new GameObject("Splash", spot);
        holder.Transform.LocalPosition = new Vector3(0f, 0.6f, -0.5f);
        // World rotation, so the cone points up whichever way the spot is turned.
        holder.Transform.Rotation = Rotations.Euler(-90f, 0f, 0f);
        holder.AddComponent<ParticleEffect>(p =>
        {
            p.Looping = false;
            p.PlayOnEnable = false;
            p.Duration = 0.8f;
            p.RateOverTime = 0f;
            // With the rate at 0, these 16 droplets at time 0 are the whole effect.
            p.Bursts.Add(new ParticleBurst(0f, 16));
            p.StartLifetime = new FloatRange(0.4f, 0.8f);
            p.StartSpeed = new FloatRange(2f, 4f);
            p.StartSize = new FloatRange(0.1f, 0.2f);
            p.StartColor = new ColorRange(new Color(0.55f, 0.85f, 1f), Color.White);
            p.GravityModifier = 0.8f;
            p.Shape = ParticleShape.Cone;
            p.ShapeAngle = 30f;
            p.SimulationSpace = ParticleSpace.World;
            p.Material = new Material(Material.UnlitShader, "trough splash");
        });
    }

    /// <summary>A hand pump on a stone base, its spout towards the channel's start.</summary>
    private static Mesh PumpMesh()
    {
        var b = ModelRig.Builder();
        b.Block(Palette.MetalDark, new Vector3(0f, 0.15f, 0f), new Vector3(1f, 0.3f, 1f));
        b.Post(Palette.CartBlue, new Vector3(0f, 0.3f, 0f), 0.18f, 1.1f, segments: 10);
        b.Ball(Palette.CartBlue, new Vector3(0f, 1.42f, 0f), 0.2f);
        // A positive turn about X dips the forward end, so the spout slopes down. Its tip ends
        // near z = 0.32 + 0.25 * cos 20° = 0.55, right above the flattened ball of water below.
        b.Block(Palette.CartBlue, new Vector3(0f, 1.05f, 0.32f), new Vector3(0.12f, 0.12f, 0.5f), new Vector3(20f, 0f, 0f));
        b.Block(Palette.Metal, new Vector3(0f, 1.55f, -0.3f), new Vector3(0.08f, 0.08f, 0.8f), new Vector3(-25f, 0f, 0f));
        b.Ball(Palette.Water, new Vector3(0f, 0.32f, 0.55f), 0.16f, new Vector3(1.4f, 0.3f, 1.4f));
        return b.ToMesh("water pump");
    }

    private static Mesh RingMesh()
    {
        // Two discs make the ring: the smaller grass one lies 0.005 higher and covers the middle,
        // leaving a water band 0.62 - 0.46 = 0.16 wide. At equal heights the two tops would
        // flicker against each other.
        var b = ModelRig.Builder();
        b.Color = Palette.Water;
        b.Cylinder(new Vector3(0f, -0.04f, 0f), 0.62f, 0.02f, 18);
        b.Color = Palette.Grass;
        b.Cylinder(new Vector3(0f, -0.035f, 0f), 0.46f, 0.02f, 18);
        return b.ToMesh("water source ring");
    }
}
