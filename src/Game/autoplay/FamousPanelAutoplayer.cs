using Loam;
using Loam.UI;
using Quillet.FX;
using Quillet.JobBoard.Famous;

namespace Quillet.Autoplay;

/// <summary>
/// On the famous screen: plays an unlocked famous job, else pays for one, else (taking videos)
/// watches one towards unlocking it; then tries the VIP tab; else goes back to the board.
/// Only the cards of the page on screen are tapped, as a player sees them.
/// </summary>
public sealed class FamousPanelAutoplayer : IAutoplayer
{
    public bool TryAct(AutoplayContext context)
    {
        if (FXManager.IsFading || GameObject.FindObjectOfType<FamousPanel>() is not { } panel || !panel.GameObject.ActiveInHierarchy || !panel.CanClick)
            return false;
        if (panel.m_currentTab == 0 && panel.m_famousTab is { } famous)
        {
            var videos = context.Settings.AcceptVideos;
            var famousButton = FirstOnPage<FamousPhotoCard>(famous, card => MissionPanelAutoplayer.Usable(card.m_playWithoutPayingButton))
                ?? FirstOnPage<FamousPhotoCard>(famous, card => MissionPanelAutoplayer.Usable(card.m_payButton))
                ?? (videos ? FirstOnPage<FamousPhotoCard>(famous, card => MissionPanelAutoplayer.Usable(card.m_rvUnlockButton)) : null);
            if (famousButton is not null)
                return context.Tap(famousButton);
            if (panel.m_tabsButtons.Length > 1 && MissionPanelAutoplayer.Usable(panel.m_tabsButtons[1]) is { } vipTab)
                return context.Tap(vipTab);
        }
        if (panel.m_currentTab == 1 && panel.m_tabContainers[1]?.GetComponent<VIPTab>() is { } vip
            && FirstOnPage<VIPPhotoCard>(vip, card => MissionPanelAutoplayer.Usable(card.m_playBtn)) is { } play)
            return context.Tap(play);
        return MissionPanelAutoplayer.Usable(panel.m_backButton) is { } back && context.Tap(back);
    }

    private static RectTransform? FirstOnPage<TCard>(PagedJobTab tab, Func<TCard, RectTransform?> pick) where TCard : class
    {
        var first = tab.m_currentPage * tab.m_cardCountPerPage;
        for (var i = first; i < first + tab.m_cardCountPerPage && i < tab.m_currentPageCards.Count; i++)
        {
            if (tab.m_currentPageCards[i] is TCard card && pick(card) is { } button)
                return button;
        }
        return null;
    }
}
