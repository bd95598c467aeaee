using Loam.Services;
using Vantor.Services.ExternalServices.Ads.Sdk;
using Vantor.Simulation;

namespace Quillet.Core;

/// <summary>
/// The game's ad settings: which ad network the run uses (none unless the program picks one, so a
/// bare test run shows no ads), the privacy page address and how long the game waits for an ad's
/// answer before it gives up on it.
/// </summary>
public static class GameAds
{
    public const string DefaultPrivacyUrl = "https://quillet-farm.example/privacy";

    /// <summary>Creates the ad network for a run from its data folder; null means no ads this run.</summary>
    public static Func<IDataFolder?, IAdNetworkSdk>? network { get; set; }

    /// <summary>The privacy policy page the consent popup opens (an absolute https address).</summary>
    public static string privacyUrl { get; set; } = DefaultPrivacyUrl;

    /// <summary>Seconds of real time without an answer (and with no ad on screen) after which a display counts as failed.</summary>
    public static float watchdogSeconds { get; set; } = 20f;

    /// <summary>Whether an ad is on screen now; the watchdog does not count while one is.</summary>
    public static Func<bool> isAdOnScreen { get; set; } = static () => false;

    /// <summary>
    /// The desktop build's network: the simulated one, set up from the data folder's settings file.
    /// A run with nobody to tap (headless) closes each pretend ad once it has run to its end.
    /// </summary>
    public static void UseSimulatedNetwork(bool closeWhenFinished = false)
    {
        network = folder =>
        {
            var settings = SimulatedAdSettings.Load(folder);
            settings.closeWhenFinished |= closeWhenFinished;
            return new SimulatedAdNetwork(settings);
        };
        isAdOnScreen = static () => PretendAdScreen.current is not null;
    }

    /// <summary>Back to no ad network (tests).</summary>
    public static void Reset()
    {
        network = null;
        privacyUrl = DefaultPrivacyUrl;
        watchdogSeconds = 20f;
        isAdOnScreen = static () => false;
    }
}
