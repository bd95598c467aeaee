using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Rendering;
using Loam.Scenes;
using Loam.UI;
using Quillet.Content;
using Quillet.Core;
using Quillet.UI.MainScene;

namespace Quillet.Scenes;

/// <summary>
/// Builds the main scene: its manager, the farm scenery, and the level flow with its screens
/// (<see cref="MainSceneUI"/>) joined by the job board's main panel, reward popups and currency bar.
/// </summary>
public static class MainSceneBuilder
{
    public static void Build(Scene scene)
    {
        var manager = new GameObject("MainSceneManager").AddComponent<MainSceneManager>();
        var canvas = UiKit.ScreenCanvas("Main Canvas", 0);
        var root = canvas.Transform;
        FarmScenery.Build(root);

        var ui = MainSceneUI.Build(root, manager, static (screens, uiRoot) =>
        {
            Quillet.JobBoard.JobBoardScene.AddScreens(screens, uiRoot);
            Quillet.Minigames.MinigameHuds.AddTo(screens, uiRoot);
        });
        Quillet.JobBoard.JobBoardScene.Connect(ui, manager);
    }
}
