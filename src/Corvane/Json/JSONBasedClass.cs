namespace Vantor.Json;

/// <summary>
/// A framework record backed by a JSON object: it is rebuilt from its JSON form (and, for records
/// kept in maps, the key they were found under) and turns itself back into that form.
/// </summary>
public abstract class JSONBasedClass
{
    /// <summary>The key this record was read under, when it came from a map; null otherwise.</summary>
    public string? id { get; private set; }

    /// <summary>Rebuilds the record from <paramref name="json"/> found under <paramref name="recordId"/>.</summary>
    public void Init(JSONNode json, string? recordId)
    {
        id = recordId;
        Init(json);
    }

    /// <summary>Rebuilds the record's fields from its JSON form.</summary>
    public abstract void Init(JSONNode json);

    /// <summary>The record's JSON form.</summary>
    public abstract JSONNode ToJSON();
}
