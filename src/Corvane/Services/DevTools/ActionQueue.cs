namespace Vantor.Services.DevTools;

/// <summary>
/// Actions handed over to the main thread for one hook of the frame. Appends and the swap into the
/// copy list happen under the lock; the copied actions run outside it, so an action queued while
/// they run waits for the next drain. Steady-state draining allocates nothing.
/// </summary>
internal sealed class ActionQueue
{
    private readonly object m_lock = new();
    private readonly List<Action> m_queued = new();
    private readonly List<Action> m_copied = new();
    private volatile bool m_empty = true;

    public void Add(Action action)
    {
        lock (m_lock)
        {
            m_queued.Add(action);
            m_empty = false;
        }
    }

    /// <summary>Runs everything queued before this call, in order; a failing action is logged and the rest still run.</summary>
    public void Drain()
    {
        if (m_empty)
            return;
        lock (m_lock)
        {
            m_copied.AddRange(m_queued);
            m_queued.Clear();
            m_empty = true;
        }
        for (var i = 0; i < m_copied.Count; i++)
        {
            try
            {
                m_copied[i]();
            }
            catch (Exception error)
            {
                Loam.Diagnostics.Log.Error($"An action run on the main thread threw: {error}");
            }
        }
        m_copied.Clear();
    }

    public void Clear()
    {
        lock (m_lock)
        {
            m_queued.Clear();
            m_empty = true;
        }
    }
}
