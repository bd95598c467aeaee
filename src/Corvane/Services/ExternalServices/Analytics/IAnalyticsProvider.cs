namespace Vantor.Services.ExternalServices.Analytics;

/// <summary>
/// The contract of an analytics provider, a thin adapter over one outside SDK: whether it can take
/// events now, its own bit of the provider mask, starting the SDK and delivering one event.
/// </summary>
public interface IAnalyticsProvider
{
    bool IsReady { get; }

    AnalyticsCenter.PROVIDERS provider { get; }

    void Init();

    void SendEvent(string key, Dictionary<string, object> parameters);
}
