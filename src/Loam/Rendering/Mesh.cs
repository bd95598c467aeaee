using System.Numerics;
using Loam.Mathematics;

namespace Loam.Rendering;

/// <summary>
/// Triangle geometry built in code: positions, normals, per-vertex colours and UVs, and indices
/// (clockwise when seen from the front, in the left-handed world). The host re-uploads it when
/// <see cref="Version"/> changes, so call <see cref="MarkChanged"/> after editing arrays in place.
/// </summary>
public sealed class Mesh
{
    private Vector3[] m_vertices = [];

    public Mesh(string name = "mesh") => Name = name;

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
