namespace Loam.Rendering;

/// <summary>
/// Puts items in the order of an integer key that is costly to read (a canvas's sort order walks
/// its parents and may measure a camera distance): each key is read once per sort, not once per
/// comparison, and equal keys keep the items' registration order. Nothing is allocated once the
/// lists have grown.
/// </summary>
internal sealed class KeyedOrder<T>
{
    private readonly List<T> m_items = new();
    private readonly List<int> m_keys = new();

    public int Count => m_items.Count;

    public T this[int index] => m_items[index];

    /// <summary>Fills the order with <paramref name="source"/> sorted by <paramref name="key"/>.</summary>
    public void Sort(List<T> source, Func<T, int> key)
    {
        m_items.Clear();
        m_keys.Clear();
        for (var i = 0; i < source.Count; i++)
        {
            var item = source[i];
            var k = key(item);
            // Insertion from the back: the usual, already ordered case costs one comparison an item.
            var j = m_items.Count;
            m_items.Add(item);
            m_keys.Add(k);
            while (j > 0 && m_keys[j - 1] > k)
            {
                m_items[j] = m_items[j - 1];
                m_keys[j] = m_keys[j - 1];
                j--;
            }
            m_items[j] = item;
            m_keys[j] = k;
        }
    }
}
