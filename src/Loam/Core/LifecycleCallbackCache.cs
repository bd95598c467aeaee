/*
 * Maps a behaviour type to a set of flags by asking Overrides about five callback names, then
 * keeps the answer in a process-wide dictionary so later lookups skip the scan.
 */
using System.Collections.Concurrent;
using static Loam.BehaviourOverrides;

namespace Loam;

/// <summary>Finds, once per behaviour type, which per-frame callbacks it overrides.</summary>
internal static class LifecycleCallbackCache
{
    private static readonly ConcurrentDictionary<Type, LifecycleCallbacks> s_byType = new();

    /// <summary>
    /// Threads racing on a new type may each run Scan, but only one result is stored and returned
    /// to them all.
    /// </summary>
    public static LifecycleCallbacks For(Type type) => s_byType.GetOrAdd(type, Scan);

    /// <summary>
    /// Each hit ORs in its own bit, so a type overriding Update and LateUpdate yields 2 | 4 = 6.
    /// </summary>
    private static LifecycleCallbacks Scan(Type type)
    {
        var found = LifecycleCallbacks.None;
        if (Overrides(type, "FixedUpdate")) found |= LifecycleCallbacks.FixedUpdate;
        if (Overrides(type, "Update")) found |= LifecycleCallbacks.Update;
        if (Overrides(type, "LateUpdate")) found |= LifecycleCallbacks.LateUpdate;
        if (Overrides(type, "OnApplicationPause")) found |= LifecycleCallbacks.ApplicationPause;
        if (Overrides(type, "OnApplicationFocus")) found |= LifecycleCallbacks.ApplicationFocus;
        return found;
    }
}
