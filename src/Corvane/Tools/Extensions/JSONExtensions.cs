using Loam.Diagnostics;
using Loam.Rendering;
using Vantor.Json;

namespace Vantor.Tools.Extensions;

/// <summary>
/// Conversions between JSON and framework records, lists and maps, plus the JSON merges the
/// services use. "Convert" forms go through records (<see cref="JSONBasedClass"/>); "Set" forms keep
/// plain values as they are.
/// </summary>
public static class JSONExtensions
{
    /// <summary>The PNG codec behind the image form (the runtime's by default; null turns the form off).</summary>
    public static IImageCodec? imageCodec { get; set; } = new RuntimePngCodec();

    /// <summary>Merges <paramref name="newObject"/> into <paramref name="baseObject"/> and returns it.</summary>
    public static JSONObject Merge(this JSONObject baseObject, JSONObject newObject, bool replace)
    {
        foreach (var member in newObject)
        {
            var existing = baseObject[member.Key];
            if (existing is null)
                baseObject[member.Key] = member.Value.Clone();
            else if (existing is JSONObject baseChild && member.Value is JSONObject newChild)
                baseChild.Merge(newChild, replace);
            else if (existing is JSONArray baseList && member.Value is JSONArray newList && !replace)
                baseList.Merge(newList, replace);
            else if (replace)
                baseObject[member.Key] = member.Value.Clone();
        }
        return baseObject;
    }

    /// <summary>Merges objects index by index; other new elements replace (when asked) or are appended.</summary>
    public static JSONArray Merge(this JSONArray baseArray, JSONArray newArray, bool replace)
    {
        for (var i = 0; i < newArray.Count; i++)
        {
            var incoming = newArray[i]!.Clone();
            var existing = baseArray[i];
            if (existing is JSONObject baseChild && incoming is JSONObject newChild)
                baseChild.Merge(newChild, replace);
            else if (replace && existing is not null)
                baseArray[i] = incoming;
            else
                baseArray.Add(incoming);
        }
        return baseArray;
    }

    /// <summary>A JSON array of the records' JSON forms, absent records skipped.</summary>
    public static JSONArray ConvertIntoJSONArray<T>(this IEnumerable<T?> list) where T : JSONBasedClass
    {
        var array = new JSONArray();
        foreach (var record in list)
        {
            if (record is not null)
                array.Add(record.ToJSON());
        }
        return array;
    }

    /// <summary>A JSON array of plain values as they are; null for an absent list.</summary>
    public static JSONArray? SetIntoJSONArray<T>(this IEnumerable<T>? list)
    {
        if (list is null)
            return null;
        var array = new JSONArray();
        foreach (var item in list)
            array.Add(JSONNode.FromValue(item));
        return array;
    }

    public static List<T> ConvertIntoList<T>(this JSONArray array) where T : JSONBasedClass, new()
    {
        var list = new List<T>(array.Count);
        foreach (var item in array)
            list.Add(item.ConvertInto<T>(null));
        return list;
    }

    /// <summary>The plain values of the array that have the form <typeparamref name="T"/>.</summary>
    public static List<T> SetIntoList<T>(this JSONArray array)
    {
        var list = new List<T>(array.Count);
        foreach (var item in array)
        {
            if (JSONValueConverter.TryFromNode<T>(item, out var value))
                list.Add(value);
        }
        return list;
    }

    /// <summary>A new record initialised from <paramref name="json"/> found under <paramref name="id"/>.</summary>
    public static T ConvertInto<T>(this JSONNode json, string? id) where T : JSONBasedClass, new()
    {
        var record = new T();
        record.Init(json, id);
        return record;
    }

    public static Dictionary<string, T> ConvertIntoDictionary<T>(this JSONObject json) where T : JSONBasedClass, new()
    {
        var map = new Dictionary<string, T>(json.Count);
        foreach (var member in json)
            map[member.Key] = member.Value.ConvertInto<T>(member.Key);
        return map;
    }

    public static Dictionary<string, T> SetIntoDictionary<T>(this JSONObject json)
    {
        var map = new Dictionary<string, T>(json.Count);
        foreach (var member in json)
        {
            if (JSONValueConverter.TryFromNode<T>(member.Value, out var value))
                map[member.Key] = value;
        }
        return map;
    }

    public static Dictionary<string, List<T>> ConvertIntoListedDictionary<T>(this JSONObject json) where T : JSONBasedClass, new()
    {
        var map = new Dictionary<string, List<T>>(json.Count);
        foreach (var member in json)
            map[member.Key] = member.Value is JSONArray array ? array.ConvertIntoList<T>() : new List<T>();
        return map;
    }

    public static Dictionary<string, List<T>> SetIntoListedDictionary<T>(this JSONObject json)
    {
        var map = new Dictionary<string, List<T>>(json.Count);
        foreach (var member in json)
            map[member.Key] = member.Value is JSONArray array ? array.SetIntoList<T>() : new List<T>();
        return map;
    }

    /// <summary>The record's JSON form, or an empty object for an absent record.</summary>
    public static JSONNode ToJSONSecure(this JSONBasedClass? record) => record?.ToJSON() ?? new JSONObject();

    /// <summary>One JSON object holding the members of every object; the first value met for a name wins.</summary>
    public static JSONObject Fuse(this IEnumerable<JSONObject?> objects)
    {
        var fused = new JSONObject();
        foreach (var json in objects)
        {
            if (json is null)
                continue;
            foreach (var member in json)
            {
                if (!fused.HasKey(member.Key))
                    fused[member.Key] = member.Value.Clone();
            }
        }
        return fused;
    }

    /// <summary>An image as {"width", "height", "texture": its PNG bytes in Base64}; null without a codec.</summary>
    public static JSONObject? ConvertToJSON(this Image image)
    {
        if (imageCodec is not { } codec)
        {
            Log.Warning("No PNG codec is set up; the image has no JSON form.");
            return null;
        }
        var json = new JSONObject
        {
            ["width"] = image.Width,
            ["height"] = image.Height,
            ["texture"] = Convert.ToBase64String(codec.EncodePng(image)),
        };
        return json;
    }

    /// <summary>The image of a JSON image form, or null when the bytes do not load.</summary>
    public static Image? ConvertToImage(this JSONNode json)
    {
        if (imageCodec is not { } codec)
        {
            Log.Warning("No PNG codec is set up; the image cannot be read.");
            return null;
        }
        var text = json["texture"]?.Value;
        if (string.IsNullOrEmpty(text))
            return null;
        var bytes = new byte[(text.Length * 3 + 3) / 4];
        if (!Convert.TryFromBase64String(text, bytes, out var length))
            return null;
        try
        {
            return codec.DecodePng(bytes.AsSpan(0, length));
        }
        catch (Exception error) when (error is FormatException or InvalidDataException or ArgumentException)
        {
            Log.Warning($"An image in JSON did not load: {error.Message}");
            return null;
        }
    }
}
