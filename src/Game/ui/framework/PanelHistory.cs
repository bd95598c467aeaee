namespace Quillet.UI;

/// <summary>
/// The stack of panel classes the player can go back through. It is a list so a panel closed by
/// hand can be taken out of the middle; the bottom is the oldest entry.
/// </summary>
public sealed class PanelHistory
{
    private readonly List<Type> m_items = new();

    public int Count => m_items.Count;

    public Type this[int index] => m_items[index];

    public void Push(Type panelType)
    {
        ArgumentNullException.ThrowIfNull(panelType);
        m_items.Add(panelType);
    }

    /// <summary>Removes and returns the newest entry; null when the history is empty.</summary>
    public Type? Pop()
    {
        if (m_items.Count == 0)
            return null;
        var last = m_items[^1];
        m_items.RemoveAt(m_items.Count - 1);
        return last;
    }

    /// <summary>The newest entry without removing it; null when the history is empty.</summary>
    public Type? Peek() => m_items.Count == 0 ? null : m_items[^1];

    /// <summary>Removes the first entry equal to <paramref name="panelType"/>, searching from the bottom.</summary>
    public bool Remove(Type panelType) => m_items.Remove(panelType);

    public void Clear() => m_items.Clear();
}
