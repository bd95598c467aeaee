using Vantor.Services.ExternalServices.Analytics;

namespace Quillet.LevelFlow;

/// <summary>
/// The "Minigame" analytics event a level sends when each minigame starts and ends, so the
/// publisher sees where players win, lose and how long each minigame takes.
/// </summary>
public static class MinigameAnalytics
{
    public const string EventName = "Minigame";
    public const int ProvidersMask = 11;

    public static void Start(string levelName, string minigameName) =>
        AnalyticsCenter.SendEvent(EventName, Parameters("START", levelName, minigameName), ProvidersMask);

    public static void End(string levelName, string minigameName, bool win, float seconds)
    {
        var parameters = Parameters("END", levelName, minigameName);
        parameters["Status"] = win ? "COMPLETE" : "FAIL";
        AnalyticsCenter.SendEvent(EventName, seconds, parameters, ProvidersMask);
    }

    private static Dictionary<string, object> Parameters(string phase, string levelName, string minigameName) => new()
    {
        ["Phase"] = phase,
        ["LevelName"] = levelName,
        ["MinigameName"] = minigameName,
    };
}
