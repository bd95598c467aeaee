namespace Vantor.Services.ExternalServices.Ads.Sdk;

/// <summary>An error the ad network reports with a failed load or show.</summary>
public sealed record AdNetworkError(int code, string description)
{
    public override string ToString() => description;
}
