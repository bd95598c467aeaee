/*
 * Converts loosely typed event values to nullable text or floats for the provider adapters, using
 * the invariant culture so that 1.5 reads and prints alike under any locale.
 */
using System.Globalization;

namespace Vantor.Services.ExternalServices.Analytics;

/// <summary>Reads event parameters (text, integers, floats, booleans) in the form an SDK call needs.</summary>
internal static class EventParameters
{
    public static string? Text(Dictionary<string, object> parameters, string name) =>
        parameters.TryGetValue(name, out var value) ? Convert.ToString(value, CultureInfo.InvariantCulture) : null;

    public static float? Number(Dictionary<string, object> parameters, string name)
    {
        if (!parameters.TryGetValue(name, out var value))
            return null;
        // Text that does not parse and types not listed, such as decimal, give null, leaving the
        // default to the caller.
        return value switch
        {
            float f => f,
            int i => i,
            double d => (float)d,
            long l => l,
            bool b => b ? 1f : 0f,
            string s when float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) => parsed,
            _ => null,
        };
    }
}
