using Vantor.Promises;
using Vantor.Services.ExternalServices.Analytics;

namespace Vantor.Services.ExternalServices.Ads;

/// <summary>
/// The ad network behind the ads center: start, readiness, loads and displays as promises, the
/// banner, and the player's privacy consent.
/// </summary>
public interface IAdsProvider
{
    void Init(string appleId, string androidId);
    bool IsShowingBanner { get; }
    bool IsInterstitialReady { get; }
    bool IsRewardedReady { get; }

    /// <summary>True when the interstitial was shown and closed, false when showing failed.</summary>
    Promise<bool> DisplayInterstitial();

    /// <summary>After the video closed: a non-empty token when the reward was earned, else empty or null.</summary>
    Promise<string?> DisplayRewarded();

    void DisplayBanner();
    void RefreshAds();
    void HideBanner();
    bool IsSDKInitialized();
    void SetGDPRConsent(GDPREvents.CONSENT_TYPE type);
    GDPREvents.CONSENT_TYPE GetGDPRConsent();
    Promise<bool> ShowGDPRPopUp(bool force);
    bool CanShowPopUp();
    Promise<bool> LoadInterstitial(bool fromExpo, int nbRepeat);
    Promise<bool> LoadRewarded(bool fromExpo, int nbRepeat);
}
