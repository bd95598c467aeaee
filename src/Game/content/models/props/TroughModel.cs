using System.Numerics;
using Loam;
using Loam.Rendering;

namespace Quillet.Content.Models;

/// <summary>
/// A wooden trough along x on two trestles. Its contents are the part "Fill", a flat surface
/// lying at the inside floor (at <see cref="FloorHeight"/>) with texture coordinates running 0..1
/// along the trough, to be raised by up to <see cref="Depth"/> or filled along its length.
/// </summary>
public static class TroughModel
{
    public const string FillPart = "Fill";
    public const float Length = 1.8f;
    public const float FloorHeight = 0.32f;
    public const float Depth = 0.3f;
    public const float InsideWidth = 0.46f;

    public static GameObject Build(Loam.Mathematics.Color32? contents = null, Transform? parent = null)
    {
        var root = ModelRig.Root("Trough", parent);
        ModelRig.Part(PartNames.Body, root.Transform, MeshCache.Get("trough", BuildMesh), Vector3.Zero);
        var color = contents ?? Palette.Water;
        ModelRig.Part(FillPart, root.Transform, MeshCache.Get($"trough fill {color}", () => Fill(color)), new Vector3(0f, FloorHeight + 0.01f, 0f));
        return root;
    }

    private static Mesh BuildMesh()
    {
        var b = ModelRig.Builder();
        b.Block(Palette.Wood, new Vector3(0f, FloorHeight - 0.03f, 0f), new Vector3(Length, 0.06f, InsideWidth + 0.12f));
        for (var s = -1; s <= 1; s += 2)
        {
            b.Block(Palette.WoodLight, new Vector3(0f, FloorHeight + Depth * 0.5f, s * (InsideWidth * 0.5f + 0.03f)), new Vector3(Length, Depth, 0.06f), new Vector3(s * 8f, 0f, 0f));
            b.Block(Palette.Wood, new Vector3(s * (Length * 0.5f - 0.03f), FloorHeight + Depth * 0.45f, 0f), new Vector3(0.06f, Depth * 0.9f, InsideWidth + 0.06f));
            // The trestles: a pair of splayed legs at each end.
            for (var t = -1; t <= 1; t += 2)
                b.Block(Palette.Wood, new Vector3(s * (Length * 0.5f - 0.2f), FloorHeight * 0.5f - 0.03f, t * 0.2f), new Vector3(0.07f, FloorHeight, 0.07f), new Vector3(t * 14f, 0f, 0f));
        }
        return b.ToMesh("trough");
    }

    private static Mesh Fill(Loam.Mathematics.Color32 color)
    {
        var b = ModelRig.Builder();
        b.Color = color;
        b.Plane(Vector3.Zero, new Vector2(Length - 0.1f, InsideWidth), 1);
        return b.ToMesh("trough fill");
    }
}
