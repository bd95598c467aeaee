using System.Reflection;

namespace Loam.Animation;

/// <summary>An event method that returns a value: invoked through reflection; a returned routine is started.</summary>
internal sealed class ReflectedEventReceiver(MethodInfo method, Type? argumentType) : EventReceiver
{
    public override void Invoke(Component component, AnimationEvent animationEvent)
    {
        var arguments = argumentType is null ? null : new[] { ArgumentFor(argumentType, animationEvent) };
        StartIfRoutine(component, method.Invoke(component, arguments));
    }
}
