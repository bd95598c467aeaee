/*
 * Records physics callbacks so that tests can count them afterwards. The trigger and collision
 * overrides all go through Note, which drops stay events while Stays is false, appends the rest to
 * Events and then calls OnEvent. Count later searches that list by prefix.
 */
using Loam.Physics;

namespace Loam.Tests.Physics;

/// <summary>Writes every contact callback its object hears as "kind:other" into a shared list.</summary>
internal sealed class ContactLog : Behaviour
{
    public List<string> Events { get; set; } = new();
    public bool Stays { get; set; } = true;
    public Action<ContactLog, string, Collider>? OnEvent { get; set; }

    public EnterSnapshot LastEnter { get; private set; }

    /// <summary>Contact points the last collision stay carried, or -1 before any stay.</summary>
    public int LastStayContactCount { get; private set; } = -1;

    protected override void OnTriggerEnter(Collider other) => Note("trigger-enter", other);
    protected override void OnTriggerStay(Collider other) => Note("trigger-stay", other);
    protected override void OnTriggerExit(Collider other) => Note("trigger-exit", other);

    protected override void OnCollisionEnter(Collision collision)
    {
        // Normal falls back to the zero vector when the collision has no contact points, since
        // GetContact(0) would then have nothing to read.
        LastEnter = new EnterSnapshot(collision.Collider, collision.Rigidbody, collision.RelativeVelocity,
            collision.ContactCount > 0 ? collision.GetContact(0).Normal : default, collision.ContactCount);
        Note("enter", collision.Collider);
    }

    protected override void OnCollisionStay(Collision collision)
    {
        // Set before Note runs, so the count updates even while Stays is false and the event
        // itself is dropped.
        LastStayContactCount = collision.ContactCount;
        Note("stay", collision.Collider);
    }
    protected override void OnCollisionExit(Collision collision) => Note("exit", collision.Collider);

    public int Count(string kind)
    {
        var n = 0;
        foreach (var e in Events)
        {
            // The match starts at the first character and includes the colon, so "enter" counts
            // "enter:box" but not "trigger-enter:box".
            if (e.StartsWith(kind + ":", StringComparison.Ordinal))
                n++;
        }
        return n;
    }

    private void Note(string kind, Collider other)
    {
        if (!Stays && kind.EndsWith("stay", StringComparison.Ordinal))
            return;
        Events.Add($"{kind}:{other.Name}");
        OnEvent?.Invoke(this, kind, other);
    }
}

