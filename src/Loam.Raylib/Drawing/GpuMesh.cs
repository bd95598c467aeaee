namespace Loam.Raylib.Drawing;

/// <summary>A mesh as the GPU holds it: raylib's buffers plus what is needed to draw and refresh it.</summary>
internal sealed class GpuMesh
{
    public Raylib_cs.Mesh Mesh;
    public int Version;
    public int SourceVertexCount;
    public int SourceIndexCount;
    /// <summary>True when drawn through 16-bit indices; large meshes are expanded to plain triangles.</summary>
    public bool Indexed;
    public int DrawCount;
    public int LastUsedFrame;
}
