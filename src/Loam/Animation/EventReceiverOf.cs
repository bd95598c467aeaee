/*
 * Turns a MethodInfo into a typed delegate once, in the constructor, so each Invoke is only a cast
 * and a delegate call that ignores the event.
 */
using System.Reflection;

namespace Loam.Animation;

/// <summary>A parameterless event method, called through an open delegate.</summary>
internal sealed class EventReceiver<TComponent> : EventReceiver where TComponent : Component
{
    private readonly Action<TComponent> m_call;

    public EventReceiver(MethodInfo method) => m_call = method.CreateDelegate<Action<TComponent>>();

    public override void Invoke(Component component, AnimationEvent animationEvent) => m_call((TComponent)component);
}
