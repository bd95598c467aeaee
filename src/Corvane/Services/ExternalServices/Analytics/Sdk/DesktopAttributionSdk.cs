namespace Vantor.Services.ExternalServices.Analytics.Sdk;

/// <summary>
/// The desktop stand-in for the attribution SDK. It records the calls it gets but collects no
/// device identifier of any kind, and never sees or writes the SDK key.
/// </summary>
public sealed class DesktopAttributionSdk(AnalyticsCallLog log) : IAttributionSdk
{
    public AnalyticsCallLog Log => log;

    /// <summary>Ready by default; a test can hold it back.</summary>
    public bool IsReady { get; set; } = true;

    public int ConnectCount { get; private set; }

    public void OptInParams(IReadOnlyList<string> parameters) =>
        log.Record("optInParams", "", new Dictionary<string, object> { ["names"] = string.Join(",", parameters) });

    public void Connect()
    {
        ConnectCount++;
        log.Record("connect", "");
    }

    public void SendEvent(string name) => log.Record("event", name);

    public void SendEvent(string name, string value) =>
        log.Record("event", name, new Dictionary<string, object> { ["value"] = value });
}
