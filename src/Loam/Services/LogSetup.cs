using Loam.Diagnostics;

namespace Loam.Services;

/// <summary>
/// Starts the run's log in one call: lines at <c>level</c> and above to the console and to
/// "logs/quillet-farm.log" in the data folder. The file is rotated at its cap during the run (one
/// ".old" kept), so the log never holds more than twice <see cref="MaxLogBytes"/>. Disposing the
/// result removes both sinks.
/// </summary>
public static class LogSetup
{
    public const string LogFile = "logs/quillet-farm.log";
    public const long MaxLogBytes = 2L * 1024 * 1024;

    public static LogSession Start(IDataFolder? folder, LogLevel level, bool console = true)
    {
        Log.MinimumLevel = level;
        var sinks = new List<ILogSink>();
        if (console)
            sinks.Add(new ConsoleLogSink());
        string? failure = null;
        if (folder is not null)
        {
            try
            {
                sinks.Add(new FileLogSink(folder.PathOf(LogFile), MaxLogBytes));
            }
            catch (IOException error)
            {
                failure = error.Message;
            }
            catch (UnauthorizedAccessException error)
            {
                failure = error.Message;
            }
        }
        foreach (var sink in sinks)
            Log.AddSink(sink);
        if (failure is not null)
            Log.Warning($"Could not open the log file: {failure}");
        return new LogSession(sinks);
    }
}
