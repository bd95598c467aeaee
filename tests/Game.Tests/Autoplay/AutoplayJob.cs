using System.Text;
using Loam;
using Loam.Diagnostics;
using Loam.Hosting;
using Loam.Services;
using Quillet.Autoplay;
using Quillet.Content.Levels;
using Quillet.Core;
using QuilletFarm.CommandLine;
using QuilletFarm.Running;
using QuilletFarm.Scenes;

namespace Quillet.Tests.Autoplay;

/// <summary>
/// Runs the whole game headless, as the program does, with a catalogue of one normal level built
/// from a plan, and lets the computer player take that job from the board to the win or lose
/// popup and back. Returns what autoplay printed; a run that never reached its summary also
/// returns the warnings and errors it logged, so a failing case says why.
/// </summary>
internal static class AutoplayJob
{
    /// <summary>Long enough for four slow minigames, the popups and the ads between them.</summary>
    private const int MaxFrames = 60 * 60 * 6;

    /// <param name="atEnd">Reads the finished run (its services, its scene) before the engine shuts down.</param>
    /// <param name="everyFrame">Looks at the run every 20 frames.</param>
    /// <param name="language">The device language the game starts in.</param>
    public static string Play(LevelPlan plan, int seed, Action<Engine>? atEnd = null, Action<Engine>? everyFrame = null, string language = "en")
    {
        var output = new StringWriter();
        var logged = new LoggedProblems();
        Log.AddSink(logged);
        try
        {
            return Run(plan, seed, atEnd, everyFrame, language, output) is var printed && printed.Contains("autoplay:")
                ? printed
                : printed + logged;
        }
        finally
        {
            Log.RemoveSink(logged);
        }
    }

    private static string Run(LevelPlan plan, int seed, Action<Engine>? atEnd, Action<Engine>? everyFrame, string language, StringWriter output)
    {
        var services = new HeadlessServiceOptions { Language = language };
        using var engine = new Engine(new HeadlessHost(registerServices: r => HeadlessServices.Register(r, services)));
        RunSetup.Prepare(engine, new ProgramOptions { Headless = true, Seed = seed, HasSeed = true }, seed);
        engine.Scenes.LoadSceneImmediately(SceneCatalog.FirstScene);
        var assets = ApplicationManager.singleton!.assets;
        assets.levels = [LevelTemplates.Create(plan)];
        // The board then offers that level on every card, and no famous or special job.
        assets.selectLevelInOrder = true;
        FarmAutoplay.Start(engine, new AutoplaySettings { Jobs = 1 }, output);
        for (var frame = 0; frame < MaxFrames && !engine.QuitRequested; frame++)
        {
            engine.Step();
            if (frame % 20 == 0)
                everyFrame?.Invoke(engine);
        }
        atEnd?.Invoke(engine);
        engine.Shutdown();
        return output.ToString();
    }

    /// <summary>The warnings and errors logged during a run, in order.</summary>
    private sealed class LoggedProblems : ILogSink
    {
        private readonly StringBuilder m_lines = new();

        public void Write(LogLevel level, string message, DateTime utcTime)
        {
            if (level < LogLevel.Warning)
                return;
            lock (m_lines)
                m_lines.Append("log ").Append(level).Append(": ").AppendLine(message);
        }

        public override string ToString()
        {
            lock (m_lines)
                return m_lines.ToString();
        }
    }
}
