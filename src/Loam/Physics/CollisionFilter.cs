using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Loam.Physics;

/// <summary>
/// Decides, for every pair of shapes whose boxes overlap, whether the solver makes contacts:
/// never for triggers, never between layers the matrix keeps apart, and never between two
/// bodies joined by a joint that does not ask for collisions. Asked again every step, for every
/// pair of overlapping boxes, so the cheapest answers come first.
/// </summary>
internal sealed class CollisionFilter : IBroadPhaseFilter
{
    private readonly Dictionary<ulong, Collider> m_byShape;
    private readonly PhysicsLayers m_layers;
    private readonly Dictionary<(ulong, ulong), int> m_joined = new();

    public CollisionFilter(Dictionary<ulong, Collider> byShape, PhysicsLayers layers)
    {
        m_byShape = byShape;
        m_layers = layers;
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b)
            return false;
        // The solver drops these pairs itself right after asking, so answering first is the same
        // answer without the owner lookups: most pairs of a settled scene are asleep or static.
        ref var da = ref a.RigidBody.Data;
        ref var db = ref b.RigidBody.Data;
        if (!da.IsActive && !db.IsActive)
            return false;
        if (da.MotionType != MotionType.Dynamic && db.MotionType != MotionType.Dynamic)
            return false;
        if (!ShapeOwners.TryFind(a, m_byShape, out var ca) || !ShapeOwners.TryFind(b, m_byShape, out var cb))
            return true;
        if (ca.IsTrigger || cb.IsTrigger)
            return false;
        if (!m_layers.CanCollide(ca.GameObject.Layer, cb.GameObject.Layer))
            return false;
        return m_joined.Count == 0 || !m_joined.ContainsKey(Key(a.RigidBody, b.RigidBody));
    }

    public void Join(JBody a, JBody b)
    {
        var key = Key(a, b);
        m_joined[key] = m_joined.GetValueOrDefault(key) + 1;
    }

    public void Unjoin(JBody a, JBody b)
    {
        var key = Key(a, b);
        if (!m_joined.TryGetValue(key, out var count))
            return;
        if (count <= 1)
            m_joined.Remove(key);
        else
            m_joined[key] = count - 1;
    }

    private static (ulong, ulong) Key(JBody a, JBody b) =>
        a.RigidBodyId < b.RigidBodyId ? (a.RigidBodyId, b.RigidBodyId) : (b.RigidBodyId, a.RigidBodyId);
}
