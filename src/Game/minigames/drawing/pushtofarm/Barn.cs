using Loam;
using Loam.Physics;

namespace Quillet.Minigames.Drawing.Push;

/// <summary>The barn's door: an animal that walks into it is counted in and walks to the back.</summary>
public sealed class Barn : Behaviour
{
    /// <summary>An animal walked into the barn (its object).</summary>
    public static event Action<GameObject>? onAnimalEnterBarm;

    public PushToFarmMinigameManager? manager;
    public Transform? m_entrance;
    public Transform? m_exit;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.AttachedRigidbody?.GetComponent<Animal>() is not { isGone: false } animal)
            return;
        onAnimalEnterBarm?.Invoke(animal.GameObject);
        animal.EnterBarn(m_entrance?.Position ?? Transform.Position, m_exit?.Position ?? Transform.Position);
    }
}
