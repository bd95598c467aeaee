using System.Numerics;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Loam.Physics;

/// <summary>
/// Ties the <see cref="Rigidbody"/> on this object to <see cref="ConnectedBody"/> (or to a fixed
/// point in the world when that is null). <see cref="Anchor"/> is in this object's local space;
/// <see cref="ConnectedAnchor"/> is in the connected body's local space (world space without one)
/// and, while <see cref="AutoConfigureConnectedAnchor"/> is on, is taken from where the anchor sits
/// when the joint is made (and whenever the anchor is written). The two bodies stop colliding with each other unless
/// <see cref="EnableCollision"/>. The joint is made at the first physics step at which both bodies
/// are in the world, so properties set right after adding it count; destroying or disabling it
/// breaks it. Limits are soft: links with real mass hold them best.
/// </summary>
public abstract class Joint : Behaviour
{
    private readonly List<Constraint> m_constraints = new(3);
    private Rigidbody? m_connectedBody;
    private Vector3 m_anchor;
    private Vector3 m_connectedAnchor;
    private bool m_enableCollision;

    internal PhysicsWorld? World;
    internal JBody? BuiltBody;
    internal JBody? BuiltConnected;
    internal int ListIndex = -1;

    public Rigidbody? ConnectedBody
    {
        get => m_connectedBody;
        set
        {
            if (ReferenceEquals(m_connectedBody, value))
                return;
            World?.BreakJoint(this);
            m_connectedBody = value;
        }
    }

    public Vector3 Anchor
    {
        get => m_anchor;
        set
        {
            m_anchor = value;
            if (!IsBuilt || Socket is not { } socket)
                return;
            var world = Transform.TransformPoint(value);
            socket.Anchor1 = world.ToJ();
            if (AutoConfigureConnectedAnchor)
            {
                m_connectedAnchor = m_connectedBody is null ? world : m_connectedBody.Transform.InverseTransformPoint(world);
                socket.Anchor2 = world.ToJ();
            }
        }
    }

    public Vector3 ConnectedAnchor
    {
        get => m_connectedAnchor;
        set
        {
            m_connectedAnchor = value;
            if (IsBuilt && Socket is { } socket)
                socket.Anchor2 = ConnectedAnchorWorld().ToJ();
        }
    }

    public bool AutoConfigureConnectedAnchor { get; set; } = true;

    public bool EnableCollision
    {
        get => m_enableCollision;
        set
        {
            if (m_enableCollision == value)
                return;
            World?.BreakJoint(this);
            m_enableCollision = value;
        }
    }

    /// <summary>True while the joint's constraints are in the world.</summary>
    public bool IsBuilt => BuiltBody is not null;

    /// <summary>The point constraint that keeps the anchors together, if the joint has one.</summary>
    internal abstract BallSocket? Socket { get; }

    protected override void OnEnable() => Engine.Current.GetSystem<PhysicsWorld>().AddJoint(this);

    protected override void OnDisable() => World?.RemoveJoint(this);

    /// <summary>Makes the constraints when both bodies are in the world; false to try again later.</summary>
    internal bool TryBuild(JWorld world)
    {
        var own = GetComponent<Rigidbody>();
        if (own?.Body is null || (m_connectedBody is not null && m_connectedBody.Body is null))
            return false;
        if (ReferenceEquals(own, m_connectedBody))
            return false;
        var anchor = Transform.TransformPoint(m_anchor);
        if (AutoConfigureConnectedAnchor)
            m_connectedAnchor = m_connectedBody is null ? anchor : m_connectedBody.Transform.InverseTransformPoint(anchor);
        var connected = m_connectedBody?.Body ?? world.NullBody;
        Create(world, own.Body, connected, anchor, ConnectedAnchorWorld(), m_constraints);
        BuiltBody = own.Body;
        BuiltConnected = m_connectedBody?.Body;
        return true;
    }

    /// <summary>Removes whatever constraints are still in the world (none when the world is gone).</summary>
    internal void Teardown(JWorld? world)
    {
        if (world is not null)
        {
            foreach (var constraint in m_constraints)
            {
                if (constraint.IsValid)
                    world.Remove(constraint);
            }
        }
        m_constraints.Clear();
        ForgetConstraints();
        BuiltBody = null;
        BuiltConnected = null;
    }

    /// <summary>Creates the solver constraints and lists them in <paramref name="made"/>.</summary>
    internal abstract void Create(JWorld world, JBody body, JBody connected, Vector3 anchor, Vector3 connectedAnchor, List<Constraint> made);

    /// <summary>Drops references to constraints that were removed.</summary>
    internal abstract void ForgetConstraints();

    /// <summary>Remakes the joint on the next step, for settings its constraints cannot change in place.</summary>
    protected void Rebuild() => World?.BreakJoint(this);

    /// <summary>The axis given in this object's local space, in world space.</summary>
    internal Vector3 WorldAxis(Vector3 localAxis)
    {
        var axis = Transform.TransformDirection(localAxis);
        return axis.LengthSquared() < 1e-12f ? Vector3.UnitX : Vector3.Normalize(axis);
    }

    private Vector3 ConnectedAnchorWorld() =>
        m_connectedBody is null ? m_connectedAnchor : m_connectedBody.Transform.TransformPoint(m_connectedAnchor);
}
