using Vantor.Services.ExternalServices.Ads.Sdk;

namespace Game.Tests.Ads;

/// <summary>An ad network that says an ad is ready (the rewarded one while <see cref="rewardedReady"/>) and then never answers a show.</summary>
internal sealed class SilentAdNetwork : IAdNetworkSdk
{
    public AdNetworkEvents events { get; } = new();
    public int shows { get; private set; }
    public void init(string appKey, params AdUnit[] adUnits) { }
    public void setConsent(bool consent) { }
    public void shouldTrackNetworkState(bool track) { }
    public void validateIntegration() { }
    public bool isInterstitialReady() => true;
    public void loadInterstitial() { }
    public void showInterstitial() => shows++;
    public bool rewardedReady { get; set; } = true;
    public bool isRewardedVideoAvailable() => rewardedReady;
    public void showRewardedVideo() => shows++;
    public void loadBanner(BannerSize size, BannerPosition position) { }
    public void hideBanner() { }
}
