using Loam;

namespace Vantor.Services.ExternalServices.Analytics.Sdk;

/// <summary>The design-events SDK as the GameAnalytics provider uses it: design, progression and resource events.</summary>
public interface IDesignEventsSdk
{
    /// <summary>The SDK takes events now (the shipped SDK always does once initialised).</summary>
    bool IsReady { get; }

    /// <summary>Starts the SDK; <paramref name="host"/> is the scene object meant to carry its component.</summary>
    void Initialize(GameObject host);

    void NewProgressionEvent(PROGRESSION_STATUS status, string progression01, string? progression02, int score);

    void NewResourceEvent(RESOURCE_FLOW flow, string currency, float amount, string itemType, string itemId);

    void NewDesignEvent(string eventId, float value);
}
