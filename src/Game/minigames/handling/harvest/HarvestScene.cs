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
using Quillet.Minigames.GrabThrow;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Quillet.Minigames.Harvest;

/// <summary>
/// Builds an orchard for the tree-by-tree harvest: a row of round trees on the grass drawn with the
/// wiggle shader, fruit holders on the front of each crown, a camera point framing each tree, a
/// confetti burst per tree, and the minigame wired to them. Everything is placed relative to the
/// minigame object.
/// </summary>
public static class HarvestScene
{
    /// <summary>The layer of the trees' tap volumes.</summary>
    public const int TreeLayer = 12;

    /// <summary>The layer the hanging fruit models are put on.</summary>
    public const int FruitLayer = 18;

    /// <summary>Metres between two trees of the row.</summary>
    public const float TreeSpacing = 9f;

    /// <summary>Longest side of a hanging fruit, big enough to read from the camera.</summary>
    public const float FruitLength = 0.42f;

    public static int FruitPlaces => s_holders.Length;

    /// <summary>Fruit places on the front of a crown, in drop order.</summary>
    private static readonly Vector3[] s_holders =
    [
        new(-0.7f, 2.3f, -0.95f), new(0.45f, 2.0f, -1.05f), new(0.95f, 2.6f, -0.7f), new(-0.2f, 2.95f, -0.95f),
        new(-1.1f, 1.95f, -0.45f), new(0.2f, 1.6f, -1.0f), new(0.7f, 3.1f, -0.6f), new(-0.55f, 2.7f, -1.1f),
    ];

    private static readonly Vector3 s_cameraOffset = new(0f, 3.6f, -8.5f);
    private static readonly Vector3 s_lookOffset = new(0f, 2.1f, 0f);

    public static float FruitScale(Fruit kind)
    {
        var size = FruitModels.Size(kind);
        return FruitLength / MathF.Max(size.X, MathF.Max(size.Y, size.Z));
    }

    public static HarvestFruitMinigameManager Build(Transform? parent, Vector3 localPosition, MiniGameType kind, HarvestLayout layout)
    {
        if (!layout.IsValid)
            throw new ArgumentException("An orchard needs one to four trees, each carrying one to eight fruit.", nameof(layout));
        var root = new GameObject(kind.ToString(), parent);
        root.Transform.LocalPosition = localPosition;
        var origin = root.Transform;
        var length = (layout.FruitsPerTree.Length - 1) * TreeSpacing;
        Ground(origin, length);

        var trees = new WiggleTree[layout.FruitsPerTree.Length];
        var cameras = new Transform[trees.Length];
        var victories = new ParticleEffect?[trees.Length];
        for (var i = 0; i < trees.Length; i++)
        {
            var at = new Vector3(i * TreeSpacing, 0f, 0f);
            trees[i] = Tree(origin, at, layout.FruitsPerTree[i]);
            var point = new GameObject("Tree Camera " + i, origin).Transform;
            point.LocalPosition = at + s_cameraOffset;
            point.LocalRotation = Rotations.LookRotation(s_lookOffset - s_cameraOffset, Vector3.UnitY);
            cameras[i] = point;
            var burst = new GameObject("Tree Done " + i, origin);
            burst.Transform.LocalPosition = at + new Vector3(0f, 2.4f, -1.2f);
            victories[i] = GrabThrowEffects.AddConfetti(burst);
            Scenery(origin, at, i);
        }

        var shot = new GameObject("Shot", origin).AddComponent<CameraShot>(s =>
        {
            s.priority = 10;
            s.fieldOfView = 50f;
            s.blendTime = 0f;
        });
        shot.Transform.LocalPosition = s_cameraOffset;
        shot.Transform.LocalRotation = cameras[0].LocalRotation;
        return root.AddComponent<HarvestFruitMinigameManager>(m =>
        {
            m.minigameType = kind;
            m.m_vCam = shot;
            m.m_trees = trees;
            m.m_treesCameras = cameras;
            m.m_victoryFXs = victories;
            m.m_treeHitFXPrefab = GrabThrowEffects.Sparkle;
            m.m_treeHitLayer = 1 << TreeLayer;
            m.vegetableType = layout.Kind;
            foreach (var tree in trees)
            {
                tree.m_harvestFruitMinigameManager = m;
            }
        });
    }

    private static WiggleTree Tree(Transform origin, Vector3 at, int fruits)
    {
        var (tree, renderer, holders) = TreeRig(origin, at, fruits);
        var wiggleFruits = new WiggleFruit[holders.Length];
        for (var f = 0; f < holders.Length; f++)
            wiggleFruits[f] = holders[f].AddComponent<WiggleFruit>();
        return tree.AddComponent<WiggleTree>(t =>
        {
            t.m_renderers = [renderer];
            t.m_fruits = wiggleFruits;
            t.m_treeHitLayer = 1 << TreeLayer;
            t.Enabled = false;
        });
    }

    /// <summary>
    /// A round tree drawn with the wiggle shader (its own material, so each sways by itself), its
    /// tap volume, and <paramref name="fruits"/> holders on the front of the crown, each a body held
    /// still until it drops: what either orchard's trees are made of.
    /// </summary>
    internal static (GameObject Tree, MeshRenderer Renderer, GameObject[] Holders) TreeRig(Transform origin, Vector3 at, int fruits)
    {
        var tree = TreeModels.Tree(origin);
        tree.Transform.LocalPosition = at;
        var renderer = tree.GetComponent<MeshRenderer>()!;
        // The shader's strength and height are the ones the fruit follow.
        var material = new Material(BuiltinShaders.Wiggle, "harvest tree");
        material.SetFloat("_WiggleStrength", ASwayingTree.WiggleStrength);
        material.SetFloat("_WiggleHeight", ASwayingTree.WiggleHeight);
        material.SetFloat("_Breeze", 0.08f);
        renderer.Material = material;
        var tap = new GameObject("TapVolume", tree.Transform) { Layer = TreeLayer };
        tap.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        tap.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(3f, 4f, 2.6f);
        });
        var holders = new GameObject[fruits];
        for (var f = 0; f < fruits; f++)
        {
            var holder = new GameObject("Fruit " + f, tree.Transform);
            holder.Transform.LocalPosition = s_holders[f];
            holder.AddComponent<Rigidbody>(b =>
            {
                b.IsKinematic = true;
                b.UseGravity = false;
                b.Mass = 1f;
            });
            holder.AddComponent<SphereCollider>(c => c.Radius = FruitLength * 0.45f);
            holders[f] = holder;
        }
        return (tree, renderer, holders);
    }

    /// <summary>The orchard's grass with a strip of soil along trees standing from x = 0 to <paramref name="length"/>, and a floor to land on.</summary>
    internal static void Ground(Transform origin, float length)
    {
        var ground = ModelRig.Single("Ground", MeshCache.Get(FormattableString.Invariant($"orchard {length}"), () => GroundMesh(length)), origin);
        ground.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(length + 24f, 0.6f, 30f);
            c.Center = new Vector3(length * 0.5f, -0.3f, 4f);
        });
    }

    internal static void Scenery(Transform origin, Vector3 at, int index)
    {
        var bush = TreeModels.Bush(origin);
        bush.Transform.LocalPosition = at + new Vector3(index % 2 == 0 ? -2.6f : 2.4f, 0f, -1.2f);
        var pine = TreeModels.Pine(origin);
        pine.Transform.LocalPosition = at + new Vector3(index % 2 == 0 ? 3.4f : -3.2f, 0f, 4f);
    }

    private static Mesh GroundMesh(float length)
    {
        var b = ModelRig.Builder();
        b.Block(Palette.Grass, new Vector3(length * 0.5f, -0.3f, 4f), new Vector3(length + 24f, 0.5f, 30f));
        b.Block(Palette.Soil, new Vector3(length * 0.5f, -0.04f, 0f), new Vector3(length + 6f, 0.02f, 3.2f));
        return b.ToMesh("orchard");
    }
}
