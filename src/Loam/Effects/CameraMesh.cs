using Loam.Rendering;

namespace Loam.Effects;

/// <summary>One camera's copy of viewer-facing geometry and the key of what it was built for.</summary>
internal sealed class CameraMesh
{
    public CameraMesh(Camera camera, MeshBuffers buffers) => (Camera, Buffers) = (camera, buffers);

    public Camera Camera { get; set; }
    public MeshBuffers Buffers { get; }
    public int ContentVersion { get; private set; } = -1;
    public int CameraVersion { get; private set; } = -1;

    public void Invalidate()
    {
        ContentVersion = -1;
        CameraVersion = -1;
    }

    /// <summary>True when the copy was built for this content and this camera placement.</summary>
    public bool IsCurrent(int contentVersion, int cameraVersion) =>
        ContentVersion == contentVersion && CameraVersion == cameraVersion;

    public void MarkBuilt(int contentVersion, int cameraVersion)
    {
        ContentVersion = contentVersion;
        CameraVersion = cameraVersion;
    }
}
