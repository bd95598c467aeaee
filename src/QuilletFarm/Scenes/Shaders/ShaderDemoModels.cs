using System.Numerics;
using Loam.Imaging;
using Loam.Mathematics;
using Loam.Rendering;
using Loam.Rendering.Meshes;

namespace QuilletFarm.Scenes;

/// <summary>The shapes the shader scene shows its looks on.</summary>
public static class ShaderDemoModels
{
    /// <summary>A flat S-shaped ribbon lying in the xy plane; u runs 0 to 1 along it, v across.</summary>
    public static Mesh Ribbon(int segments = 48, float length = 1.6f, float width = 0.22f)
    {
        var vertices = new Vector3[(segments + 1) * 2];
        var uv = new Vector2[vertices.Length];
        var normals = new Vector3[vertices.Length];
        var colors = new Color32[vertices.Length];
        var triangles = new int[segments * 6];
        for (var i = 0; i <= segments; i++)
        {
            var t = i / (float)segments;
            var center = new Vector3((t - 0.5f) * length, MathF.Sin(t * MathF.Tau) * 0.28f, 0f);
            var slope = MathF.Cos(t * MathF.Tau) * 0.28f * MathF.Tau / length;
            var across = Vector3.Normalize(new Vector3(-slope, 1f, 0f)) * (width * 0.5f);
            vertices[i * 2] = center - across;
            vertices[i * 2 + 1] = center + across;
            uv[i * 2] = new Vector2(t, 0f);
            uv[i * 2 + 1] = new Vector2(t, 1f);
            normals[i * 2] = normals[i * 2 + 1] = -Vector3.UnitZ;
            colors[i * 2] = colors[i * 2 + 1] = Color32.White;
        }
        for (var i = 0; i < segments; i++)
        {
            var a = i * 2;
            triangles[i * 6] = a;
            triangles[i * 6 + 1] = a + 1;
            triangles[i * 6 + 2] = a + 2;
            triangles[i * 6 + 3] = a + 1;
            triangles[i * 6 + 4] = a + 3;
            triangles[i * 6 + 5] = a + 2;
        }
        var mesh = new Mesh("ribbon") { Vertices = vertices, Uv = uv, Normals = normals, Colors = colors, Triangles = triangles };
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>A belt top: a flat plane facing up, its texture repeated along x.</summary>
    public static Mesh Belt() => new MeshBuilder().Plane(Vector3.Zero, new Vector2(1.6f, 0.5f), 1).ToMesh("belt");

    /// <summary>Diagonal stripes for the belt: reads clearly as moving.</summary>
    public static Texture2D BeltTexture()
    {
        var texture = new Texture2D(32, 32, "belt stripes");
        for (var y = 0; y < 32; y++)
        {
            for (var x = 0; x < 32; x++)
                texture.Image.SetPixel(x, y, ((x + y) / 8) % 2 == 0 ? new Color32(70, 70, 78) : new Color32(236, 186, 60));
        }
        texture.Apply();
        return texture;
    }

    /// <summary>A soft dark oval with a paler rim: wet ground, for a projected decal.</summary>
    public static Texture2D WetPatch()
    {
        var texture = new Texture2D(64, 64, "wet patch");
        texture.Image.Fill(Color32.Transparent);
        texture.Image.FillCircle(new Vector2(32f, 32f), 30f, new Color32(40, 90, 60, 90));
        texture.Image.FillCircle(new Vector2(32f, 32f), 22f, new Color32(30, 70, 50, 140));
        texture.Apply();
        return texture;
    }

    /// <summary>An uncapped tube one unit long along local +y; v runs 0 at its base to 1 at its end.</summary>
    public static Mesh Jet() => new MeshBuilder().Cylinder(Vector3.Zero, 0.05f, 1f, 10, capped: false).ToMesh("water jet");

    /// <summary>A crown opening upwards; v runs 0 at its foot to 1 at its rim.</summary>
    public static Mesh SplashCrown() => new MeshBuilder().Frustum(Vector3.Zero, 0.08f, 0.32f, 0.22f, 16, capped: false).ToMesh("splash");

    public static Mesh Nozzle() => new MeshBuilder { FlatShading = true }
        .WithColor(new Color32(60, 150, 80)).Cylinder(Vector3.Zero, 0.09f, 0.3f, 8)
        .WithColor(new Color32(200, 200, 200)).Cylinder(new Vector3(0f, 0.3f, 0f), 0.06f, 0.08f, 8).ToMesh("nozzle");

    public static Mesh Cup(float radius, float height) => new MeshBuilder().Cylinder(Vector3.Zero, radius, height, 20).ToMesh("cup");

    public static Mesh Ground(Vector2 size) => new MeshBuilder().WithColor(new Color32(124, 196, 92)).Plane(Vector3.Zero, size, 1).ToMesh("ground");

    /// <summary>A quad from -1 to 1 in x and y, for full-view passes and blobs.</summary>
    public static Mesh Quad(string name) => Mesh.CreateQuad(name);
}
