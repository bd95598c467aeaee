using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Rendering;
using Loam.Rendering.Meshes;
using Quillet.Content;

namespace Quillet.Content.Models;

/// <summary>
/// The red barn of the farm (about 5 m wide, 4.5 m deep, 5 m tall), its big double door facing
/// -z towards the camera, with white trims, a hay loft and a two-pitch roof. The door's two leaves
/// are parts hinged at the doorway's sides, so a scene can swing them open onto the dark inside.
/// </summary>
public static class BarnModel
{
    public const string DoorLeft = "DoorLeft";
    public const string DoorRight = "DoorRight";

    /// <summary>Half the doorway's width: each leaf is this wide, hinged this far either side of the middle.</summary>
    public const float DoorHalfWidth = 1f;

    /// <summary>The barn's depth; its front wall stands half of it before the barn's origin.</summary>
    public const float Depth = 4.5f;

    /// <summary>The turn about y that swings a leaf fully open, outwards: positive for the left leaf, negative for the right.</summary>
    public const float DoorOpenAngle = 105f;

    public static GameObject Build(Transform? parent = null)
    {
        var barn = ModelRig.Single("Barn", MeshCache.Get("barn", BuildMesh), parent);
        var front = -Depth / 2 - 0.07f;
        ModelRig.Part(DoorLeft, barn.Transform, MeshCache.Get("barn door left", () => DoorMesh(1f)), new Vector3(-DoorHalfWidth, 0f, front));
        ModelRig.Part(DoorRight, barn.Transform, MeshCache.Get("barn door right", () => DoorMesh(-1f)), new Vector3(DoorHalfWidth, 0f, front));
        return barn;
    }

    /// <summary>One leaf hanging from its hinge at the origin and reaching <paramref name="side"/> (+1 right, -1 left) to the doorway's middle.</summary>
    private static Mesh DoorMesh(float side)
    {
        var b = ModelRig.Builder();
        var middle = side * DoorHalfWidth * 0.5f;
        b.Block(Palette.Darken(Palette.BarnRed, 0.08f), new Vector3(middle, 1.1f, 0f), new Vector3(DoorHalfWidth - 0.02f, 2.16f, 0.06f));
        b.Block(Palette.Cream, new Vector3(middle, 1.1f, -0.04f), new Vector3(0.1f, 2.25f, 0.03f), new Vector3(0f, 0f, side * 24f));
        b.Block(Palette.Cream, new Vector3(middle, 0.08f, -0.04f), new Vector3(DoorHalfWidth - 0.02f, 0.12f, 0.03f));
        b.Block(Palette.Cream, new Vector3(middle, 2.12f, -0.04f), new Vector3(DoorHalfWidth - 0.02f, 0.12f, 0.03f));
        return b.ToMesh(side > 0f ? "barn door left" : "barn door right");
    }

    private static Mesh BuildMesh()
    {
        var b = ModelRig.Builder();
        const float width = 5f, depth = Depth, wall = 3f;
        // Walls with the gambrel gable: an outline in xy extruded along z.
        ReadOnlySpan<Vector2> gable = [new(-width / 2, 0f), new(width / 2, 0f), new(width / 2, wall), new(width * 0.3f, wall + 1.3f), new(0f, wall + 1.9f), new(-width * 0.3f, wall + 1.3f), new(-width / 2, wall)];
        b.Color = Palette.BarnRed;
        b.Extrude(gable, depth);
        // Roof slabs following the gable.
        var roof = Palette.Roof;
        RoofSlab(b, roof, new Vector2(width / 2 + 0.15f, wall - 0.1f), new Vector2(width * 0.3f, wall + 1.35f), depth + 0.4f);
        RoofSlab(b, roof, new Vector2(width * 0.3f, wall + 1.35f), new Vector2(0f, wall + 1.98f), depth + 0.4f);
        RoofSlab(b, roof, new Vector2(-width / 2 - 0.15f, wall - 0.1f), new Vector2(-width * 0.3f, wall + 1.35f), depth + 0.4f);
        RoofSlab(b, roof, new Vector2(-width * 0.3f, wall + 1.35f), new Vector2(0f, wall + 1.98f), depth + 0.4f);
        // Front: door with its white cross, loft window, corner trims.
        var front = -depth / 2 - 0.03f;
        // The doorway's dark inside, seen when the leaves swing open.
        b.Block(Palette.Darken(Palette.BarnRed, 0.7f), new Vector3(0f, 1.1f, front), new Vector3(2.0f, 2.2f, 0.04f));
        b.Block(Palette.Cream, new Vector3(0f, 2.22f, front - 0.02f), new Vector3(2.2f, 0.14f, 0.05f));
        b.Block(Palette.Cream, new Vector3(-1.05f, 1.1f, front - 0.02f), new Vector3(0.14f, 2.25f, 0.05f));
        b.Block(Palette.Cream, new Vector3(1.05f, 1.1f, front - 0.02f), new Vector3(0.14f, 2.25f, 0.05f));
        b.Block(Palette.Cream, new Vector3(0f, 3.5f, front - 0.02f), new Vector3(1.0f, 0.9f, 0.05f));
        b.Block(Palette.Wood, new Vector3(0f, 3.5f, front - 0.04f), new Vector3(0.8f, 0.7f, 0.04f));
        b.Block(Palette.Wheat, new Vector3(0f, 3.32f, front - 0.06f), new Vector3(0.72f, 0.3f, 0.04f));
        for (var s = -1; s <= 1; s += 2)
        {
            b.Block(Palette.Cream, new Vector3(s * (width / 2 - 0.05f), wall / 2, front - 0.01f), new Vector3(0.16f, wall, 0.06f));
            b.Block(Palette.Cream, new Vector3(s * (width / 2 + 0.01f), 1.5f, 0f), new Vector3(0.05f, 1.2f, 1.2f));
            b.Block(Palette.Darken(Palette.BarnRed, 0.3f), new Vector3(s * (width / 2 + 0.03f), 1.5f, 0f), new Vector3(0.04f, 1.0f, 1.0f));
        }
        b.Block(Palette.Cream, new Vector3(0f, 0.08f, 0f), new Vector3(width + 0.1f, 0.16f, depth + 0.1f));
        return b.ToMesh("barn");
    }

    private static void RoofSlab(MeshBuilder b, Color32 color, Vector2 from, Vector2 to, float depth)
    {
        var mid = (from + to) * 0.5f;
        var along = to - from;
        var angle = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
        b.Block(color, new Vector3(mid, 0f) + new Vector3(0f, 0.08f, 0f), new Vector3(along.Length() + 0.2f, 0.16f, depth), new Vector3(0f, 0f, angle));
    }
}
