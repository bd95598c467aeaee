using System.Numerics;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Loam.Physics;

/// <summary>Glues the body to its connected body (or the world) as they are when the joint is made.</summary>
public sealed class FixedJoint : Joint
{
    private WeldJoint? m_weld;

    internal override BallSocket? Socket => m_weld is not null && m_weld.BallSocket.IsValid ? m_weld.BallSocket : null;

    internal override void Create(JWorld world, JBody body, JBody connected, Vector3 anchor, Vector3 connectedAnchor, List<Constraint> made)
    {
        m_weld = new WeldJoint(world, body, connected, anchor.ToJ());
        m_weld.BallSocket.Anchor2 = connectedAnchor.ToJ();
        foreach (var constraint in m_weld.Constraints)
            made.Add(constraint);
    }

    internal override void ForgetConstraints() => m_weld = null;
}
