namespace Vantor.Services.ExternalServices.Analytics.Sdk;

/// <summary>The phase a progression event reports to the design-events SDK.</summary>
public enum PROGRESSION_STATUS
{
    Start,
    Complete,
    Fail,
}
