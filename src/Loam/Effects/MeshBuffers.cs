using System.Numerics;
using Loam.Mathematics;
using Loam.Rendering;

namespace Loam.Effects;

/// <summary>
/// A dynamic mesh whose arrays grow to the largest size asked for and are then reused, so
/// renderers that rebuild geometry every frame allocate nothing once they have peaked. Slots past
/// the used counts are collapsed onto the first vertex and their triangles made empty.
/// </summary>
internal sealed class MeshBuffers
{
    private int m_usedVertices;
    private int m_usedIndices;

    public MeshBuffers(string name) => Mesh = new Mesh(name) { IsDynamic = true };

    public Mesh Mesh { get; }
    public Vector3[] Vertices { get; private set; } = [];
    public Vector3[] Normals { get; private set; } = [];
    public Color32[] Colors { get; private set; } = [];
    public Vector2[] Uv { get; private set; } = [];
    public int[] Triangles { get; private set; } = [];

    /// <summary>Vertices in use after the last <see cref="Commit"/>.</summary>
    public int VertexCount => m_usedVertices;

    /// <summary>Triangle indices in use after the last <see cref="Commit"/>.</summary>
    public int IndexCount => m_usedIndices;

    /// <summary>Makes room for at least this many vertices and indices, keeping nothing of the old content.</summary>
    public void Reserve(int vertices, int indices)
    {
        if (vertices > Vertices.Length)
        {
            var size = Math.Max(vertices, Vertices.Length * 2);
            Vertices = new Vector3[size];
            Normals = new Vector3[size];
            Colors = new Color32[size];
            Uv = new Vector2[size];
            m_usedVertices = size;
            Mesh.Vertices = Vertices;
            Mesh.Normals = Normals;
            Mesh.Colors = Colors;
            Mesh.Uv = Uv;
        }
        if (indices > Triangles.Length)
        {
            Triangles = new int[Math.Max(indices, Triangles.Length * 2)];
            m_usedIndices = Triangles.Length;
            Mesh.Triangles = Triangles;
        }
    }

    /// <summary>Declares how much of the arrays was written, empties the rest and publishes the change.</summary>
    public void Commit(int vertices, int indices)
    {
        if (vertices < m_usedVertices)
        {
            var rest = vertices > 0 ? Vertices[0] : Vector3.Zero;
            Array.Fill(Vertices, rest, vertices, m_usedVertices - vertices);
            Array.Clear(Colors, vertices, m_usedVertices - vertices);
        }
        if (indices < m_usedIndices)
            Array.Clear(Triangles, indices, m_usedIndices - indices);
        m_usedVertices = vertices;
        m_usedIndices = indices;
        Mesh.RecalculateBounds();
        Mesh.MarkChanged();
    }
}
