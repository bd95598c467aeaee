using System.Numerics;
using Jitter2.Dynamics;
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
    private readonly Dictionary<long, ContactPair> m_byKey = new();
    private readonly List<ContactPair> m_pairs = new();
    private readonly Stack<ContactPair> m_spare = new();
    private int m_step;

    public void BeginStep() => m_step++;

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
        foreach (ref var data in world.RawData.Contacts)
        {
            if ((data.UsageMask & ContactData.MaskContactAll) == 0)
                continue;
            if (!byShape.TryGetValue(data.Key.Key1, out var first) || !byShape.TryGetValue(data.Key.Key2, out var second))
                continue;
            var pair = Touch(first, second, trigger: false);
            var body1 = first.Body!;
            var body2 = second.Body!;
            var resting = !body1.IsActive && !body2.IsActive;
            pair.Resting = resting;
            if (resting && pair.FirstStep != m_step)
                continue;
            var (forFirst, forSecond) = ReferenceEquals(pair.A, first) ? (pair.ForA, pair.ForB) : (pair.ForB, pair.ForA);
            var v1 = first.Attached?.PreStepVelocity ?? Vector3.Zero;
            var v2 = second.Attached?.PreStepVelocity ?? Vector3.Zero;
            forFirst.Set(first, second, v2 - v1);
            forSecond.Set(second, first, v1 - v2);
            forFirst.ClearContacts();
            forSecond.ClearContacts();
            if ((data.UsageMask & ContactData.MaskContact0) != 0) AddPoint(forFirst, forSecond, body1, body2, data.Contact0);
            if ((data.UsageMask & ContactData.MaskContact1) != 0) AddPoint(forFirst, forSecond, body1, body2, data.Contact1);
            if ((data.UsageMask & ContactData.MaskContact2) != 0) AddPoint(forFirst, forSecond, body1, body2, data.Contact2);
            if ((data.UsageMask & ContactData.MaskContact3) != 0) AddPoint(forFirst, forSecond, body1, body2, data.Contact3);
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

    private static void Tell(ContactPair p, ContactCallbacks kind)
    {
        if (p.IsTrigger)
        {
            ContactDispatcher.SendTrigger(p.A, p.B, kind);
            ContactDispatcher.SendTrigger(p.B, p.A, kind);
            return;
        }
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
            p.A = p.B = null!;
            m_spare.Push(p);
        }
        m_pairs.RemoveRange(kept, m_pairs.Count - kept);
    }

    private static void AddPoint(Collision forFirst, Collision forSecond, JBody body1, JBody body2, in ContactData.Contact c)
    {
        var p1 = body1.Position.ToLoam() + c.RelativePosition1.ToLoam();
        var p2 = body2.Position.ToLoam() + c.RelativePosition2.ToLoam();
        var n = c.Normal.ToLoam();
        var separation = Vector3.Dot(p2 - p1, n);
        forFirst.AddContact(new ContactPoint(p1, -n, separation));
        forSecond.AddContact(new ContactPoint(p2, n, separation));
    }
}
