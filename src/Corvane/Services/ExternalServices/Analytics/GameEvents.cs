/*
 * Turns game moments into analytics events and keeps the per-mode progress that decides whether a
 * finished game was an attempt or a retry. Game and menu methods call Init, which resets state
 * left by another engine and loads the stored counters once; the reachability and session senders
 * only do the reset. StartGame records mode, level and time in static fields, and EndGame reads
 * them back, updates the counters and saves them, so StartGame must come first. Events leave
 * through Send to AnalyticsCenter.
 */
using System.Globalization;
using Loam;
using Vantor.Json;
using Vantor.Services.DevTools.Cache;

namespace Vantor.Services.ExternalServices.Analytics;

/// <summary>
/// The common game events (starts and ends, attempts, retries, menus, sessions) and the per-mode
/// counters behind them, which persist across runs in the data cache under "EVENTS_CACHEKEY".
/// </summary>
public static class GameEvents
{
    public const string EVENTS_CACHEKEY = "EVENTS_CACHEKEY";

    private static Engine? s_engine;

    public static float timeGameStarted;
    public static int lastLevelStarted;
    public static string? lastModeNameStarted;
    public static int sessionCount = 1;
    public static float lastFocusTime = 1f;
    public static string? lastOpenedMenuName;
    public static float lastOpenedMenuTime;
    /// <summary>
    /// Highest level completed per mode, with -1 for none; being non-null also tells Init that this
    /// run is already set up.
    /// </summary>
    public static Dictionary<string, int>? lastStageCleared;
    /// <summary>
    /// Games ended per mode on levels above the highest completed one, set back to 0 when such a
    /// level is completed.
    /// </summary>
    public static Dictionary<string, int>? numberOfAttempt;
    /// <summary>
    /// Games ended at or below the highest completed level, keyed by mode followed by level:
    /// "arcade" at level 3 counts under "arcade3".
    /// </summary>
    public static Dictionary<string, int>? numberOfRetry;

    /// <summary>How the device reaches the network; the application may hand in the platform's answer.</summary>
    public static Func<NETWORK_REACHABILITY> reachabilityStatus { get; set; } = DeviceReachability.Current;

    /// <summary>
    /// Once per run: sends "reachability", starts the session tracker, loads the stored counters and,
    /// when a record exists, counts this session and stores the record again.
    /// </summary>
    public static void Init()
    {
        ForgetPreviousRun();
        if (lastStageCleared is not null)
            return;
        lastStageCleared = new Dictionary<string, int>();
        numberOfAttempt = new Dictionary<string, int>();
        numberOfRetry = new Dictionary<string, int>();
        Reachability();
        var holder = new GameObject("");
        EngineObject.DontDestroyOnLoad(holder);
        holder.AddComponent<SessionBehaviour>();

        var record = DataCache.GetJSONObject(EVENTS_CACHEKEY);
        if (record is null)
        {
            // With no record the count stays 1 and nothing is stored until Save runs, for example
            // at the end of a game.
            SessionCountEvent();
            return;
        }
        // The stored counters are read before anything is written back, or the write would wipe them.
        Load(record["numberOfRetries"], numberOfRetry);
        Load(record["lastStageCleared"], lastStageCleared);
        Load(record["numberOfAttempt"], numberOfAttempt);
        if (record["sessionCount"] is { } stored)
        {
            // A stored 4 makes this session 5, which is reported and then saved for the next run
            // to count from.
            sessionCount = stored.AsInt + 1;
            SessionCountEvent();
            Save();
        }
    }

    /// <summary>Stores the counters record.</summary>
    public static void Save()
    {
        ForgetPreviousRun();
        if (lastStageCleared is null)
        {
            // Saving before the stored record was read would overwrite it with empty counters.
            Init();
        }
        var record = new JSONObject
        {
            ["numberOfRetries"] = ToJSON(numberOfRetry!),
            ["lastStageCleared"] = ToJSON(lastStageCleared!),
            ["numberOfAttempt"] = ToJSON(numberOfAttempt!),
            ["sessionCount"] = sessionCount,
        };
        DataCache.CacheJSONObject(EVENTS_CACHEKEY, record, -1, TIME_UNIT.Milliseconds, keepOnLogout: false);
    }

    public static void StartGame(string modeName, int level, string? skinName = null)
    {
        // Must precede the assignments, because on a new engine it clears these same fields.
        Init();
        timeGameStarted = Time.UnscaledTime;
        lastLevelStarted = level;
        lastModeNameStarted = modeName;
        if (!string.IsNullOrEmpty(skinName))
            Send("play skin", 1f, new Dictionary<string, object> { ["name"] = skinName });
        Send("game started", 1f, ModeAndLevel(modeName, level));
    }

    public static void EndGame(COMPLETION_STATUS status, float score, string deathItem, int completion)
    {
        Init();
        var mode = lastModeNameStarted ?? "";
        var level = lastLevelStarted;
        // Strips opening brackets from both ends, so "Spike(" becomes "Spike"; null becomes empty
        // text.
        deathItem = (deathItem ?? "").Trim('(');
        Send("game ended", 1f, new Dictionary<string, object>
        {
            ["mode"] = mode,
            ["score"] = score,
            ["status"] = status.ToString(),
            ["level"] = level,
            ["deathItem"] = deathItem,
            ["completion"] = completion,
        });
        var scored = ModeAndLevel(mode, level);
        scored["score"] = score;
        Send("game score", 1f, scored);

        var cleared = lastStageCleared!;
        var attempted = numberOfAttempt!;
        var retried = numberOfRetry!;
        // Starting at -1 lets level 0 count as not yet completed; an existing entry is left alone.
        cleared.TryAdd(mode, -1);
        // With level 4 completed and 2 attempts stored, completing level 5 sends attempt 3 and
        // "game reached", then stores level 5 and 0 attempts; failing it stores 3 attempts and
        // leaves level 4.
        if (cleared[mode] < level)
        {
            var attempts = attempted.GetValueOrDefault(mode) + 1;
            attempted[mode] = attempts;
            Send("game attempt", attempts, ModeAndLevel(mode, level));
            if (status == COMPLETION_STATUS.COMPLETE)
            {
                Send("game reached", 1f, ModeAndLevel(mode, level));
                cleared[mode] = level;
                attempted[mode] = 0;
            }
        }
        else
        {
            // Playing level 3 again after completing 4 lands here whether it was won or lost, and
            // the mode's attempts stay as they are.
            var retryKey = mode + level.ToString(CultureInfo.InvariantCulture);
            retried[retryKey] = retried.GetValueOrDefault(retryKey) + 1;
            Send("game retry", 1f, ModeAndLevel(mode, level));
        }
        Save();
        // Measured from StartGame in unscaled time: a game begun at 20 s and ended at 95 s sends
        // 75.
        Send("game time", Time.UnscaledTime - timeGameStarted, ModeAndLevel(mode, level));
    }

    public static void StarsCollected(int totalCount, int stageCount, int level)
    {
        Init();
        Send("stars", totalCount, null);
        Send("stage stars", stageCount, new Dictionary<string, object> { ["level"] = level });
    }

    public static void AchievementUnlocked(string achievement, int value)
    {
        Init();
        Send("achievement unlocked", 1f, new Dictionary<string, object> { ["name"] = achievement, ["value"] = value });
    }

    /// <summary>Closes the menu opened before (if any) with its time, then reports <paramref name="menu"/> as opened.</summary>
    public static void OpenMenu(string menu)
    {
        Init();
        // The previous menu is closed before its opening time is replaced, since CloseMenu
        // subtracts that time: opened at 10 s and followed at 14 s, it reports 4.
        if (lastOpenedMenuName is { } previous)
            CloseMenu(previous);
        lastOpenedMenuName = menu;
        lastOpenedMenuTime = Time.UnscaledTime;
        Send("open menu", 1f, new Dictionary<string, object> { ["name"] = menu });
    }

    public static void CloseMenu(string menu)
    {
        Init();
        Send("close menu", Time.UnscaledTime - lastOpenedMenuTime, new Dictionary<string, object> { ["name"] = menu });
    }

    public static void Reachability()
    {
        ForgetPreviousRun();
        Send("reachability", 1f, new Dictionary<string, object> { ["status"] = reachabilityStatus().ToString() });
    }

    public static void SessionCountEvent()
    {
        ForgetPreviousRun();
        Send("session count", sessionCount, null);
    }

    /// <summary>
    /// With lastFocusTime at its initial 1, a call at 61 s sends 60.
    /// </summary>
    public static void SessionTimeEvent()
    {
        ForgetPreviousRun();
        Send("session time", Time.UnscaledTime - lastFocusTime, null);
    }

    private static void Send(string key, float value, Dictionary<string, object>? parameters) =>
        AnalyticsCenter.SendEvent(key, value, parameters, AnalyticsCenter.DEFAULT_PROVIDERS_MASK);

    /// <summary>
    /// Builds a new map for each event, because AnalyticsCenter writes "value" into it and EndGame
    /// adds "score" to one of them.
    /// </summary>
    private static Dictionary<string, object> ModeAndLevel(string mode, int level) => new()
    {
        ["mode"] = mode,
        ["level"] = level,
    };

    /// <summary>
    /// Fills the given map in place; a missing or non-object node leaves it unchanged, and members
    /// that are not numbers are skipped.
    /// </summary>
    private static void Load(JSONNode? stored, Dictionary<string, int> counters)
    {
        if (stored is not JSONObject members)
            return;
        foreach (var member in members)
        {
            if (member.Value.IsNumber)
                counters[member.Key] = member.Value.AsInt;
        }
    }

    private static JSONObject ToJSON(Dictionary<string, int> counters)
    {
        var json = new JSONObject();
        foreach (var counter in counters)
            json[counter.Key] = counter.Value;
        return json;
    }

    /// <summary>The counters belong to one run of the engine; a new engine starts from the stored record again.</summary>
    private static void ForgetPreviousRun()
    {
        var engine = Engine.CurrentOrNull;
        // Two nulls match, so calls made with no engine present share one state.
        if (ReferenceEquals(engine, s_engine))
            return;
        s_engine = engine;
        timeGameStarted = 0f;
        lastLevelStarted = 0;
        lastModeNameStarted = null;
        sessionCount = 1;
        lastFocusTime = 1f;
        lastOpenedMenuName = null;
        lastOpenedMenuTime = 0f;
        lastStageCleared = null;
        numberOfAttempt = null;
        numberOfRetry = null;
    }
}
