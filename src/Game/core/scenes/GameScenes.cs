using Loam;
using Quillet.Scenes;

namespace Quillet.Core;

/// <summary>The game's scenes by name, for the program to register; the first scene starts every run.</summary>
public static class GameScenes
{
    public const string FirstScene = nameof(ASceneManager.Scene.InitScene);

    public const string MainScene = nameof(ASceneManager.Scene.MainScene);

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Scenes.Register(FirstScene, InitSceneBuilder.Build);
        engine.Scenes.Register(MainScene, MainSceneBuilder.Build);
    }
}
