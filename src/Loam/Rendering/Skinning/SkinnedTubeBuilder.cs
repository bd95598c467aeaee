using System.Numerics;
using Loam.Mathematics;

namespace Loam.Rendering.Skinning;

/// <summary>
/// Builds a tube skinned over a chain of bones, with a rounded tip: the soft parts of animals
/// (teats, tails) and a fixture for skinning tests. Each ring is weighted to the two bones nearest
/// to it, blending across every joint so bends stay smooth.
/// </summary>
public static class SkinnedTubeBuilder
{
    /// <summary>
    /// Creates the bones as a chain under <paramref name="parent"/> (each bone the child of the one
    /// before, one segment further along the direction), the tube bound to them, and a renderer on
    /// <paramref name="parent"/>'s object that draws it.
    /// </summary>
    public static SkinnedMeshRenderer Create(Transform parent, SkinnedTubeShape shape, string name = "bone")
    {
        var bones = CreateBones(parent, shape, name);
        var renderer = parent.GameObject.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = BuildMesh(shape);
        renderer.Bones = bones;
        return renderer;
    }

    /// <summary>A straight chain of bones from <paramref name="parent"/>'s origin along the shape's direction.</summary>
    public static Transform[] CreateBones(Transform parent, SkinnedTubeShape shape, string name = "bone")
    {
        var count = Math.Max(1, shape.BoneCount);
        var step = Vector3.Normalize(shape.Direction) * (shape.Length / count);
        var bones = new Transform[count];
        var holder = parent;
        for (var i = 0; i < count; i++)
        {
            var bone = new GameObject($"{name}{i}", holder).Transform;
            bone.LocalPosition = i == 0 ? Vector3.Zero : step;
            bones[i] = bone;
            holder = bone;
        }
        return bones;
    }

    /// <summary>The tube in the space of its root, bound to bones placed as <see cref="CreateBones"/> places them.</summary>
    public static SkinnedMesh BuildMesh(SkinnedTubeShape shape)
    {
        var boneCount = Math.Max(1, shape.BoneCount);
        var sides = Math.Max(3, shape.Sides);
        var rings = boneCount * Math.Max(1, shape.RingsPerBone) + 1;
        var capRings = Math.Max(2, sides / 3);
        var direction = Vector3.Normalize(shape.Direction);
        var across = Vector3.Normalize(Vector3.Cross(direction, MathF.Abs(direction.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var across2 = Vector3.Cross(direction, across);
        var segment = shape.Length / boneCount;

        var ringTotal = rings + capRings;
        var vertexCount = ringTotal * (sides + 1) + 1;
        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uv = new Vector2[vertexCount];
        var weights = new BoneWeight[vertexCount];
        var colors = new Color32[vertexCount];
        Array.Fill(colors, shape.Color);

        for (var r = 0; r < ringTotal; r++)
        {
            float along, radius, lean, tilt;
            if (r < rings)
            {
                var t = r / (float)(rings - 1);
                along = t * shape.Length;
                radius = Mathf.LerpUnclamped(shape.RootRadius, shape.TipRadius, t);
                // A tapering side leans its normal towards the tip by the slope of the taper.
                var slope = shape.Length > 0f ? (shape.RootRadius - shape.TipRadius) / shape.Length : 0f;
                var norm = MathF.Sqrt(1f + slope * slope);
                lean = 1f / norm;
                tilt = slope / norm;
            }
            else
            {
                // The cap closes the tip as a quarter circle of the tip radius.
                var angle = (r - rings + 1) / (float)(capRings + 1) * MathF.PI * 0.5f;
                along = shape.Length + MathF.Sin(angle) * shape.TipRadius;
                radius = MathF.Cos(angle) * shape.TipRadius;
                lean = MathF.Cos(angle);
                tilt = MathF.Sin(angle);
            }
            var weight = WeightAt(along, segment, boneCount);
            for (var k = 0; k <= sides; k++)
            {
                var theta = k / (float)sides * MathF.Tau;
                var radial = across * MathF.Cos(theta) + across2 * MathF.Sin(theta);
                var v = r * (sides + 1) + k;
                vertices[v] = direction * along + radial * radius;
                normals[v] = radial * lean + direction * tilt;
                uv[v] = new Vector2(k / (float)sides, along / (shape.Length + shape.TipRadius));
                weights[v] = weight;
            }
        }
        var tip = vertexCount - 1;
        vertices[tip] = direction * (shape.Length + shape.TipRadius);
        normals[tip] = direction;
        uv[tip] = new Vector2(0.5f, 1f);
        weights[tip] = BoneWeight.Single(boneCount - 1);

        var triangles = new List<int>((ringTotal - 1) * sides * 6 + sides * 3);
        for (var r = 0; r < ringTotal - 1; r++)
        {
            for (var k = 0; k < sides; k++)
            {
                var a = r * (sides + 1) + k;
                var b = a + sides + 1;
                // Wound so the faces look outwards.
                triangles.Add(a);
                triangles.Add(a + 1);
                triangles.Add(b);
                triangles.Add(a + 1);
                triangles.Add(b + 1);
                triangles.Add(b);
            }
        }
        var lastRing = (ringTotal - 1) * (sides + 1);
        for (var k = 0; k < sides; k++)
        {
            triangles.Add(lastRing + k);
            triangles.Add(lastRing + k + 1);
            triangles.Add(tip);
        }

        var mesh = new Mesh("tube") { Vertices = vertices, Normals = normals, Uv = uv, Colors = colors, Triangles = triangles.ToArray() };
        mesh.RecalculateBounds();
        var bindPoses = new Matrix4x4[boneCount];
        for (var i = 0; i < boneCount; i++)
            bindPoses[i] = Matrix4x4.CreateTranslation(-direction * segment * i);
        return new SkinnedMesh(mesh, weights, bindPoses);
    }

    /// <summary>Weights for a point <paramref name="along"/> the tube: shared between the two bones whose middles surround it.</summary>
    private static BoneWeight WeightAt(float along, float segment, int boneCount)
    {
        var u = along / segment - 0.5f;
        var first = (int)MathF.Floor(u);
        var blend = u - first;
        var a = Math.Clamp(first, 0, boneCount - 1);
        var b = Math.Clamp(first + 1, 0, boneCount - 1);
        return a == b ? BoneWeight.Single(a) : BoneWeight.Blend(a, b, 1f - blend);
    }
}
