using System.Collections.Concurrent;
using System.Reflection;

namespace Loam.Physics;

/// <summary>Finds, once per behaviour type, which contact callbacks it overrides.</summary>
internal static class ContactCallbackCache
{
    private static readonly ConcurrentDictionary<Type, ContactCallbacks> s_byType = new();

    public static ContactCallbacks For(Type type) => s_byType.GetOrAdd(type, static t => Scan(t));

    private static ContactCallbacks Scan(Type type)
    {
        var found = ContactCallbacks.None;
        if (Overrides(type, "OnCollisionEnter")) found |= ContactCallbacks.CollisionEnter;
        if (Overrides(type, "OnCollisionStay")) found |= ContactCallbacks.CollisionStay;
        if (Overrides(type, "OnCollisionExit")) found |= ContactCallbacks.CollisionExit;
        if (Overrides(type, "OnTriggerEnter")) found |= ContactCallbacks.TriggerEnter;
        if (Overrides(type, "OnTriggerStay")) found |= ContactCallbacks.TriggerStay;
        if (Overrides(type, "OnTriggerExit")) found |= ContactCallbacks.TriggerExit;
        return found;
    }

    private static bool Overrides(Type type, string method)
    {
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly);
            if (m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour))
                return true;
        }
        return false;
    }
}
