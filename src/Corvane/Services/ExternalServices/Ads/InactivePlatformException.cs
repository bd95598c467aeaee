namespace Vantor.Services.ExternalServices.Ads;

/// <summary>For providers that cannot run on the current platform.</summary>
public sealed class InactivePlatformException : Exception
{
    public const string MESSAGE = "THE CURRENT PLATFORM IS NOT ACTIVE";

    public InactivePlatformException() : base(MESSAGE)
    {
    }
}
