/*
 * Each call makes at most one tap, on the first usable button in a fixed order, so several claims
 * take several calls.
 */
using Loam;
using Loam.UI;
using Quillet.FX;
using Quillet.UI;
using Quillet.UI.Missions;

namespace Quillet.Autoplay;

/// <summary>On the missions screen: claims every completed mission, plays the secret job once it opens, else goes back.</summary>
public sealed class MissionPanelAutoplayer : IAutoplayer
{
    public bool TryAct(AutoplayContext context)
    {
        if (FXManager.IsFading || GameObject.FindObjectOfType<MissionPanel>() is not { } panel || !panel.GameObject.ActiveInHierarchy || !panel.CanClick)
            return false;
        foreach (var row in panel.m_missionDisplays)
        {
            // A null row or button yields null here and the loop moves on.
            if (Usable(row?.m_claimButton) is { } claim)
                return context.Tap(claim);
        }
        return (Usable(panel.m_takeTheSecretCaseBtn) ?? Usable(panel.m_backButton)) is { } button && context.Tap(button);
    }

    /// <summary>
    /// Null also covers a transform that is not a RectTransform, which lets callers chain fallbacks
    /// with ??.
    /// </summary>
    internal static RectTransform? Usable(PushButton? button) =>
        button is not null && button.GameObject.ActiveInHierarchy && button.IsInteractable() ? button.Transform as RectTransform : null;
}
