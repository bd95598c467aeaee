/*
 * Answers from a shared dictionary keyed by runtime type, so the by-name override checks in Scan
 * run only when a type has no entry yet.
 */
using System.Collections.Concurrent;
using static Loam.BehaviourOverrides;

namespace Loam.Physics;

/// <summary>Finds, once per behaviour type, which contact callbacks it overrides.</summary>
internal static class ContactCallbackCache
{
    private static readonly ConcurrentDictionary<Type, ContactCallbacks> s_byType = new();

    /// <summary>
    /// Threads racing on a new type may each run Scan, but GetOrAdd stores one result.
    /// </summary>
    public static ContactCallbacks For(Type type) => s_byType.GetOrAdd(type, static t => Scan(t));

    private static ContactCallbacks Scan(Type type)
    {
        var found = ContactCallbacks.None;
        // Names are plain strings, so the compiler won't catch a renamed callback. Overriding
        // OnCollisionEnter and OnTriggerExit gives 1 | 32 = 33.
        if (Overrides(type, "OnCollisionEnter")) found |= ContactCallbacks.CollisionEnter;
        if (Overrides(type, "OnCollisionStay")) found |= ContactCallbacks.CollisionStay;
        if (Overrides(type, "OnCollisionExit")) found |= ContactCallbacks.CollisionExit;
        if (Overrides(type, "OnTriggerEnter")) found |= ContactCallbacks.TriggerEnter;
        if (Overrides(type, "OnTriggerStay")) found |= ContactCallbacks.TriggerStay;
        if (Overrides(type, "OnTriggerExit")) found |= ContactCallbacks.TriggerExit;
        return found;
    }
}
