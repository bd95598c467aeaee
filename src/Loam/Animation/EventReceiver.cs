using System.Collections;
using System.Reflection;

namespace Loam.Animation;

/// <summary>
/// A method that animation events call on components of one type, found by reflection once per
/// type and name and turned into a delegate, so firing an event is a plain call. Methods that take
/// nothing or one float, int, string, <see cref="AnimationEvent"/> or class argument are called
/// directly; a method with a return value is invoked through reflection, and a returned routine is
/// started on the component.
/// </summary>
internal abstract class EventReceiver
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public abstract void Invoke(Component component, AnimationEvent animationEvent);

    /// <summary>The receiver of <paramref name="name"/> on <paramref name="type"/> (or a base type), or null when it has none.</summary>
    public static EventReceiver? Find(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            MethodInfo? parameterless = null;
            foreach (var method in t.GetMethods(Instance))
            {
                if (method.Name != name || method.IsGenericMethodDefinition)
                    continue;
                var parameters = method.GetParameters();
                if (parameters.Length == 1 && IsSupportedArgument(parameters[0].ParameterType))
                    return Create(type, method, parameters[0].ParameterType);
                if (parameters.Length == 0)
                    parameterless ??= method;
            }
            if (parameterless is not null)
                return Create(type, parameterless, null);
        }
        return null;
    }

    private static bool IsSupportedArgument(Type type) =>
        type == typeof(float) || type == typeof(int) || !type.IsValueType && !type.IsByRef && !type.IsPointer;

    private static EventReceiver Create(Type componentType, MethodInfo method, Type? argumentType)
    {
        if (method.ReturnType != typeof(void))
            return new ReflectedEventReceiver(method, argumentType);
        var receiverType = argumentType is null
            ? typeof(EventReceiver<>).MakeGenericType(componentType)
            : typeof(EventReceiver<,>).MakeGenericType(componentType, argumentType);
        return (EventReceiver)Activator.CreateInstance(receiverType, method)!;
    }

    /// <summary>The argument a method with parameter type <paramref name="type"/> gets from an event.</summary>
    public static object? ArgumentFor(Type type, AnimationEvent animationEvent)
    {
        if (type == typeof(float))
            return animationEvent.FloatParameter;
        if (type == typeof(int))
            return animationEvent.IntParameter;
        if (type == typeof(string))
            return animationEvent.StringParameter;
        if (type == typeof(AnimationEvent))
            return animationEvent;
        return type.IsInstanceOfType(animationEvent.ObjectParameter) ? animationEvent.ObjectParameter : null;
    }

    /// <summary>Starts a routine a receiver returned, when it is one and the component can run it.</summary>
    protected static void StartIfRoutine(Component component, object? returned)
    {
        if (returned is IEnumerator routine && component is Behaviour behaviour)
            behaviour.StartCoroutine(routine);
    }
}
