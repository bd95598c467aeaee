/*
 * Keeps one GpuMesh per runtime mesh object, so drawing code asks Get for a mesh and receives
 * buffers that match its current version. Get routes a new or resized mesh through Upload and a
 * same-sized edit through Refresh; both rely on Fill to write raylib's CPU arrays before anything
 * goes to the GPU. Get stamps entries with a frame counter that EndFrame advances, and the
 * eviction sweep compares the two, so EndFrame belongs once after each frame's draws.
 */
using System.Numerics;
using Loam.Mathematics;
using Loam.Rendering;
using static Raylib_cs.Raylib;

namespace Loam.Raylib.Drawing;

/// <summary>
/// Uploads runtime meshes to the GPU when first drawn and again when their version changes (in
/// place when the sizes match), mirrored into raylib's right-handed space on the way. Meshes not
/// drawn for a while are freed; everything is freed on dispose.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    /// <summary>
    /// The sweep runs only every 120 frames, so a mesh goes 601 to 720 frames after its last use:
    /// one last drawn in frame 10 survives the sweep at 600 (age 590) and is freed at 720.
    /// </summary>
    private const int EvictAfterFrames = 600;

    /// <summary>
    /// Keyed by object identity, so editing a mesh's contents never loses its entry, and two equal
    /// meshes get separate buffers.
    /// </summary>
    private readonly Dictionary<Loam.Rendering.Mesh, GpuMesh> m_meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<Loam.Rendering.Mesh> m_stale = new();
    private int m_frame;

    public int Count => m_meshes.Count;

    /// <summary>
    /// The cache owns the returned object and may unload its buffers in a later EndFrame, so
    /// callers should ask again for each draw instead of keeping it.
    /// </summary>
    public GpuMesh Get(Loam.Rendering.Mesh mesh)
    {
        if (!m_meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh();
            Upload(mesh, gpu);
            m_meshes.Add(mesh, gpu);
        }
        else if (gpu.Version != mesh.Version)
        {
            // Equal source counts mean the same buffer sizes and the same indexed or expanded
            // layout, so the existing allocations can be overwritten.
            if (gpu.SourceVertexCount == mesh.Vertices.Length && gpu.SourceIndexCount == mesh.Triangles.Length)
                Refresh(mesh, gpu);
            else
            {
                UnloadMesh(gpu.Mesh);
                Upload(mesh, gpu);
            }
        }
        gpu.LastUsedFrame = m_frame;
        return gpu;
    }

    /// <summary>Advances the frame counter and frees meshes nobody drew recently.</summary>
    public void EndFrame()
    {
        m_frame++;
        if (m_frame % 120 != 0)
            return;
        m_stale.Clear();
        foreach (var pair in m_meshes)
        {
            if (m_frame - pair.Value.LastUsedFrame > EvictAfterFrames)
                m_stale.Add(pair.Key);
        }
        // Removal waits until the enumeration above is over; the list is cleared afterwards so it
        // does not keep dropped meshes alive.
        foreach (var mesh in m_stale)
        {
            UnloadMesh(m_meshes[mesh].Mesh);
            m_meshes.Remove(mesh);
        }
        m_stale.Clear();
    }

    public void Dispose()
    {
        foreach (var gpu in m_meshes.Values)
            UnloadMesh(gpu.Mesh);
        m_meshes.Clear();
    }

    private static void Upload(Loam.Rendering.Mesh source, GpuMesh gpu)
    {
        var vertexCount = source.Vertices.Length;
        // Leftover indices that make no whole triangle are dropped: 10 indices draw as 9.
        var indexCount = source.Triangles.Length - source.Triangles.Length % 3;
        // 16-bit indices reach at most 65,535 vertices here. A larger mesh gets one vertex per
        // triangle corner: 70,000 vertices with 300,000 indices become 300,000 unindexed vertices.
        var indexed = vertexCount <= ushort.MaxValue;
        var drawVertices = indexed ? vertexCount : indexCount;
        var mesh = new Raylib_cs.Mesh
        {
            VertexCount = Math.Max(drawVertices, 1),
            TriangleCount = indexCount / 3,
        };
        // raylib frees these with its own allocator in UnloadMesh, so they come from it too.
        mesh.Vertices = (float*)MemAlloc((uint)(mesh.VertexCount * 3 * sizeof(float)));
        mesh.Normals = (float*)MemAlloc((uint)(mesh.VertexCount * 3 * sizeof(float)));
        mesh.TexCoords = (float*)MemAlloc((uint)(mesh.VertexCount * 2 * sizeof(float)));
        mesh.Colors = (byte*)MemAlloc((uint)(mesh.VertexCount * 4));
        if (indexed && indexCount > 0)
            mesh.Indices = (ushort*)MemAlloc((uint)(indexCount * sizeof(ushort)));
        gpu.Indexed = indexed && indexCount > 0;
        gpu.DrawCount = gpu.Indexed ? indexCount : drawVertices;
        gpu.SourceVertexCount = vertexCount;
        // The untrimmed length is stored because Get compares it with the source array's own
        // length.
        gpu.SourceIndexCount = source.Triangles.Length;
        gpu.Version = source.Version;
        gpu.Mesh = mesh;
        Fill(source, ref gpu.Mesh, gpu.Indexed);
        // Passed by reference to the stored struct, since raylib writes the GPU buffer ids into it
        // and later updates and unloads need them.
        UploadMesh(ref gpu.Mesh, source.IsDynamic);
    }

    private static void Refresh(Loam.Rendering.Mesh source, GpuMesh gpu)
    {
        Fill(source, ref gpu.Mesh, gpu.Indexed);
        var mesh = gpu.Mesh;
        var n = mesh.VertexCount;
        // The second argument picks raylib's buffer slot (0 positions, 1 texture coordinates, 2
        // normals, 3 colours, 6 indices); sizes are in bytes.
        UpdateMeshBuffer(mesh, 0, mesh.Vertices, n * 3 * sizeof(float), 0);
        UpdateMeshBuffer(mesh, 1, mesh.TexCoords, n * 2 * sizeof(float), 0);
        UpdateMeshBuffer(mesh, 2, mesh.Normals, n * 3 * sizeof(float), 0);
        UpdateMeshBuffer(mesh, 3, mesh.Colors, n * 4, 0);
        if (gpu.Indexed)
            UpdateMeshBuffer(mesh, 6, mesh.Indices, mesh.TriangleCount * 3 * sizeof(ushort), 0);
        gpu.Version = source.Version;
    }

    /// <summary>Writes the mirrored vertex data (z negated, winding flipped) into raylib's arrays.</summary>
    private static void Fill(Loam.Rendering.Mesh source, ref Raylib_cs.Mesh mesh, bool indexed)
    {
        var positions = source.Vertices;
        var normals = source.Normals;
        var colors = source.Colors;
        var uvs = source.Uv;
        var triangles = source.Triangles;
        var indexCount = triangles.Length - triangles.Length % 3;
        if (indexed)
        {
            for (var i = 0; i < positions.Length; i++)
                WriteVertex(ref mesh, i, i, positions, normals, colors, uvs);
            for (var t = 0; t < indexCount; t += 3)
            {
                // Mirroring z reverses each triangle's facing, so the last two corners swap: (0,
                // 1, 2) is stored as (0, 2, 1).
                mesh.Indices[t] = (ushort)Clamp(triangles[t], positions.Length);
                mesh.Indices[t + 1] = (ushort)Clamp(triangles[t + 2], positions.Length);
                mesh.Indices[t + 2] = (ushort)Clamp(triangles[t + 1], positions.Length);
            }
        }
        else
        {
            for (var t = 0; t < indexCount; t += 3)
            {
                WriteVertex(ref mesh, t, Clamp(triangles[t], positions.Length), positions, normals, colors, uvs);
                WriteVertex(ref mesh, t + 1, Clamp(triangles[t + 2], positions.Length), positions, normals, colors, uvs);
                WriteVertex(ref mesh, t + 2, Clamp(triangles[t + 1], positions.Length), positions, normals, colors, uvs);
            }
        }
    }

    /// <summary>
    /// A bad index becomes 0, not the nearest valid one; the unsigned cast makes negative values
    /// fail the same single test.
    /// </summary>
    private static int Clamp(int index, int count) => (uint)index < (uint)count ? index : 0;

    /// <summary>
    /// Reads source vertex index and writes it at slot; the two differ only for expanded meshes.
    /// Normals, colours and UVs may be shorter than the positions: missing entries become up, white
    /// and zero.
    /// </summary>
    private static void WriteVertex(ref Raylib_cs.Mesh mesh, int slot, int index, Vector3[] positions, Vector3[] normals, Color32[] colors, Vector2[] uvs)
    {
        if (positions.Length == 0)
            return;
        var p = Handedness.Point(positions[index]);
        var n = index < normals.Length ? Handedness.Point(normals[index]) : Vector3.UnitY;
        var c = index < colors.Length ? colors[index] : Color32.White;
        var uv = index < uvs.Length ? uvs[index] : Vector2.Zero;
        mesh.Vertices[slot * 3] = p.X;
        mesh.Vertices[slot * 3 + 1] = p.Y;
        mesh.Vertices[slot * 3 + 2] = p.Z;
        mesh.Normals[slot * 3] = n.X;
        mesh.Normals[slot * 3 + 1] = n.Y;
        mesh.Normals[slot * 3 + 2] = n.Z;
        mesh.TexCoords[slot * 2] = uv.X;
        mesh.TexCoords[slot * 2 + 1] = uv.Y;
        mesh.Colors[slot * 4] = c.R;
        mesh.Colors[slot * 4 + 1] = c.G;
        mesh.Colors[slot * 4 + 2] = c.B;
        mesh.Colors[slot * 4 + 3] = c.A;
    }
}
