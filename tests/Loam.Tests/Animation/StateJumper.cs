using Loam.Animation;

namespace Loam.Tests.Animation;

/// <summary>An event receiver that moves its own animator to another state, as a screen reacting to an event may.</summary>
public sealed class StateJumper : Behaviour
{
    public string Target { get; set; } = "";

    public void JumpNow() => GetComponent<Animator>()!.Play(Target);
}
