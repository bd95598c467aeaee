namespace Quillet.Core;

/// <summary>
/// The two ad gates as plain rules, so the application manager and its tests share one reading:
/// a rewarded video needs ads on, a network and a ready video; an interstitial needs ads on and a
/// ready interstitial, and players outside the reference group of the first-level test get none
/// before their first won job.
/// </summary>
public static class AdGates
{
    public const string NoFirstLevelAdTest = "NoFirstLevelAd";
    public const string ReferenceGroup = "Ref";

    public static bool CanWatchRewardedVideo(bool adsEnabled, bool reachable, IAdsCenter center) =>
        adsEnabled && reachable && center.isInitialized && center.isRewardedVideoReady;

    public static bool CanWatchInterstitial(bool adsEnabled, IAdsCenter center, string noFirstLevelAdGroup, int levelFinishedCount) =>
        adsEnabled && center.isInitialized && center.isInterstitialReady
        && !(noFirstLevelAdGroup != ReferenceGroup && levelFinishedCount <= 0);
}
