using Quillet.UI;

namespace Quillet.Core;

/// <summary>
/// Connects the UI framework's seams to the application: rewarded-video availability, the
/// vibration setting and the number culture. Made and undone with the application manager.
/// </summary>
internal static class UIContextLink
{
    public static void Connect(ApplicationManager manager)
    {
        UIContext.canWatchRewardedVideo = () => manager.canWatchRewardedVideo;
        UIContext.isVibrationActive = () => manager.datas.isVibrationActive;
        UIContext.currentCulture = () => ApplicationManager.currentCulture;
        ApplicationManager.onRewardedVideoAvailabilityChange += UIContext.RaiseRewardedVideoAvailabilityChange;
    }

    public static void Disconnect()
    {
        ApplicationManager.onRewardedVideoAvailabilityChange -= UIContext.RaiseRewardedVideoAvailabilityChange;
        UIContext.Reset();
    }
}
