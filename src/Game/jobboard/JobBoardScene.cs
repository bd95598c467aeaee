using Loam;
using Loam.UI;
using Quillet.Core;
using Quillet.UI;
using Quillet.UI.InGame;
using Quillet.UI.MainScene;

namespace Quillet.JobBoard;

/// <summary>
/// Puts the job board into the main scene's UI: the main panel (the screen the scene opens first
/// and returns to after every job), the win, gem, rating and settings popups and the currency bar; the
/// in-level panel learns which popup shows a won job. The job cards also fit the lose popup
/// (<see cref="OfferCardTemplates"/>, an <see cref="ILoseOfferCard"/>).
/// </summary>
public static class JobBoardScene
{
    /// <summary>Adds the screens to <paramref name="ui"/> before it wakes (the scene UI's screens hook).</summary>
    public static void AddScreens(MainSceneUIManager ui, Transform uiRoot)
    {
        var mainPanel = MainPanelBuilder.Build(uiRoot);
        ui.m_panels.Insert(0, mainPanel);
        ui.m_popups.Add(RewardPopupsBuilder.BuildWinPopup(uiRoot));
        ui.m_popups.Add(RewardPopupsBuilder.BuildGemPopUp(uiRoot));
        ui.m_topCanvases.Add(MoneyTopCanvasBuilder.Build(uiRoot));
        // Built after the currency bar, so their dimmer covers it: the bar's gear must not show (and
        // answer) over the settings it opened, nor the bar over a question that has nothing to pay.
        ui.m_popups.Add(RewardPopupsBuilder.BuildRatingPopup(uiRoot));
        ui.m_popups.Add(SettingsPopupBuilder.Build(uiRoot));
        foreach (var panel in ui.m_panels)
        {
            if (panel is GamePanel game)
                game.m_winPopupType = typeof(WinPopup);
        }
    }

    /// <summary>After the screens are listed: the main panel becomes the scene's first screen.</summary>
    public static void Connect(MainSceneUIManager ui, MainSceneManager sceneManager)
    {
        // Read from the lists: the registries fill only when the manager wakes, possibly later.
        foreach (var panel in ui.m_panels)
        {
            if (panel is MainPanel main)
                sceneManager.mainPanel = main;
        }
    }
}
