/*
 * Keeps an array node's elements in a list that holds no null references, because Add and the
 * index setter both swap null for the shared JSONNull. Clone and Write rely on that rule to
 * recurse into each element without a check.
 */
using System.Collections;
using System.Text.Json;

namespace Vantor.Json;

/// <summary>A JSON array: an ordered list of nodes (a null element is kept as a JSON null).</summary>
public sealed class JSONArray : JSONNode, IEnumerable<JSONNode>
{
    private readonly List<JSONNode> m_items = new();

    public override JSONNodeType Tag => JSONNodeType.Array;

    public override int Count => m_items.Count;

    public override JSONNode? this[int index]
    {
        // The uint casts fold both bounds into one test: -1 becomes 4294967295, which is above any
        // count, so it reads as null.
        get => (uint)index < (uint)m_items.Count ? m_items[index] : null;
        set
        {
            // Unlike a read, a write outside the list throws, so assignment can replace an element
            // but not append one.
            if ((uint)index >= (uint)m_items.Count)
                throw new ArgumentOutOfRangeException(nameof(index), index, "No element at this index.");
            m_items[index] = value ?? JSONNull.Instance;
        }
    }

    public void Add(JSONNode? item) => m_items.Add(item ?? JSONNull.Instance);

    public void RemoveAt(int index) => m_items.RemoveAt(index);

    public void Clear() => m_items.Clear();

    public override JSONNode Clone()
    {
        var copy = new JSONArray();
        foreach (var item in m_items)
            copy.Add(item.Clone());
        return copy;
    }

    public List<JSONNode>.Enumerator GetEnumerator() => m_items.GetEnumerator();

    IEnumerator<JSONNode> IEnumerable<JSONNode>.GetEnumerator() => m_items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => m_items.GetEnumerator();

    internal override void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartArray();
        foreach (var item in m_items)
            item.Write(writer);
        writer.WriteEndArray();
    }
}
