/*
 * Assembles the scenes where one candidate hides the real target. Build switches on the kind to
 * set the scenery, the shot and the decoy, and for each subject calls Candidate to make a holder
 * with its model and then Target to put a hidden object inside it. The targets are collected in a
 * list that goes to the manager together with the decoy prefab, since picking the one to keep
 * happens there. GridSpot places both the eggs and the cups of their carton, so the two stay
 * aligned. Candidates rest at y 0, and the scenery meshes are built around that height.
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
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Quillet.Minigames.Drawing.Scan;

/// <summary>
/// Builds the hidden-target scenes: pregnant-looking animals in a straw stall, eggs in a carton or
/// fruits on a board. Every candidate gets a see-through twin and a target inside it (a curled baby,
/// a chick, a worm); at start one target is kept at random and the others become decoys.
/// </summary>
public static class ScanCandidates
{
    /// <summary>
    /// Indexed by count - 1, then by animal, so row n must hold n + 1 spots. It covers one to three
    /// animals; zero or four would throw an index error.
    /// </summary>
    private static readonly Vector3[][] s_animalSpots =
    [
        [new(0f, 0f, 0.6f)],
        [new(-0.3f, 0f, -0.6f), new(0.3f, 0f, 2.4f)],
        [new(-0.55f, 0f, -1.5f), new(0.6f, 0f, 1f), new(-0.5f, 0f, 3.5f)],
    ];

    public static Scan3DMinigameManager Build(GameObject root, ScanSetup setup)
    {
        var count = setup.Subjects.Length;
        // One material shared by all the candidates of the scene, so changing it changes every
        // twin.
        var scanned = ScanScene.ScannedLook();
        var babies = new List<GameObject>(count);
        CameraShot shot;
        Prefab decoy;
        switch (setup.Kind)
        {
            case MiniGameType.Scan3DPregnancyAnimal:
                ModelRig.Single("Stall", MeshCache.Get("scan stall", StallMesh), root.Transform);
                shot = ScanScene.Shot(root.Transform, new Vector3(0f, 5.2f, -7.6f), 30f, 52f);
                for (var i = 0; i < count; i++)
                {
                    var kind = (AnimalKind)setup.Subjects[i];
                    var mesh = ScanModels.Flattened(kind);
                    // Even animals are turned 90 degrees and odd ones -90, so they stand side on
                    // to the camera with neighbours facing opposite ways.
                    var holder = Candidate(root.Transform, "Animal " + i, s_animalSpots[count - 1][i], Rotations.Euler(0f, i % 2 == 0 ? 90f : -90f, 0f), mesh, Vector3.One, scanned);
                    var (min, max) = (mesh.BoundsMin, mesh.BoundsMax);
                    // Middle of the width, 52% up, and 8% of the length towards -z from the
                    // centre. For y 0 to 1.5 and z -1 to 1 that is y 0.78 and z -0.16. Mesh
                    // coordinates serve as holder coordinates only because this candidate has
                    // scale one and no lift.
                    var belly = new Vector3((min.X + max.X) * 0.5f, min.Y + (max.Y - min.Y) * 0.52f, (min.Z + max.Z) * 0.5f - (max.Z - min.Z) * 0.08f);
                    // The baby is the same animal's mesh at 42% size, so no separate model is
                    // needed.
                    babies.Add(Target(holder, "Baby", mesh, belly, 0.42f, Rotations.Euler(12f, 0f, 0f)));
                }
                decoy = Decoy("Hay Ball", ScanModels.HayBall, 0.7f);
                break;
            case MiniGameType.Scan3DPregnancyEgg:
                // The mesh depends on count, so the count is part of the cache key; without it a
                // carton built for two eggs would be returned for four.
                ModelRig.Single("Carton", MeshCache.Get("scan carton " + count, () => CartonMesh(count)), root.Transform);
                shot = ScanScene.Shot(root.Transform, new Vector3(0f, 5.3f, -3.6f), 52f, 50f);
                for (var i = 0; i < count; i++)
                {
                    // Built just to get at its mesh, which the candidate goes on using after this
                    // object is destroyed. Switching it off as well keeps a stray egg from showing
                    // at the root's side.
                    var egg = EggModels.Build((EggKind)setup.Subjects[i]);
                    var mesh = egg.GetComponent<MeshRenderer>()!.SharedMesh!;
                    EngineObject.Destroy(egg);
                    egg.SetActive(false);
                    var scale = EggHeight / (mesh.BoundsMax.Y - mesh.BoundsMin.Y);
                    var holder = Candidate(root.Transform, "Egg " + i, GridSpot(i, count, EggSpacing.X, EggSpacing.Y, columns: 2), Quaternion.Identity, mesh, new Vector3(scale), scanned);
                    babies.Add(Target(holder, "Chick", ScanModels.Chick, new Vector3(0f, EggHeight * 0.5f, 0f), EggHeight * 0.75f, Rotations.Euler(0f, 180f, 0f)));
                }
                decoy = Decoy("Yolk", ScanModels.Yolk, 0.3f);
                break;
            // Every kind not named above lands here and has its subjects read as fruits.
            default:
                ModelRig.Single("Board", MeshCache.Get("scan board", BoardMesh), root.Transform);
                shot = ScanScene.Shot(root.Transform, new Vector3(0f, 4.6f, -3.9f), 48f, 50f);
                for (var i = 0; i < count; i++)
                {
                    var fruit = (Fruit)setup.Subjects[i];
                    var mesh = FruitModels.Mesh(fruit);
                    var size = mesh.BoundsMax - mesh.BoundsMin;
                    // Fits the longest side to FruitSize: a mesh of 1 by 2 by 1 gets 0.95 / 2 =
                    // 0.475.
                    var scale = FruitSize / MathF.Max(size.X, MathF.Max(size.Y, size.Z));
                    var spot = GridSpot(i, count, 1.3f, 1.35f, columns: 2);
                    // The lift raises the lowest point to y 0: with a minimum of -0.5 and a scale
                    // of 0.475 it is 0.2375. That makes half the scaled height the fruit's middle,
                    // where the worm goes.
                    var holder = Candidate(root.Transform, "Fruit " + i, spot, Quaternion.Identity, mesh, new Vector3(scale), scanned, -mesh.BoundsMin.Y * scale);
                    babies.Add(Target(holder, "Worm", ScanModels.Worm, new Vector3(0f, size.Y * scale * 0.5f, 0f), 0.75f, Rotations.Euler(0f, 180f, 0f)));
                }
                decoy = Decoy("Pips", ScanModels.Pips, 0.3f);
                break;
        }
        var scanner = ScanScene.Scanner(root.Transform, facingRequired: false);
        return root.AddComponent<Scan3DMinigameManager>(m =>
        {
            m.minigameType = setup.Kind;
            m.m_vCam = shot;
            m.m_scanner = scanner;
            m.m_ObjectsToFindCount = 1;
            // With a single candidate there is nothing to choose between, so the random pick is
            // left off.
            m.m_UseRandom = babies.Count > 1;
            m.m_AllBabies = babies;
            m.m_ReplaceBabyBy = decoy;
            m.m_scanCompleteFX = ScanScene.CompleteBurst;
        });
    }

    /// <summary>
    /// Separate from the belt's egg height of 1.5; changing one does not affect the other.
    /// </summary>
    private const float EggHeight = 1.1f;
    private const float FruitSize = 0.95f;
    /// <summary>
    /// Used for both the eggs and the carton, so the cups follow when it changes.
    /// </summary>
    private static readonly Vector2 EggSpacing = new(1.15f, 1.25f);

    /// <summary>A candidate: a holder whose first child is its model, seen see-through by the scanner.</summary>
    private static Transform Candidate(Transform parent, string name, Vector3 at, Quaternion rotation, Mesh mesh, Vector3 scale, Material scanned, float lift = 0f)
    {
        var holder = new GameObject(name, parent);
        holder.Transform.LocalPosition = at;
        holder.Transform.LocalRotation = rotation;
        // Created before anything else is attached, and before Target adds its own child, which
        // keeps it the holder's first child. Scale and lift go on the model alone, so targets are
        // placed in unscaled holder units.
        var model = ModelRig.Single("Model", mesh, holder.Transform);
        model.Transform.LocalScale = scale;
        model.Transform.LocalPosition = new Vector3(0f, lift, 0f);
        holder.AddComponent<InvertNormals>(n => n.m_scannedMaterial = scanned);
        return holder.Transform;
    }

    /// <summary>The hidden target inside a candidate: only the scanner sees it; its box is what the beam must find.</summary>
    private static GameObject Target(Transform holder, string name, Mesh mesh, Vector3 at, float scale, Quaternion rotation)
    {
        var target = new GameObject(name, holder) { Tag = Scanner3D.EvidenceTag };
        target.Transform.LocalPosition = at;
        target.Transform.LocalRotation = rotation;
        // The target's origin is the middle of what it shows, where the decoy replacing it will sit.
        var model = ModelRig.Single(name + " Model", mesh, target.Transform);
        model.Transform.LocalScale = new Vector3(scale);
        // The offset is scaled too, because position applies after scale: bounds from 0 to 2 at
        // scale 0.5 span 0 to 1, so the shift is -0.5.
        model.Transform.LocalPosition = -(mesh.BoundsMin + mesh.BoundsMax) * 0.5f * scale;
        model.AddComponent<HiddenHeartbeat>();
        var size = (mesh.BoundsMax - mesh.BoundsMin) * scale;
        // At least 0.2 on each axis, so a thin target can still be hit; the worm is about 0.16
        // deep at its scale and is widened to 0.2.
        target.AddComponent<BoxCollider>(c => c.Size = Vector3.Max(size, new Vector3(0.2f)));
        // Reaches only the children present at the time of the call, so it must follow the
        // creation of the model.
        ScanScene.SetLayer(target, InvertNormals.ScannedLayer);
        return target;
    }

    /// <summary>What takes a discarded target's place: seen through the lens, and tagged so the beam says "nothing here".</summary>
    private static Prefab Decoy(string name, Mesh mesh, float radius) => new(name, parent =>
    {
        var decoy = new GameObject(name, parent) { Tag = ScannerRay.DecoyTag };
        var model = ModelRig.Single(name + " Model", mesh, decoy.Transform);
        // Centred like a target but left at the mesh's own size, so the radius passed in is in
        // mesh units and has to be matched to the mesh by hand.
        model.Transform.LocalPosition = -(mesh.BoundsMin + mesh.BoundsMax) * 0.5f;
        decoy.AddComponent<SphereCollider>(c => c.Radius = radius);
        ScanScene.SetLayer(decoy, InvertNormals.ScannedLayer);
        return decoy;
    });

    private static Vector3 GridSpot(int index, int count, float dx, float dz, int columns = 3)
    {
        var cols = Math.Min(count, columns);
        // Division rounded up, so a part-filled last row still counts.
        var rows = (count + columns - 1) / columns;
        var row = index / columns;
        // Centres a short last row. With 3 items in 2 columns and a dx of 1.15, items 0 and 1 get
        // x -0.575 and 0.575, while item 2 is alone in its row and gets x 0.
        var inRow = row == rows - 1 ? count - row * columns : cols;
        var col = index % columns;
        return new Vector3((col - (inRow - 1) * 0.5f) * dx, 0f, (row - (rows - 1) * 0.5f) * dz);
    }

    private static Mesh StallMesh()
    {
        var b = ModelRig.Builder();
        b.Block(Palette.Wheat, new Vector3(0f, -0.05f, 2f), new Vector3(16f, 0.1f, 18f));
        // The multiply and remainder scatter the straws without a random source, so the mesh comes
        // out the same each time: i = 2 gives x -4, z 4 and a turn of 82 degrees.
        for (var i = 0; i < 14; i++)
            b.Block(Palette.WheatDark, new Vector3(-6f + (i * 37 % 12), 0.01f, -4f + (i * 53 % 14)), new Vector3(0.9f, 0.02f, 0.08f), new Vector3(0f, i * 41f, 0f));
        for (var i = 0; i < 8; i++)
            b.Block(i % 2 == 0 ? Palette.BarnRed : Palette.Darken(Palette.BarnRed, 0.12f), new Vector3(0f, 0.6f + i * 1.2f, 7f), new Vector3(16f, 1.18f, 0.2f));
        for (var s = -1; s <= 1; s += 2)
            b.Block(Palette.Wood, new Vector3(s * 3.4f, 0.6f, 2f), new Vector3(0.2f, 1.2f, 10f));
        return b.ToMesh("scan stall");
    }

    private static Mesh CartonMesh(int count)
    {
        var b = ModelRig.Builder();
        Kitchen(b);
        var cardboard = new Color32(196, 170, 130);
        var cols = Math.Min(count, 2);
        // Must agree with GridSpot's row count for two columns. Three eggs give 2 by 2 cells and a
        // base of 2.6 by 2.8.
        var rows = (count + 1) / 2;
        b.Block(cardboard, new Vector3(0f, -0.06f, 0f), new Vector3(cols * EggSpacing.X + 0.3f, 0.12f, rows * EggSpacing.Y + 0.3f));
        for (var i = 0; i < count; i++)
        {
            var at = GridSpot(i, count, EggSpacing.X, EggSpacing.Y, columns: 2);
            b.Post(Palette.Darken(cardboard, 0.15f), at + new Vector3(0f, -0.02f, 0f), 0.42f, 0.1f, default, 12);
        }
        return b.ToMesh("scan carton");
    }

    /// <summary>The farmhouse table the carton and the board stand on, with the wall behind it.</summary>
    private static void Kitchen(Loam.Rendering.Meshes.MeshBuilder b)
    {
        // The table top is at y -0.1, leaving room for the carton or board, whose own tops are at
        // 0.
        b.Block(Palette.WoodLight, new Vector3(0f, -0.35f, 1.5f), new Vector3(8f, 0.5f, 8f));
        for (var i = 0; i < 6; i++)
            b.Block(i % 2 == 0 ? Palette.Cream : new Color32(240, 226, 196), new Vector3(0f, -0.1f + i * 1.2f, 5.4f), new Vector3(12f, 1.2f, 0.2f));
        b.Block(Palette.Wood, new Vector3(0f, 1.1f, 5.25f), new Vector3(12f, 0.12f, 0.12f));
    }

    private static Mesh BoardMesh()
    {
        var b = ModelRig.Builder();
        Kitchen(b);
        // The size is fixed whatever the number of fruits, which is why one cache key is enough
        // here, unlike the carton.
        b.Rounded(Palette.Wood, new Vector3(0f, -0.05f, 0f), new Vector3(3.6f, 0.1f, 3.4f), 0.05f);
        // Thin strips rising 0.0035 above the board, enough to be seen as seams without lifting
        // the fruits.
        for (var i = 0; i < 5; i++)
            b.Block(Palette.Darken(Palette.Wood, 0.1f), new Vector3(0f, 0.001f, -1.4f + i * 0.7f), new Vector3(3.5f, 0.005f, 0.03f));
        return b.ToMesh("scan board");
    }
}
