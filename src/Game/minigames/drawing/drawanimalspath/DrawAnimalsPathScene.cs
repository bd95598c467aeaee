using System.Numerics;
using Loam;
using Loam.Effects;
using Loam.Mathematics;
using Loam.Physics;
using Loam.Rendering;
using Loam.Splines;
using Quillet.Audio;
using Quillet.Content;
using Quillet.Content.Models;
using Quillet.Core;
using Quillet.FX;

namespace Quillet.Minigames.Drawing;

/// <summary>
/// Builds one playable field of the path minigame around a minigame object: grass with a pen where
/// the herd waits, fences and trees in the way, the barn with its gate as the target, the path's
/// anchor holder with its spline, line and lit overlay, the animals and their resting spots, a few
/// pick-ups, and the camera shot that frames it all in portrait. Everything is placed relative to
/// the minigame object, so a level may put it anywhere.
/// </summary>
public static class DrawAnimalsPathScene
{
    /// <summary>The layer of the walkable ground.</summary>
    public const int GroundLayer = 8;

    /// <summary>The layer of things a path may not cross.</summary>
    public const int ObstacleLayer = 9;

    public const float SegmentLength = 1.2f;

    /// <summary>Path points written per curve segment between two anchors.</summary>
    public const int PointsPerSegment = 6;

    /// <summary>Where the target sits, relative to the minigame object.</summary>
    public static readonly Vector3 TargetOffset = new(0f, 0f, 10.4f);

    /// <summary>Where the truck's ramp foot sits: nearer than the barn, so the truck beyond it stays in the shot below the HUD.</summary>
    public static readonly Vector3 TruckTargetOffset = new(0f, 0f, 7.6f);

    public static string BarnHint => GameTexts.Get("hud_path_barn");
    public static string TruckHint => GameTexts.Get("hud_path_truck");

    /// <summary>How far beyond the target the barn's middle stands: its doorway just past the target.</summary>
    public const float BarnSetBack = 3.1f;

    /// <summary>How far beyond the target the truck's middle stands, so the ramp's foot lies just past it.</summary>
    public const float TruckSetBack = CattleTruckModel.HalfWidth + CattleTruckModel.RampReach + 0.3f;

    /// <summary>The fill shader's colour for the part of the path not yet lit.</summary>
    public const string EmptyColorProperty = "_EmptyColor";

    public static readonly Color ChalkColor = new(1f, 0.97f, 0.88f);
    public static readonly Color LitColor = new(1f, 0.8f, 0.22f);

    private static readonly Vector3 s_cameraOffset = new(0f, 17f, -6f);
    private static readonly Vector3 s_lookOffset = new(0f, 0f, 5.2f);
    private static readonly Vector3 s_truckCameraOffset = new(0f, 17f, -4.6f);
    private static readonly Vector3 s_truckLookOffset = new(0f, 0f, 6.2f);

    /// <summary>A template of the anchor: a point with its incoming (child 0) and outgoing (child 1) handles.</summary>
    public static Prefab AnchorPrefab { get; } = new("PathAnchor", parent => Anchor(parent, 0.08f));

    /// <summary>
    /// The minigame object, named after its kind, at <paramref name="localPosition"/> under
    /// <paramref name="parent"/>, laid out as <paramref name="layout"/> says (the classic field when none).
    /// </summary>
    public static DrawAnimalsPathMinigameManager Build(Transform? parent, Vector3 localPosition, MiniGameType kind = MiniGameType.DrawPathToFarm,
        DrawAnimalsPathLayout? layout = null)
    {
        layout ??= DrawAnimalsPathLayout.Default;
        var root = new GameObject(kind.ToString(), parent);
        root.Transform.LocalPosition = localPosition;
        var origin = root.Transform;
        var toTruck = kind == MiniGameType.DrawPathToTruck;
        var gate = (toTruck ? TruckTargetOffset : TargetOffset) + new Vector3(layout.GateX, 0f, 0f);

        Ground(origin);
        Obstacles(origin, layout.Obstacles);
        var truck = toTruck ? Truck(origin, gate) : null;
        GameObject? barn = null;
        if (!toTruck)
        {
            Yard(origin, gate);
            barn = BarnModel.Build(origin);
            barn.Transform.LocalPosition = gate + new Vector3(0f, 0f, BarnSetBack);
        }
        var target = new GameObject("Target", origin).Transform;
        target.LocalPosition = gate;

        var holder = new GameObject("PathAnchors", origin);
        holder.Transform.LocalPosition = Vector3.Zero;
        var start = Anchor(holder.Transform, 0.3f);
        start.Transform.LocalPosition = Vector3.Zero;
        var head = AnchorPrefab.Instantiate(holder.Transform);
        head.Transform.LocalPosition = Vector3.Zero;
        var spline = holder.AddComponent<Spline>(s =>
        {
            s.Mode = SplineMode.Bezier;
            s.AnchorsFromChildren = true;
        });

        // The drawn path is chalk; the fill shader lights it from its start for "_FillAmount"
        // metres (the line's u runs in metres), so the connected path glows ahead of the herd.
        var material = new Material(BuiltinShaders.FillAlongLength, "drawn path") { Color = LitColor };
        material.SetColor(EmptyColorProperty, ChalkColor);
        material.SetFloat(DrawAnimalsPathMinigameManager.FillAmountProperty, 0f);
        var line = FlatLine(origin, "Path", material, 0.36f);
        holder.AddComponent<SplineLineWriter>(w =>
        {
            w.Spline = spline;
            w.Line = line;
            w.PointsPerSegment = PointsPerSegment;
        });

        var animals = Animals(origin, layout);
        var resting = truck is null ? RestingSpots(origin, gate, animals.Length) : TruckSpots(truck, animals.Length);
        Pickups(origin);

        var (eye, look) = toTruck ? (s_truckCameraOffset, s_truckLookOffset) : (s_cameraOffset, s_lookOffset);
        var shot = FieldShot.Create(origin, eye, look);

        var minigame = root.AddComponent<DrawAnimalsPathMinigameManager>(m =>
        {
            m.minigameType = kind;
            m.m_hint = toTruck ? TruckHint : BarnHint;
            m.m_vCam = shot;
            m.m_groundLayer = (1 << GroundLayer) | (1 << ObstacleLayer);
            m.m_lineRenderer = line;
            m.m_target = target;
            m.m_splineAnchorHolder = holder.Transform;
            m.m_splineAnchorPrefab = AnchorPrefab;
            m.m_pathMaterial = material;
            m.m_animals = animals;
            m.m_animalCalls = new SoundCue[animals.Length];
            for (var i = 0; i < animals.Length; i++)
                m.m_animalCalls[i] = AnimalCalls.Of(layout.AnimalAt(i));
            m.m_postSplinePos = resting;
            m.segmentLength = SegmentLength;
            m.m_tangentMultiplier = 1f;
            m.m_animalSpacing = 1.2f;
            m.m_connectedWaterFX = PathEffects.Connected;
            m.m_eraseFlash = PathEraseFlash.Create(origin, line);
        });
        barn?.AddComponent<BarnEntry>(e =>
        {
            e.m_minigame = minigame;
            e.m_doorLeft = ModelRig.FindPart(barn.Transform, BarnModel.DoorLeft);
            e.m_doorRight = ModelRig.FindPart(barn.Transform, BarnModel.DoorRight);
        });
        truck?.AddComponent<TruckDeparture>(d =>
        {
            d.m_minigame = minigame;
            d.m_ramp = ModelRig.FindPart(truck.Transform, CattleTruckModel.Ramp);
            d.m_wheels = Wheels(truck.Transform);
        });
        return minigame;
    }

    /// <summary>The truck parked beyond the target, side on, its lowered ramp's foot just past the target.</summary>
    private static GameObject Truck(Transform origin, Vector3 gate)
    {
        var road = ModelRig.Single("Road", MeshCache.Get("path road", RoadMesh), origin);
        road.Transform.LocalPosition = new Vector3(0f, 0f, gate.Z + TruckSetBack);
        var truck = CattleTruckModel.Build(origin);
        // Side on, cab to the right: the ramp (the model's right side) faces the field.
        truck.Transform.LocalRotation = Rotations.Euler(0f, 90f, 0f);
        truck.Transform.LocalPosition = gate + new Vector3(-CattleTruckModel.BoxCenterZ, 0f, TruckSetBack);
        return truck;
    }

    /// <summary>Places across the truck's box, one per animal, at floor height.</summary>
    private static Transform[] TruckSpots(GameObject truck, int count)
    {
        var spots = new Transform[count];
        ReadOnlySpan<float> along = [-1.35f, 0f, 1.35f];
        for (var i = 0; i < spots.Length; i++)
        {
            spots[i] = new GameObject("Aboard" + i, truck.Transform).Transform;
            spots[i].LocalPosition = new Vector3(0f, CattleTruckModel.FloorHeight, CattleTruckModel.BoxCenterZ + along[i]);
        }
        return spots;
    }

    private static Transform[] Wheels(Transform machine)
    {
        var wheels = new Transform[PartNames.Wheels.Length];
        for (var i = 0; i < wheels.Length; i++)
            wheels[i] = ModelRig.FindPart(machine, PartNames.Wheels[i])!;
        return wheels;
    }

    /// <summary>A dirt road across the field's far end, the way the truck leaves.</summary>
    private static Mesh RoadMesh()
    {
        var b = ModelRig.Builder();
        b.Block(Palette.Soil, new Vector3(0f, -0.04f, 0f), new Vector3(18f, 0.02f, 3.4f));
        b.Block(Palette.SoilDark, new Vector3(0f, -0.035f, -0.8f), new Vector3(18f, 0.02f, 0.3f));
        b.Block(Palette.SoilDark, new Vector3(0f, -0.035f, 0.8f), new Vector3(18f, 0.02f, 0.3f));
        return b.ToMesh("path road");
    }

    private static GameObject Anchor(Transform? parent, float handle)
    {
        var anchor = new GameObject("Anchor", parent);
        new GameObject("In", anchor.Transform).Transform.LocalPosition = new Vector3(0f, 0f, -handle);
        new GameObject("Out", anchor.Transform).Transform.LocalPosition = new Vector3(0f, 0f, handle);
        return anchor;
    }

    private static LineRenderer FlatLine(Transform parent, string name, Material material, float width)
    {
        var obj = new GameObject(name, parent);
        // Forward pointing down, so the ribbon lies on the grass like chalk, facing the sky.
        obj.Transform.Rotation = Rotations.Euler(90f, 0f, 0f);
        return obj.AddComponent<LineRenderer>(l =>
        {
            l.Material = material;
            l.UseWorldSpace = true;
            l.Alignment = LineAlignment.TransformZ;
            l.StartWidth = width;
            l.EndWidth = width;
            l.PositionCount = 0;
            l.TextureMode = LineTextureMode.Tile;
        });
    }

    private static void Ground(Transform origin) =>
        FieldGround.Build(origin, "path field", 18f, 28f, 6f, GroundLayer, b =>
        {
            b.Block(Palette.GrassDark, new Vector3(-4.8f, -0.045f, 9.5f), new Vector3(3f, 0.02f, 2.4f));
            b.Block(Palette.GrassDark, new Vector3(4.6f, -0.045f, 1.2f), new Vector3(2.6f, 0.02f, 3f));
            // A chalk ring where the path starts, at the pen's gate.
            b.Color = Palette.Cream;
            b.Cylinder(new Vector3(0f, -0.045f, 0f), 0.62f, 0.02f, 16);
            b.Color = Palette.Grass;
            b.Cylinder(new Vector3(0f, -0.04f, 0f), 0.46f, 0.02f, 16);
            // The pen's trodden earth.
            b.Block(Palette.Soil, new Vector3(0f, -0.04f, -2.3f), new Vector3(4.6f, 0.02f, 3.4f));
        }).Tag = DrawAnimalsPathMinigameManager.GroundTag;

    /// <summary>The trodden yard before the barn, wherever the gate is.</summary>
    private static void Yard(Transform origin, Vector3 gate)
    {
        var yard = ModelRig.Single("Yard", MeshCache.Get("path yard", YardMesh), origin);
        yard.Transform.LocalPosition = gate;
    }

    private static Mesh YardMesh()
    {
        var b = ModelRig.Builder();
        b.Block(Palette.Soil, new Vector3(0f, -0.04f, 0.4f), new Vector3(5.4f, 0.02f, 2f));
        return b.ToMesh("path yard");
    }

    private static void Obstacles(Transform origin, PathObstacle[] obstacles)
    {
        FieldObstacles.Build(origin, obstacles, ObstacleLayer);
        // The pen's side rails keep the herd in.
        var left = FenceModel.Build(origin);
        left.Transform.LocalPosition = new Vector3(-2.4f, 0f, -2.3f);
        left.Transform.LocalRotation = Rotations.Euler(0f, 90f, 0f);
        var right = FenceModel.Build(origin);
        right.Transform.LocalPosition = new Vector3(2.4f, 0f, -2.3f);
        right.Transform.LocalRotation = Rotations.Euler(0f, 90f, 0f);
    }

    private static Transform[] Animals(Transform origin, DrawAnimalsPathLayout layout)
    {
        ReadOnlySpan<Vector3> pen = [new(-0.9f, 0f, -1.6f), new(1f, 0f, -2.1f), new(-0.2f, 0f, -3.2f)];
        var animals = new Transform[layout.HerdCount];
        for (var i = 0; i < animals.Length; i++)
        {
            animals[i] = PathAnimalRig.Build(layout.AnimalAt(i), origin, origin.TransformPoint(pen[i]), Quaternion.Identity);
        }
        return animals;
    }

    /// <summary>Places inside the barn, beyond its doorway, one per animal: the herd goes in, not round it.</summary>
    private static Transform[] RestingSpots(Transform origin, Vector3 gate, int count)
    {
        var spots = new Transform[count];
        var inside = BarnSetBack - BarnModel.Depth * 0.5f;
        ReadOnlySpan<Vector3> at = [new(-1.3f, 0f, inside + 1.6f), new(1.3f, 0f, inside + 1.9f), new(0f, 0f, inside + 3.1f)];
        for (var i = 0; i < spots.Length; i++)
        {
            spots[i] = new GameObject("Rest" + i, origin).Transform;
            spots[i].LocalPosition = gate + at[i];
        }
        return spots;
    }

    private static void Pickups(Transform origin)
    {
        ReadOnlySpan<Vector3> at = [new(-3.8f, 0f, 4.6f), new(3.8f, 0f, 4.6f), new(0f, 0f, 7.6f)];
        foreach (var position in at)
        {
            var pickup = new GameObject("Pickup", origin);
            pickup.Transform.LocalPosition = position;
            var mesh = ModelRig.Part("Apple", pickup.Transform, MeshCache.Get("path apple", AppleMesh), new Vector3(0f, 0.3f, 0f));
            var trigger = pickup.AddComponent<SphereCollider>(c =>
            {
                c.IsTrigger = true;
                c.Radius = 0.6f;
                c.Center = new Vector3(0f, 0.5f, 0f);
            });
            pickup.Layer = PhysicsLayers.IgnoreRaycastLayer;
            pickup.AddComponent<DrawAnimalPathCollectible>(p =>
            {
                p.m_meshTransform = mesh.Transform;
                p.m_perfectFeedback = PathEffects.Perfect;
                p.m_sphereCollider = trigger;
            });
        }
    }

    /// <summary>A red apple with a stem and a leaf: a treat the herd eats on its way, so what it is for reads at once.</summary>
    private static Mesh AppleMesh()
    {
        var b = ModelRig.Builder();
        b.Ball(FruitColors.AppleRed, Vector3.Zero, 0.3f, new Vector3(1f, 0.9f, 1f), 10, 7);
        b.Ball(Palette.Lighten(FruitColors.AppleRed, 0.45f), new Vector3(-0.12f, 0.1f, -0.2f), 0.07f);
        b.Post(Palette.Wood, new Vector3(0f, 0.22f, 0f), 0.025f, 0.16f, new Vector3(0f, 0f, -10f), 5);
        b.Block(Palette.Leaf, new Vector3(0.1f, 0.33f, 0f), new Vector3(0.18f, 0.04f, 0.1f), new Vector3(0f, 0f, 25f));
        return b.ToMesh("path apple");
    }
}
