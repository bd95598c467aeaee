namespace Vantor.Services.ExternalServices.Analytics.Sdk;

/// <summary>Whether a resource event is currency earned (source) or spent (sink).</summary>
public enum RESOURCE_FLOW
{
    Source,
    Sink,
}
