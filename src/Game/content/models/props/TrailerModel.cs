using System.Numerics;
using Loam;
using Loam.Rendering;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Quillet.Content.Models;

/// <summary>
/// A two-wheeled farm trailer pulled towards +z by its drawbar: a red box on a flatbed whose
/// floor is at <see cref="FloorHeight"/>, with the sign of its fruit on both sides when one is
/// given. The wheels are the named rear pair, so a minigame rolls them as the trailer moves.
/// </summary>
public static class TrailerModel
{
    public const float FloorHeight = 0.75f;
    public static readonly Vector3 Inside = new(1.5f, 0.5f, 2.3f);

    private static readonly Loam.Mathematics.Color32 Paint = new(214, 70, 56);

    public static GameObject Build(Fruit? sign = null, Transform? parent = null)
    {
        var root = ModelRig.Root("Trailer", parent);
        ModelRig.Part(PartNames.Body, root.Transform, MeshCache.Get("trailer", BuildMesh), Vector3.Zero);
        var wheel = MeshCache.Get("trailer wheel", () => ModelRig.Builder().Wheel(0.42f, 0.3f, Palette.Hub).ToMesh("wheel"));
        ModelRig.Part(PartNames.WheelRearLeft, root.Transform, wheel, new Vector3(-0.95f, 0.42f, -0.2f));
        ModelRig.Part(PartNames.WheelRearRight, root.Transform, wheel, new Vector3(0.95f, 0.42f, -0.2f));
        if (sign is { } kind)
        {
            var y = FloorHeight + Inside.Y * 0.5f + 0.05f;
            FruitSignPlate.Attach(root.Transform, kind, new Vector3(-Inside.X * 0.5f - 0.07f, y, 0f), 0.5f, yaw: 90f);
            FruitSignPlate.Attach(root.Transform, kind, new Vector3(Inside.X * 0.5f + 0.07f, y, 0f), 0.5f, yaw: -90f);
        }
        return root;
    }

    private static Mesh BuildMesh()
    {
        var b = ModelRig.Builder();
        var (w, h, l) = (Inside.X, Inside.Y, Inside.Z);
        b.Block(Palette.MetalDark, new Vector3(0f, FloorHeight - 0.12f, 0f), new Vector3(w + 0.1f, 0.14f, l + 0.1f));
        b.Block(Palette.Wood, new Vector3(0f, FloorHeight - 0.03f, 0f), new Vector3(w, 0.06f, l));
        for (var s = -1; s <= 1; s += 2)
        {
            b.Block(Paint, new Vector3(s * (w * 0.5f + 0.03f), FloorHeight + h * 0.5f, 0f), new Vector3(0.06f, h, l + 0.12f));
            b.Block(Paint, new Vector3(0f, FloorHeight + h * 0.5f, s * (l * 0.5f + 0.03f)), new Vector3(w, h, 0.06f));
            b.Block(Palette.Lighten(Paint, 0.2f), new Vector3(s * (w * 0.5f + 0.03f), FloorHeight + h + 0.02f, 0f), new Vector3(0.09f, 0.04f, l + 0.14f));
            // Mudguards over the wheels.
            b.Block(Palette.MetalDark, new Vector3(s * 0.95f, 0.92f, -0.2f), new Vector3(0.34f, 0.05f, 0.95f));
        }
        b.TubeX(Palette.MetalDark, new Vector3(0f, 0.42f, -0.2f), 0.05f, 2.1f, 8);
        // The A-frame drawbar and its eye.
        for (var s = -1; s <= 1; s += 2)
            b.Block(Palette.MetalDark, new Vector3(s * 0.22f, 0.6f, l * 0.5f + 0.45f), new Vector3(0.07f, 0.07f, 1.0f), new Vector3(0f, -s * 18f, 0f));
        b.TubeZ(Palette.Metal, new Vector3(0f, 0.6f, l * 0.5f + 0.95f), 0.06f, 0.08f, 8);
        return b.ToMesh("trailer");
    }
}
