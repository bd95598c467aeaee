using Loam;
using Loam.Mathematics;
using Loam.Rendering;

namespace Quillet.Visual;

/// <summary>
/// Turns a world-space label to face the same way as the main camera, with the camera's up as its
/// up, so it stays readable from wherever the camera looks.
/// </summary>
public sealed class CanvasLookAtCamera : Behaviour
{
    public Transform? m_cameraTransform;

    protected override void Start() => m_cameraTransform = Camera.Main?.Transform;

    protected override void Update()
    {
        if (m_cameraTransform is null || !IsAlive(m_cameraTransform))
            return;
        // Looking at the point one unit in front along the camera's forward is facing along it.
        Transform.Rotation = Rotations.LookRotation(m_cameraTransform.Forward, m_cameraTransform.Up);
    }
}
