using Loam;
using Loam.Physics;
using Loam.Rendering;

namespace Quillet.Minigames.Drawing.Push;

/// <summary>An open edge of the field: an animal that runs over it escapes.</summary>
public sealed class KillingEdge : Behaviour
{
    public const string AnimalTag = "Animal";

    /// <summary>An animal escaped over an edge (its object).</summary>
    public static event Action<GameObject>? onAnimalEnteredKillingEdge;

    public MeshRenderer? m_renderer;

    protected override void Start()
    {
        if (m_renderer is not null)
            m_renderer.Enabled = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.AttachedRigidbody is not { } body || body.GameObject.Tag != AnimalTag
            || body.GetComponent<Animal>() is not { isGone: false } animal)
            return;
        animal.Escape(Transform.Position);
        onAnimalEnteredKillingEdge?.Invoke(animal.GameObject);
    }
}
