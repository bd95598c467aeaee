using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Rendering;
using Quillet.Content;

namespace Quillet.Content.Models;

/// <summary>
/// A livestock truck seen from behind, its open bed facing the player: a slatted bed on wheels
/// with the cab at +z, and a tailgate (part "Tailgate", pivoting at the bed's back edge) that
/// lies down as a ramp and swings up to close. The origin is the middle of the bed at ground level.
/// </summary>
public static class StockTruckModel
{
    public const string TailgatePart = "Tailgate";

    /// <summary>Height of the bed's floor.</summary>
    public const float FloorHeight = 0.45f;

    /// <summary>Inside width (x) and depth (z) of the bed.</summary>
    public const float BedWidth = 3f;
    public const float BedDepth = 3.2f;

    /// <summary>Height of the side rails above the floor.</summary>
    public const float RailHeight = 0.8f;

    /// <summary>The tailgate's turn about x when open (lying back as a ramp) and closed (upright).</summary>
    public const float OpenAngle = -100f;
    public const float ClosedAngle = 0f;

    public static GameObject Build(Color32 paint, Transform? parent = null)
    {
        var key = "stock truck " + paint.R + "," + paint.G + "," + paint.B;
        var root = ModelRig.Root("StockTruck", parent);
        ModelRig.Part("Bed", root.Transform, MeshCache.Get(key, () => BedMesh(paint)), Vector3.Zero);
        ModelRig.Part(TailgatePart, root.Transform, MeshCache.Get("stock truck tailgate", TailgateMesh),
            new Vector3(0f, FloorHeight, -BedDepth * 0.5f), new Vector3(OpenAngle, 0f, 0f));
        return root;
    }

    private static Mesh BedMesh(Color32 paint)
    {
        var b = ModelRig.Builder();
        const float halfW = BedWidth * 0.5f;
        const float halfD = BedDepth * 0.5f;
        // Chassis, floor and wheels.
        b.Block(Palette.MetalDark, new Vector3(0f, 0.28f, 0.6f), new Vector3(BedWidth * 0.7f, 0.2f, BedDepth + 2.2f));
        b.Block(Palette.WoodLight, new Vector3(0f, FloorHeight - 0.06f, 0f), new Vector3(BedWidth + 0.2f, 0.12f, BedDepth + 0.2f));
        foreach (var z in new[] { -halfD + 0.6f, halfD - 0.4f, halfD + 1.5f })
        {
            for (var s = -1; s <= 1; s += 2)
            {
                b.TubeX(Palette.Tyre, new Vector3(s * (halfW - 0.1f), 0.32f, z), 0.32f, 0.26f, 14);
                b.TubeX(Palette.Hub, new Vector3(s * (halfW - 0.06f), 0.32f, z), 0.17f, 0.28f, 10);
            }
        }
        // Slatted side rails and the front wall.
        for (var s = -1; s <= 1; s += 2)
        {
            var x = s * (halfW + 0.05f);
            for (var i = 0; i < 3; i++)
                b.Block(paint, new Vector3(x, FloorHeight + 0.18f + i * 0.28f, 0f), new Vector3(0.1f, 0.16f, BedDepth + 0.1f));
            for (var i = 0; i <= 3; i++)
                b.Block(Palette.Darken(paint, 0.25f), new Vector3(x, FloorHeight + RailHeight * 0.5f, -halfD + i * BedDepth / 3f), new Vector3(0.14f, RailHeight, 0.14f));
        }
        b.Block(paint, new Vector3(0f, FloorHeight + RailHeight * 0.5f, halfD + 0.05f), new Vector3(BedWidth + 0.2f, RailHeight, 0.1f));
        // The cab.
        b.Rounded(paint, new Vector3(0f, 1.05f, halfD + 1.3f), new Vector3(BedWidth * 0.9f, 1.3f, 1.6f), 0.22f);
        b.Block(Palette.Glass, new Vector3(0f, 1.35f, halfD + 0.49f), new Vector3(BedWidth * 0.7f, 0.5f, 0.04f));
        b.Block(Palette.Metal, new Vector3(0f, 0.5f, halfD + 2.12f), new Vector3(BedWidth * 0.8f, 0.22f, 0.08f));
        return b.ToMesh("stock truck bed");
    }

    /// <summary>The tailgate standing up from its hinge at the origin, the bed's width across.</summary>
    private static Mesh TailgateMesh()
    {
        var b = ModelRig.Builder();
        for (var i = 0; i < 3; i++)
            b.Block(Palette.Metal, new Vector3(0f, 0.18f + i * 0.27f, 0f), new Vector3(BedWidth, 0.15f, 0.08f));
        for (var s = -1; s <= 1; s += 2)
            b.Block(Palette.MetalDark, new Vector3(s * BedWidth * 0.48f, RailHeight * 0.5f, 0f), new Vector3(0.1f, RailHeight, 0.1f));
        return b.ToMesh("stock truck tailgate");
    }
}
