using Vantor.Services.ExternalServices.Analytics;

namespace Corvane.Tests;

/// <summary>An analytics provider that keeps what it receives and whose readiness the test sets.</summary>
internal sealed class RecordingProvider(AnalyticsCenter.PROVIDERS bit, bool ready = true) : IAnalyticsProvider
{
    public List<(string Key, Dictionary<string, object> Parameters)> Received { get; } = new();

    public bool IsReady { get; set; } = ready;

    public AnalyticsCenter.PROVIDERS provider => bit;

    public int InitCount { get; private set; }

    public void Init() => InitCount++;

    public void SendEvent(string key, Dictionary<string, object> parameters) => Received.Add((key, parameters));

    public IEnumerable<string> Keys => Received.Select(r => r.Key);
}
