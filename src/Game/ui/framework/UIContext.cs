using System.Globalization;

namespace Quillet.UI;

/// <summary>
/// The framework's links to the application: rewarded-video availability, the player's vibration
/// setting, whether a screen transition is running and the number culture. The application starts
/// by pointing these at its manager, data store and fade curtain, so the framework depends on no
/// application class and tests can drive every link directly.
/// </summary>
public static class UIContext
{
    /// <summary>Raised when rewarded videos become available or unavailable; ad buttons re-check on it.</summary>
    public static event Action<bool>? onRewardedVideoAvailabilityChange;

    /// <summary>Whether a rewarded video can be watched now (false until the ads are wired).</summary>
    public static Func<bool> canWatchRewardedVideo { get; set; } = NotAvailable;

    /// <summary>The player's vibration setting, consulted by button clicks.</summary>
    public static Func<bool> isVibrationActive { get; set; } = Active;

    /// <summary>True while a screen transition covers the screen; the back key waits for it to end.</summary>
    public static Func<bool> isTransitionRunning { get; set; } = NotAvailable;

    /// <summary>The culture numbers are shown in.</summary>
    public static Func<CultureInfo> currentCulture { get; set; } = Invariant;

    /// <summary>Forwards an availability change from the application to every listening ad button.</summary>
    public static void RaiseRewardedVideoAvailabilityChange(bool available) =>
        onRewardedVideoAvailabilityChange?.Invoke(available);

    /// <summary>Puts every link back to its unwired default (between scenes in tests).</summary>
    public static void Reset()
    {
        onRewardedVideoAvailabilityChange = null;
        canWatchRewardedVideo = NotAvailable;
        isVibrationActive = Active;
        isTransitionRunning = NotAvailable;
        currentCulture = Invariant;
    }

    private static bool NotAvailable() => false;

    private static bool Active() => true;

    private static CultureInfo Invariant() => CultureInfo.InvariantCulture;
}
