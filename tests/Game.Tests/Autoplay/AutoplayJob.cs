using Loam;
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
/// popup and back. Returns what autoplay printed.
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
}
