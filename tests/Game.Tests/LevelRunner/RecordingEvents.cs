/*
 * Stands in for a live analytics service by appending what SendEvent receives to one list, in
 * arrival order. Nothing is filtered on the way in: Minigames and Count scan the list afterwards,
 * so they can be called at any point of a test.
 */
using Vantor.Services.ExternalServices.Analytics;

namespace Game.Tests.LevelRunner;

/// <summary>An analytics provider that keeps every event it is given.</summary>
internal sealed class RecordingEvents : IAnalyticsProvider
{
    public List<(string key, Dictionary<string, object> parameters)> events { get; } = new();

    public bool IsReady => true;

    public AnalyticsCenter.PROVIDERS provider => AnalyticsCenter.PROVIDERS.GAME_ANALYTICS;

    public void Init()
    {
    }

    /// <summary>
    /// Keeps the caller's dictionary itself, not a copy, so a later change to it would show in the
    /// recorded event.
    /// </summary>
    public void SendEvent(string key, Dictionary<string, object> parameters) => events.Add((key, parameters));

    /// <summary>The "Minigame" events as "PHASE name [status]".</summary>
    public List<string> Minigames()
    {
        var list = new List<string>();
        foreach (var (key, parameters) in events)
        {
            if (key != "Minigame")
                continue;
            // Phase and MinigameName must be present, or the lookup throws; only Status is
            // optional.
            var line = parameters["Phase"] + " " + parameters["MinigameName"];
            if (parameters.TryGetValue("Status", out var status))
                line += " " + status;
            list.Add(line);
        }
        return list;
    }

    public int Count(string key)
    {
        var count = 0;
        foreach (var (name, _) in events)
        {
            if (name == key)
                count++;
        }
        return count;
    }
}
