namespace Vantor.Services.ExternalServices.Ads.Sdk;

/// <summary>Banner sizes the ad network offers.</summary>
public enum BannerSize
{
    Banner = 0,
    Large = 1,
    Rectangle = 2,
}
