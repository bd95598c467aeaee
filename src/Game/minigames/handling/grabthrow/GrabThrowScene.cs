using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Mathematics;
using Loam.Physics;
using Loam.Rendering;
using Quillet.Audio;
using Quillet.Content;
using Quillet.Content.Models;
using Quillet.FX;
using Quillet.UI;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Quillet.Minigames.GrabThrow;

/// <summary>
/// Builds the yard of a sorting minigame around its object: grass to point at, the objects mixed
/// in the middle, the pens in a row at the back (trucks, crates or paddocks), each with a badge
/// showing what it takes, the claw with its shadow, and a camera shot that frames it in portrait.
/// Everything is placed relative to the minigame object.
/// </summary>
public static class GrabThrowScene
{
    /// <summary>The layer of the ground the finger points at: what the claw carries lands where the finger is.</summary>
    public const int GrabLayer = 10;

    /// <summary>The layer of the objects that can be picked up.</summary>
    public const int ObjectLayer = 11;

    /// <summary>
    /// Height of the grab point above the ground: carried objects clear every wall, and a held animal
    /// is high enough to kick; low enough that the claw hangs close over the finger on screen.
    /// </summary>
    public const float GrabHeight = 2.6f;

    /// <summary>Depth (z) of the middle of the pens' row.</summary>
    public const float PenRowZ = 6f;

    /// <summary>Depth inside a pen.</summary>
    public const float PenDepth = 3.2f;

    /// <summary>Height of a pen's trigger volume above its floor; carried objects pass above it.</summary>
    public const float TriggerHeight = 1.6f;

    /// <summary>How many objects the yard has places for.</summary>
    public static int YardPlaces => s_yard.Length;

    public static readonly Color32[] PenColors = [Palette.TractorRed, Palette.CartBlue, Palette.HarvesterGreen, Palette.Orange];

    private static readonly Vector3 s_cameraOffset = new(0f, 13f, -8f);
    private static readonly Vector3 s_lookOffset = new(0f, 0f, 3.6f);

    /// <summary>Places in the yard, filled in this order so kinds are mixed from the first object.</summary>
    private static readonly Vector3[] s_yard =
    [
        new(-0.8f, 0f, -0.6f), new(1.4f, 0f, 0.4f), new(-2.6f, 0f, 0.6f), new(2.9f, 0f, -1.4f),
        new(0.3f, 0f, -2.4f), new(-1.9f, 0f, -2.2f), new(3.3f, 0f, 1.1f), new(-3.4f, 0f, -1.0f),
        new(0.5f, 0f, 1.5f), new(1.9f, 0f, -2.8f), new(-1.2f, 0f, 1.6f), new(-3.1f, 0f, -3.1f),
        new(2.4f, 0f, 2.1f), new(-0.5f, 0f, -3.6f), new(3.6f, 0f, -3.2f),
    ];

    public static GrabThrowField Build(Transform? parent, Vector3 localPosition, string name, ObjectFamily family, PenStyle style, SortLayout layout)
    {
        if (!layout.IsValid)
            throw new ArgumentException("A sorting field needs two to four pens, each owning an object, and no more objects than yard places.", nameof(layout));
        var root = new GameObject(name, parent);
        root.Transform.LocalPosition = localPosition;
        var origin = root.Transform;
        Ground(origin);
        Scenery(origin);

        var pens = new SortedObjectTrigger[layout.Pens.Length];
        var badges = new PenBadge[layout.Pens.Length];
        var spacing = MathF.Min(3.7f, 11f / layout.Pens.Length);
        var penWidth = style == PenStyle.Truck ? StockTruckModel.BedWidth : spacing - 0.6f;
        var reach = MathF.Max(ReachHalfWidth, (layout.Pens.Length - 1) * 0.5f * spacing + penWidth * 0.5f + 0.2f);
        Edges(origin, reach);
        var place = 0;
        var owners = new Transform[layout.Pens.Length];
        for (var i = 0; i < pens.Length; i++)
        {
            var x = (i - (pens.Length - 1) * 0.5f) * spacing;
            (pens[i], badges[i]) = Pen(origin, i, new Vector3(x, 0f, PenRowZ), penWidth, style, family, layout.Pens[i].Kind);
            owners[i] = new GameObject("Objects " + i, origin).Transform;
            pens[i].m_objectParent = owners[i];
        }
        // Round the pens one object at a time, so neighbouring places hold different kinds.
        var left = new int[layout.Pens.Length];
        for (var i = 0; i < left.Length; i++)
            left[i] = layout.Pens[i].Count;
        for (var remaining = layout.ObjectCount; remaining > 0;)
        {
            for (var i = 0; i < left.Length; i++)
            {
                if (left[i] == 0)
                    continue;
                left[i]--;
                remaining--;
                var at = s_yard[place];
                // Facing the player, each a little turned.
                var turn = 180f + (place * 37 % 41 - 20);
                SortableObject(owners[i], family, layout.Pens[i].Kind, origin.TransformPoint(at), turn);
                place++;
            }
        }

        var grabber = GrabberModel.Build(origin).Transform;
        grabber.LocalPosition = new Vector3(0f, GrabHeight, 1.2f);
        var shadow = GrabberModel.Shadow(origin).Transform;
        shadow.LocalPosition = new Vector3(0f, 0.02f, 1.2f);

        var shot = new GameObject("Shot", origin).AddComponent<CameraShot>(s =>
        {
            s.priority = 10;
            s.fieldOfView = 56f;
            s.blendTime = 0f;
        });
        shot.Transform.LocalPosition = s_cameraOffset;
        shot.Transform.LocalRotation = Rotations.LookRotation(s_lookOffset - s_cameraOffset, Vector3.UnitY);
        var ring = ModelRig.Single("TutorialRing", MeshCache.Get("sort tutorial ring", RingMesh), origin);
        ring.AddComponent<AutoScaleLoop>(l =>
        {
            l.scales = [Vector3.One, new Vector3(1.25f, 1f, 1.25f)];
            l.speed = 1.2f;
            l.loopOnEnable = true;
        });
        ring.SetActive(false);
        return new GrabThrowField(root, pens, badges, grabber, shadow, ring, shot, reach);
    }

    /// <summary>A pickable object of <paramref name="family"/> and kind <paramref name="kind"/> standing at <paramref name="position"/>.</summary>
    public static DraggableObject SortableObject(Transform owner, ObjectFamily family, int kind, Vector3 position, float yaw)
    {
        var obj = new GameObject(family.ToString(), owner) { Layer = ObjectLayer };
        obj.Transform.SetPositionAndRotation(position, Rotations.Euler(0f, yaw, 0f));
        var draggable = obj.AddComponent<DraggableObject>(d => d.typeIndex = kind);
        if (family == ObjectFamily.Fruits)
        {
            // The fruit's own collider, on its model, joins the object's body.
            var fruit = FruitModels.Build((Fruit)kind, obj.Transform);
            fruit.Layer = ObjectLayer;
            fruit.Transform.LocalScale = new Vector3(FruitScale((Fruit)kind));
        }
        else if (family == ObjectFamily.Eggs)
        {
            EggModels.Build((EggKind)kind, obj.Transform);
            draggable.m_grabCue = SoundCue.EggPick;
            obj.AddComponent<SphereCollider>(c =>
            {
                c.Radius = EggModels.Radius * 1.1f;
                c.Center = new Vector3(0f, EggModels.Radius * 1.1f, 0f);
            });
        }
        else
        {
            var animal = (AnimalKind)kind;
            var model = AnimalModels.Build(animal, obj.Transform);
            model.Transform.LocalScale = new Vector3(AnimalScale);
            HeldAnimalRig.AddTo(model, animal);
            draggable.m_dragObjectType = DraggableObject.DragObjectType.Animal;
            draggable.m_grabCue = AnimalCalls.Of(animal);
            var size = AnimalSize(animal) * AnimalScale;
            obj.AddComponent<BoxCollider>(c =>
            {
                c.Size = size;
                c.Center = new Vector3(0f, size.Y * 0.5f, 0f);
            });
        }
        draggable.rb = obj.AddComponent<Rigidbody>(b =>
        {
            b.Mass = 1f;
            b.Drag = 0.6f;
            b.AngularDrag = 4f;
            b.Constraints = RigidbodyConstraints.FreezeRotation;
        });
        return draggable;
    }

    /// <summary>Longest side of a fruit in the yard: as big as an egg, so it reads from afar and fills a hand.</summary>
    public const float FruitLength = 0.9f;

    /// <summary>The scale that makes a fruit of <paramref name="kind"/> <see cref="FruitLength"/> long.</summary>
    public static float FruitScale(Fruit kind)
    {
        var size = FruitModels.Size(kind);
        return FruitLength / MathF.Max(size.X, MathF.Max(size.Y, size.Z));
    }

    /// <summary>Scale of the animals in the yard, so three fit a truck.</summary>
    public const float AnimalScale = 0.8f;

    /// <summary>The box an animal of <paramref name="kind"/> fills at scale 1.</summary>
    public static Vector3 AnimalSize(AnimalKind kind) => kind switch
    {
        AnimalKind.Chicken => new Vector3(0.55f, 0.85f, 0.7f),
        AnimalKind.Pig => new Vector3(0.75f, 0.95f, 1.4f),
        AnimalKind.Sheep => new Vector3(0.85f, 1.15f, 1.35f),
        _ => new Vector3(0.85f, 1.4f, 1.7f),
    };

    private static (SortedObjectTrigger, PenBadge) Pen(Transform origin, int index, Vector3 at, float width, PenStyle style, ObjectFamily family, int kind)
    {
        var color = PenColors[index % PenColors.Length];
        GameObject pen;
        float floor;
        float wall;
        switch (style)
        {
            case PenStyle.Truck:
                pen = StockTruckModel.Build(color, origin);
                floor = StockTruckModel.FloorHeight;
                wall = StockTruckModel.RailHeight;
                break;
            case PenStyle.Basket:
                // An egg crate's rim takes its eggs' shell colour, like its badge.
                var rim = family == ObjectFamily.Eggs ? Palette.Darken(EggModels.Shell((EggKind)kind), 0.12f) : color;
                pen = EggBasketModel.Build(width, PenDepth, rim, origin);
                floor = 0f;
                wall = EggBasketModel.WallHeight;
                break;
            default:
                pen = Paddock(origin, width, color);
                floor = 0f;
                wall = 0.9f;
                break;
        }
        pen.Name = "Pen " + index;
        pen.Transform.LocalPosition = at;
        Walls(pen, width, floor, wall, style == PenStyle.Truck);

        var triggerObject = new GameObject("PenTrigger", pen.Transform) { Layer = PhysicsLayers.IgnoreRaycastLayer };
        triggerObject.Transform.LocalPosition = new Vector3(0f, floor + TriggerHeight * 0.5f, 0f);
        triggerObject.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(width - 0.1f, TriggerHeight, PenDepth - 0.1f);
        });
        var trigger = triggerObject.AddComponent<SortedObjectTrigger>(t =>
        {
            t.m_releaseFX = GrabThrowEffects.Sparkle;
            t.dropSuccesFX = GrabThrowEffects.AddConfetti(triggerObject);
        });
        if (style == PenStyle.Truck && pen.Transform.Find(StockTruckModel.TailgatePart) is { } gate)
            trigger.doorAnimation = TailgateAnimator(gate.GameObject);
        var badge = PenBadge.Build(pen.Transform, new Vector3(0f, floor + wall + (style == PenStyle.Truck ? 1.5f : 1.1f), PenDepth * 0.5f + 0.2f), family, kind, trigger);
        return (trigger, badge);
    }

    /// <summary>Solid sides so a throw bounces off instead of flying through; a truck's back is its tailgate lip.</summary>
    private static void Walls(GameObject pen, float width, float floor, float wall, bool truck)
    {
        var halfW = width * 0.5f + 0.08f;
        var halfD = PenDepth * 0.5f + 0.08f;
        var height = floor + wall;
        Solid(pen, new Vector3(-halfW, height * 0.5f, 0f), new Vector3(0.16f, height, PenDepth + 0.3f));
        Solid(pen, new Vector3(halfW, height * 0.5f, 0f), new Vector3(0.16f, height, PenDepth + 0.3f));
        Solid(pen, new Vector3(0f, height * 0.5f, halfD), new Vector3(width + 0.3f, height, 0.16f));
        Solid(pen, new Vector3(0f, truck ? (floor + 0.15f) * 0.5f : height * 0.5f, -halfD),
            new Vector3(width + 0.3f, truck ? floor + 0.15f : height, 0.16f));
        if (floor > 0f)
            Solid(pen, new Vector3(0f, floor * 0.5f, 0f), new Vector3(width + 0.2f, floor, PenDepth + 0.2f));
    }

    private static void Solid(GameObject pen, Vector3 center, Vector3 size)
    {
        var part = new GameObject("Wall", pen.Transform);
        part.Transform.LocalPosition = center;
        part.AddComponent<BoxCollider>(c => c.Size = size);
    }

    private static GameObject Paddock(Transform origin, float width, Color32 color)
    {
        var root = ModelRig.Root("Paddock", origin);
        var halfW = width * 0.5f;
        var halfD = PenDepth * 0.5f;
        ModelRig.Part("Floor", root.Transform, MeshCache.Get(FormattableString.Invariant($"paddock floor {width}"), () =>
        {
            var b = ModelRig.Builder();
            b.Block(Palette.Soil, new Vector3(0f, 0.01f, 0f), new Vector3(width, 0.02f, PenDepth));
            b.Block(Palette.Wheat, new Vector3(0.4f, 0.03f, 0.5f), new Vector3(0.8f, 0.03f, 0.6f), new Vector3(0f, 20f, 0f));
            return b.ToMesh("paddock floor");
        }), Vector3.Zero);
        ModelRig.Part("Rails", root.Transform, MeshCache.Get(FormattableString.Invariant($"paddock rails {width} {color.R},{color.G},{color.B}"), () =>
        {
            var b = ModelRig.Builder();
            for (var s = -1; s <= 1; s += 2)
            {
                for (var r = 0; r < 2; r++)
                {
                    var y = 0.38f + r * 0.36f;
                    b.Block(Palette.WoodLight, new Vector3(s * halfW, y, 0f), new Vector3(0.1f, 0.12f, PenDepth));
                    b.Block(r == 1 ? color : Palette.WoodLight, new Vector3(0f, y, s * halfD), new Vector3(width, 0.12f, 0.1f));
                }
                for (var p = 0; p < 2; p++)
                {
                    var z = p == 0 ? -halfD : halfD;
                    b.Block(Palette.Wood, new Vector3(s * halfW, 0.45f, z), new Vector3(0.16f, 0.9f, 0.16f));
                }
            }
            return b.ToMesh("paddock rails");
        }), Vector3.Zero);
        return root;
    }

    /// <summary>The tailgate's animator: open until the bool "isSorted", then swung shut.</summary>
    private static Animator TailgateAnimator(GameObject gate)
    {
        var animator = gate.AddComponent<Animator>();
        animator.Controller = s_tailgate ??= TailgateController();
        return animator;
    }

    private static AnimatorController? s_tailgate;

    public const string IsSortedParameter = "isSorted";

    private static AnimatorController TailgateController()
    {
        var open = new AnimationClip("tailgate open", 1f);
        open.SetCurve("", ClipProperty.LocalEulerAnglesX, AnimationCurve.Constant(0f, 1f, StockTruckModel.OpenAngle));
        var close = new AnimationClip("tailgate close", 0.6f);
        close.SetCurve("", ClipProperty.LocalEulerAnglesX, new AnimationCurve(
            new Keyframe(0f, StockTruckModel.OpenAngle), new Keyframe(0.45f, StockTruckModel.ClosedAngle + 8f), new Keyframe(0.6f, StockTruckModel.ClosedAngle)));
        var controller = new AnimatorController("tailgate").AddBool(IsSortedParameter);
        var opened = controller.AddState("Open", open, loop: true);
        var closed = controller.AddState("Closed", close, loop: false);
        controller.DefaultState = opened;
        opened.AddTransition(closed).WhenBool(IsSortedParameter, true);
        return controller;
    }

    /// <summary>A flat white ring of beads, a metre across, to circle the object to touch first.</summary>
    private static Mesh RingMesh()
    {
        var b = ModelRig.Builder();
        const int beads = 18;
        for (var i = 0; i < beads; i++)
        {
            var angle = i * 360f / beads;
            var rad = angle * MathF.PI / 180f;
            b.Block(Palette.White, new Vector3(MathF.Sin(rad), 0f, MathF.Cos(rad)) * 0.75f, new Vector3(0.26f, 0.03f, 0.12f), new Vector3(0f, angle + 90f, 0f));
        }
        return b.ToMesh("sort tutorial ring");
    }

    private static void Ground(Transform origin)
    {
        var ground = ModelRig.Single("Ground", MeshCache.Get("sort yard", YardMesh), origin);
        ground.Layer = GrabLayer;
        ground.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(26f, 0.6f, 36f);
            c.Center = new Vector3(0f, -0.3f, 4f);
        });
    }

    /// <summary>
    /// Half the width of the yard the claw reaches at the pens' row, at least: where the screen's
    /// sides stand there, just past the outermost pens' walls.
    /// </summary>
    public const float ReachHalfWidth = 5.4f;

    /// <summary>How far inside the reach's side edges the claw can go: any object pressed against one is still under it.</summary>
    public const float ClawEdgeInset = 0.2f;

    /// <summary>Half the width of the reach at its front, where the screen's bottom corners meet the ground.</summary>
    public const float ReachFrontHalfWidth = 3.75f;

    /// <summary>Depth (z) of the front of the claw's reach, just inside the bottom of the screen.</summary>
    public const float ReachFrontZ = -4.6f;

    /// <summary>Depth (z) where the side edges stop narrowing: in front of the pens, so they never cut one.</summary>
    public const float ReachPenFrontZ = PenRowZ - PenDepth * 0.5f - 0.1f;

    /// <summary>Depth (z) of the back of the claw's reach: flush behind the pens' back walls.</summary>
    public const float ReachBackZ = PenRowZ + PenDepth * 0.5f + 0.16f;

    private const float EdgeHeight = 8f;
    private const float EdgeThickness = 0.4f;

    /// <summary>
    /// Unseen walls round the ground the finger can point the claw at: the screen's sides narrow
    /// towards the player, and an object flung past them, or over a pen's back wall, would lie
    /// where no finger can ever reach it. They stand on the default layer, so neither the claw's
    /// look down nor the finger's ray ever meets them.
    /// </summary>
    private static void Edges(Transform origin, float halfWidth)
    {
        var edges = new GameObject("Reach edges", origin).Transform;
        ReadOnlySpan<Vector2> corners =
        [
            new(-ReachFrontHalfWidth, ReachFrontZ), new(-halfWidth, ReachPenFrontZ), new(-halfWidth, ReachBackZ),
            new(halfWidth, ReachBackZ), new(halfWidth, ReachPenFrontZ), new(ReachFrontHalfWidth, ReachFrontZ),
        ];
        for (var i = 0; i < corners.Length; i++)
            Edge(edges, corners[i], corners[(i + 1) % corners.Length]);
    }

    /// <summary>A wall whose inner face runs from <paramref name="a"/> to <paramref name="b"/> (x, z), standing on the far side from the yard.</summary>
    private static void Edge(Transform edges, Vector2 a, Vector2 b)
    {
        var along = b - a;
        var length = along.Length();
        var middle = (a + b) * 0.5f;
        var outward = new Vector2(along.Y, -along.X) / length;
        if (Vector2.Dot(outward, middle - new Vector2(0f, (ReachFrontZ + ReachBackZ) * 0.5f)) < 0f)
            outward = -outward;
        var centre = middle + outward * (EdgeThickness * 0.5f);
        var wall = new GameObject("Edge", edges);
        wall.Transform.LocalPosition = new Vector3(centre.X, EdgeHeight * 0.5f - 0.6f, centre.Y);
        wall.Transform.LocalRotation = Rotations.Euler(0f, MathF.Atan2(along.X, along.Y) * 180f / MathF.PI, 0f);
        wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(EdgeThickness, EdgeHeight, length + EdgeThickness * 2f));
    }

    private static Mesh YardMesh()
    {
        var b = ModelRig.Builder();
        // The grass lies a little below the collider's top, so the trodden patches show on it.
        b.Block(Palette.Grass, new Vector3(0f, -0.3f, 4f), new Vector3(26f, 0.5f, 36f));
        // The trodden yard where the objects wait, and the lane the pens stand on.
        var trodden = Palette.Mix(Palette.Grass, Palette.Wheat, 0.35f);
        b.Color = trodden;
        b.Cylinder(new Vector3(0f, -0.045f, -1f), 4.6f, 0.02f, 28);
        b.Block(Palette.Soil, new Vector3(0f, -0.04f, PenRowZ + 0.5f), new Vector3(13f, 0.02f, 5f));
        b.Block(Palette.GrassDark, new Vector3(-5.6f, -0.045f, -4.2f), new Vector3(2.2f, 0.02f, 2.6f));
        return b.ToMesh("sort yard");
    }

    private static void Scenery(Transform origin)
    {
        var barn = BarnModel.Build(origin);
        barn.Transform.LocalPosition = new Vector3(-3.5f, 0f, 13.5f);
        ReadOnlySpan<Vector3> trees = [new(4.5f, 0f, 12.5f), new(7.2f, 0f, 9f), new(-7.4f, 0f, 8.5f), new(6.6f, 0f, -5f)];
        for (var i = 0; i < trees.Length; i++)
        {
            var tree = i % 2 == 0 ? TreeModels.AppleTree(origin) : TreeModels.Pine(origin);
            tree.Transform.LocalPosition = trees[i];
        }
        ReadOnlySpan<Vector3> bushes = [new(-6.2f, 0f, -3.5f), new(6.3f, 0f, 3.5f), new(-6.5f, 0f, 2.4f)];
        foreach (var at in bushes)
            TreeModels.Bush(origin).Transform.LocalPosition = at;
    }
}
