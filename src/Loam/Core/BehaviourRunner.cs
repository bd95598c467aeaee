namespace Loam;

/// <summary>
/// Keeps the lists of behaviours the frame loop calls and walks them without allocating.
/// Behaviours added during a phase are not called until a later phase; removals leave holes
/// that are compacted at the end of the frame.
/// </summary>
internal sealed class BehaviourRunner
{
    private readonly List<Behaviour?> m_fixed = new();
    private readonly List<Behaviour?> m_update = new();
    private readonly List<Behaviour?> m_late = new();
    private readonly List<Behaviour?> m_lifecycle = new();
    private List<Behaviour> m_startQueue = new();
    private List<Behaviour> m_startLater = new();
    private bool m_hasHoles;

    public int Count { get; private set; }

    public void Register(Behaviour behaviour)
    {
        behaviour.Callbacks = LifecycleCallbackCache.For(behaviour.GetType());
        if ((behaviour.Callbacks & LifecycleCallbacks.FixedUpdate) != 0) m_fixed.Add(behaviour);
        if ((behaviour.Callbacks & LifecycleCallbacks.Update) != 0) m_update.Add(behaviour);
        if ((behaviour.Callbacks & LifecycleCallbacks.LateUpdate) != 0) m_late.Add(behaviour);
        m_lifecycle.Add(behaviour);
        Count++;
    }

    public void Unregister(Behaviour behaviour)
    {
        if (!behaviour.AwakeCalled)
            return;
        Punch(m_fixed, behaviour);
        Punch(m_update, behaviour);
        Punch(m_late, behaviour);
        Punch(m_lifecycle, behaviour);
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

    public void RunFixedUpdate() => Run(m_fixed, static b => b.RunFixedUpdate());
    public void RunUpdate() => Run(m_update, static b => b.RunUpdate());
    public void RunLateUpdate() => Run(m_late, static b => b.RunLateUpdate());

    public void SendApplicationPause(bool paused)
    {
        var count = m_lifecycle.Count;
        for (var i = 0; i < count; i++)
        {
            var b = m_lifecycle[i];
            if (b is not null && !b.IsDestroyRequested && (b.Callbacks & LifecycleCallbacks.ApplicationPause) != 0)
                b.RunApplicationPause(paused);
        }
    }

    public void SendApplicationFocus(bool focused)
    {
        var count = m_lifecycle.Count;
        for (var i = 0; i < count; i++)
        {
            var b = m_lifecycle[i];
            if (b is not null && !b.IsDestroyRequested && (b.Callbacks & LifecycleCallbacks.ApplicationFocus) != 0)
                b.RunApplicationFocus(focused);
        }
    }

    public void Compact()
    {
        if (!m_hasHoles)
            return;
        m_fixed.RemoveAll(static b => b is null);
        m_update.RemoveAll(static b => b is null);
        m_late.RemoveAll(static b => b is null);
        m_lifecycle.RemoveAll(static b => b is null);
        m_hasHoles = false;
    }

    private static void Run(List<Behaviour?> list, Action<Behaviour> call)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (b is not null && b.Started && b.IsActiveAndEnabled)
                call(b);
        }
    }

    private void Punch(List<Behaviour?> list, Behaviour behaviour)
    {
        var index = list.IndexOf(behaviour);
        if (index < 0)
            return;
        list[index] = null;
        m_hasHoles = true;
    }
}
