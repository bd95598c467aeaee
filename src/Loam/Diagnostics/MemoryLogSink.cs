/*
 * Collects written lines in a list that is also its own lock; queries run on copies.
 */
namespace Loam.Diagnostics;

/// <summary>Keeps log lines in memory so tests can assert on what was reported.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> m_lines = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            // A copy, so callers can enumerate it while other threads keep writing.
            lock (m_lines)
                return m_lines.ToArray();
        }
    }

    public void Write(LogLevel level, string message, DateTime utcTime)
    {
        lock (m_lines)
            m_lines.Add((level, message));
    }

    /// <summary>
    /// Case-sensitive; an empty fragment matches any line at that level.
    /// </summary>
    public bool Contains(LogLevel level, string fragment) =>
        Lines.Any(l => l.Level == level && l.Message.Contains(fragment, StringComparison.Ordinal));
}
