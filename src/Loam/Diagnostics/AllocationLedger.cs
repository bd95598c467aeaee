namespace Loam.Diagnostics;

/// <summary>
/// Charges the bytes each frame allocates to whoever allocated them: behaviour types, engine
/// systems, routines and the frame's own stages. Off unless an instrument turns it on; a benchmark
/// names a screen's allocators with it instead of leaving a maintainer to guess.
/// </summary>
public sealed class AllocationLedger
{
    // Made roomy up front: a new name mid-measurement must not grow the table and charge itself.
    private readonly Dictionary<string, long> m_bytes = new(1024);
    private readonly Dictionary<Type, string> m_names = new(1024);
    private long m_claimed;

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

    public void Clear() => m_bytes.Clear();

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
