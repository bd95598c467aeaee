namespace Loam;

/// <summary>
/// The live components of every loaded scene, grouped by their exact type, so the lookup a game
/// makes every frame ("is that popup up?") answers without walking the whole scene tree. Each
/// component knows its slot, so leaving the index is a swap with the last one, not a search.
/// </summary>
internal sealed class ComponentIndex
{
    private readonly Dictionary<Type, List<Component>> m_byType = new();

    public void Add(Component component)
    {
        if (component.IndexSlot >= 0)
            return;
        var type = component.GetType();
        if (!m_byType.TryGetValue(type, out var list))
        {
            list = new List<Component>(2);
            m_byType[type] = list;
        }
        component.IndexSlot = list.Count;
        list.Add(component);
    }

    public void Remove(Component component)
    {
        var slot = component.IndexSlot;
        if (slot < 0 || !m_byType.TryGetValue(component.GetType(), out var list) || slot >= list.Count || !ReferenceEquals(list[slot], component))
            return;
        var last = list[^1];
        list[slot] = last;
        last.IndexSlot = slot;
        list.RemoveAt(list.Count - 1);
        component.IndexSlot = -1;
    }

    /// <summary>How many live components are exactly of <paramref name="type"/>, and the first of them.</summary>
    public int CountOf(Type type, out Component? first)
    {
        if (m_byType.TryGetValue(type, out var list) && list.Count > 0)
        {
            first = list[0];
            return list.Count;
        }
        first = null;
        return 0;
    }
}
