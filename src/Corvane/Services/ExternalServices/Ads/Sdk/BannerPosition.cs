namespace Vantor.Services.ExternalServices.Ads.Sdk;

/// <summary>Where on the screen a banner sits.</summary>
public enum BannerPosition
{
    Top = 0,
    Bottom = 1,
}
