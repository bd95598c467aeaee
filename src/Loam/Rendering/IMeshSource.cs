namespace Loam.Rendering;

/// <summary>Something that adds meshes to camera passes (mesh, sprite, line and particle renderers).</summary>
public interface IMeshSource
{
    void Collect(CameraPass pass);
}
