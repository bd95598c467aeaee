using System.Numerics;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;
using Mathf = Loam.Mathematics.Mathf;

namespace Loam.Physics;

/// <summary>
/// A ball socket whose twist axis (<see cref="Axis"/>, local) may swing away from its rest direction
/// by at most <see cref="SwingLimit"/> degrees and twist about itself between
/// <see cref="LowTwistLimit"/> and <see cref="HighTwistLimit"/>: the joint for limbs, tails and teats.
/// The pose when the joint is made is the rest pose.
/// </summary>
public sealed class CharacterJoint : Joint
{
    private Vector3 m_axis = Vector3.UnitX;
    private float m_swingLimit = 40f;
    private float m_lowTwist = -20f;
    private float m_highTwist = 70f;
    private BallSocket? m_socket;
    private ConeLimit? m_cone;
    private TwistAngle? m_twist;

    /// <summary>The twist axis in this object's local space.</summary>
    public Vector3 Axis
    {
        get => m_axis;
        set
        {
            m_axis = value;
            Rebuild();
        }
    }

    /// <summary>Largest swing of the axis from its rest direction, in degrees.</summary>
    public float SwingLimit
    {
        get => m_swingLimit;
        set
        {
            m_swingLimit = value;
            if (m_cone is { IsValid: true })
                m_cone.Limit = SwingRange();
        }
    }

    public float LowTwistLimit
    {
        get => m_lowTwist;
        set
        {
            m_lowTwist = value;
            UpdateTwist();
        }
    }

    public float HighTwistLimit
    {
        get => m_highTwist;
        set
        {
            m_highTwist = value;
            UpdateTwist();
        }
    }

    /// <summary>Current swing of the axis from its rest direction, in degrees (0 when not built).</summary>
    public float SwingAngle => m_cone is { IsValid: true } ? (float)m_cone.Angle.Degree : 0f;

    /// <summary>Current twist about the axis, in degrees (0 when not built).</summary>
    public float TwistAngle => m_twist is { IsValid: true } ? (float)m_twist.Angle.Degree : 0f;

    internal override BallSocket? Socket => m_socket is { IsValid: true } ? m_socket : null;

    internal override void Create(JWorld world, JBody body, JBody connected, Vector3 anchor, Vector3 connectedAnchor, List<Constraint> made)
    {
        var axis = WorldAxis(Axis).ToJ();
        m_socket = world.CreateConstraint<BallSocket>(body, connected);
        m_socket.Initialize(anchor.ToJ());
        m_socket.Anchor2 = connectedAnchor.ToJ();
        m_cone = world.CreateConstraint<ConeLimit>(body, connected);
        m_cone.Initialize(axis, SwingRange());
        m_twist = world.CreateConstraint<Jitter2.Dynamics.Constraints.TwistAngle>(body, connected);
        m_twist.Initialize(axis, axis, TwistRange());
        made.Add(m_socket);
        made.Add(m_cone);
        made.Add(m_twist);
    }

    internal override void ForgetConstraints()
    {
        m_socket = null;
        m_cone = null;
        m_twist = null;
    }

    private void UpdateTwist()
    {
        if (m_twist is { IsValid: true })
            m_twist.Limit = TwistRange();
    }

    private AngularLimit SwingRange() => AngularLimit.FromDegree(0f, Mathf.Clamp(m_swingLimit, 0.5f, 179.5f));

    private AngularLimit TwistRange() => AngularLimit.FromDegree(Mathf.Clamp(m_lowTwist, -179f, 179f), Mathf.Clamp(m_highTwist, -179f, 179f));
}
