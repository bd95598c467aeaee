using System.Numerics;
using Loam.Mathematics;
using Loam.Rendering.Meshes;

namespace Quillet.Content.Models;

/// <summary>The walls and roofs the farm buildings share: a house with a pitched roof, a door and windows.</summary>
public static class FarmBuildingShapes
{
    /// <summary>Walls of <paramref name="size"/> standing on the ground with a two-pitch roof along x, the door facing -z.</summary>
    public static void House(MeshBuilder b, Vector3 size, Color32 walls, Color32 roof, float roofHeight)
    {
        var (w, h, d) = (size.X, size.Y, size.Z);
        ReadOnlySpan<Vector2> gable = [new(-w / 2, 0f), new(w / 2, 0f), new(w / 2, h), new(0f, h + roofHeight), new(-w / 2, h)];
        b.Color = walls;
        b.At(new Vector3(0f, 0f, -d / 2));
        b.Extrude(gable, d);
        b.ResetTransform();
        var slope = MathF.Sqrt(w * w / 4 + roofHeight * roofHeight) + 0.3f;
        var angle = MathF.Atan2(roofHeight, w / 2) * 180f / MathF.PI;
        for (var side = -1; side <= 1; side += 2)
        {
            var mid = new Vector3(side * w / 4, h + roofHeight / 2 + 0.08f, 0f);
            b.Block(roof, mid, new Vector3(slope, 0.16f, d + 0.4f), new Vector3(0f, 0f, -side * angle));
        }
        b.Block(Palette.Darken(walls, 0.35f), new Vector3(0f, 0.7f, -d / 2 - 0.02f), new Vector3(0.9f, 1.4f, 0.04f));
        b.Block(Palette.Cream, new Vector3(0f, 1.45f, -d / 2 - 0.03f), new Vector3(1.05f, 0.1f, 0.05f));
        b.Block(Palette.Cream, new Vector3(0f, 0.06f, 0f), new Vector3(w + 0.12f, 0.12f, d + 0.12f));
    }

    /// <summary>A square window with a cream frame on the -z face at <paramref name="center"/>.</summary>
    public static void Window(MeshBuilder b, Vector3 center, float size = 0.6f)
    {
        b.Block(Palette.Cream, center, new Vector3(size + 0.12f, size + 0.12f, 0.05f));
        b.Block(Palette.Glass, center - new Vector3(0f, 0f, 0.02f), new Vector3(size, size, 0.04f));
    }

    /// <summary>A patch of ground of <paramref name="size"/> (x, z) under a building.</summary>
    public static void Yard(MeshBuilder b, Vector2 size, Color32 color) =>
        b.Block(color, new Vector3(0f, 0.02f, 0f), new Vector3(size.X, 0.04f, size.Y));
}
