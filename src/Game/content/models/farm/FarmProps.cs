/*
 * Draws small props into a mesh builder that the caller owns, adding coloured blocks, balls and
 * posts without moving the builder's transform. Coordinates are measured from the prop's foot, so
 * a building places a whole prop with one position and stacks props by adding their heights.
 * Details that mark a front, such as a crate's slat or a hive's entrance, lie towards -z, the side
 * the house doors face. The methods keep no state and don't call one another.
 */
using System.Numerics;
using Loam.Mathematics;
using Loam.Rendering.Meshes;

namespace Quillet.Content.Models;

/// <summary>
/// The small farmyard pieces the buildings grow with, each drawn around its own foot: fence
/// lengths, hay bales, crates, sacks, troughs, nests, beehives, fruit trees, cans and flower pots.
/// </summary>
public static class FarmProps
{
    /// <summary>A white fence length of <paramref name="length"/> along x.</summary>
    public static void Fence(MeshBuilder b, float length)
    {
        // Posts stand roughly 0.8 apart with one more post than gaps: length 3 gives 3.75, rounded
        // to 4 gaps and 5 posts. A half rounds to the even number, so length 2 gives 2.5, then 2
        // gaps and 3 posts. The minimum of two keeps the division by posts - 1 below from being by
        // zero on a very short fence.
        var posts = Math.Max(2, (int)MathF.Round(length / 0.8f) + 1);
        for (var i = 0; i < posts; i++)
            b.Block(Palette.Cream, new Vector3(-length / 2 + length * i / (posts - 1), 0.45f, 0f), new Vector3(0.14f, 0.9f, 0.14f));
        b.Block(Palette.Cream, new Vector3(0f, 0.65f, 0f), new Vector3(length, 0.1f, 0.06f));
        b.Block(Palette.Cream, new Vector3(0f, 0.35f, 0f), new Vector3(length, 0.1f, 0.06f));
    }

    public static void HayBale(MeshBuilder b)
    {
        b.Rounded(Palette.Wheat, new Vector3(0f, 0.35f, 0f), new Vector3(1.1f, 0.7f, 0.7f), 0.12f);
        // The bands are 0.72 against the bale's 0.7, so they stand out by 0.01 instead of sharing
        // its faces.
        b.Block(Palette.WheatDark, new Vector3(-0.3f, 0.35f, 0f), new Vector3(0.06f, 0.72f, 0.72f));
        b.Block(Palette.WheatDark, new Vector3(0.3f, 0.35f, 0f), new Vector3(0.06f, 0.72f, 0.72f));
    }

    public static void Crate(MeshBuilder b, Color32 produce)
    {
        b.Block(Palette.WoodLight, new Vector3(0f, 0.3f, 0f), new Vector3(0.7f, 0.6f, 0.7f));
        b.Block(Palette.Wood, new Vector3(0f, 0.3f, -0.36f), new Vector3(0.72f, 0.1f, 0.02f));
        // The produce sits at 0.64 with radius 0.12, so its lower part sinks into the solid crate,
        // whose top is at 0.6, and the crate looks full.
        for (var i = 0; i < 3; i++)
            b.Ball(produce, new Vector3(-0.18f + 0.18f * i, 0.64f, 0f), 0.12f, segments: 6, rings: 4);
    }

    public static void Sack(MeshBuilder b)
    {
        b.Ball(Palette.Cream, new Vector3(0f, 0.35f, 0f), 0.38f, new Vector3(1f, 1.05f, 0.8f));
        b.Post(Palette.WoodLight, new Vector3(0f, 0.68f, 0f), 0.12f, 0.16f, topRadius: 0.18f);
    }

    public static void Trough(MeshBuilder b, Color32 filling)
    {
        b.Block(Palette.Wood, new Vector3(0f, 0.2f, 0f), new Vector3(1.4f, 0.4f, 0.6f));
        // The filling's top is at 0.43, just above the trough's 0.4; the trough is a solid block,
        // so a lower filling would be hidden inside it.
        b.Block(filling, new Vector3(0f, 0.41f, 0f), new Vector3(1.2f, 0.04f, 0.42f));
    }

    public static void Nest(MeshBuilder b)
    {
        b.Block(Palette.Wood, new Vector3(0f, 0.3f, 0f), new Vector3(0.8f, 0.6f, 0.7f));
        b.Ball(Palette.Wheat, new Vector3(0f, 0.62f, 0f), 0.3f, new Vector3(1f, 0.35f, 0.9f));
        b.Ball(Palette.White, new Vector3(0.05f, 0.7f, 0f), 0.11f, new Vector3(0.85f, 1.1f, 0.85f), segments: 6, rings: 4);
    }

    public static void Beehive(MeshBuilder b)
    {
        b.Block(Palette.Wood, new Vector3(0f, 0.15f, 0f), new Vector3(0.5f, 0.3f, 0.5f));
        // Each ball is 0.22 higher and 0.07 smaller than the last, with radii 0.34, 0.27 and 0.20;
        // flattened to 0.55 they still overlap, so no gap shows between the tiers.
        for (var i = 0; i < 3; i++)
            b.Ball(Palette.Gold, new Vector3(0f, 0.42f + i * 0.22f, 0f), 0.34f - i * 0.07f, new Vector3(1f, 0.55f, 1f));
        b.Block(Palette.Black, new Vector3(0f, 0.45f, -0.3f), new Vector3(0.14f, 0.08f, 0.04f));
    }

    public static void FruitTree(MeshBuilder b, Color32 fruit)
    {
        b.Post(Palette.Wood, Vector3.Zero, 0.16f, 1.2f, topRadius: 0.11f);
        b.Ball(Palette.Leaf, new Vector3(0f, 1.6f, 0f), 0.85f, segments: 8, rings: 6);
        b.Ball(Palette.LeafDark, new Vector3(0.35f, 1.3f, -0.2f), 0.5f, segments: 6, rings: 4);
        // The spots are fixed, so trees differ only in fruit colour, and all lie at negative z, on
        // the front of the crown.
        ReadOnlySpan<Vector3> spots = [new(0.55f, 1.7f, -0.45f), new(-0.5f, 1.5f, -0.5f), new(0.1f, 2.1f, -0.55f), new(-0.2f, 1.2f, -0.7f)];
        foreach (var spot in spots)
            b.Ball(fruit, spot, 0.14f, segments: 6, rings: 4);
    }

    public static void MilkCan(MeshBuilder b)
    {
        b.Post(Palette.Metal, Vector3.Zero, 0.25f, 0.55f, segments: 10);
        // The shoulder starts where the body ends, at 0.55, and the lid starts at 0.75, where the
        // shoulder ends; changing one height means moving the posts above it.
        b.Post(Palette.Metal, new Vector3(0f, 0.55f, 0f), 0.25f, 0.2f, segments: 10, topRadius: 0.13f);
        b.Post(Palette.MetalDark, new Vector3(0f, 0.75f, 0f), 0.15f, 0.08f, segments: 10);
        b.Block(Palette.Blue, new Vector3(0f, 0.3f, -0.25f), new Vector3(0.3f, 0.12f, 0.02f));
    }

    public static void FlowerPot(MeshBuilder b, Color32 flower)
    {
        b.Post(Palette.Orange, Vector3.Zero, 0.18f, 0.3f, topRadius: 0.24f, segments: 8);
        b.Ball(Palette.Leaf, new Vector3(0f, 0.4f, 0f), 0.2f, segments: 6, rings: 4);
        b.Ball(flower, new Vector3(0f, 0.55f, 0f), 0.13f, segments: 6, rings: 4);
    }
}
