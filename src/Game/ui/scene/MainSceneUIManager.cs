using Quillet.UI.InGame;

namespace Quillet.UI.MainScene;

/// <summary>
/// The main scene's UI manager. Going back from the root screen asks first whether to leave the
/// game, through the leave-game popup, instead of quitting at once.
/// </summary>
public sealed class MainSceneUIManager : AUIManager
{
    protected override void OnLeaveRootPanel()
    {
        if (popups.ContainsKey(typeof(LeaveGamePopup)))
            OpenPopup<LeaveGamePopup>();
        else
            base.OnLeaveRootPanel();
    }
}
