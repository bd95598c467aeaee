namespace Loam;

/// <summary>
/// Keeps the lists of behaviours the frame loop calls and walks them without allocating.
/// Behaviours added during a phase are not called until a later phase; removals leave holes
/// that are compacted at the end of the frame.
/// </summary>
internal sealed class BehaviourRunner
{
    private const int FixedList = 0;
    private const int UpdateList = 1;
    private const int LateList = 2;
    private const int LifecycleList = 3;

    private readonly List<Behaviour?>[] m_lists = [new(), new(), new(), new()];
    private List<Behaviour> m_startQueue = new();
    private List<Behaviour> m_startLater = new();
    private bool m_hasHoles;

    public int Count { get; private set; }

    /// <summary>Set while an instrument wants each behaviour's allocations charged to its type.</summary>
    public Diagnostics.AllocationLedger? Ledger { get; set; }

    public void Register(Behaviour behaviour)
    {
        behaviour.Callbacks = LifecycleCallbackCache.For(behaviour.GetType());
        if ((behaviour.Callbacks & LifecycleCallbacks.FixedUpdate) != 0) Join(FixedList, behaviour);
        if ((behaviour.Callbacks & LifecycleCallbacks.Update) != 0) Join(UpdateList, behaviour);
        if ((behaviour.Callbacks & LifecycleCallbacks.LateUpdate) != 0) Join(LateList, behaviour);
        Join(LifecycleList, behaviour);
        Count++;
    }

    /// <summary>Leaves every list in constant time: the behaviour's slot becomes a hole, closed at the frame's end.</summary>
    public void Unregister(Behaviour behaviour)
    {
        if (!behaviour.AwakeCalled)
            return;
        var wasListed = behaviour.RunnerSlots[LifecycleList] >= 0;
        for (var list = 0; list < m_lists.Length; list++)
            Punch(list, behaviour);
        if (wasListed)
            Count--;
    }

    public void QueueStart(Behaviour behaviour)
    {
        if (behaviour.Started || behaviour.QueuedForStart)
            return;
        behaviour.QueuedForStart = true;
        m_startQueue.Add(behaviour);
    }

    /// <summary>Calls Start on every queued behaviour that is enabled now; others wait for their first enable.</summary>
    public void RunStarts()
    {
        // Behaviours queued by a Start (created inside it) start in this same pass.
        for (var i = 0; i < m_startQueue.Count; i++)
        {
            var behaviour = m_startQueue[i];
            if (behaviour.IsDestroyed || behaviour.Started)
                continue;
            if (!behaviour.IsActiveAndEnabled)
            {
                m_startLater.Add(behaviour);
                continue;
            }
            behaviour.Started = true;
            behaviour.QueuedForStart = false;
            behaviour.RunStart();
        }
        m_startQueue.Clear();
        (m_startQueue, m_startLater) = (m_startLater, m_startQueue);
        for (var i = 0; i < m_startQueue.Count; i++)
            m_startQueue[i].QueuedForStart = false;
        m_startQueue.Clear();
    }

    public void RunFixedUpdate() => Run(m_lists[FixedList], static b => b.RunFixedUpdate());
    public void RunUpdate() => Run(m_lists[UpdateList], static b => b.RunUpdate());
    public void RunLateUpdate() => Run(m_lists[LateList], static b => b.RunLateUpdate());

    public void SendApplicationPause(bool paused)
    {
        var lifecycle = m_lists[LifecycleList];
        var count = lifecycle.Count;
        for (var i = 0; i < count; i++)
        {
            var b = lifecycle[i];
            if (b is not null && !b.IsDestroyRequested && (b.Callbacks & LifecycleCallbacks.ApplicationPause) != 0)
                b.RunApplicationPause(paused);
        }
    }

    public void SendApplicationFocus(bool focused)
    {
        var lifecycle = m_lists[LifecycleList];
        var count = lifecycle.Count;
        for (var i = 0; i < count; i++)
        {
            var b = lifecycle[i];
            if (b is not null && !b.IsDestroyRequested && (b.Callbacks & LifecycleCallbacks.ApplicationFocus) != 0)
                b.RunApplicationFocus(focused);
        }
    }

    /// <summary>Closes the holes, keeping the call order, and moves each behaviour's stored slot with it.</summary>
    public void Compact()
    {
        if (!m_hasHoles)
            return;
        for (var list = 0; list < m_lists.Length; list++)
        {
            var items = m_lists[list];
            var kept = 0;
            for (var i = 0; i < items.Count; i++)
            {
                if (items[i] is not { } b)
                    continue;
                b.RunnerSlots[list] = kept;
                items[kept++] = b;
            }
            items.RemoveRange(kept, items.Count - kept);
        }
        m_hasHoles = false;
    }

    private void Run(List<Behaviour?> list, Action<Behaviour> call)
    {
        var ledger = Ledger is { Enabled: true } on ? on : null;
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (b is null || !b.Started || !b.IsActiveAndEnabled)
                continue;
            if (ledger is null)
            {
                call(b);
                continue;
            }
            var before = Diagnostics.AllocationLedger.Now;
            call(b);
            ledger.Charge(b.GetType(), before);
        }
    }

    private void Join(int list, Behaviour behaviour)
    {
        behaviour.RunnerSlots[list] = m_lists[list].Count;
        m_lists[list].Add(behaviour);
    }

    private void Punch(int list, Behaviour behaviour)
    {
        var slot = behaviour.RunnerSlots[list];
        if (slot < 0)
            return;
        behaviour.RunnerSlots[list] = -1;
        m_lists[list][slot] = null;
        m_hasHoles = true;
    }
}
