using System.Reflection;

namespace Loam;

/// <summary>Tells whether a behaviour type overrides one of <see cref="Behaviour"/>'s callbacks, so loops can skip the ones it does not.</summary>
internal static class BehaviourOverrides
{
    public static bool Overrides(Type type, string method)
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
