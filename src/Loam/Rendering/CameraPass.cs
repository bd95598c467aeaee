using System.Numerics;
using Loam.Mathematics;

namespace Loam.Rendering;

/// <summary>What one camera draws this frame: its matrices, where on the window, and the meshes.</summary>
public sealed class CameraPass
{
    public Camera Camera { get; internal set; } = null!;
    public Matrix4x4 View { get; internal set; }
    public Matrix4x4 Projection { get; internal set; }
    /// <summary>The camera's rectangle in window pixels (top-left origin), or in its target texture.</summary>
    public Rect WindowRect { get; internal set; }
    public CameraClearFlags ClearFlags { get; internal set; }
    public Color Background { get; internal set; }
    public RenderTexture? Target { get; internal set; }
    public List<MeshDraw> Draws { get; } = new(256);

    /// <summary>Adds a mesh if <paramref name="layer"/> is in the camera's culling mask.</summary>
    public void Add(int layer, Mesh mesh, Material material, in Matrix4x4 world, object? source, int subMesh = -1)
    {
        if ((Camera.CullingMask & (1 << layer)) != 0)
            Draws.Add(new MeshDraw(mesh, material, world, source, subMesh));
    }

    /// <summary>
    /// Adds a mesh drawn with a list of materials: with sub-meshes, material i draws sub-mesh i (a
    /// material past the last sub-mesh draws the last one again, as an outline would); without, each
    /// material draws the whole mesh in turn.
    /// </summary>
    public void Add(int layer, Mesh mesh, IReadOnlyList<Material> materials, in Matrix4x4 world, object? source)
    {
        var split = mesh.SubMeshCount > 1;
        for (var i = 0; i < materials.Count; i++)
            Add(layer, mesh, materials[i], world, source, split ? Math.Min(i, mesh.SubMeshCount - 1) : -1);
    }
}
