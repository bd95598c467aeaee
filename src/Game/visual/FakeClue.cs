using Loam;
using Loam.Animation;

namespace Quillet.Visual;

/// <summary>A decoy that wobbles when tapped: it fires the "Shake" trigger of its animator.</summary>
public sealed class FakeClue : Behaviour
{
    public const string ShakeTrigger = "Shake";

    public Animator? m_animator;

    public void Shake() => m_animator?.SetTrigger(ShakeTrigger);
}
