/*
 * Assembles the main scene in one pass. The manager comes first because both the screens and the
 * job board are handed it; scenery and screens then go under one canvas root, followed by the farm
 * yard, and the job board is connected last because it takes the finished screens. Trace marks
 * after the first three stages split the start-up time between them.
 */
using System.Numerics;
using Loam;
using Loam.Diagnostics;
using Loam.Mathematics;
using Loam.Rendering;
using Loam.Scenes;
using Loam.UI;
using Quillet.Content;
using Quillet.Core;
using Quillet.UI.Kit;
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
        var canvas = KitCanvas.Screen("Main Canvas", 0);
        var root = canvas.Transform;
        var backdrop = RectTransform.Create("Menu Backdrop", root);
        backdrop.Stretch();
        var scenery = RectTransform.Create("Scenery", backdrop);
        scenery.Stretch();
        // The returned sun and clouds are dropped, so nothing here animates them as the splash
        // does.
        FarmScenery.Build(scenery);
        backdrop.GameObject.AddComponent<MenuBackdrop>(component => component.m_scenery = scenery.GameObject);
        StartupTrace.Process.Mark("main scene: scenery");

        // The callback is static and captures nothing: whatever a screen builder needs must arrive
        // through its two parameters.
        var ui = MainSceneUI.Build(root, manager, static (screens, uiRoot) =>
        {
            Quillet.JobBoard.JobBoardScene.AddScreens(screens, uiRoot);
            Quillet.Minigames.MinigameHuds.AddTo(screens, uiRoot);
            Quillet.Farm.FarmScreensBuilder.AddTo(screens, uiRoot);
            Quillet.UI.Missions.MissionScreensBuilder.AddTo(screens, uiRoot);
            Quillet.JobBoard.Famous.FamousPanelBuilder.AddTo(screens, uiRoot);
        });
        StartupTrace.Process.Mark("main scene: screens");
        Quillet.Farm.FarmYardBuilder.Build();
        StartupTrace.Process.Mark("main scene: farm yard");
        Quillet.JobBoard.JobBoardScene.Connect(ui, manager);
    }
}
