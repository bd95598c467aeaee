using System.Text;
using Vantor.Json;

namespace Vantor.Tools.Extensions;

/// <summary>Map helpers the services share: merging parameter maps, turning maps into JSON and debug text.</summary>
public static class DictionnaryExtensions
{
    /// <summary>
    /// Adds every entry of <paramref name="other"/> that <paramref name="dict"/> lacks; an existing key
    /// takes the new value only when <paramref name="replace"/> is true.
    /// </summary>
    public static IDictionary<TKey, TValue> Add<TKey, TValue>(this IDictionary<TKey, TValue> dict, IDictionary<TKey, TValue>? other, bool replace)
    {
        if (other is null)
            return dict;
        foreach (var entry in other)
        {
            if (!dict.ContainsKey(entry.Key) || replace)
                dict[entry.Key] = entry.Value;
        }
        return dict;
    }

    /// <summary>One new map with every key of the maps; the first value met for a key wins.</summary>
    public static Dictionary<TKey, TValue> Fuse<TKey, TValue>(this IEnumerable<IDictionary<TKey, TValue>> dicts) where TKey : notnull
    {
        var fused = new Dictionary<TKey, TValue>();
        foreach (var dict in dicts)
        {
            if (dict is null)
                continue;
            foreach (var entry in dict)
                fused.TryAdd(entry.Key, entry.Value);
        }
        return fused;
    }

    /// <summary>A JSON object with one member per entry whose value has a JSON form; null for an absent map.</summary>
    public static JSONObject? ConvertToJSON<TValue>(this IDictionary<string, TValue>? dictionary)
    {
        if (dictionary is null)
            return null;
        var json = new JSONObject();
        foreach (var entry in dictionary)
        {
            if (JSONNode.FromValue(entry.Value) is { } member)
                json[entry.Key] = member;
        }
        return json;
    }

    /// <summary>A multi-line debug text of the map's types and entries.</summary>
    public static string IntoString<TKey, TValue>(this IDictionary<TKey, TValue> dictionary)
    {
        var text = new StringBuilder();
        text.Append("Directory<").Append(typeof(TKey)).Append(", ").Append(typeof(TValue)).Append("> :");
        foreach (var entry in dictionary)
            text.Append('\n').Append("Key : ").Append(entry.Key).Append(" - Value : ").Append(entry.Value);
        return text.ToString();
    }

    /// <summary>Empties every list of the map, keeping its keys.</summary>
    public static void DeepClear<TKey, TItem>(this IDictionary<TKey, List<TItem>> dictionary)
    {
        foreach (var list in dictionary.Values)
            list?.Clear();
    }
}
