using System.Collections;

namespace Vantor.Json;

/// <summary>Turns plain values into JSON nodes and back, for the extension helpers and the typed cache.</summary>
internal static class JSONValueConverter
{
    public static JSONNode? ToNode(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case JSONNode node:
                return node;
            case JSONBasedClass record:
                return record.ToJSON();
            case string text:
                return new JSONString(text);
            case bool flag:
                return new JSONBool(flag);
            case int or short or sbyte or byte or ushort or long:
                return new JSONNumber(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
            case uint number:
                return new JSONNumber((ulong)number);
            case ulong number:
                return new JSONNumber(number);
            case float number:
                return float.IsFinite(number) ? new JSONNumber(number) : null;
            case double number:
                return double.IsFinite(number) ? new JSONNumber(number) : null;
            case Enum named:
                return new JSONString(named.ToString());
            case IDictionary map:
                var obj = new JSONObject();
                foreach (DictionaryEntry entry in map)
                {
                    if (entry.Key is string key && ToNode(entry.Value) is { } member)
                        obj[key] = member;
                }
                return obj;
            case IEnumerable sequence:
                var array = new JSONArray();
                foreach (var item in sequence)
                {
                    if (ToNode(item) is { } element)
                        array.Add(element);
                }
                return array;
            default:
                return null;
        }
    }

    /// <summary>Reads <paramref name="node"/> as a <typeparamref name="T"/> of a plain kind; false when it has no such form.</summary>
    public static bool TryFromNode<T>(JSONNode? node, out T value)
    {
        value = default!;
        if (node is null)
            return false;
        object? result = typeof(T) switch
        {
            var t when t == typeof(string) => node.IsNull ? null : node.Value,
            var t when t == typeof(int) => node.AsInt,
            var t when t == typeof(long) => node.AsLong,
            var t when t == typeof(ulong) => node.AsULong,
            var t when t == typeof(float) => node.AsFloat,
            var t when t == typeof(double) => node.AsDouble,
            var t when t == typeof(bool) => node.AsBool,
            var t when typeof(JSONNode).IsAssignableFrom(t) => t.IsInstanceOfType(node) ? node : null,
            _ => null,
        };
        if (result is not T typed)
            return false;
        value = typed;
        return true;
    }
}
