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
/// Builds an orchard of good trees beside a bad one: a row of trees standing close (each position
/// with a good tree and a bad twin, one shown), a long bin along their feet that catches what
/// falls, a green sign with the good fruit and a red one with the wrong fruit at the bin's front,
/// and one shot that frames every tree. Everything is placed relative to the minigame object.
/// </summary>
public static class CustomHarvestScene
{
    /// <summary>Metres between two trees of the row.</summary>
    public const float TreeSpacing = 2.5f;

    /// <summary>The bin along the trees' feet: its middle line (z), height of its walls and how far it runs past the end trees.</summary>
    public const float BinZ = -0.8f;
    public const float BinDepth = 1.5f;
    public const float BinWall = 0.55f;
    public const float BinOverhang = 2.5f;

    public static CustomHarvestFruitMinigameManager Build(Transform? parent, Vector3 localPosition, MiniGameType kind, CustomHarvestLayout layout)
    {
        var problems = layout.Problems().ToArray();
        if (problems.Length > 0)
            throw new ArgumentException("The orchard cannot be played: " + string.Join("; ", problems) + ".", nameof(layout));
        var root = new GameObject(kind + " Bad Tree", parent);
        root.Transform.LocalPosition = localPosition;
        var origin = root.Transform;
        var count = layout.FruitsPerTree.Length;
        var length = (count - 1) * TreeSpacing;
        HarvestScene.Ground(origin, length);

        var trees = new CustomWiggleTree[count];
        var badTrees = new CustomWiggleTree[count];
        for (var i = 0; i < count; i++)
        {
            var at = new Vector3(i * TreeSpacing, 0f, 0f);
            trees[i] = Tree(origin, "Tree " + i, at, layout.FruitsPerTree[i]);
            badTrees[i] = Tree(origin, "Bad Tree " + i, at, layout.FruitsPerTree[i]);
        }
        HarvestScene.Scenery(origin, new Vector3(-1.2f, 0f, 2.4f), 0);
        HarvestScene.Scenery(origin, new Vector3(length + 1.2f, 0f, 2.4f), 1);
        var crate = Bin(origin, length);
        var goodSign = Sign(origin, new Vector3(length * 0.5f - 1.1f, 0f, BinZ - BinDepth * 0.5f - 0.35f), Palette.Green, good: true);
        var badSign = Sign(origin, new Vector3(length * 0.5f + 1.1f, 0f, BinZ - BinDepth * 0.5f - 0.35f), Palette.Red, good: false);

        var burst = new GameObject("Harvest Done", origin);
        burst.Transform.LocalPosition = new Vector3(length * 0.5f, 1.6f, BinZ);
        var victory = GrabThrowEffects.AddConfetti(burst);
        var cameraAt = new Vector3(length * 0.5f, 5.6f, -10.2f);
        var lookAt = new Vector3(length * 0.5f, 1.3f, 0f);
        var shot = CameraShot.CreateMinigameShot(origin, "Orchard Shot", cameraAt, Rotations.LookRotation(lookAt - cameraAt, Vector3.UnitY), 58f);
        return root.AddComponent<CustomHarvestFruitMinigameManager>(m =>
        {
            m.minigameType = kind;
            m.m_vCam = shot;
            m.goodVegetableType = layout.Good;
            m.wrongVegetableType = layout.Wrong;
            m.m_trees = trees;
            m.m_badTrees = badTrees;
            m.m_treeHitFXPrefab = GrabThrowEffects.Sparkle;
            m.m_badTreeHitFXPrefab = BadShake;
            m.m_victoryParticleSystem = victory;
            m.m_goodFruitSign = goodSign;
            m.m_badFruitSign = badSign;
            m.m_treeHitLayer = 1 << HarvestScene.TreeLayer;
            m.m_crate = crate;
        });
    }

    /// <summary>Red sparks where the bad tree is shaken.</summary>
    public static Prefab BadShake { get; } = BurstEffects.OneShot("Bad Shake", 1.5f, 18, static p =>
    {
        p.ShapeRadius = 0.3f;
        p.StartSpeed = new FloatRange(1.5f, 3f);
        p.StartLifetime = new FloatRange(0.4f, 0.8f);
        p.StartSize = new FloatRange(0.08f, 0.16f);
        p.StartColor = new ColorRange(new Color(1f, 0.25f, 0.2f), new Color(1f, 0.6f, 0.3f));
        p.GravityModifier = 0.6f;
        p.Drag = 1.5f;
    });

    private static CustomWiggleTree Tree(Transform origin, string name, Vector3 at, int fruits)
    {
        var holder = new GameObject(name, origin);
        var (tree, renderer, holders) = HarvestScene.TreeRig(holder.Transform, at, fruits);
        var custom = new CustomWiggleFruit[holders.Length];
        for (var f = 0; f < holders.Length; f++)
            custom[f] = holders[f].AddComponent<CustomWiggleFruit>();
        return tree.AddComponent<CustomWiggleTree>(t =>
        {
            t.m_renderers = [renderer];
            t.m_fruits = custom;
            t.m_treeHitLayer = 1 << HarvestScene.TreeLayer;
        });
    }

    /// <summary>The long bin: a floor and four walls that fruit bounce off, and the crate's inside as a trigger above the floor.</summary>
    private static CustomCrate Bin(Transform origin, float length)
    {
        var bin = ModelRig.Single("Bin", MeshCache.Get(FormattableString.Invariant($"orchard bin {length}"), () => BinMesh(length)), origin);
        var binLength = length + 2f * BinOverhang;
        bin.Transform.LocalPosition = new Vector3(length * 0.5f, 0f, BinZ);
        bin.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(binLength, 0.1f, BinDepth);
            c.Center = new Vector3(0f, 0.05f, 0f);
        });
        for (var s = -1; s <= 1; s += 2)
        {
            var side = s;
            bin.AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector3(binLength, BinWall, 0.08f);
                c.Center = new Vector3(0f, BinWall * 0.5f, side * BinDepth * 0.5f);
            });
            bin.AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector3(0.08f, BinWall, BinDepth);
                c.Center = new Vector3(side * binLength * 0.5f, BinWall * 0.5f, 0f);
            });
        }
        var inside = new GameObject("Bin Inside", bin.Transform);
        inside.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(binLength, 1.4f, BinDepth);
            c.Center = new Vector3(0f, 0.8f, 0f);
        });
        return inside.AddComponent<CustomCrate>();
    }

    private static Mesh BinMesh(float length)
    {
        var b = ModelRig.Builder();
        var l = length + 2f * BinOverhang;
        b.Block(Palette.Wood, new Vector3(0f, 0.05f, 0f), new Vector3(l, 0.1f, BinDepth));
        for (var s = -1; s <= 1; s += 2)
        {
            for (var slat = 0; slat < 2; slat++)
            {
                var y = 0.17f + slat * 0.26f;
                b.Block(Palette.WoodLight, new Vector3(0f, y, s * BinDepth * 0.5f), new Vector3(l, 0.2f, 0.06f));
                b.Block(Palette.WoodLight, new Vector3(s * l * 0.5f, y, 0f), new Vector3(0.06f, 0.2f, BinDepth));
            }
            for (var e = -1; e <= 1; e += 2)
                b.Block(Palette.Wood, new Vector3(e * l * 0.5f, BinWall * 0.5f, s * BinDepth * 0.5f), new Vector3(0.1f, BinWall + 0.04f, 0.1f));
        }
        return b.ToMesh("orchard bin");
    }

    /// <summary>A signboard on a post in front of the bin: a coloured frame, a check or a cross, and the fruit's sign, returned as its renderer.</summary>
    private static MeshRenderer Sign(Transform origin, Vector3 at, Color32 frame, bool good)
    {
        var board = ModelRig.Single(good ? "Good Sign" : "Bad Sign", MeshCache.Get(good ? "orchard good sign" : "orchard bad sign", () => SignMesh(frame, good)), origin);
        board.Transform.LocalPosition = at;
        var plate = FruitSignPlate.Attach(board.Transform, Fruit.APPLE, new Vector3(0f, 1.05f, -0.07f), 0.62f);
        return plate.GetComponent<MeshRenderer>()!;
    }

    private static Mesh SignMesh(Color32 frame, bool good)
    {
        var b = ModelRig.Builder();
        b.Block(Palette.Wood, new Vector3(0f, 0.4f, 0f), new Vector3(0.1f, 0.8f, 0.1f));
        b.Block(frame, new Vector3(0f, 1.05f, 0f), new Vector3(0.86f, 0.86f, 0.1f));
        b.Block(Palette.White, new Vector3(0f, 1.05f, -0.055f), new Vector3(0.7f, 0.7f, 0.02f));
        // The mark in the corner: a tick for the good fruit, a cross for the wrong one.
        var corner = new Vector3(0.36f, 1.42f, -0.1f);
        b.Ball(frame, corner, 0.17f, new Vector3(1f, 1f, 0.4f));
        if (good)
        {
            b.Block(Palette.White, corner + new Vector3(-0.04f, -0.02f, -0.07f), new Vector3(0.05f, 0.12f, 0.02f), new Vector3(0f, 0f, 40f));
            b.Block(Palette.White, corner + new Vector3(0.03f, 0.02f, -0.07f), new Vector3(0.05f, 0.2f, 0.02f), new Vector3(0f, 0f, -35f));
        }
        else
        {
            b.Block(Palette.White, corner + new Vector3(0f, 0f, -0.07f), new Vector3(0.05f, 0.22f, 0.02f), new Vector3(0f, 0f, 45f));
            b.Block(Palette.White, corner + new Vector3(0f, 0f, -0.07f), new Vector3(0.05f, 0.22f, 0.02f), new Vector3(0f, 0f, -45f));
        }
        return b.ToMesh(good ? "orchard good sign" : "orchard bad sign");
    }
}
