using System.Numerics;
using Loam;
using Loam.Rendering;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Quillet.Content.Models;

/// <summary>
/// A small farm truck facing +z with an open bed behind its cab, to be filled with fruit: the bed
/// floor sits at <see cref="FloorHeight"/> and its inside measures <see cref="BedInside"/>, centred
/// at <see cref="BedCenterZ"/>. The four wheels are the usual named parts; the fruit's sign, when
/// given, is on both sides of the bed.
/// </summary>
public static class FruitTruckModel
{
    public const float FloorHeight = 0.95f;
    public const float BedCenterZ = -0.75f;
    public static readonly Vector3 BedInside = new(1.7f, 0.6f, 2.3f);

    private static readonly Loam.Mathematics.Color32 Paint = new(60, 140, 220);

    public static GameObject Build(Fruit? sign = null, Transform? parent = null)
    {
        var root = ModelRig.Root("FruitTruck", parent);
        ModelRig.Part(PartNames.Body, root.Transform, MeshCache.Get("fruit truck", BuildMesh), Vector3.Zero);
        WheelSet.Attach(root.Transform, 0.45f, 0.32f, 1.3f, 0.95f, 0.45f, 0.32f, -1.2f, 0.95f, Palette.Metal);
        if (sign is { } kind)
        {
            var y = FloorHeight + BedInside.Y * 0.5f;
            FruitSignPlate.Attach(root.Transform, kind, new Vector3(-BedInside.X * 0.5f - 0.07f, y, BedCenterZ), 0.55f, yaw: 90f);
            FruitSignPlate.Attach(root.Transform, kind, new Vector3(BedInside.X * 0.5f + 0.07f, y, BedCenterZ), 0.55f, yaw: -90f);
        }
        return root;
    }

    private static Mesh BuildMesh()
    {
        var b = ModelRig.Builder();
        // Chassis, cab with windows and lights, then the bed.
        b.Block(Palette.MetalDark, new Vector3(0f, 0.62f, 0f), new Vector3(1.6f, 0.2f, 4.1f));
        b.Rounded(Paint, new Vector3(0f, 1.35f, 1.25f), new Vector3(1.8f, 1.3f, 1.3f), 0.18f);
        b.Rounded(Paint, new Vector3(0f, 0.95f, 1.95f), new Vector3(1.8f, 0.6f, 0.5f), 0.12f);
        b.Block(Palette.Glass, new Vector3(0f, 1.65f, 1.9f), new Vector3(1.5f, 0.5f, 0.04f), new Vector3(-12f, 0f, 0f));
        for (var s = -1; s <= 1; s += 2)
        {
            b.Block(Palette.Glass, new Vector3(s * 0.91f, 1.6f, 1.25f), new Vector3(0.03f, 0.5f, 0.8f));
            b.Ball(Palette.Cream, new Vector3(s * 0.65f, 1.0f, 2.2f), 0.1f, new Vector3(1f, 1f, 0.4f), 8, 5);
        }
        b.Block(Palette.MetalDark, new Vector3(0f, 0.75f, 2.22f), new Vector3(1.7f, 0.16f, 0.1f));
        var (w, h, l) = (BedInside.X, BedInside.Y, BedInside.Z);
        b.Block(Palette.Wood, new Vector3(0f, FloorHeight - 0.05f, BedCenterZ), new Vector3(w + 0.12f, 0.1f, l + 0.12f));
        for (var s = -1; s <= 1; s += 2)
        {
            b.Block(Palette.Lighten(Paint, 0.15f), new Vector3(s * (w * 0.5f + 0.03f), FloorHeight + h * 0.5f, BedCenterZ), new Vector3(0.06f, h, l + 0.12f));
            b.Block(Palette.Lighten(Paint, 0.15f), new Vector3(0f, FloorHeight + h * 0.5f, BedCenterZ + s * (l * 0.5f + 0.03f)), new Vector3(w + 0.12f, h, 0.06f));
        }
        return b.ToMesh("fruit truck");
    }
}
