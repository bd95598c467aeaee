using Loam;
using Loam.Animation;

namespace Quillet.Minigames.Hold;

/// <summary>
/// Lets a one-shot animation end for good: its last event removes the animator (the pose it left
/// stays) and then this component, so a finished crop costs nothing per frame.
/// </summary>
public sealed class RemoveAnimator : Behaviour
{
    public void RemoveAnimatorAE()
    {
        var animator = GameObject.GetComponent<Animator>();
        if (animator is not null)
            Destroy(animator);
        Destroy(this);
    }
}
