using Loam.Audio;
using Loam.Diagnostics;
using Loam.Hosting;
using Loam.Raylib.Hosting;
using Loam.Services;
using QuilletFarm.CommandLine;

namespace QuilletFarm.Running;

/// <summary>
/// What a run of the program owns outside the engine: the log and the data folder. Creates the
/// host the options ask for, with the platform services registered on it.
/// </summary>
public sealed class ProgramSession : IDisposable
{
    private readonly ProgramOptions m_options;
    private LogSession? m_log;
    private WavWriter? m_recording;
    private string? m_scratch;

    private const string BenchAdSettings = """{"loadLatencySeconds": 0.1, "interstitialSeconds": 0.5, "closeButtonAfterSeconds": 0.2, "closeWhenFinished": true}""";

    private ProgramSession(ProgramOptions options) => m_options = options;

    /// <summary>Null for a headless run without <c>--data-dir</c>: it keeps everything in memory.</summary>
    public IDataFolder? DataFolder { get; private set; }

    public static ProgramSession Start(ProgramOptions options)
    {
        var session = new ProgramSession(options);
        // A headless run without an explicit folder must not touch the player's real save.
        if (options.Bench && options.DataDirectory is null && !options.Headless)
        {
            // The benchmark plays jobs and builds on the farm: never in the player's own save.
            session.m_scratch = Directory.CreateTempSubdirectory("quillet-bench-").FullName;
            session.DataFolder = LocateFolder(session.m_scratch);
            // Pretend ads still come between jobs, but briefly: the pass measures screens, not waits.
            File.WriteAllText(Path.Combine(session.m_scratch, Vantor.Simulation.SimulatedAdSettings.FILE_NAME), BenchAdSettings);
        }
        else if (options.DataDirectory is not null || !options.Headless)
        {
            session.DataFolder = LocateFolder(options.DataDirectory);
        }
        // Opened first: a path that cannot be written is a usage error, before anything else starts.
        if (options.AudioOutPath is { } audioOut)
            session.m_recording = OpenRecording(audioOut);
        session.m_log = LogSetup.Start(session.DataFolder, options.LogLevel);
        return session;
    }

    public IHost CreateHost()
    {
        if (m_options.Headless)
        {
            var services = new HeadlessServiceOptions { DataFolder = DataFolder, Muted = m_options.Mute, AudioRecording = m_recording };
            return new HeadlessHost(m_options.WindowWidth, m_options.WindowHeight, registerServices: r => HeadlessServices.Register(r, services));
        }
        var folder = DataFolder!;
        // Pictures painted in code are kept between runs; only a window paints them.
        var cache = DataFolderLocator.ResolveCachePath(Environment.GetEnvironmentVariable);
        if (cache is not null)
            Loam.Rendering.PictureCache.Shared = new Loam.Rendering.PictureCache(Path.Combine(cache, "pictures"), Quillet.Content.SpriteLibrary.PaintingVersion);
        var icon = Quillet.Content.Sprites.GameIcon.Cached();
        StartupTrace.Process.Mark("window icon");
        return new RaylibHost(new RaylibHostOptions
        {
            Width = m_options.WindowWidth,
            Height = m_options.WindowHeight,
            Muted = m_options.Mute,
            // The benchmark's window is a measuring instrument: it opens the same way every time.
            RememberPlacement = !m_options.Bench,
            RendererNotePath = Path.Combine(folder.Root, "renderer.txt"),
            SizeGiven = m_options.SizeGiven,
            AudioRecording = m_recording,
            Icon = icon,
            // The benchmark measures the work, not the wait for the display.
            VSync = !m_options.Bench,
            TargetFrameRate = m_options.Bench ? 0 : 60,
            RegisterServices = r => DesktopServices.Register(r, folder, new DesktopServiceOptions { Muted = m_options.Mute }),
        });
    }

    /// <summary>Closes the recording (after the host, which wrote its last block) and the log.</summary>
    public void Dispose()
    {
        if (m_recording is { } recording)
        {
            recording.Dispose();
            Log.Info($"Recorded {recording.SamplesWritten / (double)recording.SampleRate:0.0} s of sound to {recording.Path}.");
        }
        m_log?.Dispose();
        if (m_scratch is not null)
            DeleteScratch(m_scratch);
    }

    private static void DeleteScratch(string path)
    {
        try
        {
            Directory.Delete(path, recursive: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"quillet-farm: the benchmark's scratch folder '{path}' could not be removed ({error.Message})");
        }
    }

    private static DataFolder LocateFolder(string? explicitPath)
    {
        try
        {
            var folder = DataFolderLocator.Locate(explicitPath);
            // A character device such as /dev/null passes as a folder name but holds nothing.
            if (!Directory.Exists(folder.Root))
                throw new IOException("it is not a folder");
            SafeFile.RemoveStaleTemporaries(folder.Root);
            return folder;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            var shown = explicitPath ?? "the default data folder";
            throw new DataFolderException($"the data folder '{shown}' cannot be used ({error.Message}); pass --data-dir with a folder you can write", error);
        }
    }

    private static WavWriter OpenRecording(string path)
    {
        try
        {
            return new WavWriter(path, ClipSynth.DefaultSampleRate);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new OptionException($"--audio-out: cannot write '{path}' ({error.Message})");
        }
    }
}
