using System.Numerics;
using Loam;
using Loam.Effects;
using Loam.Mathematics;
using Loam.Physics;
using Loam.Rendering;
using Quillet.Content;
using Quillet.Content.Models;
using Quillet.Core;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Quillet.Minigames.Drawing.CutFruits;

/// <summary>
/// Builds one cutting orchard around a minigame object: a row of wooden racks (the panels) side
/// by side along x, each with stems hanging on hinges from its beam, a basket standing under the
/// rack in view to catch what falls, an orchard behind, and the camera square on to the rack so
/// a swipe on the screen is a stroke across the stems.
/// </summary>
public static class CutFruitsScene
{
    public const int GroundLayer = 8;
    public const int CutLayer = 14;
    public const int FallLayer = 16;
    public const int BeamLayer = 17;

    /// <summary>The part of a rack that shakes at a rotten cut.</summary>
    public const string BoardPart = "Board";

    /// <summary>The part of a spot drawing its stem.</summary>
    public const string StemPart = "Stem";

    /// <summary>Metres between two racks: far enough that the next one waits out of sight.</summary>
    public const float PhaseSpacing = 10f;

    public const float BeamY = 6.1f;
    public const float RackHalfWidth = 2.45f;

    /// <summary>The largest side of a hanging fruit, in metres.</summary>
    public const float FruitSize = 0.55f;

    /// <summary>Half the width of the band around a stem and its fruit that a swipe cuts.</summary>
    public const float CutRadius = 0.3f;

    /// <summary>Reference pixels between two rays of a swipe.</summary>
    public const float RaySpacing = 6f;

    /// <summary>Metres between two stems of a rack.</summary>
    public const float SpotSpacing = 0.88f;

    /// <summary>Half of a stroke that cuts one stem and can never reach the band of the stem beside it.</summary>
    public const float SafeHalfStroke = 0.34f;
    private static readonly float[] s_stemLengths = [1.3f, 2.1f, 1.7f, 2.6f, 1.5f];
    private static readonly Vector3 s_eye = new(0f, 4.2f, -9.6f);
    private static readonly Vector3 s_look = new(0f, 3.35f, 0f);

    public static CutFruitsMinigameManager Build(Transform? parent, Vector3 localPosition, CutFruitsLayout layout)
    {
        if (layout.Problem is { } problem)
            throw new ArgumentException(problem, nameof(layout));
        var root = new GameObject(nameof(MiniGameType.CutFruits), parent);
        root.Transform.LocalPosition = localPosition;
        var origin = root.Transform;
        var length = layout.Phases.Length * PhaseSpacing + 20f;
        var ground = FieldGround.Build(origin, "cut fruits orchard", length, 30f, 6f, GroundLayer);
        ground.Transform.LocalPosition += new Vector3(length * 0.5f - 10f, 0f, 0f);
        Orchard(origin, length);

        var cutFX = JuiceBurst(layout.Fruit);
        var phases = new List<CutFruitsPhase>();
        for (var i = 0; i < layout.Phases.Length; i++)
            phases.Add(Rack(origin, i, layout.Phases[i], cutFX));

        var (basket, sign) = Basket(origin, layout.Fruit);
        var sparkle = FieldBurst.Create(origin, "Basket Sparkle", new Vector3(0f, 1.4f, 0f), new Color(1f, 0.86f, 0.3f), Color.White, 30);
        var blade = new GameObject("Blade", origin).AddComponent<TrailRenderer>(t =>
        {
            t.Time = 0.3f;
            t.MinVertexDistance = 0.04f;
            t.StartWidth = 0.3f;
            t.EndWidth = 0f;
            t.StartColor = new Color(0.9f, 0.97f, 1f);
            t.EndColor = new Color(0.7f, 0.9f, 1f, 0.1f);
            t.Emitting = false;
        });
        blade.GameObject.AddComponent<BladeTrail>(b =>
        {
            b.m_trail = blade;
            b.m_depth = localPosition.Z - 0.6f;
        });

        var shot = FieldShot.Create(origin, s_eye, s_look);
        return root.AddComponent<CutFruitsMinigameManager>(m =>
        {
            m.minigameType = MiniGameType.CutFruits;
            m.m_vCam = shot;
            m.m_fruitType = layout.Fruit;
            m.m_badFruitPercentage = layout.BadPercentage;
            m.m_badFruitPrefab = Hanging(layout.Fruit, "Rotten " + layout.Fruit, p => RottenFruitModels.Build(layout.Fruit, p));
            m.m_fruitPrefabs = GoodTemplates();
            m.m_phases = phases;
            m.m_fruitSign = sign;
            m.m_basket = basket;
            m.m_winParticles = sparkle;
        });
    }

    /// <summary>The x of a stem on its beam, <paramref name="index"/> of <paramref name="count"/> from the left.</summary>
    public static float SpotX(int index, int count) => (index - (count - 1) * 0.5f) * SpotSpacing;

    /// <summary>How long the stem of spot <paramref name="index"/> of rack <paramref name="phase"/> is: racks mix long and short.</summary>
    public static float StemLength(int phase, int index) => s_stemLengths[(index * 3 + phase * 2) % s_stemLengths.Length];

    private static CutFruitsPhase Rack(Transform origin, int index, int spots, Prefab cutFX)
    {
        var rack = new GameObject("Phase " + index, origin);
        rack.Transform.LocalPosition = new Vector3(index * PhaseSpacing, 0f, 0f);
        ModelRig.Single(BoardPart, MeshCache.Get("cut fruits rack", RackMesh), rack.Transform);
        var beam = new GameObject("Beam", rack.Transform) { Layer = BeamLayer };
        beam.Transform.LocalPosition = new Vector3(0f, BeamY, 0f);
        beam.AddComponent<BoxCollider>(c => c.Size = new Vector3(RackHalfWidth * 2f, 0.2f, 0.2f));
        var beamBody = beam.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        for (var i = 0; i < spots; i++)
            Spot(rack.Transform, beamBody, new Vector3(SpotX(i, spots), BeamY, 0f), StemLength(index, i));
        return rack.AddComponent<CutFruitsPhase>(p =>
        {
            p.m_cutFX = cutFX;
            p.m_toCutLayer = 1 << CutLayer;
            p.m_spaceBetweenRaycast = RaySpacing;
        });
    }

    /// <summary>A stem hung from <paramref name="hook"/>: the body sits at the fruit, so it swings under its own weight.</summary>
    private static void Spot(Transform rack, Rigidbody beam, Vector3 hook, float stem)
    {
        var half = FruitSize * 0.5f;
        var spot = new GameObject("Spot", rack) { Layer = CutLayer, Tag = CutFruitsPhase.FruitTag };
        spot.Transform.LocalPosition = hook - new Vector3(0f, stem + half, 0f);
        // The stem starts inside the fruit, which hangs centred on the body; a knot ties it to the beam.
        var drawn = stem + half;
        var stemPart = ModelRig.Part(StemPart, spot.Transform, StemMesh, Vector3.Zero);
        stemPart.Transform.LocalScale = new Vector3(1f, drawn, 1f);
        ModelRig.Part("Leaf", spot.Transform, MeshCache.Get("cut fruits leaf", LeafMesh), new Vector3(0f, half + 0.05f, 0f));
        ModelRig.Part("Knot", rack, MeshCache.Get("cut fruits knot", KnotMesh), hook);
        var fruitParent = new GameObject("FruitParent", spot.Transform).Transform;
        var reach = stem + FruitSize;
        var cut = spot.AddComponent<CapsuleCollider>(c =>
        {
            c.IsTrigger = true;
            c.Direction = CapsuleDirection.Y;
            c.Radius = CutRadius;
            c.Height = reach + CutRadius;
            c.Center = new Vector3(0f, (stem + half) - reach * 0.5f, 0f);
        });
        spot.AddComponent<Rigidbody>(b =>
        {
            b.Mass = 1f;
            b.Drag = 0.05f;
            b.AngularDrag = 0.15f;
            b.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
        });
        var hinge = spot.AddComponent<HingeJoint>(h =>
        {
            h.ConnectedBody = beam;
            h.Axis = Vector3.UnitZ;
            h.Anchor = new Vector3(0f, stem + half, 0f);
        });
        spot.AddComponent<CutableFruit>(f =>
        {
            f.fruitParent = fruitParent;
            f.m_stemLink = hinge;
            f.m_cutCollider = cut;
            f.m_stem = stemPart.Transform;
            f.m_stemLength = drawn;
            f.m_fruitTop = half;
        });
    }

    /// <summary>A template hanging <paramref name="build"/>'s fruit by its top, at the rack's fruit size, on the falling layer.</summary>
    private static Prefab Hanging(Fruit kind, string name, Func<Transform?, GameObject> build) => new(name, parent =>
    {
        var fruit = build(parent);
        fruit.Layer = FallLayer;
        var size = FruitModels.Size(kind);
        var scale = FruitSize / MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        fruit.Transform.LocalScale = new Vector3(scale);
        fruit.Transform.LocalPosition = new Vector3(0f, -size.Y * scale * 0.5f, 0f);
        return fruit;
    });

    private static List<Prefab?> GoodTemplates()
    {
        var kinds = Enum.GetValues<Fruit>();
        var templates = new List<Prefab?>();
        foreach (var kind in kinds)
        {
            var index = (int)kind;
            while (templates.Count <= index)
                templates.Add(null);
            templates[index] = Hanging(kind, kind.ToString(), p => FruitModels.Build(kind, p));
        }
        return templates;
    }

    /// <summary>Juice in the fruit's own colour, sprayed at a cut.</summary>
    private static Prefab JuiceBurst(Fruit kind)
    {
        var colors = FruitModels.Mesh(kind).Colors;
        float r = 0f, g = 0f, b = 0f;
        foreach (var c in colors)
        {
            r += c.R;
            g += c.G;
            b += c.B;
        }
        var n = Math.Max(1, colors.Length) * 255f;
        var juice = new Color(r / n, g / n, b / n);
        return BurstEffects.OneShot("Cut Juice", 1.2f, 18, p =>
        {
            p.StartLifetime = new FloatRange(0.35f, 0.7f);
            p.StartSpeed = new FloatRange(1.5f, 3.5f);
            p.StartSize = new FloatRange(0.08f, 0.18f);
            p.StartColor = new ColorRange(juice, Color.White);
            p.GravityModifier = 0.8f;
            p.Material = new Material(Material.UnlitShader, "cut juice");
        });
    }

    /// <summary>The basket under the rack in view, catching what falls; returns its sign, which shows the fruit to pick.</summary>
    private static (Transform body, MeshRenderer sign) Basket(Transform origin, Fruit kind)
    {
        // The walls stay put; only the woven body (and its sign) bounces, so fruit resting inside is never shaken out.
        var basket = new GameObject("Basket", origin);
        var body = ModelRig.Single("Basket Body", MeshCache.Get("cut fruits basket", BasketMesh), basket.Transform);
        Solid(basket.Transform, new Vector3(0f, 0.1f, 0f), new Vector3(BasketSize.X, 0.2f, BasketSize.Z));
        for (var s = -1; s <= 1; s += 2)
        {
            Solid(basket.Transform, new Vector3(s * BasketSize.X * 0.5f, BasketSize.Y * 0.5f, 0f), new Vector3(0.12f, BasketSize.Y, BasketSize.Z));
            Solid(basket.Transform, new Vector3(0f, BasketSize.Y * 0.5f, s * BasketSize.Z * 0.5f), new Vector3(BasketSize.X, BasketSize.Y, 0.12f));
        }
        var sign = FruitSignPlate.Attach(body.Transform, kind, new Vector3(0f, BasketSize.Y * 0.55f, -BasketSize.Z * 0.5f - 0.08f), 0.75f);
        return (body.Transform, sign.GetComponent<MeshRenderer>()!);
    }

    private static readonly Vector3 s_basketSize = new(4.2f, 0.75f, 1.7f);

    /// <summary>The inside of the basket the cut fruit falls into, centred under the rack in view and standing on the ground.</summary>
    public static Vector3 BasketSize => s_basketSize;

    private static void Solid(Transform parent, Vector3 centre, Vector3 size)
    {
        var wall = new GameObject("Wall", parent) { Layer = GroundLayer };
        wall.Transform.LocalPosition = centre;
        wall.AddComponent<BoxCollider>(c => c.Size = size);
    }

    /// <summary>Apple trees and bushes in two rows behind the racks, the length of the row.</summary>
    private static void Orchard(Transform origin, float length)
    {
        var random = new RandomSource(31);
        for (var x = -10f; x < length - 10f; x += 3.2f)
        {
            var tree = TreeModels.Tree(origin);
            tree.Transform.LocalPosition = new Vector3(x + random.Range(-0.6f, 0.6f), 0f, 7f + random.Range(0f, 2.5f));
            tree.Transform.LocalScale = new Vector3(random.Range(1.3f, 1.7f));
            var bush = TreeModels.Bush(origin);
            bush.Transform.LocalPosition = new Vector3(x + 1.6f, 0f, 3.5f + random.Range(0f, 1f));
        }
    }

    private static Mesh RackMesh()
    {
        var b = ModelRig.Builder();
        for (var s = -1; s <= 1; s += 2)
        {
            b.Block(Palette.Wood, new Vector3(s * RackHalfWidth, (BeamY + 0.4f) * 0.5f, 0.15f), new Vector3(0.22f, BeamY + 0.4f, 0.22f));
            b.Block(Palette.Wood, new Vector3(s * (RackHalfWidth + 0.3f), 0.1f, 0.15f), new Vector3(0.8f, 0.2f, 0.7f));
        }
        b.Block(Palette.WoodLight, new Vector3(0f, BeamY + 0.12f, 0.15f), new Vector3(RackHalfWidth * 2f + 0.5f, 0.26f, 0.3f));
        b.Block(Palette.Wood, new Vector3(0f, BeamY + 0.3f, 0.15f), new Vector3(RackHalfWidth * 2f + 0.7f, 0.1f, 0.36f));
        // A vine along the beam.
        for (var x = -RackHalfWidth; x <= RackHalfWidth; x += 0.45f)
            b.Ball(((int)(x * 10f) & 1) == 0 ? Palette.Leaf : Palette.LeafDark, new Vector3(x, BeamY + 0.3f, 0f), 0.2f, new Vector3(1.3f, 0.8f, 0.9f), 6, 4);
        return b.ToMesh("cut fruits rack");
    }

    /// <summary>A stem one metre long standing on its lower end, stretched to each spot's length (and cut short by a blade).</summary>
    public static Mesh StemMesh => MeshCache.Get("cut fruits stem", () => ModelRig.Builder().Post(Palette.LeafDark, Vector3.Zero, 0.035f, 1f, segments: 6).ToMesh("cut fruits stem"));

    private static Mesh LeafMesh() => ModelRig.Builder().Leaf(Palette.Leaf, Vector3.Zero, 0.3f, 0.14f, new Vector3(0f, 0f, 55f)).ToMesh("cut fruits leaf");

    private static Mesh KnotMesh() => ModelRig.Builder().Ball(Palette.WoodLight, Vector3.Zero, 0.07f, null, 6, 4).ToMesh("cut fruits knot");

    private static Mesh BasketMesh()
    {
        var b = ModelRig.Builder();
        var size = BasketSize;
        b.Block(Palette.Wood, new Vector3(0f, 0.1f, 0f), new Vector3(size.X, 0.2f, size.Z));
        for (var row = 0; row < 4; row++)
        {
            var color = row % 2 == 0 ? Palette.WoodLight : Palette.Wheat;
            var y = 0.2f + row * (size.Y - 0.2f) / 4f + 0.12f;
            var h = (size.Y - 0.2f) / 4f - 0.03f;
            for (var s = -1; s <= 1; s += 2)
            {
                b.Block(color, new Vector3(0f, y, s * size.Z * 0.5f), new Vector3(size.X + 0.1f, h, 0.1f));
                b.Block(color, new Vector3(s * size.X * 0.5f, y, 0f), new Vector3(0.1f, h, size.Z + 0.1f));
            }
        }
        b.Block(Palette.Wood, new Vector3(0f, size.Y + 0.04f, -size.Z * 0.5f), new Vector3(size.X + 0.2f, 0.1f, 0.14f));
        b.Block(Palette.Wood, new Vector3(0f, size.Y + 0.04f, size.Z * 0.5f), new Vector3(size.X + 0.2f, 0.1f, 0.14f));
        return b.ToMesh("cut fruits basket");
    }
}
