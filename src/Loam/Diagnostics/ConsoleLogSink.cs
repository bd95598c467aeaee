namespace Loam.Diagnostics;

/// <summary>Writes log lines to standard error, so standard output stays free for the program's results.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message, DateTime utcTime) =>
        Console.Error.WriteLine($"[{level.ToString().ToLowerInvariant()}] {message}");
}
