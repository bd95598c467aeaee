using System.Diagnostics;
using System.Numerics;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Loam.Physics;

/// <summary>
/// The engine system that owns the solver world and runs it once per fixed step, after the
/// behaviours' FixedUpdate, with <see cref="Timing.GameClock.FixedDeltaTime"/> (none at time scale 0).
/// <para>One physics step, in order:</para>
/// <list type="number">
/// <item>colliders, bodies and joints marked for destruction leave the simulation;</item>
/// <item>transforms moved by code are copied in (a teleport for bodies, a move for static colliders);</item>
/// <item>joints whose bodies are now present are made;</item>
/// <item>collected forces become velocity changes, kinematic moves become velocities;</item>
/// <item>the solver steps;</item>
/// <item>awake bodies write their pose back to their transforms, parents before children;</item>
/// <item>contacts and trigger overlaps are gathered, then the callbacks are sent: trigger exits,
/// enters and stays, then collision exits, enters and stays (see <see cref="ContactTracker"/>).</item>
/// </list>
/// Callbacks may destroy, disable or create anything: what they change takes effect on the next
/// step, and a collider removed between steps gives its partners an exit on the next step.
/// </summary>
public sealed class PhysicsWorld : EngineSystem
{
    private readonly JWorld m_world = new();
    private readonly Dictionary<ulong, Collider> m_byShape = new();
    private readonly List<Collider> m_colliders = new();
    private readonly List<Collider> m_triggers = new();
    private readonly List<Collider> m_movers = new();
    private readonly List<Rigidbody> m_bodies = new();
    private readonly List<Joint> m_joints = new();
    private readonly List<Collider> m_rehome = new();
    private readonly ContactTracker m_contacts = new();
    private readonly TriggerScanner m_triggerScanner = new();
    private readonly CollisionFilter m_filter;
    private bool m_disposed;
    private bool m_jointsPending;

    public const int DefaultSubsteps = 4;
    public const int DefaultSolverIterations = 8;

    public PhysicsWorld()
    {
        Layers = new PhysicsLayers();
        m_filter = new CollisionFilter(m_byShape, Layers);
        m_world.BroadPhaseFilter = m_filter;
        // Joint limits are soft: four sub-steps of eight passes keep a whipped chain within about
        // three degrees of its limits, where the solver's own one-by-six lets it overshoot by ten.
        m_world.SubstepCount = DefaultSubsteps;
        m_world.SolverIterations = (DefaultSolverIterations, m_world.SolverIterations.relaxation);
        Queries = new PhysicsQueries(m_world, m_byShape);
    }

    /// <summary>Layer names and the collision matrix of this world.</summary>
    public PhysicsLayers Layers { get; }

    /// <summary>Acceleration of every body that uses gravity; (0, -9.81, 0) by default.</summary>
    public Vector3 Gravity
    {
        get => m_world.Gravity.ToLoam();
        set => m_world.Gravity = value.ToJ();
    }

    /// <summary>Solver passes per sub-step (<see cref="DefaultSolverIterations"/>); more holds joint chains and stacks stiffer.</summary>
    public int SolverIterations
    {
        get => m_world.SolverIterations.solver;
        set => m_world.SolverIterations = (Math.Max(1, value), m_world.SolverIterations.relaxation);
    }

    /// <summary>Sub-steps per physics step (<see cref="DefaultSubsteps"/>); more makes joints and fast contacts steadier.</summary>
    public int Substeps
    {
        get => m_world.SubstepCount;
        set => m_world.SubstepCount = Math.Max(1, value);
    }

    public int BodyCount => m_bodies.Count;
    public int ColliderCount => m_colliders.Count;

    /// <summary>Physics steps run so far, so a benchmark can tell which frames stepped.</summary>
    public int StepCount { get; private set; }

    /// <summary>Stopwatch ticks the last physics step took, callbacks included (0 unless the engine <see cref="Engine.TimesFrames"/>).</summary>
    public long LastStepTicks { get; private set; }

    internal JWorld Native => m_world;
    internal PhysicsQueries Queries { get; }

    protected internal override void FixedStep() => Simulate(Engine.Clock.FixedDeltaTime);

    protected internal override void Shutdown()
    {
        // The solver's memory is freed here, so nothing may keep a handle into it.
        m_disposed = true;
        foreach (var rb in m_bodies)
            rb.Detach(keepState: false);
        foreach (var c in m_colliders)
            RemoveCollider(c);
        foreach (var j in m_joints)
            RemoveJoint(j);
        m_bodies.Clear();
        m_colliders.Clear();
        m_triggers.Clear();
        m_joints.Clear();
        m_byShape.Clear();
        m_world.Dispose();
    }

    /// <summary>Runs one physics step of <paramref name="dt"/> seconds (the frame loop calls this).</summary>
    internal void Simulate(float dt)
    {
        if (m_disposed || !(dt > 0f))
            return;
        var timed = Engine.TimesFrames;
        var started = timed ? Stopwatch.GetTimestamp() : 0;
        DropDestroyed();
        SyncTransforms();
        BuildPendingJoints();
        PrepareBodies(dt);
        m_world.Step(dt, multiThread: false);
        WriteBack();
        m_contacts.BeginStep();
        m_contacts.ReadContacts(m_world, m_byShape);
        m_triggerScanner.Scan(m_world, m_byShape, Layers, m_triggers, m_movers, m_contacts);
        m_contacts.Dispatch();
        LastStepTicks = timed ? Stopwatch.GetTimestamp() - started : 0;
        StepCount++;
    }

    /// <summary>Copies transforms moved by code into the simulation now (queries do this themselves).</summary>
    public void SyncTransforms()
    {
        if (m_disposed)
            return;
        for (var i = 0; i < m_bodies.Count; i++)
        {
            var rb = m_bodies[i];
            var t = rb.Transform;
            if (t.Version == rb.SyncedVersion)
                continue;
            // A scale change also bumps the version; only a real move teleports (and wakes) the body.
            MoveBody(rb.Body!, t);
            rb.SyncedVersion = t.Version;
        }
        for (var i = 0; i < m_colliders.Count; i++)
        {
            var c = m_colliders[i];
            if (c.Transform.Version != c.SyncedVersion)
                RefreshCollider(c, force: false);
        }
    }

    internal void AddCollider(Collider c)
    {
        if (m_disposed || c.Shape is not null)
            return;
        c.World = this;
        var rb = FindBody(c);
        var scale = Vector3.Abs(c.Transform.LossyScale);
        JBody body;
        Vector3 relativePosition;
        Quaternion relativeRotation;
        if (rb is not null)
        {
            body = rb.Body!;
            RelativePose(c, rb, out relativePosition, out relativeRotation);
        }
        else
        {
            body = m_world.CreateRigidBody();
            body.MotionType = MotionType.Static;
            body.Position = c.Transform.Position.ToJ();
            body.Orientation = c.Transform.Rotation.ToJ();
            body.Tag = c;
            relativePosition = Vector3.Zero;
            relativeRotation = Quaternion.Identity;
        }
        var shape = ColliderShapes.Build(c, scale, relativePosition, relativeRotation);
        c.Shape = shape;
        c.Body = body;
        c.Attached = rb;
        c.BakedScale = scale;
        c.RelativePosition = relativePosition;
        c.RelativeRotation = relativeRotation;
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        m_byShape[shape.ShapeId] = c;
        if (rb is not null)
        {
            rb.Colliders.Add(c);
            rb.ApplyMass();
        }
        c.ListIndex = m_colliders.Count;
        m_colliders.Add(c);
        if (c.IsTrigger)
            m_triggers.Add(c);
        c.SyncedVersion = c.Transform.Version;
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.Shape is not null && !m_disposed)
        {
            m_byShape.Remove(c.Shape.ShapeId);
            if (c.Attached is { Body: not null } rb)
            {
                rb.Body.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
                rb.Colliders.Remove(c);
                rb.ApplyMass();
            }
            else if (c.Attached is null)
            {
                m_world.Remove(c.Body!);
            }
            var last = m_colliders[^1];
            m_colliders[c.ListIndex] = last;
            last.ListIndex = c.ListIndex;
            m_colliders.RemoveAt(m_colliders.Count - 1);
            m_triggers.Remove(c);
        }
        c.Shape = c.BaseShape = null;
        c.Body = null;
        c.Attached = null;
        c.World = null;
        c.ListIndex = -1;
    }

    /// <summary>Brings the collider's shape in line with its transform (and, when forced, its size properties).</summary>
    internal void RefreshCollider(Collider c, bool force)
    {
        if (c.Shape is null || m_disposed)
            return;
        var t = c.Transform;
        c.SyncedVersion = t.Version;
        var scale = Vector3.Abs(t.LossyScale);
        Vector3 relativePosition;
        Quaternion relativeRotation;
        if (c.Attached is { } rb)
        {
            RelativePose(c, rb, out relativePosition, out relativeRotation);
        }
        else
        {
            relativePosition = Vector3.Zero;
            relativeRotation = Quaternion.Identity;
            MoveBody(c.Body!, t);
        }
        var scaleChanged = force || Vector3.DistanceSquared(scale, c.BakedScale) > 1e-10f;
        var placeChanged = force || Vector3.DistanceSquared(relativePosition, c.RelativePosition) > 1e-12f
            || MathF.Abs(Quaternion.Dot(relativeRotation, c.RelativeRotation)) < 0.9999999f;
        if (!scaleChanged && !placeChanged)
            return;
        c.BakedScale = scale;
        c.RelativePosition = relativePosition;
        c.RelativeRotation = relativeRotation;
        if (ColliderShapes.TryUpdate(c, scaleChanged, scale, relativePosition, relativeRotation))
        {
            m_world.DynamicTree.Update(c.Shape);
        }
        else
        {
            m_byShape.Remove(c.Shape.ShapeId);
            c.Body!.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
            c.Shape = ColliderShapes.Build(c, scale, relativePosition, relativeRotation);
            c.Body.AddShape(c.Shape, MassInertiaUpdateMode.Preserve);
            m_byShape[c.Shape.ShapeId] = c;
        }
        c.Attached?.ApplyMass();
        c.Body!.SetActivationState(true);
    }

    internal void OnTriggerFlagChanged(Collider c)
    {
        if (c.Shape is null)
            return;
        m_triggers.Remove(c);
        if (c.IsTrigger)
            m_triggers.Add(c);
        c.Body?.SetActivationState(true);
    }

    internal void AddBody(Rigidbody rb)
    {
        if (m_disposed || rb.Body is not null)
            return;
        rb.World = this;
        rb.Configure(m_world.CreateRigidBody());
        rb.Depth = DepthOf(rb.Transform);
        var at = m_bodies.Count;
        while (at > 0 && m_bodies[at - 1].Depth > rb.Depth)
            at--;
        m_bodies.Insert(at, rb);
        rb.SyncedVersion = rb.Transform.Version;

        m_rehome.Clear();
        rb.GameObject.GetComponentsInChildren(m_rehome);
        foreach (var c in m_rehome)
        {
            if (c.Shape is not null && !ReferenceEquals(c.Attached, rb) && ReferenceEquals(FindBody(c), rb))
            {
                RemoveCollider(c);
                AddCollider(c);
            }
        }
        m_rehome.Clear();
        m_jointsPending = true;
    }

    internal void RemoveBody(Rigidbody rb)
    {
        if (rb.Body is null || m_disposed)
        {
            rb.Detach(keepState: false);
            return;
        }
        for (var i = 0; i < m_joints.Count; i++)
        {
            var j = m_joints[i];
            if (ReferenceEquals(j.BuiltBody, rb.Body) || ReferenceEquals(j.BuiltConnected, rb.Body))
                BreakJoint(j);
        }
        m_rehome.Clear();
        m_rehome.AddRange(rb.Colliders);
        foreach (var c in m_rehome)
            RemoveCollider(c);
        var body = rb.Body;
        rb.Detach();
        m_world.Remove(body);
        m_bodies.Remove(rb);
        foreach (var c in m_rehome)
        {
            if (c.Enabled && EngineObject.IsAlive(c) && c.GameObject.ActiveInHierarchy)
                AddCollider(c);
        }
        m_rehome.Clear();
    }

    internal void AddJoint(Joint j)
    {
        if (m_disposed || j.ListIndex >= 0)
            return;
        j.World = this;
        j.ListIndex = m_joints.Count;
        m_joints.Add(j);
        m_jointsPending = true;
    }

    internal void RemoveJoint(Joint j)
    {
        if (!m_disposed)
        {
            BreakJoint(j);
            m_joints.Remove(j);
        }
        else
        {
            j.Teardown(null);
        }
        j.World = null;
        j.ListIndex = -1;
    }

    /// <summary>Takes the joint's constraints out; it is made again on a later step if still enabled.</summary>
    internal void BreakJoint(Joint j)
    {
        if (!j.IsBuilt || m_disposed)
            return;
        if (!j.EnableCollision && j.BuiltConnected is not null)
            m_filter.Unjoin(j.BuiltBody!, j.BuiltConnected);
        j.BuiltBody!.SetActivationState(true);
        j.Teardown(m_world);
        m_jointsPending = true;
    }

    private bool TryBuild(Joint j)
    {
        if (j.IsBuilt)
            return true;
        if (!j.IsActiveAndEnabled || !j.TryBuild(m_world))
            return false;
        if (!j.EnableCollision && j.BuiltConnected is not null)
            m_filter.Join(j.BuiltBody!, j.BuiltConnected);
        return true;
    }

    private void BuildPendingJoints()
    {
        if (!m_jointsPending)
            return;
        m_jointsPending = false;
        for (var i = 0; i < m_joints.Count; i++)
        {
            if (!TryBuild(m_joints[i]))
                m_jointsPending = true;
        }
    }

    private void DropDestroyed()
    {
        for (var i = m_joints.Count - 1; i >= 0; i--)
        {
            if (!EngineObject.IsAlive(m_joints[i]))
                RemoveJoint(m_joints[i]);
        }
        for (var i = m_bodies.Count - 1; i >= 0; i--)
        {
            if (!EngineObject.IsAlive(m_bodies[i]))
                RemoveBody(m_bodies[i]);
        }
        for (var i = m_colliders.Count - 1; i >= 0; i--)
        {
            if (i < m_colliders.Count && !EngineObject.IsAlive(m_colliders[i]))
                RemoveCollider(m_colliders[i]);
        }
    }

    private void PrepareBodies(float dt)
    {
        m_movers.Clear();
        for (var i = 0; i < m_bodies.Count; i++)
        {
            var rb = m_bodies[i];
            rb.PrepareStep(dt);
            if (!rb.Swept)
                continue;
            foreach (var c in rb.Colliders)
            {
                if (!c.IsTrigger)
                    m_movers.Add(c);
            }
        }
    }

    private void WriteBack()
    {
        for (var i = 0; i < m_bodies.Count; i++)
        {
            var rb = m_bodies[i];
            if (rb.BodyType == RigidbodyType.Static)
                continue;
            var body = rb.Body!;
            var moved = rb.HasMoveTarget || rb.HasRotationTarget;
            rb.FinishStep();
            if (body.IsActive || moved)
                rb.Transform.SetPositionAndRotation(body.Position.ToLoam(), body.Orientation.ToLoam());
        }
        for (var i = 0; i < m_bodies.Count; i++)
            m_bodies[i].SyncedVersion = m_bodies[i].Transform.Version;
        for (var i = 0; i < m_colliders.Count; i++)
        {
            var c = m_colliders[i];
            if (c.Attached is not null)
                c.SyncedVersion = c.Transform.Version;
        }
    }

    private static Rigidbody? FindBody(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb?.Body is not null)
                return rb;
        }
        return null;
    }

    private static void RelativePose(Collider c, Rigidbody rb, out Vector3 position, out Quaternion rotation)
    {
        var bodyTransform = rb.Transform;
        var inverse = Quaternion.Conjugate(bodyTransform.Rotation);
        position = Vector3.Transform(c.Transform.Position - bodyTransform.Position, inverse);
        rotation = Quaternion.Normalize(inverse * c.Transform.Rotation);
    }

    private static void MoveBody(JBody body, Transform t)
    {
        var position = t.Position;
        var rotation = t.Rotation;
        if (Vector3.DistanceSquared(body.Position.ToLoam(), position) > 1e-12f)
            body.Position = position.ToJ();
        if (MathF.Abs(Quaternion.Dot(body.Orientation.ToLoam(), rotation)) < 0.9999999f)
            body.Orientation = rotation.ToJ();
    }

    private static int DepthOf(Transform t)
    {
        var depth = 0;
        for (var p = t.Parent; p is not null; p = p.Parent)
            depth++;
        return depth;
    }
}
