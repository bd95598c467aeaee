namespace Vantor.Services.ExternalServices.Ads.Sdk;

/// <summary>The kinds of ad the network is started for.</summary>
public enum AdUnit
{
    RewardedVideo = 0,
    Interstitial = 1,
    Banner = 2,
}
