/*
 * Answers whichever farm building popup is showing with at most one button tap per call, so a
 * purchase followed by a close takes several calls. TryAct finds the active popup, a choice method
 * picks its button, and Tap presses it. Prices are never compared here: a button counts as
 * affordable when it is active and interactable. The new-building popup is looked at first, and
 * both popups share one flag that limits video taps.
 */
using Loam.UI;
using Quillet.Farm;
using Quillet.FX;
using Quillet.UI;

namespace Quillet.Autoplay;

/// <summary>
/// Answers the farm's building popups: buys with coins when it can (else, with videos, watches the
/// unlock video), pays every coin step it can afford, takes one video step per opening when videos
/// are accepted, and closes the popup when nothing more is worth doing.
/// </summary>
public sealed class FarmPopupsAutoplayer : IAutoplayer
{
    /// <summary>
    /// Set when a video button is chosen, so the next pass falls through to paying or closing
    /// instead of choosing a video again.
    /// </summary>
    private bool m_videoWatched;

    public bool TryAct(AutoplayContext context)
    {
        if (FXManager.IsFading)
            return false;
        var newBuilding = Loam.GameObject.FindObjectOfType<FarmNewBuildingPopup>();
        if (newBuilding is { GameObject.ActiveInHierarchy: true })
            return Tap(context, NewBuildingChoice(newBuilding, context.Settings.AcceptVideos));
        var upgrades = Loam.GameObject.FindObjectOfType<FarmUpgradePopup>();
        if (upgrades is not { GameObject.ActiveInHierarchy: true })
        {
            m_videoWatched = false;
            return false;
        }
        if (!upgrades.CanClick || upgrades.isWaitingForReward)
            return false;
        return Tap(context, UpgradeChoice(upgrades, context.Settings.AcceptVideos));
    }

    private PushButton? NewBuildingChoice(FarmNewBuildingPopup popup, bool videos)
    {
        // Null makes Tap return false, which passes the frame on while the reward is pending.
        if (popup.isWaitingForReward)
            return null;
        if (Usable(popup.m_payBtn) is { } pay)
            return pay;
        if (videos && !m_videoWatched && Usable(popup.m_unlockRVBtn) is { } video)
        {
            m_videoWatched = true;
            return video;
        }
        // TryAct's own reset is not reached while this popup is active, so an upgrade popup
        // opening straight after still gets its video.
        m_videoWatched = false;
        return Usable(popup.m_closeButton);
    }

    private PushButton? UpgradeChoice(FarmUpgradePopup popup, bool videos)
    {
        // Rows are read afresh on each call, so coin steps are paid one by one until no pay button
        // is usable.
        foreach (var row in popup.m_farmUpgrades)
        {
            if (row is not null && Usable(row.m_payBtn) is { } pay)
                return pay;
        }
        if (videos && !m_videoWatched)
        {
            foreach (var row in popup.m_farmUpgrades)
            {
                if (row is not null && Usable(row.m_RVUnlockBtn) is { } video)
                {
                    m_videoWatched = true;
                    return video;
                }
            }
        }
        return Usable(popup.m_closeButton);
    }

    private static bool Tap(AutoplayContext context, PushButton? button) =>
        button?.Transform is RectTransform rect && context.Tap(rect, 0.5);

    private static PushButton? Usable(PushButton? button) =>
        button is not null && button.GameObject.ActiveInHierarchy && button.IsInteractable() ? button : null;
}
