using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Rendering;
using Quillet.Visual;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Quillet.Content.Models;

/// <summary>
/// The rotten form of every fruit of the catalogue: the same shape and collider, its skin gone
/// a dull olive brown with dark blotches, and two flies circling above it, so a player tells it
/// from a good one at a glance without reading anything.
/// </summary>
public static class RottenFruitModels
{
    private static readonly Color32 s_rot = new(104, 96, 42);
    private static readonly Color32 s_blotch = new(58, 44, 26);
    private static readonly Color32 s_fly = new(30, 30, 34);

    public static Prefab Prefab(Fruit kind) => new("Rotten " + kind, parent => Build(kind, parent));

    public static Mesh Mesh(Fruit kind) => MeshCache.Get("rotten fruit " + kind, () => Rot(FruitModels.Mesh(kind)));

    public static GameObject Build(Fruit kind, Transform? parent = null)
    {
        var root = FruitModels.Build(kind, parent);
        root.Name = "Rotten " + kind;
        if (ModelRig.FindPart(root.Transform, PartNames.Body)?.GetComponent<MeshRenderer>() is { } body)
            body.Mesh = Mesh(kind);
        var size = FruitModels.Size(kind);
        var flies = ModelRig.Part("Flies", root.Transform, MeshCache.Get("rotten flies", FliesMesh), new Vector3(0f, size.Y + 0.12f, 0f));
        flies.Transform.LocalScale = new Vector3(MathF.Max(size.X, size.Z) * 1.4f);
        flies.AddComponent<Rotation>(r => r.rotation = new Vector3(0f, 6f, 0f));
        return root;
    }

    /// <summary>A copy of <paramref name="fresh"/> in rotten colours, blotched where a fixed pattern over the surface says.</summary>
    private static Mesh Rot(Mesh fresh)
    {
        var vertices = fresh.Vertices;
        var colors = new Color32[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            var from = i < fresh.Colors.Length ? fresh.Colors[i] : Palette.White;
            var p = vertices[i] * 9f;
            var blotch = MathF.Sin(p.X * 1.7f) + MathF.Sin(p.Y * 2.3f + 1f) + MathF.Sin(p.Z * 1.9f + 2f) > 1.3f;
            colors[i] = blotch ? s_blotch : Mix(from, s_rot, 0.7f);
        }
        var rotten = new Mesh("rotten " + fresh.Name)
        {
            Vertices = vertices,
            Normals = fresh.Normals,
            Uv = fresh.Uv,
            Triangles = fresh.Triangles,
            Colors = colors,
        };
        rotten.CopySubMeshes(fresh);
        rotten.RecalculateBounds();
        return rotten;
    }

    private static Color32 Mix(Color32 a, Color32 b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), 255);

    /// <summary>Two flies on opposite sides of a unit ring, wings and all.</summary>
    private static Mesh FliesMesh()
    {
        var b = ModelRig.Builder();
        for (var s = -1; s <= 1; s += 2)
        {
            var at = new Vector3(s * 0.5f, s * 0.08f, 0f);
            b.Ball(s_fly, at, 0.06f, null, 6, 4);
            b.Ball(new Color32(220, 230, 240, 255), at + new Vector3(0f, 0.06f, 0f), 0.05f, new Vector3(1.4f, 0.4f, 0.8f), 6, 3);
        }
        return b.ToMesh("rotten flies");
    }
}
