/*
 * Builds a typed delegate once, then on each Invoke passes the component and the event value that
 * Pick chooses by TArgument.
 */
using System.Reflection;

namespace Loam.Animation;

/// <summary>An event method with one argument, called through an open delegate with the event's matching parameter.</summary>
internal sealed class EventReceiver<TComponent, TArgument> : EventReceiver where TComponent : Component
{
    private readonly Action<TComponent, TArgument> m_call;

    public EventReceiver(MethodInfo method) => m_call = method.CreateDelegate<Action<TComponent, TArgument>>();

    public override void Invoke(Component component, AnimationEvent animationEvent) =>
        m_call((TComponent)component, Pick(animationEvent));

    private static TArgument Pick(AnimationEvent animationEvent)
    {
        // The detour through object is needed because C# has no direct cast from float to a type
        // parameter; the type test guarantees the unboxing matches.
        if (typeof(TArgument) == typeof(float))
            return (TArgument)(object)animationEvent.FloatParameter;
        if (typeof(TArgument) == typeof(int))
            return (TArgument)(object)animationEvent.IntParameter;
        if (typeof(TArgument) == typeof(string))
            return (TArgument)(object?)animationEvent.StringParameter!;
        if (typeof(TArgument) == typeof(AnimationEvent))
            return (TArgument)(object)animationEvent;
        // A null or differently typed object becomes default, so the method is still called.
        return animationEvent.ObjectParameter is TArgument argument ? argument : default!;
    }
}
