using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Loam.Physics;

/// <summary>
/// Decides, for every pair of shapes whose boxes overlap, whether the solver makes contacts:
/// never for triggers, never between layers the matrix keeps apart, and never between two
/// bodies joined by a joint that does not ask for collisions. Asked again every step.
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
