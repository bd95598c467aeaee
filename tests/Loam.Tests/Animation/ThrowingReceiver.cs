namespace Loam.Tests.Animation;

/// <summary>An event receiver that fails, to show one broken handler does not stop the others.</summary>
public sealed class ThrowingReceiver : Behaviour
{
    public void AnimationComplete() => throw new InvalidOperationException("broken handler");
}
