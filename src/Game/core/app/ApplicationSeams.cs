using Quillet.FX;
using Quillet.UI;

namespace Quillet.Core;

/// <summary>
/// Connects the seams that the UI framework and the transition effects read to the application:
/// rewarded-video availability, the vibration setting, the haptic pacing and the number culture.
/// Made and undone with the application manager, so a test run without one gets the defaults.
/// </summary>
internal static class ApplicationSeams
{
    public static void Connect(ApplicationManager manager)
    {
        // The first version a player ran is stored as the configuration names it, not as the assembly does.
        Vantor.Services.MetaGame.UserDataInfos.UserDataInfos.applicationVersion = manager.applicationVersion;
        UIContext.canWatchRewardedVideo = () => manager.canWatchRewardedVideo;
        UIContext.isVibrationActive = () => manager.datas.isVibrationActive;
        UIContext.currentCulture = () => ApplicationManager.currentCulture;
        UIContext.isTransitionRunning = () => FXManager.IsFading;
        GameHaptics.isVibrationActive = () => manager.datas.isVibrationActive;
        FXManager.hapticTimer = () => manager.config.game.hapticTimer;
        ApplicationManager.onRewardedVideoAvailabilityChange += UIContext.RaiseRewardedVideoAvailabilityChange;
    }

    public static void Disconnect()
    {
        ApplicationManager.onRewardedVideoAvailabilityChange -= UIContext.RaiseRewardedVideoAvailabilityChange;
        UIContext.Reset();
        GameHaptics.isVibrationActive = null!;
        FXManager.hapticTimer = null!;
    }
}
