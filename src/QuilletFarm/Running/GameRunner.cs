using Loam;
using Loam.Diagnostics;
using Loam.Hosting;
using Loam.Scripting;
using QuilletFarm.CommandLine;
using QuilletFarm.Scenes;

namespace QuilletFarm.Running;

/// <summary>
/// Runs one session of the program: builds the engine on the chosen host, opens the first scene,
/// plays the input script if any, steps frames until quit or the frame limit, and ends the way a
/// device app ends (pause, so everything is saved, then tear down).
/// </summary>
public sealed class GameRunner
{
    private const int HeadlessSeed = 0;

    private readonly ProgramOptions m_options;

    public GameRunner(ProgramOptions options) => m_options = options;

    /// <summary>Runs to the end; returns the process exit code.</summary>
    public int Run(IHost host)
    {
        // Headless, nobody draws: a frame's draw lists are built only when something reads them.
        using var engine = new Engine(host) { SkipsUnseenFrames = host.IsHeadless };
        // A headless run is a check someone repeats: without a seed it still plays the same way every time.
        RunSetup.Prepare(engine, m_options, defaultSeed: host.IsHeadless ? HeadlessSeed : Environment.TickCount);

        var scene = m_options.Scene ?? SceneCatalog.FirstScene;
        if (!engine.Scenes.IsRegistered(scene))
            throw new OptionException($"--scene: no scene named '{scene}' (known: {string.Join(", ", engine.Scenes.RegisteredScenes)})");

        if (m_options.ScriptPath is { } scriptPath)
            engine.GetSystem<InputScriptPlayer>().Play(InputScript.Load(scriptPath));

        engine.Scenes.LoadSceneImmediately(scene);
        if ((m_options.Play is { } kind ? Quillet.Content.Levels.TrialLevels.For(kind, m_options.PlayVariant) : m_options.PlayLevel) is { } straight)
            engine.GetSystem<Quillet.JobBoard.StraightToJob>().Begin(straight);
        if (m_options.Autoplay is { } jobs)
        {
            if (scene != SceneCatalog.FirstScene)
                throw new OptionException("--autoplay plays the game itself; leave out --scene");
            Quillet.Autoplay.FarmAutoplay.Start(engine, new Quillet.Autoplay.AutoplaySettings { Jobs = jobs, AcceptVideos = m_options.AutoplayAcceptsVideos }, Console.Out);
        }
        Log.Info($"Running scene '{scene}' on the {(host.IsHeadless ? "headless" : "window")} host.");

        var plainStart = scene == SceneCatalog.FirstScene && m_options.Play is null && m_options.PlayLevel is null;
        var startup = new StartupWatch(engine, plainStart, m_options.TraceStartup ? Console.Out : null);
        using var quitOnInterrupt = new InterruptHandler(engine);
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var frames = 0;
        var screenshotTaken = false;
        while (!engine.QuitRequested && (m_options.Frames is not { } limit || frames < limit))
        {
            if (m_options.ScreenshotPath is { } shot && m_options.Frames is { } last && frames == last - 1)
            {
                engine.Render.RequestScreenshot(shot);
                screenshotTaken = true;
            }
            engine.Step();
            startup.AfterFrame();
            frames++;
        }

        if (m_options.ScreenshotPath is { } finalShot && !screenshotTaken)
        {
            // The run ended early (quit, script): the picture is the one the player last saw.
            engine.Render.RequestScreenshot(finalShot);
            engine.Step();
        }

        var seconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds;
        Log.Info($"{frames} frames in {seconds:0.00} s ({frames / Math.Max(seconds, 1e-6):0} frames per second).");
        // A game that could not start (a broken catalogue, say) has said why in the log.
        var failedToStart = Quillet.Core.ApplicationManager.singleton?.startupError is not null;
        var scriptFailure = engine.GetSystem<InputScriptPlayer>().Failure;
        // A direct play with the computer at the controls is a check: it passes only on a win.
        var playLost = (m_options.Play is not null || m_options.PlayLevel is not null) && engine.GetSystem<Quillet.Autoplay.AutoplayDriver>().Report is { } report
            && report.Won < Math.Max(1, report.Jobs);
        engine.Shutdown();
        var callbackErrors = engine.CallbackErrorCount;
        var isCheck = m_options.Autoplay is not null;
        if (callbackErrors > 0)
        {
            Log.Warning($"{callbackErrors} game callback(s) failed during the run; see the log above.");
            if (isCheck)
                Console.Error.WriteLine($"quillet-farm: {callbackErrors} game callback(s) failed during the autoplayed run; see the log.");
        }
        if (scriptFailure is not null)
            Console.Error.WriteLine($"quillet-farm: {scriptFailure}");
        return ExitCode(failedToStart, scriptFailure is not null, playLost, callbackErrors, isCheck);
    }

    /// <summary>
    /// The run's exit code. A player's run that recovered from a failing callback still ends well; an
    /// autoplayed run is a check, and a callback that failed in it fails the check.
    /// </summary>
    public static int ExitCode(bool failedToStart, bool scriptFailed, bool playLost, int callbackErrors, bool isCheck) =>
        failedToStart || scriptFailed || playLost || (isCheck && callbackErrors > 0) ? Program.ExitFailed : Program.ExitOk;

    /// <summary>Turns Ctrl+C into a normal quit, so the run still pauses and saves.</summary>
    private sealed class InterruptHandler : IDisposable
    {
        private readonly Engine m_engine;

        public InterruptHandler(Engine engine)
        {
            m_engine = engine;
            Console.CancelKeyPress += OnCancel;
        }

        public void Dispose() => Console.CancelKeyPress -= OnCancel;

        private void OnCancel(object? sender, ConsoleCancelEventArgs args)
        {
            args.Cancel = true;
            m_engine.Quit();
        }
    }
}
