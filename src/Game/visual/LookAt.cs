using Loam;
using Loam.Mathematics;
using Loam.Rendering;

namespace Quillet.Visual;

/// <summary>Keeps its object turned towards the main camera (a billboard that faces the viewer).</summary>
public sealed class LookAt : Behaviour
{
    public Transform? m_target;

    protected override void Start() => m_target = Camera.Main?.Transform;

    protected override void Update()
    {
        if (m_target is null || !IsAlive(m_target))
            return;
        var toTarget = m_target.Position - Transform.Position;
        if (toTarget.LengthSquared() > 1e-12f)
            Transform.Rotation = Rotations.LookRotation(toTarget);
    }
}
