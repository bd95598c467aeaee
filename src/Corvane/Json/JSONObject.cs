/*
 * Keeps an object's members in insertion order, with null values stored as JSONNull so that Clone
 * and Write can recurse into each member unchecked. Lookups, Add and parsing all meet in the
 * string indexer.
 */
using System.Collections;
using System.Text.Json;

namespace Vantor.Json;

/// <summary>A JSON object: members by name, kept in the order they were first set.</summary>
public sealed class JSONObject : JSONNode, IEnumerable<KeyValuePair<string, JSONNode>>
{
    /// <summary>
    /// Names compare ordinally, so "Id" and "id" are two members.
    /// </summary>
    private readonly OrderedDictionary<string, JSONNode> m_members = new(StringComparer.Ordinal);

    public override JSONNodeType Tag => JSONNodeType.Object;

    public override int Count => m_members.Count;

    public IEnumerable<string> Keys => m_members.Keys;

    public override JSONNode? this[string key]
    {
        // A null result means the member is absent; a stored JSON null comes back as a JSONNull
        // node.
        get => m_members.TryGetValue(key, out var member) ? member : null;
        set => m_members[key] = value ?? JSONNull.Instance;
    }

    public override bool HasKey(string key) => m_members.ContainsKey(key);

    /// <summary>
    /// Going through the indexer means a repeated key replaces the value in its existing position
    /// instead of throwing.
    /// </summary>
    public void Add(string key, JSONNode? member) => this[key] = member;

    public bool Remove(string key) => m_members.Remove(key);

    public override JSONNode Clone()
    {
        var copy = new JSONObject();
        foreach (var member in m_members)
            copy[member.Key] = member.Value.Clone();
        return copy;
    }

    public IEnumerator<KeyValuePair<string, JSONNode>> GetEnumerator() => m_members.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => m_members.GetEnumerator();

    internal override void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach (var member in m_members)
        {
            writer.WritePropertyName(member.Key);
            member.Value.Write(writer);
        }
        writer.WriteEndObject();
    }
}
