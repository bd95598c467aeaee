namespace Quillet.Core;

/// <summary>The game's ad settings: the privacy page address and how long the game waits for an ad's answer.</summary>
public static class GameAds
{
    public const string DefaultPrivacyUrl = "https://quillet-farm.example/privacy";
    public const float DefaultWatchdogSeconds = 20f;

    /// <summary>The privacy policy page the consent popup opens (an absolute https address).</summary>
    public static string privacyUrl { get; set; } = DefaultPrivacyUrl;

    /// <summary>Seconds of real time without an answer (and with no ad on screen) after which a display counts as failed.</summary>
    public static float watchdogSeconds { get; set; } = DefaultWatchdogSeconds;
}
