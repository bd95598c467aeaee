using System.Numerics;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;
using JHinge = Jitter2.Dynamics.Constraints.HingeJoint;
using JWorld = Jitter2.World;

namespace Loam.Physics;

/// <summary>
/// Lets the body turn about one axis (<see cref="Axis"/>, local) through the anchor, within
/// <see cref="Limits"/> (degrees, measured from the pose when the joint is made) when
/// <see cref="UseLimits"/> is on: doors, lids, levers.
/// </summary>
public sealed class HingeJoint : Joint
{
    private Vector3 m_axis = Vector3.UnitX;
    private JointLimits m_limits = new(-45f, 45f);
    private bool m_useLimits;
    private JHinge? m_hinge;

    /// <summary>The hinge axis in this object's local space.</summary>
    public Vector3 Axis
    {
        get => m_axis;
        set
        {
            m_axis = value;
            Rebuild();
        }
    }

    public bool UseLimits
    {
        get => m_useLimits;
        set
        {
            m_useLimits = value;
            UpdateLimits();
        }
    }

    public JointLimits Limits
    {
        get => m_limits;
        set
        {
            m_limits = value;
            UpdateLimits();
        }
    }

    /// <summary>Current angle about the axis in degrees (0 when not built).</summary>
    public float Angle => m_hinge is not null && m_hinge.HingeAngle.IsValid ? (float)m_hinge.HingeAngle.Angle.Degree : 0f;

    internal override BallSocket? Socket => m_hinge is not null && m_hinge.BallSocket.IsValid ? m_hinge.BallSocket : null;

    internal override void Create(JWorld world, JBody body, JBody connected, Vector3 anchor, Vector3 connectedAnchor, List<Constraint> made)
    {
        m_hinge = new JHinge(world, body, connected, anchor.ToJ(), WorldAxis(Axis).ToJ(), Range());
        m_hinge.BallSocket.Anchor2 = connectedAnchor.ToJ();
        foreach (var constraint in m_hinge.Constraints)
            made.Add(constraint);
    }

    internal override void ForgetConstraints() => m_hinge = null;

    private void UpdateLimits()
    {
        if (m_hinge is not null && m_hinge.HingeAngle.IsValid)
            m_hinge.HingeAngle.Limit = Range();
    }

    private AngularLimit Range() => m_useLimits ? AngularLimit.FromDegree(m_limits.Min, m_limits.Max) : AngularLimit.Full;
}
