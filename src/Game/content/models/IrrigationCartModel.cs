using System.Numerics;
using Loam;
using Loam.Rendering;
using Quillet.Content;

namespace Quillet.Content.Models;

/// <summary>
/// The watering machine: a small blue utility cart (about 2.6 m long, facing +z) carrying a water
/// tank, with a named sprinkler head on a mast that turns about y while it sprays, a named nozzle
/// point for the spray effect, and four named wheels.
/// </summary>
public static class IrrigationCartModel
{
    public static Prefab Prefab { get; } = new("IrrigationCart", parent => Build(parent));

    public static GameObject Build(Transform? parent = null)
    {
        var root = ModelRig.Root("IrrigationCart", parent);
        ModelRig.Part(PartNames.Body, root.Transform, MeshCache.Get("cart body", BodyMesh), Vector3.Zero);
        WheelSet.Attach(root.Transform, 0.36f, 0.3f, 0.8f, 0.62f, 0.4f, 0.32f, -0.75f, 0.66f, Palette.Cream);
        var sprayer = ModelRig.Part(PartNames.Sprayer, root.Transform, MeshCache.Get("cart sprayer", SprayerMesh), new Vector3(0f, 1.95f, -0.55f));
        ModelRig.Part(PartNames.SprayNozzle, sprayer.Transform, null, new Vector3(0.75f, 0.02f, 0f));
        return root;
    }

    private static Mesh BodyMesh()
    {
        var b = ModelRig.Builder();
        var blue = Palette.CartBlue;
        var blueDark = Palette.Darken(blue, 0.25f);
        b.Block(Palette.MetalDark, new Vector3(0f, 0.48f, 0f), new Vector3(0.9f, 0.18f, 2.3f));
        // Driver's nose with headlights, seat and bumper.
        b.Rounded(blue, new Vector3(0f, 0.82f, 0.78f), new Vector3(1.0f, 0.5f, 0.8f), 0.14f);
        b.Ball(Palette.Cream, new Vector3(-0.32f, 0.88f, 1.18f), 0.08f, new Vector3(1f, 1f, 0.6f));
        b.Ball(Palette.Cream, new Vector3(0.32f, 0.88f, 1.18f), 0.08f, new Vector3(1f, 1f, 0.6f));
        b.Block(Palette.MetalDark, new Vector3(0f, 0.55f, 1.22f), new Vector3(1.0f, 0.12f, 0.08f));
        b.Rounded(Palette.Black, new Vector3(0f, 1.2f, 0.38f), new Vector3(0.5f, 0.16f, 0.4f), 0.05f);
        b.Rounded(Palette.Black, new Vector3(0f, 1.45f, 0.2f), new Vector3(0.5f, 0.45f, 0.1f), 0.04f);
        b.Post(Palette.MetalDark, new Vector3(0f, 1.07f, 0.75f), 0.03f, 0.3f, new Vector3(-25f, 0f, 0f));
        b.TubeX(Palette.Black, new Vector3(0f, 1.38f, 0.88f), 0.12f, 0.03f, 10);
        // The tank: a lying drum with bands and a filler cap.
        b.Block(blueDark, new Vector3(0f, 0.7f, -0.55f), new Vector3(1.05f, 0.25f, 1.35f));
        b.TubeZ(Palette.Water, new Vector3(0f, 1.25f, -0.55f), 0.55f, 1.3f, 12);
        b.TubeZ(Palette.Cream, new Vector3(0f, 1.25f, -0.05f), 0.57f, 0.08f, 12);
        b.TubeZ(Palette.Cream, new Vector3(0f, 1.25f, -1.05f), 0.57f, 0.08f, 12);
        b.Post(Palette.Cream, new Vector3(0.2f, 1.75f, -0.3f), 0.1f, 0.08f, segments: 8);
        b.Post(Palette.MetalDark, new Vector3(0f, 1.72f, -0.55f), 0.05f, 0.25f, segments: 6);
        // A hose coil on the back.
        b.TubeX(Palette.Hub, new Vector3(0f, 0.85f, -1.3f), 0.22f, 0.6f, 12);
        b.TubeX(Palette.MetalDark, new Vector3(0f, 0.85f, -1.3f), 0.26f, 0.05f, 12);
        return b.ToMesh("cart body");
    }

    /// <summary>The sprinkler head, its origin on the mast's axis: a hub with two arms and nozzles.</summary>
    private static Mesh SprayerMesh()
    {
        var b = ModelRig.Builder();
        b.Post(Palette.Hub, new Vector3(0f, 0f, 0f), 0.1f, 0.12f, segments: 8);
        b.Block(Palette.Metal, new Vector3(0f, 0.05f, 0f), new Vector3(1.4f, 0.06f, 0.06f));
        for (var sx = -1; sx <= 1; sx += 2)
        {
            b.Post(Palette.Metal, new Vector3(sx * 0.72f, 0.05f, 0f), 0.05f, 0.1f, new Vector3(0f, 0f, -sx * 60f), segments: 6, topRadius: 0.02f);
            b.Ball(Palette.Water, new Vector3(sx * 0.72f, 0.05f, 0f), 0.06f);
        }
        return b.ToMesh("cart sprayer");
    }
}
