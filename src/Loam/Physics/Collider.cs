using System.Numerics;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Loam.Physics;

/// <summary>
/// A solid (or, as a trigger, a sensing) shape on a game object. A collider belongs to the nearest
/// enabled <see cref="Rigidbody"/> on its object or above it; without one it is static and follows
/// its transform when moved by code. Enabling, disabling and destroying it add it to and remove it
/// from the world at once; the contacts it loses end with exit callbacks on the next physics step.
/// Its shape follows the object's scale. A trigger reports every collider it overlaps, with or
/// without a body, unless the layer matrix keeps their layers apart.
/// </summary>
public abstract class Collider : Behaviour
{
    private static int s_nextId;

    private bool m_isTrigger;
    private Vector3 m_center;

    internal readonly int Id = Interlocked.Increment(ref s_nextId);
    internal PhysicsWorld? World;
    internal RigidBodyShape? Shape;
    internal RigidBodyShape? BaseShape;
    internal JBody? Body;
    internal Rigidbody? Attached;
    internal int SyncedVersion;
    internal Vector3 RelativePosition;
    internal Quaternion RelativeRotation = Quaternion.Identity;
    internal Vector3 BakedScale;
    internal int ListIndex = -1;
    internal readonly ContactListeners Listeners = new();

    /// <summary>A trigger senses overlaps (trigger callbacks) instead of pushing back.</summary>
    public bool IsTrigger
    {
        get => m_isTrigger;
        set
        {
            if (m_isTrigger == value)
                return;
            m_isTrigger = value;
            World?.OnTriggerFlagChanged(this);
        }
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => m_center;
        set
        {
            m_center = value;
            ShapeChanged();
        }
    }

    /// <summary>The body this collider moves with, or null when it is static.</summary>
    public Rigidbody? AttachedRigidbody => Attached;

    /// <summary>True while the collider is part of the simulation.</summary>
    public bool IsInWorld => Shape is not null;

    /// <summary>World-space box around the shape as of the last physics step (zero when not in the world).</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (Shape is null)
                return (Vector3.Zero, Vector3.Zero);
            var box = Shape.WorldBoundingBox;
            return (box.Min.ToLoam(), box.Max.ToLoam());
        }
    }

    protected override void OnEnable() => Engine.Current.GetSystem<PhysicsWorld>().AddCollider(this);

    protected override void OnDisable() => World?.RemoveCollider(this);

    /// <summary>The shape in the collider's own frame, centred on the origin, with <paramref name="scale"/> applied.</summary>
    internal abstract RigidBodyShape CreateBaseShape(Vector3 scale);

    /// <summary>Resizes <paramref name="shape"/> for <paramref name="scale"/> in place; false when it must be rebuilt.</summary>
    internal abstract bool TryResizeBaseShape(RigidBodyShape shape, Vector3 scale);

    /// <summary>Extra rotation of the base shape inside the collider's frame (a capsule's axis).</summary>
    internal virtual Quaternion ShapeRotation => Quaternion.Identity;

    /// <summary>Call after a size property changed so the shape in the world follows.</summary>
    protected void ShapeChanged() => World?.RefreshCollider(this, force: true);

    /// <summary>Largest absolute component, for shapes that can only scale uniformly.</summary>
    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    /// <summary>Sizes below this are raised to it so the solver never sees a degenerate shape.</summary>
    internal const float MinimumSize = 1e-4f;
}
