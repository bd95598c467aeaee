using System.Numerics;
using Loam;
using Loam.Rendering;
using Quillet.Content;

namespace Quillet.Content.Models;

/// <summary>
/// The harvesting machine: a green combine (about 3.8 m long with its header, facing +z) with a
/// named reel across the header that turns about x, and four named wheels.
/// </summary>
public static class HarvesterModel
{
    public static Prefab Prefab { get; } = new("Harvester", parent => Build(parent));

    public static GameObject Build(Transform? parent = null)
    {
        var root = ModelRig.Root("Harvester", parent);
        ModelRig.Part(PartNames.Body, root.Transform, MeshCache.Get("harvester body", BodyMesh), Vector3.Zero);
        WheelSet.Attach(root.Transform, 0.62f, 0.42f, 0.45f, 0.78f, 0.38f, 0.3f, -1.15f, 0.7f, Palette.Hub);
        ModelRig.Part(PartNames.Reel, root.Transform, MeshCache.Get("harvester reel", ReelMesh), new Vector3(0f, 0.85f, 1.85f));
        return root;
    }

    private static Mesh BodyMesh()
    {
        var b = ModelRig.Builder();
        var green = Palette.HarvesterGreen;
        var greenDark = Palette.Darken(green, 0.25f);
        b.Rounded(green, new Vector3(0f, 1.2f, -0.3f), new Vector3(1.3f, 1.2f, 2.0f), 0.15f);
        b.Block(greenDark, new Vector3(0f, 0.62f, -0.3f), new Vector3(1.1f, 0.2f, 2.1f));
        b.Block(Palette.Hub, new Vector3(0f, 1.3f, 0.71f), new Vector3(1.32f, 0.1f, 0.02f));
        // Grain tank on top, the unloading pipe folded along the side.
        b.Rounded(Palette.Lighten(green, 0.15f), new Vector3(0f, 2.0f, -0.6f), new Vector3(1.2f, 0.45f, 1.1f), 0.1f);
        b.Block(Palette.Wheat, new Vector3(0f, 2.2f, -0.6f), new Vector3(1.0f, 0.1f, 0.9f));
        b.TubeZ(greenDark, new Vector3(0.75f, 1.9f, -0.4f), 0.09f, 1.6f, 8);
        // Cab high at the front with its glass and white roof.
        b.Block(Palette.Glass, new Vector3(0f, 2.05f, 0.45f), new Vector3(0.8f, 0.75f, 0.6f));
        b.Rounded(Palette.Cream, new Vector3(0f, 2.48f, 0.45f), new Vector3(0.95f, 0.1f, 0.75f), 0.04f);
        for (var sx = -1; sx <= 1; sx += 2)
            b.Block(greenDark, new Vector3(sx * 0.41f, 2.05f, 0.76f), new Vector3(0.06f, 0.78f, 0.06f));
        b.Ball(Palette.Cream, new Vector3(-0.35f, 2.55f, 0.8f), 0.07f);
        b.Ball(Palette.Cream, new Vector3(0.35f, 2.55f, 0.8f), 0.07f);
        b.Post(Palette.Black, new Vector3(-0.45f, 1.8f, -1.1f), 0.06f, 0.7f);
        // The feeder throat and the wide header trough that holds the reel.
        b.Block(greenDark, new Vector3(0f, 0.75f, 1.0f), new Vector3(0.8f, 0.45f, 0.8f), new Vector3(15f, 0f, 0f));
        b.Block(Palette.Hub, new Vector3(0f, 0.32f, 1.75f), new Vector3(2.9f, 0.16f, 0.8f));
        b.Block(Palette.Hub, new Vector3(0f, 0.62f, 1.4f), new Vector3(2.9f, 0.6f, 0.1f));
        for (var sx = -1; sx <= 1; sx += 2)
        {
            b.Block(Palette.Hub, new Vector3(sx * 1.45f, 0.6f, 1.78f), new Vector3(0.08f, 0.7f, 0.85f));
            b.Block(Palette.MetalDark, new Vector3(sx * 1.45f, 0.85f, 1.85f), new Vector3(0.1f, 0.1f, 0.3f));
        }
        b.TubeX(Palette.Metal, new Vector3(0f, 0.45f, 1.6f), 0.1f, 2.8f, 8);
        for (var i = 0; i < 14; i++)
            b.Post(Palette.Metal, new Vector3(-1.3f + i * 0.2f, 0.3f, 2.1f), 0.04f, 0.06f, new Vector3(90f, 0f, 0f), 4, 0.005f);
        return b.ToMesh("harvester body");
    }

    /// <summary>The reel, its origin on its axle: a shaft with spoked bats all round.</summary>
    private static Mesh ReelMesh()
    {
        var b = ModelRig.Builder();
        b.TubeX(Palette.MetalDark, Vector3.Zero, 0.06f, 2.8f, 8);
        const int bats = 5;
        for (var i = 0; i < bats; i++)
        {
            var euler = new Vector3(i * 360f / bats, 0f, 0f);
            for (var s = -1; s <= 1; s++)
            {
                b.Color = Palette.MetalDark;
                b.At(new Vector3(s * 1.2f, 0f, 0f), euler);
                b.Box(new Vector3(0f, 0.22f, 0f), new Vector3(0.04f, 0.44f, 0.04f));
            }
            b.Color = Palette.TractorRed;
            b.At(Vector3.Zero, euler);
            b.Box(new Vector3(0f, 0.45f, 0f), new Vector3(2.75f, 0.07f, 0.14f));
        }
        b.ResetTransform();
        for (var s = -1; s <= 1; s += 2)
            b.TubeX(Palette.Hub, new Vector3(s * 1.38f, 0f, 0f), 0.12f, 0.05f, 8);
        return b.ToMesh("harvester reel");
    }
}
