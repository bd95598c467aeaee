using System.Numerics;
using Loam.Mathematics;

namespace Loam.Rendering.Skinning;

/// <summary>
/// The source of a skinned model: a mesh in its bind pose, the bone weights of each vertex, and the
/// bind pose of each bone (the matrix taking mesh-space points into that bone's space as it stood
/// when the mesh was bound). Renderers read it and write their own output; <see cref="Clone"/> gives
/// a copy whose colours can be edited without touching the original.
/// </summary>
public sealed class SkinnedMesh
{
    public SkinnedMesh(Mesh mesh, BoneWeight[] weights, Matrix4x4[] bindPoses)
    {
        if (weights.Length != mesh.Vertices.Length)
            throw new ArgumentException($"Mesh '{mesh.Name}' has {mesh.Vertices.Length} vertices but {weights.Length} bone weights.", nameof(weights));
        foreach (var weight in weights)
        {
            if (!IsValidBone(weight.Bone0, bindPoses.Length) || !IsValidBone(weight.Bone1, bindPoses.Length)
                || !IsValidBone(weight.Bone2, bindPoses.Length) || !IsValidBone(weight.Bone3, bindPoses.Length))
                throw new ArgumentException($"Mesh '{mesh.Name}' weights a bone outside its {bindPoses.Length} bind poses.", nameof(weights));
        }
        Mesh = mesh;
        Weights = weights;
        BindPoses = bindPoses;
    }

    public Mesh Mesh { get; }
    public BoneWeight[] Weights { get; }
    public Matrix4x4[] BindPoses { get; }
    public int BoneCount => BindPoses.Length;

    /// <summary>A deep copy of the geometry, weights and bind poses.</summary>
    public SkinnedMesh Clone(string? name = null)
    {
        var source = Mesh;
        var mesh = new Mesh(name ?? source.Name)
        {
            Vertices = (Vector3[])source.Vertices.Clone(),
            Normals = (Vector3[])source.Normals.Clone(),
            Colors = (Color32[])source.Colors.Clone(),
            Uv = (Vector2[])source.Uv.Clone(),
            Triangles = (int[])source.Triangles.Clone(),
        };
        mesh.CopySubMeshes(source);
        mesh.RecalculateBounds();
        return new SkinnedMesh(mesh, (BoneWeight[])Weights.Clone(), (Matrix4x4[])BindPoses.Clone());
    }

    /// <summary>Bind poses for <paramref name="bones"/> as they stand now, with the mesh placed at <paramref name="meshSpace"/>.</summary>
    public static Matrix4x4[] ComputeBindPoses(Transform meshSpace, IReadOnlyList<Transform> bones)
    {
        var poses = new Matrix4x4[bones.Count];
        var meshToWorld = meshSpace.LocalToWorldMatrix;
        for (var i = 0; i < poses.Length; i++)
            poses[i] = meshToWorld * bones[i].WorldToLocalMatrix;
        return poses;
    }

    private static bool IsValidBone(int bone, int count) => bone >= 0 && bone < Math.Max(1, count);
}
