namespace Quillet.Farm;

public sealed partial class FarmIdleManager
{
    /// <summary>How far the farm camera zooms: its orthographic size bounds, and the size change per pixel of pinch per second.</summary>
    public sealed class CameraZooms
    {
        public float minCameraZoom = 9f;
        public float maxCameraZoom = 17f;
        public float zoomSpeed = 1.5f;
    }
}
