using Loam.Raylib.Hosting;

namespace QuilletFarm.Running;

/// <summary>
/// Turns whatever stopped the run into the one line a player reads on the terminal: what is
/// wrong and what to do about it. The full exception goes to the log file only, at debug level.
/// </summary>
public static class StartupFailure
{
    private const int MaxLength = 400;

    public static string Describe(Exception error)
    {
        var text = error switch
        {
            DllNotFoundException or EntryPointNotFoundException or BadImageFormatException =>
                $"a native library{LibraryName(error.Message)} could not be loaded; reinstall the game, or run with --headless",
            DataFolderException => FirstLine(error.Message),
            InvalidOperationException when error.Message == DisplayProbe.MissingMessage => DisplayProbe.MissingMessage,
            _ => $"the run failed: {FirstLine(error.Message)} ({error.GetType().Name})",
        };
        return text.Length <= MaxLength ? text : text[..MaxLength] + "…";
    }

    // The runtime's message names the library in quotes and then runs on with advice for developers.
    private static string LibraryName(string message)
    {
        var start = message.IndexOf('\'');
        var end = start < 0 ? -1 : message.IndexOf('\'', start + 1);
        return end > start + 1 ? $" ({message[(start + 1)..end]})" : "";
    }

    private static string FirstLine(string message)
    {
        var end = message.IndexOfAny(['\r', '\n']);
        return end < 0 ? message : message[..end];
    }
}
