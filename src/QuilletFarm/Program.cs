using Loam.Diagnostics;
using Loam.Scripting;
using QuilletFarm.CommandLine;
using QuilletFarm.Running;

namespace QuilletFarm;

/// <summary>
/// The program's entry point: reads the command line, sets up the log and the data folder, picks
/// the window or the headless host and runs the game (or the benchmark). Exit codes: 0 done,
/// 1 the run failed, 2 the command line or the input script is wrong.
/// </summary>
public static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitUsage = 2;

    public static string Version => Quillet.Core.ApplicationConfig.ShippedVersion;

    public static int Main(string[] args)
    {
        StartupTrace.Process.Mark("runtime start");
        ProgramOptions options;
        try
        {
            options = OptionParser.Parse(args);
            StartupTrace.Process.Mark("command line");
        }
        catch (OptionException error)
        {
            Console.Error.WriteLine($"quillet-farm: {error.Message}");
            return ExitUsage;
        }

        if (options.ShowHelp)
        {
            Console.Out.WriteLine(OptionParser.Usage);
            return ExitOk;
        }
        if (options.ShowVersion)
        {
            Console.Out.WriteLine($"quillet-farm {Version}");
            return ExitOk;
        }
        if (options.WriteIconPath is { } iconPath)
            return WriteIcon(iconPath);
        StartupWarmUp.Begin();

        ProgramSession? session = null;
        try
        {
            session = ProgramSession.Start(options);
            StartupTrace.Process.Mark("data folder and log");
            return options.Bench
                ? new BenchRunner(options).Run(session.CreateHost())
                : new GameRunner(options).Run(session.CreateHost());
        }
        catch (Exception error) when (error is OptionException or InputScriptException or FileNotFoundException)
        {
            Console.Error.WriteLine($"quillet-farm: {error.Message}");
            return ExitUsage;
        }
        catch (Exception error)
        {
            // Said while the log is still open, so the line reaches both the terminal and the file.
            var line = $"quillet-farm: {StartupFailure.Describe(error)}";
            if (session is null)
                Console.Error.WriteLine(line);
            else
                Log.Error(line);
            Log.Debug($"The run failed: {error}");
            return ExitFailed;
        }
        finally
        {
            CloseSession(session);
        }
    }

    // The last flush of the log can fail on a full disk; that is said, not thrown past Main.
    private static void CloseSession(ProgramSession? session)
    {
        try
        {
            session?.Dispose();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"quillet-farm: the log could not be closed ({error.Message})");
        }
    }

    // For a desktop entry: the same icon the window shows, as a PNG.
    private static int WriteIcon(string path)
    {
        try
        {
            Loam.Imaging.PngEncoder.Save(Quillet.Content.Sprites.GameIcon.Paint(), path);
            Console.Out.WriteLine($"Wrote the icon to {Path.GetFullPath(path)}");
            return ExitOk;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"quillet-farm: --write-icon: cannot write '{path}' ({error.Message})");
            return ExitUsage;
        }
    }
}
