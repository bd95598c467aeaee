namespace Loam.Physics;

/// <summary>
/// Remembers which contact callbacks any behaviour on one object overrides, so the many contacts
/// of objects nobody listens on are passed over without walking their components. Components are
/// only ever appended or removed, so a change in the count or in the last one shows any edit and
/// the object is looked at again; whether each listener is enabled is still checked when sending.
/// </summary>
internal sealed class ContactListeners
{
    private int m_count = -1;
    private Component? m_last;
    private ContactCallbacks m_kinds;

    public bool Any(GameObject target, ContactCallbacks kind)
    {
        var components = target.Components;
        var count = components.Count;
        var last = count > 0 ? components[count - 1] : null;
        if (count != m_count || !ReferenceEquals(last, m_last))
        {
            m_count = count;
            m_last = last;
            m_kinds = Scan(components);
        }
        return (m_kinds & kind) != 0;
    }

    private static ContactCallbacks Scan(IReadOnlyList<Component> components)
    {
        var kinds = ContactCallbacks.None;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b and not (Collider or Rigidbody))
                kinds |= ContactCallbackCache.For(b.GetType());
        }
        return kinds;
    }
}
