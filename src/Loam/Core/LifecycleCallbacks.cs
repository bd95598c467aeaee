using System.Collections.Concurrent;
using System.Reflection;

namespace Loam;

/// <summary>Which per-frame callbacks a behaviour type overrides, found once per type.</summary>
[Flags]
internal enum LifecycleCallbacks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    ApplicationPause = 8,
    ApplicationFocus = 16,
}

internal static class LifecycleCallbackCache
{
    private static readonly ConcurrentDictionary<Type, LifecycleCallbacks> s_byType = new();

    public static LifecycleCallbacks For(Type type) => s_byType.GetOrAdd(type, Scan);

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
