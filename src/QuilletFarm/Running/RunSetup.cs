using Loam;
using Loam.Diagnostics;
using Loam.Services;
using Quillet.Core;
using QuilletFarm.CommandLine;
using QuilletFarm.Scenes;

namespace QuilletFarm.Running;

/// <summary>What every run does to a new engine before its first scene: seed, scenes, and saving preferences on pause.</summary>
public static class RunSetup
{
    public static void Prepare(Engine engine, ProgramOptions options, int defaultSeed)
    {
        engine.Random.Reseed(options.HasSeed ? options.Seed : defaultSeed);
        engine.GetSystem<PreferencesAutoSave>();
        SceneCatalog.RegisterAll(engine);
        engine.Services.Register(AdNetworkChoice.Simulated(closeWhenFinished: options.Headless));
        engine.Services.Register(new Quillet.DevTools.DeveloperMode(options.Dev || Quillet.DevTools.DeveloperMode.DebugBuild));
        StartupTrace.Process.Mark("engine");
    }
}
