namespace Vantor.Services.ExternalServices.Analytics;

/// <summary>Steps of the ad network's start-up, reported as "ads initialization " + name.</summary>
public enum INIT_STATE
{
    START = 0,
    FAILED = 1,
    DONE = 2,
    RETRY = 3,
}
