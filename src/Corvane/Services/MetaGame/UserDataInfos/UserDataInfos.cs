using System.Reflection;
using Vantor.Services.DevTools.Cache;

namespace Vantor.Services.MetaGame.UserDataInfos;

/// <summary>
/// Remembers the first application version the player ran, and so tells whether this run is the
/// player's first session (the A/B tests use it to tell new players from old ones).
/// </summary>
public sealed class UserDataInfos
{
    public const string FIRST_VERSION_PLAYED = "FIRST_VERSION_PLAYED_BY_USER";

    private static UserDataInfos? _instance;

    private readonly int m_run;

    private UserDataInfos() => m_run = DataCache.RunId;

    /// <summary>The version text stored on a first run; the program's own version unless the application sets it.</summary>
    public static string applicationVersion { get; set; } =
        Assembly.GetEntryAssembly()?.GetName().Version?.ToString(3) ?? "0.0.0";

    /// <summary>The record of this run, created on first use (which stores the first version on a first run).</summary>
    public static UserDataInfos Instance
    {
        get
        {
            if (_instance is null || _instance.m_run != DataCache.RunId)
            {
                _instance = new UserDataInfos();
                _instance.SaveFirstVersionPlayed();
            }
            return _instance;
        }
    }

    public bool IsFirstSession { get; private set; }

    public void SaveFirstVersionPlayed()
    {
        if (DataCache.HasDataKey(FIRST_VERSION_PLAYED))
            return;
        IsFirstSession = true;
        DataCache.CacheValue(FIRST_VERSION_PLAYED, applicationVersion, -1, TIME_UNIT.Milliseconds, keepOnLogout: false);
    }
}
