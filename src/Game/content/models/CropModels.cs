/*
 * Builds the low-poly mesh of one crop spot and wraps it in a game object or a prefab. Prefab
 * calls Build, Build calls Mesh, and Mesh asks MeshCache under a key made of kind and stage,
 * handing over BuildMesh to make the geometry. BuildMesh lays the soil mound first and then adds
 * the plant of the requested stage to the same MeshBuilder. Plants are rooted at y 0.12 to 0.14,
 * inside the mound whose top is at 0.16, so raising or flattening the mound means moving them too.
 */
using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Rendering;
using Loam.Rendering.Meshes;
using Quillet.Content;

namespace Quillet.Content.Models;

/// <summary>
/// One crop spot of a row (about 0.6 m of furrow along z) at each growth stage: the bare soil
/// mound, the sprout, the young plant and the ripe wheat, corn or lettuce. Meshes are shared per
/// kind and stage, so a whole row costs one build.
/// </summary>
public static class CropModels
{
    /// <summary>
    /// The key must name everything BuildMesh depends on. Soil looks alike for each kind, yet it is
    /// still keyed per kind, as in "crop Corn Soil".
    /// </summary>
    public static Mesh Mesh(CropKind kind, CropStage stage) =>
        MeshCache.Get($"crop {kind} {stage}", () => BuildMesh(kind, stage));

    /// <summary>A crop object drawing the mesh of <paramref name="kind"/> at <paramref name="stage"/>.</summary>
    public static GameObject Build(CropKind kind, CropStage stage, Transform? parent = null) =>
        ModelRig.Single($"{kind}{stage}", Mesh(kind, stage), parent);

    /// <summary>A template of a crop, for rows that create one at every position.</summary>
    public static Prefab Prefab(CropKind kind, CropStage stage) => new($"{kind}{stage}", parent => Build(kind, stage, parent));

    private static Mesh BuildMesh(CropKind kind, CropStage stage)
    {
        var b = ModelRig.Builder();
        Mound(b);
        // Soil has no case here, so that stage ends up as the mound alone.
        switch (stage)
        {
            case CropStage.Sprout:
                Sprout(b);
                break;
            case CropStage.Young:
                Young(b, kind);
                break;
            case CropStage.Ripe:
                Ripe(b, kind);
                break;
        }
        return b.ToMesh($"crop {kind} {stage}");
    }

    private static void Mound(MeshBuilder b)
    {
        // Centred at y 0.07 and 0.18 high, the mound spans -0.02 to 0.16 and so dips slightly
        // below the ground plane.
        b.Rounded(Palette.Mix(Palette.Soil, Palette.SoilDark, 0.45f), new Vector3(0f, 0.07f, 0f), new Vector3(0.46f, 0.18f, 0.56f), 0.08f);
        b.Ball(Palette.SoilDark, new Vector3(0.12f, 0.14f, 0.15f), 0.035f);
        b.Ball(Palette.SoilDark, new Vector3(-0.14f, 0.13f, -0.12f), 0.03f);
    }

    private static void Sprout(MeshBuilder b)
    {
        b.Post(Palette.LeafDark, new Vector3(0f, 0.13f, 0f), 0.02f, 0.12f);
        b.Leaf(Palette.Sprout, new Vector3(0f, 0.23f, 0f), 0.14f, 0.06f, new Vector3(0f, 0f, 55f));
        b.Leaf(Palette.Sprout, new Vector3(0f, 0.23f, 0f), 0.14f, 0.06f, new Vector3(0f, 0f, -55f));
    }

    private static void Young(MeshBuilder b, CropKind kind)
    {
        switch (kind)
        {
            case CropKind.Corn:
                b.Post(Palette.LeafDark, new Vector3(0f, 0.12f, 0f), 0.04f, 0.35f);
                for (var i = 0; i < 4; i++)
                    b.Leaf(Palette.Leaf, new Vector3(0f, 0.18f + i * 0.06f, 0f), 0.34f - i * 0.04f, 0.07f, new Vector3(0f, i * 90f + 20f, 50f));
                break;
            case CropKind.Lettuce:
                for (var i = 0; i < 5; i++)
                    b.Leaf(Palette.Lettuce, new Vector3(0f, 0.13f, 0f), 0.3f, 0.11f, new Vector3(0f, i * 72f, 45f));
                b.Ball(Palette.Sprout, new Vector3(0f, 0.25f, 0f), 0.11f);
                break;
            // Wheat lands here, as would a kind without a case of its own. Seven blades 51 degrees
            // apart make 357, nearly a full turn, and their tilt cycles through 18, 26 and 34
            // degrees.
            default:
                for (var i = 0; i < 7; i++)
                    b.Leaf(i % 2 == 0 ? Palette.Leaf : Palette.Sprout, new Vector3(0f, 0.12f, 0f), 0.34f, 0.035f, new Vector3(0f, i * 51f, 18f + (i % 3) * 8f));
                break;
        }
    }

    private static void Ripe(MeshBuilder b, CropKind kind)
    {
        switch (kind)
        {
            case CropKind.Corn:
                RipeCorn(b);
                break;
            case CropKind.Lettuce:
                RipeLettuce(b);
                break;
            default:
                RipeWheat(b);
                break;
        }
    }

    private static void RipeWheat(MeshBuilder b)
    {
        // Stalk feet around the middle; these offsets also decide how far each stalk leans.
        ReadOnlySpan<Vector3> stalks =
        [
            new(0f, 0f, 0f), new(0.1f, 0f, 0.12f), new(-0.11f, 0f, 0.1f), new(0.12f, 0f, -0.1f),
            new(-0.1f, 0f, -0.13f), new(0f, 0f, 0.2f), new(0f, 0f, -0.2f),
        ];
        for (var i = 0; i < stalks.Length; i++)
        {
            var foot = stalks[i] + new Vector3(0f, 0.12f, 0f);
            // Leans each stalk outwards in proportion to its offset: the foot at (0.1, 0, 0.12)
            // gives 4.8 degrees about x and -4 about z, while the middle stalk stays upright.
            var tilt = new Vector3(stalks[i].Z * 40f, 0f, -stalks[i].X * 40f);
            var height = 0.62f + (i % 3) * 0.06f;
            b.Post(Palette.WheatDark, foot, 0.015f, height, tilt, 4);
            // Turns the stalk's full height by the same tilt to find its leaning tip, so the ear
            // sits on the end of the stalk instead of straight above its foot.
            var top = foot + Vector3.Transform(new Vector3(0f, height, 0f), Rotations.Euler(tilt));
            b.Color = Palette.Wheat;
            b.At(top, tilt);
            b.Capsule(new Vector3(0f, 0.09f, 0f), 0.045f, 0.22f, 6, 2);
            // The leaf below is placed in crop coordinates, so the ear's transform has to be
            // cleared first.
            b.ResetTransform();
            b.Leaf(Palette.Wheat, foot + new Vector3(0f, 0.2f, 0f), 0.22f, 0.03f, new Vector3(0f, i * 67f, 35f));
        }
    }

    private static void RipeCorn(MeshBuilder b)
    {
        b.Post(Palette.LeafDark, new Vector3(0f, 0.12f, 0f), 0.05f, 1.25f, segments: 6, topRadius: 0.025f);
        for (var i = 0; i < 6; i++)
            b.Leaf(i % 2 == 0 ? Palette.Leaf : Palette.LeafDark, new Vector3(0f, 0.3f + i * 0.15f, 0f), 0.5f - i * 0.04f, 0.07f, new Vector3(0f, i * 137f, 55f));
        // Starts at 1.35, just below the stem's end at 0.12 + 1.25 = 1.37, so the tassel joins
        // without a gap.
        b.Post(Palette.Wheat, new Vector3(0f, 1.35f, 0f), 0.03f, 0.18f, segments: 4, topRadius: 0.005f);
        for (var s = -1; s <= 1; s += 2)
        {
            // One cob per side at staggered heights: 0.64 on the left and 0.80 on the right, each
            // tilted 25 degrees away from the stem.
            var at = new Vector3(s * 0.08f, 0.72f + s * 0.08f, 0f);
            var tilt = new Vector3(0f, 0f, -s * 25f);
            b.Color = Palette.Corn;
            b.At(at, tilt);
            b.Capsule(new Vector3(0f, 0.14f, 0f), 0.07f, 0.3f, 8, 2);
            b.ResetTransform();
            // The two husk leaves straddle the cob's tilt: on the right, -25 becomes -15 for this
            // one and -37 for the next.
            b.Leaf(Palette.Sprout, at, 0.26f, 0.06f, tilt + new Vector3(0f, 0f, s * 10f));
            b.Leaf(Palette.Sprout, at, 0.24f, 0.06f, tilt - new Vector3(0f, 0f, s * 12f));
        }
    }

    private static void RipeLettuce(MeshBuilder b)
    {
        for (var i = 0; i < 7; i++)
            b.Leaf(Palette.Leaf, new Vector3(0f, 0.12f, 0f), 0.26f, 0.14f, new Vector3(0f, i * 51f, 70f));
        b.Ball(Palette.Lettuce, new Vector3(0f, 0.26f, 0f), 0.17f, new Vector3(1f, 0.85f, 1f));
        for (var i = 0; i < 5; i++)
            b.Leaf(Palette.Lighten(Palette.Lettuce, 0.15f), new Vector3(0f, 0.14f, 0f), 0.24f, 0.13f, new Vector3(0f, i * 72f + 30f, 30f));
        // Reaches y 0.45, while the flattened head below it tops out near 0.40, so a pale heart
        // shows above.
        b.Ball(Palette.Lighten(Palette.Lettuce, 0.3f), new Vector3(0f, 0.36f, 0f), 0.09f);
    }
}
