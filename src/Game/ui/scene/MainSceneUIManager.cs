using Quillet.Core;
using Quillet.UI.InGame;

namespace Quillet.UI.MainScene;

/// <summary>
/// The main scene's UI manager. Going back from the root screen asks first whether to leave the
/// game, through the leave-game popup, instead of quitting at once; it also serves as the scene
/// manager's "Loading ad" indicator through its processing overlay.
/// </summary>
public sealed class MainSceneUIManager : AUIManager, IProcessingIndicator
{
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
