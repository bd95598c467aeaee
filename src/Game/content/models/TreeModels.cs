/*
 * Builds each plant as a single object with one cached mesh, made of simple solids standing on y =
 * 0. The public methods differ only in object name, cache key and mesh recipe, and the two round
 * trees share the RoundTree recipe through a flag. None of the parts is separate, so a plant can
 * be moved only as a whole.
 */
using System.Numerics;
using Loam;
using Loam.Rendering;
using Quillet.Content;

namespace Quillet.Content.Models;

/// <summary>Scenery greens: a round leafy tree (about 3.5 m), an apple tree, a pine and a bush.</summary>
public static class TreeModels
{
    public static GameObject Tree(Transform? parent = null) => ModelRig.Single("Tree", MeshCache.Get("tree", () => RoundTree(false)), parent);

    public static GameObject AppleTree(Transform? parent = null) => ModelRig.Single("AppleTree", MeshCache.Get("apple tree", () => RoundTree(true)), parent);

    public static GameObject Pine(Transform? parent = null) => ModelRig.Single("Pine", MeshCache.Get("pine", PineMesh), parent);

    public static GameObject Bush(Transform? parent = null) => ModelRig.Single("Bush", MeshCache.Get("bush", BushMesh), parent);

    /// <summary>
    /// The flag changes the geometry, so the callers use different cache keys, "tree" and "apple
    /// tree"; under one key the two variants could not be told apart.
    /// </summary>
    private static Mesh RoundTree(bool apples)
    {
        var b = ModelRig.Builder();
        b.Post(Palette.Wood, Vector3.Zero, 0.22f, 1.6f, segments: 6, topRadius: 0.15f);
        b.Post(Palette.Wood, new Vector3(0f, 1.2f, 0f), 0.08f, 0.7f, new Vector3(0f, 0f, 40f), 5);
        b.Ball(Palette.Leaf, new Vector3(0f, 2.4f, 0f), 1.1f, new Vector3(1f, 0.9f, 1f), 7, 5);
        b.Ball(Palette.Lighten(Palette.Leaf, 0.12f), new Vector3(-0.6f, 2.1f, -0.3f), 0.7f, null, 6, 4);
        b.Ball(Palette.LeafDark, new Vector3(0.6f, 2.0f, 0.25f), 0.75f, null, 6, 4);
        b.Ball(Palette.Lighten(Palette.Leaf, 0.2f), new Vector3(0.1f, 3.1f, -0.2f), 0.6f, null, 6, 4);
        if (apples)
        {
            // These points are placed by hand near the surface of the crown's balls, with z at 0
            // or below, so the +z side of the tree carries no fruit.
            ReadOnlySpan<Vector3> fruit = [new(-0.7f, 2.3f, -0.75f), new(0.4f, 2.0f, -0.95f), new(0.9f, 2.5f, -0.5f), new(-0.2f, 2.9f, -0.8f), new(-1.05f, 1.9f, 0f), new(0.2f, 1.6f, -0.85f)];
            foreach (var p in fruit)
                b.Ball(Palette.Red, p, 0.13f, null, 6, 4);
        }
        return b.ToMesh("tree");
    }

    private static Mesh PineMesh()
    {
        var b = ModelRig.Builder();
        b.Post(Palette.Wood, Vector3.Zero, 0.16f, 0.8f, segments: 6);
        for (var i = 0; i < 3; i++)
        {
            b.Color = i % 2 == 0 ? Palette.LeafDark : Palette.Darken(Palette.Leaf, 0.1f);
            // Cone takes no colour or rotation of its own but draws with the builder's current
            // state, so the colour is set and any earlier placement cleared first.
            b.ResetTransform();
            // Each tier sits 0.75 higher and is 0.28 narrower, giving radii 1.1, 0.82 and 0.54.
            // The step is less than the 1.3 height, so neighbouring tiers overlap by 0.55.
            b.Cone(new Vector3(0f, 0.6f + i * 0.75f, 0f), 1.1f - i * 0.28f, 1.3f, 7);
        }
        return b.ToMesh("pine");
    }

    private static Mesh BushMesh()
    {
        var b = ModelRig.Builder();
        b.Ball(Palette.Leaf, new Vector3(0f, 0.35f, 0f), 0.5f, new Vector3(1.2f, 0.8f, 1f), 7, 5);
        b.Ball(Palette.LeafDark, new Vector3(0.4f, 0.3f, 0.1f), 0.35f, null, 6, 4);
        b.Ball(Palette.Lighten(Palette.Leaf, 0.15f), new Vector3(-0.35f, 0.35f, -0.1f), 0.38f, null, 6, 4);
        b.Ball(Palette.Pink, new Vector3(-0.2f, 0.62f, -0.3f), 0.06f, null, 5, 3);
        b.Ball(Palette.Cream, new Vector3(0.25f, 0.55f, -0.32f), 0.06f, null, 5, 3);
        return b.ToMesh("bush");
    }
}
