namespace Loam;

/// <summary>
/// Holds back Awake and OnEnable while a prefab or a scene is being built, so builders can set
/// fields on fresh components before those wake. Objects touched during the build are synced,
/// in creation order, when the outermost build ends.
/// </summary>
public sealed class Construction
{
    private readonly Stack<List<GameObject>> m_spareLists = new();
    private List<GameObject> m_touched = new();
    private readonly HashSet<GameObject> m_seen = new(ReferenceEqualityComparer.Instance);
    private int m_depth;

    public bool IsActive => m_depth > 0;

    /// <summary>Runs <paramref name="build"/> with activation deferred and returns its result.</summary>
    public T Build<T>(Func<T> build) => Build(build, static b => b());

    /// <summary>Runs <paramref name="build"/> on <paramref name="state"/> with activation deferred; a static builder makes no closure.</summary>
    public T Build<TState, T>(TState state, Func<TState, T> build)
    {
        m_depth++;
        try
        {
            return build(state);
        }
        finally
        {
            if (--m_depth == 0)
                Flush();
        }
    }

    /// <summary>True (and the object noted) when activation must wait for the build to end.</summary>
    internal bool Defer(GameObject gameObject)
    {
        if (m_depth == 0)
            return false;
        if (m_seen.Add(gameObject))
            m_touched.Add(gameObject);
        return true;
    }

    private void Flush()
    {
        // Syncing can start new builds (an Awake that instantiates a prefab); those collect into a
        // fresh list and flush on their own, so this batch is detached first.
        var batch = m_touched;
        m_touched = m_spareLists.Count > 0 ? m_spareLists.Pop() : new List<GameObject>();
        m_seen.Clear();
        for (var i = 0; i < batch.Count; i++)
        {
            if (!batch[i].IsDestroyed)
                batch[i].SyncComponents();
        }
        batch.Clear();
        m_spareLists.Push(batch);
    }
}
