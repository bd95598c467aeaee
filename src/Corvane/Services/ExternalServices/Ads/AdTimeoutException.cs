namespace Vantor.Services.ExternalServices.Ads;

/// <summary>An ad display that gave up because no ad was ready in time.</summary>
public sealed class AdTimeoutException : TimeoutException
{
    public AdTimeoutException(string message) : base(message)
    {
    }
}
