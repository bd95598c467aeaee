/*
 * Translates one analytics event into one call of the design-events SDK, picked by the exact text
 * of its key. AnalyticsCenter calls Init when it creates a center, and ProviderOutbox calls
 * SendEvent only once IsReady is true. Keys other than the start, end and resource names, such as
 * "game started" from GameEvents, go out as design events.
 */
using Loam;
using Loam.Diagnostics;
using Vantor.Services.ExternalServices.Analytics.Sdk;

namespace Vantor.Services.ExternalServices.Analytics;

/// <summary>
/// The design-events provider: the common game start/end keys become progression events, the
/// resource keys resource events, and every other key a design event whose value is the event's
/// "value" (other parameters are not carried).
/// </summary>
public sealed class GameAnalyticsProvider(IDesignEventsSdk sdk) : IAnalyticsProvider
{
    public const string OBJECT_NAME = "GameAnalytics";

    public bool IsReady => sdk.IsReady;

    public AnalyticsCenter.PROVIDERS provider => AnalyticsCenter.PROVIDERS.GAME_ANALYTICS;

    public void Init()
    {
        var host = new GameObject(OBJECT_NAME);
        // The host is exempted from destruction on scene loads before the SDK receives it, so a
        // scene change does not take it away.
        EngineObject.DontDestroyOnLoad(host);
        sdk.Initialize(host);
    }

    public void SendEvent(string key, Dictionary<string, object> parameters)
    {
        if (key == CommonEventName.StartGame)
        {
            sdk.NewProgressionEvent(PROGRESSION_STATUS.Start, Progression(parameters, "progression01") ?? "", Progression(parameters, "progression02"), 0);
        }
        else if (key == CommonEventName.EndGame)
        {
            // Only the exact lower-case text "fail" selects Fail; a missing status or other text
            // selects Complete.
            var status = EventParameters.Text(parameters, "status") == "fail" ? PROGRESSION_STATUS.Fail : PROGRESSION_STATUS.Complete;
            // The cast drops the fraction, so 12.9 becomes 12; a missing or non-numeric score
            // becomes 0.
            var score = (int)(EventParameters.Number(parameters, "score") ?? 0f);
            sdk.NewProgressionEvent(status, Progression(parameters, "progression01") ?? "", Progression(parameters, "progression02"), score);
        }
        else if (key == CommonEventName.EarnedResources || key == CommonEventName.SpentResources)
        {
            var currency = EventParameters.Text(parameters, "name");
            var amount = EventParameters.Number(parameters, "amount");
            var itemType = EventParameters.Text(parameters, "itemType");
            var itemId = EventParameters.Text(parameters, "itemId");
            // An amount of 0 passes, as only absent or non-numeric amounts read as null.
            if (currency is null || amount is null || itemType is null || itemId is null)
            {
                Log.Error($"The resource event '{key}' needs \"name\", \"amount\", \"itemType\" and \"itemId\"; it was not sent.");
                return;
            }
            var flow = key == CommonEventName.EarnedResources ? RESOURCE_FLOW.Source : RESOURCE_FLOW.Sink;
            sdk.NewResourceEvent(flow, currency, amount.Value, itemType, itemId);
        }
        else
        {
            // The fallback of 1 applies only when "value" is absent or not numeric;
            // AnalyticsCenter sets it to a float.
            sdk.NewDesignEvent(key, EventParameters.Number(parameters, "value") ?? 1f);
        }
    }

    private static string? Progression(Dictionary<string, object> parameters, string name) => EventParameters.Text(parameters, name);
}
