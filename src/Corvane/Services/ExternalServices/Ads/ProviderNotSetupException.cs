namespace Vantor.Services.ExternalServices.Ads;

/// <summary>Raised when an ad is loaded while no ad network provider was created.</summary>
public sealed class ProviderNotSetupException : Exception
{
    public const string MESSAGE = "YOU DO NOT SETUP ANY PROVIDER, DON'T TRY TO USE SOMETHING THAT DOESN'T EXIST. IT'S BAD";

    public ProviderNotSetupException() : base(MESSAGE)
    {
    }
}
