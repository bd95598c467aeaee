using Loam;
using Loam.Animation;
using Loam.Physics;

namespace Quillet.Minigames.Hold;

/// <summary>
/// Plays an animation when a working tool (an object tagged "Fruit") passes through this object's
/// trigger volume: a crop that grows or is cut as the machine goes by. Can remove its own object
/// a moment later.
/// </summary>
public sealed class PlayAnimationOnPhysicTrigger : Behaviour
{
    public const string FruitTag = "Fruit";
    public const string PlayTrigger = "Play";

    public Animator? m_animator;
    public bool m_destroyOnComplete;
    public float m_destroyDelay;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(FruitTag))
            return;
        if (EngineObject.IsAlive(m_animator))
            m_animator!.SetTrigger(PlayTrigger);
        if (m_destroyOnComplete)
            Destroy(GameObject, m_destroyDelay);
    }
}
