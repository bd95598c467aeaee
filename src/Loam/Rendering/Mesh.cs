using System.Numerics;
using Loam.Mathematics;

namespace Loam.Rendering;

/// <summary>
/// Triangle geometry built in code: positions, normals, per-vertex colours and UVs, and indices
/// (clockwise when seen from the front, in the left-handed world). The host re-uploads it when
/// <see cref="Version"/> changes, so call <see cref="MarkChanged"/> after editing arrays in place.
/// The triangles can be split into sub-meshes, each drawn with its own material; without a split the
/// whole mesh is the one sub-mesh.
/// </summary>
public sealed class Mesh
{
    private Vector3[] m_vertices = [];

    public Mesh(string name = "mesh") => Name = name;

    /// <summary>A quad from -1 to 1 in x and y facing -z (towards a camera looking along +z), texture 0 to 1 across it.</summary>
    public static Mesh CreateQuad(string name = "quad")
    {
        var mesh = new Mesh(name)
        {
            Vertices = [new(-1f, -1f, 0f), new(-1f, 1f, 0f), new(1f, 1f, 0f), new(1f, -1f, 0f)],
            Uv = [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)],
            Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            Colors = [Color32.White, Color32.White, Color32.White, Color32.White],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        mesh.RecalculateBounds();
        return mesh;
    }

    public string Name { get; }

    public Vector3[] Vertices
    {
        get => m_vertices;
        set
        {
            m_vertices = value;
            MarkChanged();
        }
    }

    public Vector3[] Normals { get; set; } = [];
    public Color32[] Colors { get; set; } = [];
    public Vector2[] Uv { get; set; } = [];
    public int[] Triangles { get; set; } = [];

    private SubMesh[] m_subMeshes = [];

    /// <summary>How many sub-meshes the triangles are split into (1 when they are not split).</summary>
    public int SubMeshCount => m_subMeshes.Length == 0 ? 1 : m_subMeshes.Length;

    /// <summary>The index run of sub-mesh <paramref name="index"/>; without a split, every triangle.</summary>
    public SubMesh GetSubMesh(int index)
    {
        if (m_subMeshes.Length == 0)
        {
            if (index != 0)
                throw new ArgumentOutOfRangeException(nameof(index), index, $"Mesh '{Name}' has one sub-mesh.");
            return new SubMesh(0, Triangles.Length - Triangles.Length % 3);
        }
        return m_subMeshes[index];
    }

    /// <summary>Takes over <paramref name="source"/>'s split (for copies and skinned outputs of it).</summary>
    public void CopySubMeshes(Mesh source)
    {
        m_subMeshes = (SubMesh[])source.m_subMeshes.Clone();
        MarkChanged();
    }

    /// <summary>
    /// Splits the triangles into consecutive runs, one per material; each run is a whole number of
    /// triangles inside <see cref="Triangles"/>. An empty list removes the split.
    /// </summary>
    public void SetSubMeshes(params ReadOnlySpan<SubMesh> subMeshes)
    {
        foreach (var sub in subMeshes)
        {
            if (sub.IndexStart < 0 || sub.IndexCount < 0 || sub.IndexStart % 3 != 0 || sub.IndexCount % 3 != 0 || sub.IndexStart + sub.IndexCount > Triangles.Length)
                throw new ArgumentException($"Sub-mesh {sub} of mesh '{Name}' is not a run of whole triangles within its {Triangles.Length} indices.", nameof(subMeshes));
        }
        m_subMeshes = subMeshes.ToArray();
        MarkChanged();
    }

    /// <summary>True when the vertex arrays change every frame (skinned or swept meshes).</summary>
    public bool IsDynamic { get; set; }

    public int Version { get; private set; }
    public Vector3 BoundsMin { get; private set; }
    public Vector3 BoundsMax { get; private set; }

    public void MarkChanged() => Version++;

    public void RecalculateBounds()
    {
        if (m_vertices.Length == 0)
        {
            BoundsMin = BoundsMax = Vector3.Zero;
            return;
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in m_vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        BoundsMin = min;
        BoundsMax = max;
    }

    /// <summary>Smooth normals from the triangles (area-weighted), for shared vertices.</summary>
    public void RecalculateNormals()
    {
        var normals = Normals.Length == m_vertices.Length ? Normals : new Vector3[m_vertices.Length];
        Array.Clear(normals);
        for (var i = 0; i + 2 < Triangles.Length; i += 3)
        {
            int a = Triangles[i], b = Triangles[i + 1], c = Triangles[i + 2];
            // Clockwise winding in a left-handed world faces the viewer: (b-a)×(c-a) points out.
            var n = Vector3.Cross(m_vertices[b] - m_vertices[a], m_vertices[c] - m_vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (var i = 0; i < normals.Length; i++)
            normals[i] = VectorMath.NormalizeOrZero(normals[i]);
        Normals = normals;
        MarkChanged();
    }
}
