using System.Numerics;

namespace Loam.Physics;

/// <summary>
/// What a collision callback is told: the other collider, its body, where the two touch and how
/// fast they met. One instance per touching pair and side is reused from step to step, so read it
/// inside the callback and keep copies, not the object.
/// </summary>
public sealed class Collision
{
    private readonly ContactPoint[] m_contacts = new ContactPoint[4];

    /// <summary>The collider that was hit (the other one).</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The collider being told about the contact.</summary>
    public Collider ThisCollider { get; private set; } = null!;

    /// <summary>The body of the other collider, or null when it is static.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;

    /// <summary>Velocity of the other body relative to this one when the step began.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    public int ContactCount { get; private set; }

    /// <summary>Contact points with normals pointing from the other collider towards this one.</summary>
    public ReadOnlySpan<ContactPoint> Contacts => m_contacts.AsSpan(0, ContactCount);

    public ContactPoint GetContact(int index) =>
        (uint)index < (uint)ContactCount ? m_contacts[index] : throw new ArgumentOutOfRangeException(nameof(index));

    internal void Set(Collider self, Collider other, Vector3 relativeVelocity)
    {
        ThisCollider = self;
        Collider = other;
        RelativeVelocity = relativeVelocity;
    }

    internal void ClearContacts() => ContactCount = 0;

    internal void AddContact(in ContactPoint point)
    {
        if (ContactCount < m_contacts.Length)
            m_contacts[ContactCount++] = point;
    }
}
