using Loam;
using Loam.Services;
using Quillet.Core;
using Quillet.UI.InGame;

namespace Quillet.UI.MainScene;

/// <summary>
/// The main scene's UI manager. Going back from the root screen asks first whether to leave the
/// game, through the leave-game popup, instead of quitting at once; it also serves as the scene
/// manager's "Loading ad" indicator through its processing overlay, and it draws the store-rating
/// prompt's dialog (the <see cref="RatingPopup"/>) whenever the prompt decides to show.
/// </summary>
public sealed class MainSceneUIManager : AUIManager, IProcessingIndicator
{
    private IRatingPrompt? m_ratingPrompt;

    protected override void Awake()
    {
        base.Awake();
        if (popups.ContainsKey(typeof(RatingPopup)) && Engine.Current.Services.TryGet<IRatingPrompt>(out var prompt))
        {
            m_ratingPrompt = prompt;
            prompt.ShowHandler = ShowRatingDialog;
        }
    }

    protected override void OnDestroy()
    {
        if (m_ratingPrompt is { } prompt && prompt.ShowHandler == ShowRatingDialog)
            prompt.ShowHandler = null;
        base.OnDestroy();
    }

    private void ShowRatingDialog() => OpenPopup<RatingPopup>();

    /// <summary>The namespace the main scene's menus are reported under ("panel_Quillet.Scene.MainScene.UI.GamePanel").</summary>
    public const string PublishedPanelNamespace = "Quillet.Scene.MainScene.UI";

    // The dashboards key on the published names of the main scene's menus, whatever namespace the
    // code keeps them in; a minigame's HUD is no menu of the scene and keeps its own name.
    protected override string PanelMenuName(Type panel) =>
        typeof(AMinigamePanel).IsAssignableFrom(panel) ? base.PanelMenuName(panel) : PublishedPanelNamespace + "." + panel.Name;

    protected override void OnLeaveRootPanel()
    {
        if (popups.ContainsKey(typeof(LeaveGamePopup)))
            OpenPopup<LeaveGamePopup>();
        else
            base.OnLeaveRootPanel();
    }

    void IProcessingIndicator.Open(string text) => OpenProcessingPopup(text);

    void IProcessingIndicator.Close() => CloseProcessingPopup();
}
