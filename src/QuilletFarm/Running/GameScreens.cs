using Loam;
using Quillet.Core;
using Quillet.FX;
using Quillet.JobBoard;
using Quillet.LevelFlow;
using Quillet.UI.MainScene;
using Vantor.Services.ExternalServices.Ads;

namespace QuilletFarm.Running;

/// <summary>
/// What the program's instruments ask of the game's screens: whether the job board is up and free
/// to take a tap, and whether start-up has reached the first screen a player can use (the board,
/// or the privacy question a first start asks before it).
/// </summary>
public static class GameScreens
{
    public static MainSceneUIManager? SceneUI() =>
        (ApplicationManager.currentSceneManager as MainSceneManager)?.UI;

    public static MainPanel? Board() => SceneUI()?.currentPanel as MainPanel;

    public static bool BoardIsFree() =>
        SceneUI() is { currentPanel: MainPanel { CanClick: true }, activePopup: null }
        && !FXManager.IsFading && GameManager.Instance?.m_currentLevel is null;

    public static bool FirstScreenTakesTaps() =>
        BoardIsFree() || GameObject.FindObjectOfType<GDPRPopup>() is { GameObject.ActiveInHierarchy: true };
}
