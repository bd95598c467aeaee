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
    public void Add(int layer, Mesh mesh, Material material, in Matrix4x4 world, object? source)
    {
        if ((Camera.CullingMask & (1 << layer)) != 0)
            Draws.Add(new MeshDraw(mesh, material, world, source));
    }
}
