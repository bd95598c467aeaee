using System.Numerics;
using Loam;
using Loam.Physics;

namespace Quillet.Minigames.Drawing.Enclose;

/// <summary>
/// The knob a fence is dragged by: a kinematic body with a trigger that tells its fence about
/// every pole it brushes on the way, and that snaps home when the fence is reset.
/// </summary>
public sealed class FenceController : Behaviour
{
    /// <summary>The knob touched a collider (a pole, most often).</summary>
    public event Action<Collider>? OnEnterPin;

    public Rigidbody? rigidbody;
    public FenceManager3? manager;
    public Vector3 m_startPosition;

    protected override void Start()
    {
        if (rigidbody is not null)
            m_startPosition = rigidbody.Position;
    }

    /// <summary>Puts the knob back on its start pole at once.</summary>
    public void ResetPosition()
    {
        if (rigidbody is null)
            return;
        rigidbody.Position = m_startPosition;
        // A move still pending from the drag would carry the body back to the finger.
        rigidbody.MovePosition(m_startPosition);
        Transform.Position = m_startPosition;
    }

    protected override void OnTriggerEnter(Collider other) => OnEnterPin?.Invoke(other);
}
