/*
 * Adds a memory sink to the static log when constructed and removes it on Dispose, so hold it in a
 * using; left undisposed, it would go on collecting lines from later tests.
 */
using Loam.Diagnostics;

namespace Loam.Tests.Services;

/// <summary>Catches log lines for the span of one test.</summary>
internal sealed class LogCapture : IDisposable
{
    public LogCapture()
    {
        Log.AddSink(Sink);
    }

    public MemoryLogSink Sink { get; } = new();

    public int Warnings
    {
        get
        {
            var count = 0;
            foreach (var line in Sink.Lines)
            {
                if (line.Level == LogLevel.Warning)
                    count++;
            }
            return count;
        }
    }

    public void Dispose() => Log.RemoveSink(Sink);
}
