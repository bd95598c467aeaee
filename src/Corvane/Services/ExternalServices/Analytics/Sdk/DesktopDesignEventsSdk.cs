/*
 * Turns each design-events call into one record in the shared call log, with the call's main name
 * as the record's name and the rest as parameters or as the trailing number. No method checks
 * IsReady, so holding events back is up to the caller.
 */
using Loam;

namespace Vantor.Services.ExternalServices.Analytics.Sdk;

/// <summary>The desktop stand-in for the design-events SDK: each call becomes a line of its call log.</summary>
public sealed class DesktopDesignEventsSdk(AnalyticsCallLog log) : IDesignEventsSdk
{
    public AnalyticsCallLog Log => log;

    /// <summary>Ready by default; a test can hold it back.</summary>
    public bool IsReady { get; set; } = true;

    public void Initialize(GameObject host) => log.Record("initialize", host.Name);

    public void NewProgressionEvent(PROGRESSION_STATUS status, string progression01, string? progression02, int score)
    {
        var parameters = new Dictionary<string, object>
        {
            ["status"] = status.ToString(),
            ["progression01"] = progression01,
            ["score"] = score,
        };
        // The key is left out when there is no second level, so a log entry without
        // "progression02" means null was passed, while an empty string is still recorded.
        if (progression02 is not null)
            parameters["progression02"] = progression02;
        log.Record("progression", progression01, parameters);
    }

    /// <summary>
    /// The amount goes in as the record's numeric value, not among the parameters.
    /// </summary>
    public void NewResourceEvent(RESOURCE_FLOW flow, string currency, float amount, string itemType, string itemId) =>
        log.Record("resource", currency, new Dictionary<string, object>
        {
            ["flow"] = flow.ToString(),
            ["itemType"] = itemType,
            ["itemId"] = itemId,
        }, amount);

    public void NewDesignEvent(string eventId, float value) => log.Record("design", eventId, null, value);
}
