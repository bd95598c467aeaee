namespace Loam.Diagnostics;

/// <summary>
/// Charges the bytes each frame allocates to whoever allocated them: behaviour types, engine
/// systems, routines and the frame's own stages. Off unless an instrument turns it on; a benchmark
/// names a screen's allocators with it instead of leaving a maintainer to guess.
/// <para>Some work allocates by nature and happens now and then, not every frame: writing the save
/// file, for one. Such work runs inside <see cref="Event"/>, and only the bytes allocated inside
/// that scope are set apart as the event's (by name) instead of the frame's steady state; whatever
/// else the same frame allocates still counts against it. Nothing is left out of the totals.</para>
/// </summary>
public sealed class AllocationLedger
{
    // Made roomy up front: a new name mid-measurement must not grow the table and charge itself.
    private readonly Dictionary<string, long> m_bytes = new(1024);
    private readonly Dictionary<Type, string> m_names = new(1024);
    private long m_claimed;
    private readonly Dictionary<string, long> m_events = new(64);
    private long m_eventBytes;
    private int m_eventDepth;
    private long m_eventStart;

    /// <summary>When off, nothing is measured or charged.</summary>
    public bool Enabled { get; set; }

    public static long Now => GC.GetAllocatedBytesForCurrentThread();

    /// <summary>Bytes allocated so far that no charge has claimed: a stage wrapping charged parts takes only the rest.</summary>
    public long Unclaimed => Now - m_claimed;

    /// <summary>Charges what was allocated since <paramref name="since"/> (a <see cref="Now"/> reading) to <paramref name="owner"/>'s type.</summary>
    public void Charge(Type owner, long since)
    {
        var bytes = Now - since;
        if (bytes <= 0)
            return;
        if (!m_names.TryGetValue(owner, out var name))
        {
            name = NameOf(owner);
            m_names[owner] = name;
        }
        Charge(name, bytes);
    }

    public void Charge(string owner, long bytes)
    {
        if (bytes <= 0)
            return;
        m_claimed += bytes;
        m_bytes[owner] = m_bytes.GetValueOrDefault(owner) + bytes;
    }

    public void Clear()
    {
        m_bytes.Clear();
        m_events.Clear();
        m_eventBytes = 0;
    }

    /// <summary>
    /// Sets apart what <paramref name="name"/> allocates until the scope is disposed; a scope inside
    /// another belongs to the outer one. Does nothing while the ledger is off.
    /// </summary>
    public AllocationEventScope Event(string name)
    {
        if (!Enabled)
            return default;
        if (m_eventDepth++ == 0)
            m_eventStart = Now;
        return new AllocationEventScope(this, name);
    }

    /// <summary>Bytes allocated inside event scopes since the last call, and forgets them: a frame's event share.</summary>
    public long TakeEventBytes()
    {
        var bytes = m_eventBytes;
        m_eventBytes = 0;
        return bytes;
    }

    /// <summary>The events so far with their bytes, largest first.</summary>
    public IReadOnlyList<(string Name, long Bytes)> Events() =>
        [.. m_events.OrderByDescending(pair => pair.Value).Select(pair => (pair.Key, pair.Value))];

    internal void EndEvent(string name)
    {
        if (m_eventDepth == 0 || --m_eventDepth > 0)
            return;
        var bytes = Now - m_eventStart;
        m_eventBytes += bytes;
        m_events[name] = m_events.GetValueOrDefault(name) + bytes;
    }


    /// <summary>The biggest allocators so far, largest first.</summary>
    public IReadOnlyList<(string Owner, long Bytes)> Top(int count) =>
        [.. m_bytes.OrderByDescending(pair => pair.Value).Take(count).Select(pair => (pair.Key, pair.Value))];

    // A routine's body is a compiler-made iterator: name the type that wrote it, and the method.
    private static string NameOf(Type type)
    {
        var name = type.Name;
        if (type.DeclaringType is { } declaring && name.StartsWith('<'))
        {
            var end = name.IndexOf('>');
            return $"{declaring.Name}.{(end > 1 ? name[1..end] : name)} (routine)";
        }
        return name;
    }
}
