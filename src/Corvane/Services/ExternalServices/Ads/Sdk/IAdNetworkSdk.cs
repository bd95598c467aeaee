namespace Vantor.Services.ExternalServices.Ads.Sdk;

/// <summary>
/// The ad network library as the provider uses it: start, consent, loads and shows. Results come
/// back later through <see cref="events"/>, delivered on the main thread.
/// </summary>
public interface IAdNetworkSdk
{
    AdNetworkEvents events { get; }
    void init(string appKey, params AdUnit[] adUnits);
    void setConsent(bool consent);
    void shouldTrackNetworkState(bool track);
    void validateIntegration();
    bool isInterstitialReady();
    void loadInterstitial();
    void showInterstitial();
    bool isRewardedVideoAvailable();
    void showRewardedVideo();
    void loadBanner(BannerSize size, BannerPosition position);
    void hideBanner();
}
