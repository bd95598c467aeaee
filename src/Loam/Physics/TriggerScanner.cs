using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;

namespace Loam.Physics;

/// <summary>
/// Finds what overlaps each trigger after a step, since the solver has no triggers of its own:
/// a tree query by the trigger's box, then an exact shape test. Sleeping and static colliders stay
/// in the tree, so a body that falls asleep inside a trigger keeps overlapping it. Kinematic bodies
/// moved by <see cref="Rigidbody.MovePosition"/> are also tested along the way they moved, so a
/// trigger they passed through in one step still hears them.
/// </summary>
internal sealed class TriggerScanner
{
    private readonly List<IDynamicTreeProxy> m_hits = new();
    private readonly List<IDynamicTreeProxy> m_moverHits = new();

    public void Scan(JWorld world, Dictionary<ulong, Collider> byShape, PhysicsLayers layers, List<Collider> triggers, List<Collider> movers, ContactTracker tracker)
    {
        var tree = world.DynamicTree;
        for (var t = 0; t < triggers.Count; t++)
        {
            var trigger = triggers[t];
            var sink = new ShapeSink(m_hits);
            var box = SweptBox(trigger);
            tree.Query(ref sink, box);
            for (var i = 0; i < m_hits.Count; i++)
            {
                if (m_hits[i] is RigidBodyShape shape && ShapeOwners.TryFind(shape, byShape, out var other) && !ReferenceEquals(other, trigger))
                    Test(trigger, other, layers, tracker);
            }
        }
        for (var m = 0; m < movers.Count; m++)
        {
            var mover = movers[m];
            var sink = new ShapeSink(m_moverHits);
            var box = SweptBox(mover);
            tree.Query(ref sink, box);
            for (var i = 0; i < m_moverHits.Count; i++)
            {
                if (m_moverHits[i] is RigidBodyShape shape && ShapeOwners.TryFind(shape, byShape, out var other) && other.IsTrigger && !ReferenceEquals(other, mover))
                    Test(other, mover, layers, tracker);
            }
        }
    }

    private static void Test(Collider trigger, Collider other, PhysicsLayers layers, ContactTracker tracker)
    {
        if (ReferenceEquals(trigger.Body, other.Body) || !layers.CanCollide(trigger.GameObject.Layer, other.GameObject.Layer))
            return;
        if (SurelyOverlaps(trigger, other) || Overlaps(trigger, other) || Swept(trigger, other))
            tracker.Touch(trigger, other, trigger: true);
    }

    /// <summary>
    /// True when <paramref name="other"/> surely overlaps a plain box trigger, so the exact test can
    /// be skipped; false says nothing. Zones are mostly boxes with many bodies resting well inside
    /// them or standing in them up to the rim. A plain box, sphere or capsule holds its own centre,
    /// the body's origin, so that point inside the trigger is a shared point; any other shape
    /// counts when its whole bounding box lies inside.
    /// </summary>
    private static bool SurelyOverlaps(Collider trigger, Collider other)
    {
        if (trigger.Shape is not BoxShape box)
            return false;
        ref var dt = ref trigger.Body!.Data;
        ref var db = ref other.Body!.Data;
        var limit = box.Size * 0.5f;
        var shape = other.Shape!;
        if (shape is BoxShape or SphereShape or CapsuleShape)
        {
            var at = JVector.ConjugatedTransform(db.Position - dt.Position, dt.Orientation);
            return MathF.Abs(at.X) < limit.X && MathF.Abs(at.Y) < limit.Y && MathF.Abs(at.Z) < limit.Z;
        }
        shape.CalculateBoundingBox(db.Orientation, db.Position, out var bounds);
        var centre = JVector.ConjugatedTransform((bounds.Min + bounds.Max) * 0.5f - dt.Position, dt.Orientation);
        var half = (bounds.Max - bounds.Min) * 0.5f;
        // The box's reach along each of the trigger's axes, against the trigger's half size there.
        return MathF.Abs(centre.X) + Reach(JVector.Transform(JVector.UnitX, dt.Orientation), half) <= limit.X
            && MathF.Abs(centre.Y) + Reach(JVector.Transform(JVector.UnitY, dt.Orientation), half) <= limit.Y
            && MathF.Abs(centre.Z) + Reach(JVector.Transform(JVector.UnitZ, dt.Orientation), half) <= limit.Z;
    }

    private static float Reach(JVector axis, JVector half) =>
        MathF.Abs(axis.X) * half.X + MathF.Abs(axis.Y) * half.Y + MathF.Abs(axis.Z) * half.Z;

    private static bool Overlaps(Collider a, Collider b)
    {
        ref var da = ref a.Body!.Data;
        ref var db = ref b.Body!.Data;
        return NarrowPhase.Overlap(a.Shape!, b.Shape!, da.Orientation, db.Orientation, da.Position, db.Position);
    }

    private static bool Swept(Collider a, Collider b)
    {
        var ra = a.Attached is { Swept: true } ? a.Attached : null;
        var rb = b.Attached is { Swept: true } ? b.Attached : null;
        if (ra is null && rb is null)
            return false;
        ref var da = ref a.Body!.Data;
        ref var db = ref b.Body!.Data;
        var startA = ra?.SweepStart ?? da.Position;
        var startB = rb?.SweepStart ?? db.Position;
        var sweepA = da.Position - startA;
        var sweepB = db.Position - startB;
        var hit = NarrowPhase.Sweep(a.Shape!, b.Shape!, da.Orientation, db.Orientation, startA, startB, sweepA, sweepB,
            out _, out _, out _, out var lambda);
        return hit && lambda <= 1f;
    }

    private static JBoundingBox SweptBox(Collider collider)
    {
        var shape = collider.Shape!;
        var box = shape.WorldBoundingBox;
        var body = collider.Attached;
        if (body is not { Swept: true })
            return box;
        shape.CalculateBoundingBox(collider.Body!.Orientation, body.SweepStart, out var start);
        return JBoundingBox.CreateMerged(box, start);
    }
}
