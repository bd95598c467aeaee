/*
 * Converts in two directions: ToNode picks a node by the value's runtime type and recurses through
 * maps and sequences, while TryFromNode picks a reader by the requested type and leaves numbers to
 * NumberAs. Both signal an unsupported kind by a null or false result rather than an exception.
 */
using System.Collections;

namespace Vantor.Json;

/// <summary>Turns plain values into JSON nodes and back, for the extension helpers and the typed cache.</summary>
internal static class JSONValueConverter
{
    public static JSONNode? ToNode(object? value)
    {
        // Order matters here: nodes, strings and maps can also be enumerated, so their cases must
        // come before the IEnumerable one or they would turn into arrays.
        switch (value)
        {
            case null:
                return null;
            case JSONNode node:
                // The same node is returned, not a clone, so later changes to it show in both
                // places.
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
                    // Entries with a non-string key, or a value that has no JSON form, null
                    // included, are left out.
                    if (entry.Key is string key && ToNode(entry.Value) is { } member)
                        obj[key] = member;
                }
                return obj;
            case IEnumerable sequence:
                var array = new JSONArray();
                foreach (var item in sequence)
                {
                    // Elements without a JSON form are dropped and later ones move up: 1, null, 3
                    // becomes [1,3].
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
        var type = typeof(T);
        object? result = null;
        // Numbers and booleans also read as text, but a JSON null, object or array gives no
        // result.
        if (type == typeof(string))
            result = node.IsString || node.IsNumber || node.IsBool ? node.Value : null;
        else if (type == typeof(bool))
            result = node.IsBool ? node.AsBool : null;
        else if (typeof(JSONNode).IsAssignableFrom(type))
            result = type.IsInstanceOfType(node) ? node : null;
        else if (node.IsNumber)
            result = NumberAs(type, node);
        // This one test covers a mismatched node and an unsupported T alike, since both leave
        // result null.
        if (result is not T typed)
            return false;
        value = typed;
        return true;
    }

    /// <summary>
    /// Out-of-range numbers clamp instead of failing: 3000000000 read as int gives 2147483647, and
    /// -1 read as ulong gives 0.
    /// </summary>
    private static object? NumberAs(Type type, JSONNode node)
    {
        if (type == typeof(int))
            return node.AsInt;
        if (type == typeof(long))
            return node.AsLong;
        if (type == typeof(ulong))
            return node.AsULong;
        if (type == typeof(float))
            return node.AsFloat;
        if (type == typeof(double))
            return node.AsDouble;
        return null;
    }
}
