using Loam;
using Quillet.InputControllers;
using Quillet.UI.MainScene;

namespace Quillet.Minigames;

/// <summary>Builds the HUD of every minigame the game ships (see <see cref="MinigameModule"/>) into the main scene.</summary>
public static class MinigameHuds
{
    /// <summary>Reference pixels from the top of the screen to the middle of the path hint.</summary>
    public const float PathHintTop = MinigameHintBanner.Top;

    public static void AddTo(MainSceneUIManager ui, Transform uiRoot)
    {
        var input = InputManager.singleton ?? new GameObject("InputManager", uiRoot).AddComponent<InputManager>();
        var huds = new MinigameHudRegistrar(ui, uiRoot, input);
        foreach (var module in MinigameModule.All)
            module.AddHuds(huds);
    }
}
