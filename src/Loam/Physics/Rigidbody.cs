using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Loam.Physics;

/// <summary>
/// Puts a game object under the physics simulation: its transform follows the body after every
/// step, and moving the transform by code teleports the body. Colliders on the object and on its
/// children (down to the next body) make up its shape. Forces and impulses collect between steps
/// and change the velocity at the start of the next one. Kinematic bodies move by
/// <see cref="MovePosition"/>/<see cref="MoveRotation"/> (driven by velocity, so what rides on them
/// is carried and triggers on the way are touched) or by their transform (a teleport).
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private RigidbodyType m_type = RigidbodyType.Dynamic;
    private float m_mass = 1f;
    private float m_drag;
    private float m_angularDrag = 0.05f;
    private bool m_useGravity = true;
    private RigidbodyConstraints m_constraints;
    private Vector3 m_velocity;
    private Vector3 m_angularVelocity;

    private Vector3 m_pendingAcceleration;
    private Vector3 m_pendingVelocityChange;
    private Vector3 m_pendingTorque;
    private Vector3 m_pendingAngularImpulse;
    private Vector3 m_pendingAngularVelocityChange;
    private bool m_hasPendingForces;
    private bool m_wakeRequested;
    private float m_dampingStep = -1f;

    internal PhysicsWorld? World;
    internal JBody? Body;
    internal readonly List<Collider> Colliders = new();
    internal int SyncedVersion;
    internal int Depth;
    internal Vector3 PreStepVelocity;
    internal bool HasMoveTarget;
    internal Vector3 MoveTarget;
    internal bool HasRotationTarget;
    internal Quaternion RotationTarget = Quaternion.Identity;
    internal bool Swept;
    internal JVector SweepStart;
    internal readonly ContactListeners Listeners = new();

    public RigidbodyType BodyType
    {
        get => m_type;
        set
        {
            m_type = value;
            if (Body is null)
                return;
            Body.MotionType = ToMotion(value);
            if (value == RigidbodyType.Dynamic)
                Body.SetActivationState(true);
        }
    }

    /// <summary>Shorthand for <see cref="BodyType"/> being kinematic.</summary>
    public bool IsKinematic
    {
        get => m_type == RigidbodyType.Kinematic;
        set => BodyType = value ? RigidbodyType.Kinematic : RigidbodyType.Dynamic;
    }

    /// <summary>Mass in kilograms; the inertia follows the colliders' shapes scaled to it.</summary>
    public float Mass
    {
        get => m_mass;
        set
        {
            m_mass = MathF.Max(value, 1e-5f);
            ApplyMass();
        }
    }

    /// <summary>Linear damping per second: each step the velocity is divided by (1 + drag × step).</summary>
    public float Drag
    {
        get => m_drag;
        set
        {
            m_drag = MathF.Max(value, 0f);
            m_dampingStep = -1f;
        }
    }

    /// <summary>Angular damping per second, read like <see cref="Drag"/>.</summary>
    public float AngularDrag
    {
        get => m_angularDrag;
        set
        {
            m_angularDrag = MathF.Max(value, 0f);
            m_dampingStep = -1f;
        }
    }

    public bool UseGravity
    {
        get => m_useGravity;
        set
        {
            m_useGravity = value;
            if (Body is not null)
                Body.AffectedByGravity = value;
        }
    }

    /// <summary>World axes the body may not move along or turn about.</summary>
    public RigidbodyConstraints Constraints
    {
        get => m_constraints;
        set
        {
            m_constraints = value;
            if (Body is not null)
                Body.AllowedMotion = ToAllowedMotion(value);
        }
    }

    /// <summary>World-space velocity in units per second.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? m_velocity : Body.Velocity.ToLoam();
        set
        {
            m_velocity = value;
            if (Body is not null && m_type != RigidbodyType.Static)
                Body.Velocity = value.ToJ();
        }
    }

    /// <summary>World-space angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? m_angularVelocity : Body.AngularVelocity.ToLoam();
        set
        {
            m_angularVelocity = value;
            if (Body is not null && m_type != RigidbodyType.Static)
                Body.AngularVelocity = value.ToJ();
        }
    }

    /// <summary>The body's world position (the transform's when it is not in the world).</summary>
    public Vector3 Position
    {
        get => Body is null ? Transform.Position : Body.Position.ToLoam();
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Body is null ? Transform.Rotation : Body.Orientation.ToLoam();
        set => Transform.Rotation = value;
    }

    /// <summary>True while the body rests and the solver skips it.</summary>
    public bool IsSleeping => Body is not null && !Body.IsActive && !m_wakeRequested;

    public void WakeUp()
    {
        if (Body is null || m_type == RigidbodyType.Static)
            return;
        Body.SetActivationState(true);
        m_wakeRequested = true;
    }

    public void Sleep()
    {
        if (Body is null)
            return;
        m_wakeRequested = false;
        Body.SetActivationState(false);
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (m_type != RigidbodyType.Dynamic)
            return;
        switch (mode)
        {
            case ForceMode.Force: m_pendingAcceleration += force / m_mass; break;
            case ForceMode.Acceleration: m_pendingAcceleration += force; break;
            case ForceMode.Impulse: m_pendingVelocityChange += force / m_mass; break;
            default: m_pendingVelocityChange += force; break;
        }
        m_hasPendingForces = true;
    }

    /// <summary>A force at a world point: the push plus the turn it causes about the body's centre.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - Position, force), mode);
    }

    /// <summary>Torque in world space; with Acceleration or VelocityChange the inertia is ignored.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (m_type != RigidbodyType.Dynamic)
            return;
        switch (mode)
        {
            case ForceMode.Force: m_pendingTorque += torque; break;
            case ForceMode.Impulse: m_pendingAngularImpulse += torque; break;
            default: m_pendingAngularVelocityChange += torque; break;
        }
        m_hasPendingForces = true;
    }

    /// <summary>Moves a kinematic body to <paramref name="position"/> over the next step, by velocity.</summary>
    public void MovePosition(Vector3 position)
    {
        if (Body is null || m_type == RigidbodyType.Dynamic)
        {
            Position = position;
            return;
        }
        MoveTarget = position;
        HasMoveTarget = true;
    }

    /// <summary>Turns a kinematic body to <paramref name="rotation"/> over the next step, by angular velocity.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (Body is null || m_type == RigidbodyType.Dynamic)
        {
            Rotation = rotation;
            return;
        }
        RotationTarget = Quaternion.Normalize(rotation);
        HasRotationTarget = true;
    }

    protected override void OnEnable() => Engine.Current.GetSystem<PhysicsWorld>().AddBody(this);

    protected override void OnDisable() => World?.RemoveBody(this);

    /// <summary>Copies the settings onto a freshly created solver body.</summary>
    internal void Configure(JBody body)
    {
        Body = body;
        body.Tag = this;
        body.MotionType = ToMotion(m_type);
        body.AffectedByGravity = m_useGravity;
        body.AllowedMotion = ToAllowedMotion(m_constraints);
        body.Position = Transform.Position.ToJ();
        body.Orientation = Transform.Rotation.ToJ();
        if (m_type != RigidbodyType.Static)
        {
            body.Velocity = m_velocity.ToJ();
            body.AngularVelocity = m_angularVelocity.ToJ();
        }
        m_dampingStep = -1f;
        ApplyMass();
    }

    /// <summary>Forgets the solver body; its velocities are kept unless the world is already gone.</summary>
    internal void Detach(bool keepState = true)
    {
        if (Body is not null && keepState)
        {
            m_velocity = Body.Velocity.ToLoam();
            m_angularVelocity = Body.AngularVelocity.ToLoam();
        }
        Body = null;
        World = null;
        HasMoveTarget = HasRotationTarget = Swept = false;
    }

    internal void ApplyMass() => Body?.SetMassInertia(m_mass);

    /// <summary>Turns the forces and moves collected since the last step into velocities for this one.</summary>
    internal void PrepareStep(float dt)
    {
        var body = Body!;
        PreStepVelocity = m_type == RigidbodyType.Static ? Vector3.Zero : body.Velocity.ToLoam();
        m_wakeRequested = false;
        Swept = false;
        if (m_dampingStep != dt)
        {
            m_dampingStep = dt;
            body.Damping = (DampingFactor(m_drag, dt), DampingFactor(m_angularDrag, dt));
        }
        if (m_hasPendingForces)
            ApplyPendingForces(body, dt);
        if (m_type == RigidbodyType.Kinematic && (HasMoveTarget || HasRotationTarget))
            DriveTowardsTargets(body, dt);
    }

    /// <summary>After the step: lands a kinematic move exactly on its target and stops it there.</summary>
    internal void FinishStep()
    {
        if (!HasMoveTarget && !HasRotationTarget)
            return;
        var body = Body!;
        if (HasMoveTarget)
        {
            if (Vector3.DistanceSquared(body.Position.ToLoam(), MoveTarget) > 1e-8f)
                body.Position = MoveTarget.ToJ();
            body.Velocity = JVector.Zero;
        }
        if (HasRotationTarget)
        {
            if (MathF.Abs(Quaternion.Dot(body.Orientation.ToLoam(), RotationTarget)) < 0.999999f)
                body.Orientation = RotationTarget.ToJ();
            body.AngularVelocity = JVector.Zero;
        }
        HasMoveTarget = HasRotationTarget = false;
    }

    private void ApplyPendingForces(JBody body, float dt)
    {
        var dv = m_pendingAcceleration * dt + m_pendingVelocityChange;
        var angularImpulse = m_pendingTorque * dt + m_pendingAngularImpulse;
        var dw = m_pendingAngularVelocityChange;
        if (angularImpulse != Vector3.Zero)
            dw += JVector.Transform(angularImpulse.ToJ(), body.Data.InverseInertiaWorld).ToLoam();
        if (m_type == RigidbodyType.Dynamic && (dv != Vector3.Zero || dw != Vector3.Zero))
        {
            body.Velocity = (body.Velocity.ToLoam() + dv).ToJ();
            body.AngularVelocity = (body.AngularVelocity.ToLoam() + dw).ToJ();
            body.SetActivationState(true);
        }
        m_pendingAcceleration = m_pendingVelocityChange = Vector3.Zero;
        m_pendingTorque = m_pendingAngularImpulse = m_pendingAngularVelocityChange = Vector3.Zero;
        m_hasPendingForces = false;
    }

    private void DriveTowardsTargets(JBody body, float dt)
    {
        Swept = HasMoveTarget;
        SweepStart = body.Position;
        if (HasMoveTarget)
            body.Velocity = ((MoveTarget - body.Position.ToLoam()) / dt).ToJ();
        if (HasRotationTarget)
        {
            var current = body.Orientation.ToLoam();
            var delta = Quaternion.Normalize(RotationTarget * Quaternion.Conjugate(current));
            if (delta.W < 0f)
                delta = -delta;
            var sinHalf = new Vector3(delta.X, delta.Y, delta.Z).Length();
            var angle = 2f * MathF.Atan2(sinHalf, delta.W);
            var axis = sinHalf > 1e-7f ? new Vector3(delta.X, delta.Y, delta.Z) / sinHalf : Vector3.Zero;
            body.AngularVelocity = (axis * (angle / dt)).ToJ();
        }
        body.SetActivationState(true);
    }

    private static float DampingFactor(float perSecond, float dt) => perSecond <= 0f ? 0f : 1f - 1f / (1f + perSecond * dt);

    private static MotionType ToMotion(RigidbodyType type) => type switch
    {
        RigidbodyType.Kinematic => MotionType.Kinematic,
        RigidbodyType.Static => MotionType.Static,
        _ => MotionType.Dynamic,
    };

    private static MotionAxes ToAllowedMotion(RigidbodyConstraints c)
    {
        var allowed = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) allowed &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) allowed &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) allowed &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) allowed &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) allowed &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) allowed &= ~MotionAxes.AngularZ;
        return allowed;
    }
}
