/*
 * Answers ray casts and sphere overlaps by asking the solver's tree for candidate shapes, then
 * mapping each shape id back to its collider. Each query first stores its mask and trigger choice
 * in fields, which the filters read while the tree is walked. The single-hit ray cast lets the
 * tree apply those filters, while the other two queries gather candidates in a shared list and
 * test them one by one. Because of that shared state, an instance can run only one query at a
 * time.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;

namespace Loam.Physics;

/// <summary>
/// Ray casts and sphere overlaps against one world's tree, filtered by layer mask and trigger flag.
/// A ray that starts inside a collider does not report that collider. Nothing here allocates,
/// except <see cref="Physics.RaycastAll"/>'s result array.
/// </summary>
internal sealed class PhysicsQueries
{
    private readonly JWorld m_world;
    /// <summary>
    /// The same dictionary PhysicsWorld fills and empties as colliders come and go, so a shape
    /// missing from it is skipped.
    /// </summary>
    private readonly Dictionary<ulong, Collider> m_byShape;
    private readonly List<IDynamicTreeProxy> m_hits = new();
    private readonly DynamicTree.RayCastFilterPre m_pre;
    private readonly DynamicTree.RayCastFilterPost m_post;
    private int m_mask;
    private bool m_hitTriggers;

    public PhysicsQueries(JWorld world, Dictionary<ulong, Collider> byShape)
    {
        m_world = world;
        m_byShape = byShape;
        // Built once and kept, so a ray cast creates no delegate; it reads the mask and trigger
        // fields at call time.
        m_pre = proxy => proxy is RigidBodyShape shape && m_byShape.TryGetValue(shape.ShapeId, out var c) && Accepts(c);
        m_post = static result => !StartsInside(result.Lambda, result.Normal);
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool hitTriggers, out RaycastHit hit)
    {
        hit = default;
        if (!Prepare(ref direction, maxDistance, mask, hitTriggers))
            return false;
        // An infinite distance becomes the largest finite float; NaN was already turned away by
        // Prepare.
        var limit = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        if (!m_world.DynamicTree.RayCast(origin.ToJ(), direction.ToJ(), limit, m_pre, m_post, out var proxy, out var normal, out var lambda))
            return false;
        if (proxy is not RigidBodyShape shape || !m_byShape.TryGetValue(shape.ShapeId, out var collider))
            return false;
        hit = new RaycastHit(origin + direction * lambda, normal.ToLoam(), lambda, collider);
        return true;
    }

    /// <summary>Every hit along the ray, nearest first, as many as fit in <paramref name="results"/>.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool hitTriggers, RaycastHit[] results)
    {
        if (results.Length == 0 || !Prepare(ref direction, maxDistance, mask, hitTriggers))
            return 0;
        var sink = new ShapeSink(m_hits);
        var o = origin.ToJ();
        var d = direction.ToJ();
        // This query is given no length, so maxDistance is enforced per shape below.
        m_world.DynamicTree.Query(ref sink, o, d);
        var count = 0;
        for (var i = 0; i < m_hits.Count; i++)
        {
            if (m_hits[i] is not RigidBodyShape shape || !m_byShape.TryGetValue(shape.ShapeId, out var collider) || !Accepts(collider))
                continue;
            if (!shape.RayCast(o, d, out var normal, out var lambda) || lambda > maxDistance || StartsInside(lambda, normal))
                continue;
            count = InsertByDistance(results, count, new RaycastHit(origin + direction * lambda, normal.ToLoam(), lambda, collider));
        }
        return count;
    }

    public int OverlapSphere(Vector3 center, float radius, Collider[] results, int mask, bool hitTriggers)
    {
        // Written as a negated comparison so that a NaN radius is refused along with negative
        // ones.
        if (results.Length == 0 || !(radius >= 0f) || !float.IsFinite(radius))
            return 0;
        m_mask = mask;
        m_hitTriggers = hitTriggers;
        var c = center.ToJ();
        var extent = new JVector(radius);
        var sink = new ShapeSink(m_hits);
        m_world.DynamicTree.Query(ref sink, new JBoundingBox(c - extent, c + extent));
        // A zero radius still tests as a tiny sphere, so it acts as a point query.
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-6f));
        var count = 0;
        // Stops once results is full; what is kept follows tree order, not nearness.
        for (var i = 0; i < m_hits.Count && count < results.Length; i++)
        {
            if (m_hits[i] is not RigidBodyShape shape || !m_byShape.TryGetValue(shape.ShapeId, out var collider) || !Accepts(collider))
                continue;
            ref var body = ref shape.RigidBody.Data;
            if (NarrowPhase.Overlap(sphere, shape, JQuaternion.Identity, body.Orientation, c, body.Position))
                results[count++] = collider;
        }
        return count;
    }

    private bool Prepare(ref Vector3 direction, float maxDistance, int mask, bool hitTriggers)
    {
        if (!(maxDistance > 0f) || direction.LengthSquared() < 1e-12f || !float.IsFinite(direction.LengthSquared()))
            return false;
        // With unit length, the lambda a cast returns is a distance in world units.
        direction = Vector3.Normalize(direction);
        m_mask = mask;
        m_hitTriggers = hitTriggers;
        return true;
    }

    private bool Accepts(Collider c) =>
        (m_mask & (1 << c.GameObject.Layer)) != 0 && (m_hitTriggers || !c.IsTrigger) && EngineObject.IsAlive(c) && EngineObject.IsAlive(c.GameObject);

    /// <summary>
    /// A hit at distance zero that has a real normal still counts; only a zero normal marks a start
    /// inside.
    /// </summary>
    private static bool StartsInside(float lambda, JVector normal) => lambda <= 0f && normal.LengthSquared() == 0f;

    /// <summary>
    /// Insertion sort that drops the farthest hit when full: with three slots holding 1, 4, 6, a
    /// hit at 2 gives 1, 2, 4 and the count stays 3. Equal distances keep their arrival order.
    /// </summary>
    private static int InsertByDistance(RaycastHit[] results, int count, RaycastHit hit)
    {
        var at = count;
        while (at > 0 && results[at - 1].Distance > hit.Distance)
            at--;
        if (at >= results.Length)
            return count;
        var last = Math.Min(count, results.Length - 1);
        for (var i = last; i > at; i--)
            results[i] = results[i - 1];
        results[at] = hit;
        return Math.Min(count + 1, results.Length);
    }
}
