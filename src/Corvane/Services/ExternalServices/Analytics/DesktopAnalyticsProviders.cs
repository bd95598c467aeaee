using Loam;
using Loam.Diagnostics;
using Loam.Services;
using Vantor.Services.DevTools.Cache;
using Vantor.Services.ExternalServices.Analytics.Sdk;
using Vantor.Services.Runtime;

namespace Vantor.Services.ExternalServices.Analytics;

/// <summary>
/// The provider set of the desktop build: each real provider over a stand-in SDK that writes its
/// calls to a fixed file of the data folder.
/// </summary>
public static class DesktopAnalyticsProviders
{
    public const string FACEBOOK_FILE = "analytics/facebook.jsonl";
    public const string GAME_ANALYTICS_FILE = "analytics/gameanalytics.jsonl";
    public const string TENJIN_FILE = "analytics/tenjin.jsonl";

    public static IEnumerable<IAnalyticsProvider> Create()
    {
        var engine = Engine.CurrentOrNull;
        var folder = EngineServices.Find<IDataFolder>(engine);
        var clock = EngineServices.Find<IClock>(engine) ?? UtcSystemClock.Instance;
        if (folder is null)
            Log.Warning("No data folder is registered; analytics calls are kept in memory only.");
        else if (!CanWriteUnder(folder))
            folder = null;
        return
        [
            new FacebookAnalytics(new DesktopAppEventsSdk(new AnalyticsCallLog(FACEBOOK_FILE, folder, clock))),
            new GameAnalyticsProvider(new DesktopDesignEventsSdk(new AnalyticsCallLog(GAME_ANALYTICS_FILE, folder, clock))),
            new TenjinProvider(_ => new DesktopAttributionSdk(new AnalyticsCallLog(TENJIN_FILE, folder, clock))),
        ];
    }

    // An "analytics" entry of the wrong kind (a file, no permission) turns analytics files off for
    // the run instead of stopping the game; the calls are still made and kept in memory.
    private static bool CanWriteUnder(IDataFolder folder)
    {
        try
        {
            folder.PathOf(FACEBOOK_FILE);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The data folder's 'analytics' cannot be used ({error.Message}); analytics calls are kept in memory only for this run.");
            return false;
        }
    }
}
