using Loam;
using Loam.Rendering;
using Loam.UI;
using Quillet.Core;
using Quillet.FX;
using Quillet.LevelFlow;
using Quillet.UI.InGame;
using Quillet.UI.Kit;

namespace Quillet.UI.MainScene;

/// <summary>
/// Puts the level flow into the main scene: the camera, the transition effects, the game manager,
/// and the UI manager with the in-level panel, the level popups and the processing overlay, all
/// connected to the scene's manager. Other screens are added to the returned manager's lists
/// before it wakes (<paramref name="addScreens"/>).
/// </summary>
public static class MainSceneUI
{
    public static MainSceneUIManager Build(Transform canvasRoot, MainSceneManager sceneManager, Action<MainSceneUIManager, Transform>? addScreens = null)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        TransitionEffects.Create(null, camera);
        UIContext.isTransitionRunning = static () => FXManager.IsFading;

        var gameManager = new GameObject("GameManager").AddComponent<GameManager>();
        sceneManager.gameManager = gameManager;

        var manager = Engine.Current.Construction.Build(() =>
        {
            var uiRoot = RectTransform.Create("UIManager", canvasRoot);
            uiRoot.Stretch();
            var ui = uiRoot.GameObject.AddComponent<MainSceneUIManager>();
            ui.m_panels.Add(InGameScreens.BuildGamePanel(uiRoot));
            addScreens?.Invoke(ui, uiRoot);
            ui.m_popups.Add(InGameScreens.BuildLoseRVPopup(uiRoot));
            ui.m_popups.Add(InGameScreens.BuildLosePopup(uiRoot));
            ui.m_popups.Add(InGameScreens.BuildLeaveGamePopup(uiRoot));
            ui.m_processingPopup = KitPopups.Processing(uiRoot);
            return ui;
        });
        manager.SetSceneManager(sceneManager);
        sceneManager.UI = manager;
        sceneManager.processingPopup = manager;
        return manager;
    }
}
