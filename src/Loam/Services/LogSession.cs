using Loam.Diagnostics;

namespace Loam.Services;

/// <summary>The sinks one <see cref="LogSetup.Start"/> added; disposing removes them and closes the file.</summary>
public sealed class LogSession : IDisposable
{
    private readonly List<ILogSink> m_sinks;

    internal LogSession(List<ILogSink> sinks)
    {
        m_sinks = sinks;
    }

    public IReadOnlyList<ILogSink> Sinks => m_sinks;

    public void Dispose()
    {
        foreach (var sink in m_sinks)
        {
            Log.RemoveSink(sink);
            (sink as IDisposable)?.Dispose();
        }
        m_sinks.Clear();
    }
}
