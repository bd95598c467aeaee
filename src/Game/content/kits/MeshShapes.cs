using System.Numerics;
using Loam.Mathematics;
using Loam.Rendering.Meshes;

namespace Quillet.Content;

/// <summary>
/// Shapes the farm models reuse on top of the mesh builder: tyres with tread lugs, horizontal
/// tubes, leaf blades and coloured blocks placed in one call.
/// </summary>
public static class MeshShapes
{
    /// <summary>A coloured box at a placement (rotation in degrees).</summary>
    public static MeshBuilder Block(this MeshBuilder b, Color32 color, Vector3 center, Vector3 size, Vector3 euler = default)
    {
        b.Color = color;
        b.At(center, euler);
        b.Box(Vector3.Zero, size);
        return b.ResetTransform();
    }

    /// <summary>A coloured rounded box at a placement.</summary>
    public static MeshBuilder Rounded(this MeshBuilder b, Color32 color, Vector3 center, Vector3 size, float radius, Vector3 euler = default)
    {
        b.Color = color;
        b.At(center, euler);
        b.RoundedBox(Vector3.Zero, size, radius, 1);
        return b.ResetTransform();
    }

    /// <summary>A coloured low-poly ball, optionally squashed by <paramref name="scale"/>.</summary>
    public static MeshBuilder Ball(this MeshBuilder b, Color32 color, Vector3 center, float radius, Vector3? scale = null, int segments = 8, int rings = 6, Vector3 euler = default)
    {
        b.Color = color;
        b.At(center, euler, scale);
        b.Sphere(Vector3.Zero, radius, segments, rings);
        return b.ResetTransform();
    }

    /// <summary>A cylinder lying along x (an axle, a roller) centred on <paramref name="center"/>.</summary>
    public static MeshBuilder TubeX(this MeshBuilder b, Color32 color, Vector3 center, float radius, float length, int segments = 10)
    {
        b.Color = color;
        b.At(center, new Vector3(0f, 0f, 90f));
        b.Cylinder(new Vector3(0f, -length * 0.5f, 0f), radius, length, segments);
        return b.ResetTransform();
    }

    /// <summary>A cylinder lying along z (a tank, a pipe) centred on <paramref name="center"/>.</summary>
    public static MeshBuilder TubeZ(this MeshBuilder b, Color32 color, Vector3 center, float radius, float length, int segments = 10)
    {
        b.Color = color;
        b.At(center, new Vector3(90f, 0f, 0f));
        b.Cylinder(new Vector3(0f, -length * 0.5f, 0f), radius, length, segments);
        return b.ResetTransform();
    }

    /// <summary>An upright post from <paramref name="baseCenter"/>, tilted by <paramref name="euler"/> about its foot.</summary>
    public static MeshBuilder Post(this MeshBuilder b, Color32 color, Vector3 baseCenter, float radius, float height, Vector3 euler = default, int segments = 6, float topRadius = -1f)
    {
        b.Color = color;
        b.At(baseCenter, euler);
        b.Frustum(Vector3.Zero, radius, topRadius < 0f ? radius : topRadius, height, segments);
        return b.ResetTransform();
    }

    /// <summary>
    /// A tyre whose axle is the x axis through the origin: rubber, tread lugs and a coloured hub,
    /// so the part spins by turning about its local x.
    /// </summary>
    public static MeshBuilder Wheel(this MeshBuilder b, float radius, float width, Color32 hub)
    {
        b.TubeX(Palette.Tyre, Vector3.Zero, radius * 0.92f, width, 14);
        b.TubeX(hub, Vector3.Zero, radius * 0.55f, width * 1.08f, 10);
        b.TubeX(Palette.Lighten(hub, 0.3f), Vector3.Zero, radius * 0.18f, width * 1.2f, 8);
        const int lugs = 12;
        for (var i = 0; i < lugs; i++)
        {
            b.Color = Palette.Tyre;
            b.At(Vector3.Zero, new Vector3(i * 360f / lugs, 0f, 0f));
            b.Box(new Vector3(0f, radius * 0.93f, 0f), new Vector3(width * 0.96f, radius * 0.16f, radius * 0.24f));
        }
        return b.ResetTransform();
    }

    /// <summary>A leaf: a thin flattened blade from <paramref name="root"/>, pitched and turned by <paramref name="euler"/>.</summary>
    public static MeshBuilder Leaf(this MeshBuilder b, Color32 color, Vector3 root, float length, float width, Vector3 euler)
    {
        b.Color = color;
        b.At(root, euler, new Vector3(width, length * 0.5f, width * 0.25f));
        b.Sphere(new Vector3(0f, 1f, 0f), 1f, 6, 4);
        return b.ResetTransform();
    }
}
