/*
 * Gives the ads center a provider whose start is a plain flag. A test registers it in
 * AdsProviders, calls AdsCenter.Init and sets ready when it wants IsSDKInitialized to turn true;
 * no ad is ever ready and the void methods do nothing.
 */
using Vantor.Promises;
using Vantor.Services.ExternalServices.Ads;
using Vantor.Services.ExternalServices.Analytics;

namespace Corvane.Tests.Ads;

/// <summary>An ad network that reports itself started only when the test says so; it never answers a display.</summary>
internal sealed class LateProvider : IAdsProvider
{
    public bool IsShowingBanner => false;
    public bool IsInterstitialReady => false;
    public bool IsRewardedReady => false;
    public void Init(string appleId, string androidId) { }
    /// <summary>
    /// Nothing settles this promise, so a wait on it can end only from the caller's side.
    /// </summary>
    public Promise<bool> DisplayInterstitial() => new();
    public Promise<string?> DisplayRewarded() => new();
    public void DisplayBanner() { }
    public void RefreshAds() { }
    public void HideBanner() { }
    public bool ready { get; set; }
    public bool IsSDKInitialized() => ready;
    public void SetGDPRConsent(GDPREvents.CONSENT_TYPE type) { }
    public GDPREvents.CONSENT_TYPE GetGDPRConsent() => GDPREvents.CONSENT_TYPE.UNKNOWN;
    public Promise<bool> ShowGDPRPopUp(bool force) => new();
    public bool CanShowPopUp() => true;
    public Promise<bool> LoadInterstitial(bool fromExpo, int nbRepeat) => new();
    public Promise<bool> LoadRewarded(bool fromExpo, int nbRepeat) => new();
}
