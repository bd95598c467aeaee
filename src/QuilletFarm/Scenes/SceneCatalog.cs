using Loam;

namespace QuilletFarm.Scenes;

/// <summary>Every scene the program can open by name.</summary>
public static class SceneCatalog
{
    public const string Showcase = "showcase";
    public const string Bench = "bench";

    /// <summary>The scene a plain start opens.</summary>
    public static string FirstScene => Showcase;

    public static void RegisterAll(Engine engine)
    {
        engine.Scenes.Register(Showcase, ShowcaseScene.Build);
        engine.Scenes.Register(Bench, BenchScene.Build);
    }
}
