using Vantor.Json;
using Vantor.Tools.Extensions;

namespace Vantor.Services.DevTools.Cache;

/// <summary>
/// One data cache entry: the stored JSON array with its lifetime and the time it was written, in
/// the stored form {"data", "lifetime", "date"}. Entries left by older builds (a bare object, or
/// JSON kept as text) are brought to the array form when read.
/// </summary>
public sealed class CachedData : JSONBasedClass
{
    public JSONNode? Data;

    /// <summary>Milliseconds the entry stays valid; negative means for ever.</summary>
    public long _lifetime;

    /// <summary>Milliseconds since 1 January 1970 UTC when the entry was written.</summary>
    public double _date;

    /// <summary>True when read from storage, false when written in this run.</summary>
    public bool FromCache;

    public CachedData()
    {
    }

    internal CachedData(JSONArray data, long lifetime, double date)
    {
        Data = data;
        _lifetime = lifetime;
        _date = date;
    }

    public bool IsValid() => IsValid(out _);

    public bool IsValid(out JSONNode? data)
    {
        data = Data;
        if (Data is null)
            return false;
        return _lifetime < 0 || DataCache.GetTimeStamp() - _date < _lifetime;
    }

    public override void Init(JSONNode json)
    {
        Data = json["data"];
        _lifetime = json["lifetime"]?.AsLong ?? 0;
        _date = json["date"]?.AsDouble ?? 0.0;
        FromCache = true;
        if (Data is JSONString text && JSONNode.TryParse(text.Value, out var parsed))
            Data = parsed;
        if (Data is JSONObject single)
            Data = new JSONArray { single };
    }

    public override JSONNode ToJSON() => new JSONObject
    {
        ["data"] = Data,
        ["lifetime"] = _lifetime,
        ["date"] = _date,
    };

    /// <summary>The data when it is an array, else null.</summary>
    public JSONArray? GetJSONArray() => Data as JSONArray;

    public List<T> ConvertToList<T>() where T : JSONBasedClass, new() =>
        GetJSONArray()?.ConvertIntoList<T>() ?? new List<T>();

    /// <summary>The first element of the data as a record read under <paramref name="id"/>, or null.</summary>
    public T? Extract<T>(string? id) where T : JSONBasedClass, new() =>
        GetJSONArray()?[0] is JSONObject first ? first.ConvertInto<T>(id) : null;
}
