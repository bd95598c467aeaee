namespace Loam.Physics;

/// <summary>
/// Remembers which contact callbacks each behaviour on one object overrides, so the many contacts
/// of objects nobody listens on are passed over without walking their components, and sending to
/// the ones that do listen needs no per-type lookup. Components are only ever appended or removed,
/// so a change in the count or in the last one shows any edit and the object is looked at again;
/// whether each listener is enabled is still checked when sending.
/// </summary>
internal sealed class ContactListeners
{
    private int m_count = -1;
    private Component? m_last;
    private ContactCallbacks m_kinds;
    private ContactCallbacks[] m_each = [];

    public bool Any(GameObject target, ContactCallbacks kind)
    {
        Refresh(target.Components);
        return (m_kinds & kind) != 0;
    }

    /// <summary>The callbacks the component at <paramref name="index"/> of <paramref name="components"/> overrides; none for the physics components.</summary>
    public ContactCallbacks KindsAt(IReadOnlyList<Component> components, int index)
    {
        Refresh(components);
        return m_each[index];
    }

    private void Refresh(IReadOnlyList<Component> components)
    {
        var count = components.Count;
        var last = count > 0 ? components[count - 1] : null;
        if (count == m_count && ReferenceEquals(last, m_last))
            return;
        m_count = count;
        m_last = last;
        if (m_each.Length < count)
            m_each = new ContactCallbacks[Math.Max(count, 2 * m_each.Length)];
        var kinds = ContactCallbacks.None;
        for (var i = 0; i < count; i++)
        {
            // The runtime's own physics components hear nothing, and sit on every object that does.
            var each = components[i] is Behaviour b and not (Collider or Rigidbody) ? ContactCallbackCache.For(b.GetType()) : ContactCallbacks.None;
            m_each[i] = each;
            kinds |= each;
        }
        m_kinds = kinds;
    }
}
