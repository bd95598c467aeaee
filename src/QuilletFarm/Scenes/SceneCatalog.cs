using Loam;
using Quillet.Core;

namespace QuilletFarm.Scenes;

/// <summary>Every scene the program can open by name: the game's own, and the runtime's showcase, bench and demo scenes.</summary>
public static class SceneCatalog
{
    public const string Showcase = "showcase";
    public const string Bench = "bench";
    public const string Shaders = "shaders";
    public const string Touches = "touches";
    public const string Lists = "lists";

    /// <summary>The scene a plain start opens: the game's start-up scene.</summary>
    public static string FirstScene => GameScenes.FirstScene;

    public static void RegisterAll(Engine engine)
    {
        GameScenes.Register(engine);
        engine.Scenes.Register(Showcase, ShowcaseScene.Build);
        engine.Scenes.Register(Bench, BenchScene.Build);
        engine.Scenes.Register(Shaders, ShaderScene.Build);
        engine.Scenes.Register(Touches, TouchScene.Build);
        engine.Scenes.Register(Lists, ListScene.Build);
        engine.Scenes.Register(Gallery.GalleryScene.Name, Gallery.GalleryScene.Build);
    }
}
