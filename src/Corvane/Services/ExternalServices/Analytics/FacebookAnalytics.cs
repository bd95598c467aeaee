using Vantor.Services.ExternalServices.Analytics.Sdk;
using Vantor.Tools.Facebook;

namespace Vantor.Services.ExternalServices.Analytics;

/// <summary>
/// The app-events provider. An event key "name:second:third…" is logged as the event "name" with
/// the parameter "name" = second piece and "key2", "key3"… for the later pieces; the "value"
/// parameter becomes the event's value to sum.
/// </summary>
public sealed class FacebookAnalytics(IAppEventsSdk sdk) : IAnalyticsProvider
{
    public bool IsReady => sdk.IsInitialized;

    public AnalyticsCenter.PROVIDERS provider => AnalyticsCenter.PROVIDERS.FACEBOOK;

    public void Init()
    {
        FbWraper.Use(sdk);
        FbWraper.Init();
    }

    public void SendEvent(string key, Dictionary<string, object> parameters)
    {
        var pieces = key.Split(':');
        if (pieces.Length > 1)
            parameters["name"] = pieces[1];
        for (var n = 3; n <= pieces.Length; n++)
            parameters["key" + (n - 1)] = pieces[n - 1];
        float? valueToSum = null;
        if (parameters.ContainsKey("value"))
        {
            valueToSum = EventParameters.Number(parameters, "value");
            parameters.Remove("value");
        }
        sdk.LogAppEvent(pieces[0], valueToSum, parameters);
    }
}
