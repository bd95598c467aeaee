using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Loam.Physics;

/// <summary>
/// Remembers which collider pairs touch from step to step and turns the changes into enter, stay
/// and exit callbacks. Pairs are kept in the order they first touched; the callbacks of one step
/// are all worked out before any is sent, so callbacks may destroy or disable anything.
/// </summary>
internal sealed class ContactTracker
{
    // Room for a busy scene up front (a truck bed of fruit), so touches during play reuse what the
    // world was made with instead of growing tables and making pairs while the game runs.
    private const int ExpectedPairs = 256;

    private readonly Dictionary<long, ContactPair> m_byKey = new(ExpectedPairs);
    private readonly Dictionary<(ulong, ulong), ContactPair> m_byShapes = new(ExpectedPairs);
    private readonly List<ContactPair> m_pairs = new(ExpectedPairs);
    private readonly Stack<ContactPair> m_spare = MakeSpares(ExpectedPairs);
    private JWorld? m_world;
    private int m_step;

    public void BeginStep() => m_step++;

    private static Stack<ContactPair> MakeSpares(int count)
    {
        var spares = new Stack<ContactPair>(count);
        for (var i = 0; i < count; i++)
            spares.Push(new ContactPair());
        return spares;
    }

    /// <summary>Notes that two colliders touch (or overlap) in this step.</summary>
    public ContactPair Touch(Collider x, Collider y, bool trigger)
    {
        var (a, b) = x.Id < y.Id ? (x, y) : (y, x);
        var key = ((long)a.Id << 32) | (uint)b.Id;
        if (trigger)
            key = ~key;
        if (!m_byKey.TryGetValue(key, out var pair))
        {
            pair = m_spare.Count > 0 ? m_spare.Pop() : new ContactPair();
            pair.A = a;
            pair.B = b;
            pair.Key = key;
            pair.IsTrigger = trigger;
            pair.FirstStep = m_step;
            m_byKey.Add(key, pair);
            m_pairs.Add(pair);
        }
        pair.SeenStep = m_step;
        pair.Resting = false;
        return pair;
    }

    /// <summary>Reads the solver's contacts of this step into collision pairs.</summary>
    public void ReadContacts(JWorld world, Dictionary<ulong, Collider> byShape)
    {
        m_world = world;
        foreach (ref var data in world.RawData.Contacts)
        {
            if ((data.UsageMask & ContactData.MaskContactAll) == 0)
                continue;
            var shapes = (data.Key.Key1, data.Key.Key2);
            Collider first, second;
            if (m_byShapes.TryGetValue(shapes, out var pair))
            {
                // Shape ids are never reused, so a known solver key still names the same two colliders.
                pair.SeenStep = m_step;
                (first, second) = pair.A.Shape is { } shapeA && shapeA.ShapeId == shapes.Key1 ? (pair.A, pair.B) : (pair.B, pair.A);
            }
            else
            {
                if (!byShape.TryGetValue(shapes.Key1, out first!) || !byShape.TryGetValue(shapes.Key2, out second!))
                    continue;
                pair = Touch(first, second, trigger: false);
                Remember(pair, shapes);
            }
            var resting = !first.Body!.IsActive && !second.Body!.IsActive;
            pair.Resting = resting;
            if (resting && pair.FirstStep != m_step)
                continue;
            // Contact points and speeds are only read by listeners, and most pairs have none.
            pair.Filled = Hears(first) || Hears(second);
            if (pair.Filled)
                Fill(pair, first, second, data);
        }
    }

    /// <summary>
    /// Sends this step's callbacks: trigger exits, enters, stays, then collision exits, enters,
    /// stays, each group in the order the pairs first touched, each pair telling its older
    /// collider first. Collision stays pause while both bodies sleep; nothing exits for sleeping.
    /// </summary>
    public void Dispatch()
    {
        Send(trigger: true);
        Send(trigger: false);
        Compact();
    }

    private void Send(bool trigger)
    {
        var step = m_step;
        for (var i = 0; i < m_pairs.Count; i++)
        {
            var p = m_pairs[i];
            if (p.IsTrigger == trigger && p.SeenStep != step)
                Tell(p, trigger ? ContactCallbacks.TriggerExit : ContactCallbacks.CollisionExit);
        }
        for (var i = 0; i < m_pairs.Count; i++)
        {
            var p = m_pairs[i];
            if (p.IsTrigger == trigger && p.SeenStep == step && p.FirstStep == step)
                Tell(p, trigger ? ContactCallbacks.TriggerEnter : ContactCallbacks.CollisionEnter);
        }
        for (var i = 0; i < m_pairs.Count; i++)
        {
            var p = m_pairs[i];
            if (p.IsTrigger == trigger && p.SeenStep == step && p.FirstStep != step && !p.Resting)
                Tell(p, trigger ? ContactCallbacks.TriggerStay : ContactCallbacks.CollisionStay);
        }
    }

    private void Tell(ContactPair p, ContactCallbacks kind)
    {
        if (p.IsTrigger)
        {
            ContactDispatcher.SendTrigger(p.A, p.B, kind);
            ContactDispatcher.SendTrigger(p.B, p.A, kind);
            return;
        }
        if (kind != ContactCallbacks.CollisionExit && !p.Filled && (Hears(p.A) || Hears(p.B)))
            Refill(p);
        if (kind == ContactCallbacks.CollisionExit)
        {
            p.ForA.Set(p.A, p.B, Vector3.Zero);
            p.ForB.Set(p.B, p.A, Vector3.Zero);
            p.ForA.ClearContacts();
            p.ForB.ClearContacts();
        }
        ContactDispatcher.SendCollision(p.A, p.ForA, kind);
        ContactDispatcher.SendCollision(p.B, p.ForB, kind);
    }

    /// <summary>True when someone on the collider's object, or on its body's object, hears collision enters or stays.</summary>
    private static bool Hears(Collider c)
    {
        const ContactCallbacks heard = ContactCallbacks.CollisionEnter | ContactCallbacks.CollisionStay;
        if (c.Listeners.Any(c.GameObject, heard))
            return true;
        var body = c.Attached;
        return body is not null && !ReferenceEquals(body.GameObject, c.GameObject) && body.Listeners.Any(body.GameObject, heard);
    }

    private static void Fill(ContactPair pair, Collider first, Collider second, in ContactData data)
    {
        var (forFirst, forSecond) = ReferenceEquals(pair.A, first) ? (pair.ForA, pair.ForB) : (pair.ForB, pair.ForA);
        var v1 = first.Attached?.PreStepVelocity ?? Vector3.Zero;
        var v2 = second.Attached?.PreStepVelocity ?? Vector3.Zero;
        forFirst.Set(first, second, v2 - v1);
        forSecond.Set(second, first, v1 - v2);
        forFirst.ClearContacts();
        forSecond.ClearContacts();
        var origin1 = first.Body!.Data.Position;
        var origin2 = second.Body!.Data.Position;
        if ((data.UsageMask & ContactData.MaskContact0) != 0) AddPoint(forFirst, forSecond, origin1, origin2, data.Contact0);
        if ((data.UsageMask & ContactData.MaskContact1) != 0) AddPoint(forFirst, forSecond, origin1, origin2, data.Contact1);
        if ((data.UsageMask & ContactData.MaskContact2) != 0) AddPoint(forFirst, forSecond, origin1, origin2, data.Contact2);
        if ((data.UsageMask & ContactData.MaskContact3) != 0) AddPoint(forFirst, forSecond, origin1, origin2, data.Contact3);
        pair.Filled = true;
    }

    /// <summary>
    /// Reads a pair's contact late, for a listener that joined during this step's callbacks after
    /// the pair was passed over; a pair whose contact is gone by then is told it without points.
    /// </summary>
    private void Refill(ContactPair pair)
    {
        pair.Filled = true;
        if (m_world is not null && pair.HasShapeKey)
        {
            foreach (ref var data in m_world.RawData.Contacts)
            {
                if (data.Key.Key1 != pair.ShapeKey.Item1 || data.Key.Key2 != pair.ShapeKey.Item2)
                    continue;
                var aFirst = pair.A.Shape is { } shapeA && shapeA.ShapeId == data.Key.Key1;
                Fill(pair, aFirst ? pair.A : pair.B, aFirst ? pair.B : pair.A, data);
                return;
            }
        }
        pair.ForA.Set(pair.A, pair.B, Vector3.Zero);
        pair.ForB.Set(pair.B, pair.A, Vector3.Zero);
        pair.ForA.ClearContacts();
        pair.ForB.ClearContacts();
    }

    private void Remember(ContactPair pair, (ulong, ulong) shapes)
    {
        if (pair.HasShapeKey)
            m_byShapes.Remove(pair.ShapeKey);
        pair.ShapeKey = shapes;
        pair.HasShapeKey = true;
        m_byShapes[shapes] = pair;
    }

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < m_pairs.Count; i++)
        {
            var p = m_pairs[i];
            if (p.SeenStep == m_step)
            {
                m_pairs[kept++] = p;
                continue;
            }
            m_byKey.Remove(p.Key);
            if (p.HasShapeKey)
                m_byShapes.Remove(p.ShapeKey);
            p.HasShapeKey = false;
            p.A = p.B = null!;
            m_spare.Push(p);
        }
        m_pairs.RemoveRange(kept, m_pairs.Count - kept);
    }

    // Spelled out per component: this runs for every contact point of every step.
    private static void AddPoint(Collision forFirst, Collision forSecond, in JVector origin1, in JVector origin2, in ContactData.Contact c)
    {
        var p1 = new Vector3(origin1.X + c.RelativePosition1.X, origin1.Y + c.RelativePosition1.Y, origin1.Z + c.RelativePosition1.Z);
        var p2 = new Vector3(origin2.X + c.RelativePosition2.X, origin2.Y + c.RelativePosition2.Y, origin2.Z + c.RelativePosition2.Z);
        var normal = c.Normal;
        var n = new Vector3(normal.X, normal.Y, normal.Z);
        var separation = (p2.X - p1.X) * n.X + (p2.Y - p1.Y) * n.Y + (p2.Z - p1.Z) * n.Z;
        forFirst.AddContact(new ContactPoint(p1, new Vector3(-n.X, -n.Y, -n.Z), separation));
        forSecond.AddContact(new ContactPoint(p2, n, separation));
    }
}
