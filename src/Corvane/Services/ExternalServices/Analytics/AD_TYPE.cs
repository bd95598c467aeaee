namespace Vantor.Services.ExternalServices.Analytics;

/// <summary>The kinds of ad; their lower-cased names end the ad event keys ("shown interstitial").</summary>
public enum AD_TYPE
{
    Banner = 0,
    Interstitial = 1,
    Rewarded = 2,
    Ads = 3,
    CrossPromoInterstitial = 4,
}
