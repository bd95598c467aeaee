using Loam.Diagnostics;

namespace Loam.Tests.Animation;

/// <summary>Collects the log lines written while it is alive.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly MemoryLogSink m_sink = new();

    public LogCapture() => Log.AddSink(m_sink);

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => m_sink.Lines;

    public void Dispose() => Log.RemoveSink(m_sink);
}
