using System.Text.Json;
using Loam.Diagnostics;
using Loam.Services;
using Vantor.Json;
using Vantor.Services.DevTools.Cache;

namespace Vantor.Services.CustomUserData;

/// <summary>
/// A typed key/value store for user settings (the privacy consent lives here): values are kept as
/// standard JSON text in memory and in the data cache under "user_data_" + key, so they come back
/// in later runs. The push counters are kept for a back-end exchange this program does not make.
/// </summary>
public sealed class DataSave
{
    public const string CACHE_KEY = "data_save_key";
    public const string CACHE_USER_KEY = "user_data";
    public const string PULL_URL = "/custom_user_data/get";
    public const string PUSH_URL = "/custom_user_data/send";
    public const int DEFAULT_MAX_TIME_PUSH = 30;
    public const int DEFAULT_MAX_SET_PUSH = 10;

    private static DataSave? _instance;
    private static int _currentNbSet;
    private static DateTime _lastPushDateTime;

    private readonly List<string> _cachedKey = new();
    private readonly Dictionary<string, string?> _cachedData = new(StringComparer.Ordinal);
    private readonly int m_run;

    public static bool TimePushEnabled { get; private set; }
    public static bool SetPushEnabled { get; private set; }
    public static int MAX_TIME_PUSH { get; private set; }
    public static int MAX_SET_PUSH { get; private set; }

    /// <summary>Sets since the last (notional) push; for the push bookkeeping.</summary>
    public static int currentNbSet => _currentNbSet;

    private DataSave()
    {
        TimePushEnabled = true;
        SetPushEnabled = true;
        MAX_SET_PUSH = DEFAULT_MAX_SET_PUSH;
        MAX_TIME_PUSH = DEFAULT_MAX_TIME_PUSH;
        _currentNbSet = 0;
        _lastPushDateTime = DataCache.Clock.LocalNow;
        m_run = DataCache.RunId;
    }

    /// <summary>The store of this run, created on first use (a new run of the data cache starts a new one).</summary>
    public static DataSave Instance
    {
        get
        {
            if (_instance is null || _instance.m_run != DataCache.RunId)
                _instance = new DataSave();
            return _instance;
        }
    }

    public string DataCacheKey(string key) => CACHE_USER_KEY + "_" + key;

    public static T Set<T>(string key, T data)
    {
        var store = Instance;
        var text = JsonSerializer.Serialize(data);
        store._cachedData[key] = text;
        DataCache.CacheValue(store.DataCacheKey(key), new JSONString(text), -1, TIME_UNIT.Milliseconds, keepOnLogout: false);
        if (!store._cachedKey.Contains(key))
        {
            store._cachedKey.Add(key);
            var keys = new JSONArray();
            foreach (var saved in store._cachedKey)
                keys.Add(saved);
            DataCache.CacheJSONArray(CACHE_KEY, keys, -1, TIME_UNIT.Milliseconds, keepOnLogout: true);
        }
        CountSetForPush();
        return data;
    }

    /// <summary>The value saved under <paramref name="key"/>; throws <see cref="KeyNotFoundException"/> (message: the key) when there is none.</summary>
    public static T Get<T>(string key)
    {
        var store = Instance;
        if (!store._cachedData.ContainsKey(key) && ExistInCache(key))
            RetrieveFromCache(key);
        if (!ExistInRam(key))
            throw new KeyNotFoundException(key);
        return JsonSerializer.Deserialize<T>(store._cachedData[key]!)!;
    }

    /// <summary>The value saved under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none or it does not read.</summary>
    public static T Get<T>(string key, T defaultValue)
    {
        if (!ExistInRam(key) && !ExistInCache(key))
            return defaultValue;
        try
        {
            return Get<T>(key);
        }
        catch (KeyNotFoundException)
        {
            return defaultValue;
        }
        catch (Exception error) when (DecodingFailure.Is(error))
        {
            Log.Warning($"The saved user data '{key}' does not read as {typeof(T).Name}: {error.Message}");
            return defaultValue;
        }
    }

    public static bool Exist(string key) => ExistInRam(key) || ExistInCache(key);

    /// <summary>True when memory holds a text for the key that is not "null".</summary>
    public static bool ExistInRam(string key) =>
        Instance._cachedData.TryGetValue(key, out var text) && text is not null && text != "null";

    public static bool ExistInCache(string key) => DataCache.HasDataKey(Instance.DataCacheKey(key));

    /// <summary>Loads the cached text of <paramref name="key"/> into memory and returns it (null when missing).</summary>
    public static string? RetrieveFromCache(string key)
    {
        var store = Instance;
        var cached = DataCache.GetJSONObject(store.DataCacheKey(key))?["value"];
        var text = cached is JSONString stored ? stored.Value : null;
        if (text is null)
            store._cachedData.Remove(key);
        else
            store._cachedData[key] = text;
        return text;
    }

    public static void Clear(string key)
    {
        var store = Instance;
        store._cachedData.Remove(key);
        DataCache.RemoveOne(store.DataCacheKey(key));
    }

    /// <summary>Empties memory and removes every key saved in this run.</summary>
    public static void ClearCache()
    {
        var store = Instance;
        store._cachedData.Clear();
        foreach (var key in store._cachedKey)
            DataCache.RemoveOne(store.DataCacheKey(key));
    }

    public static void SetMaxTimePush(int timePush)
    {
        TimePushEnabled = timePush != int.MaxValue;
        if (TimePushEnabled)
            MAX_TIME_PUSH = timePush;
    }

    public static void SetMaxSetPush(int setPush)
    {
        SetPushEnabled = setPush != int.MaxValue;
        if (SetPushEnabled)
            MAX_SET_PUSH = setPush;
    }

    public static void DisableTimePush() => TimePushEnabled = false;

    public static void DisableSetPush() => SetPushEnabled = false;

    private static void CountSetForPush()
    {
        _currentNbSet++;
        var now = DataCache.Clock.LocalNow;
        var due = (SetPushEnabled && _currentNbSet >= MAX_SET_PUSH)
            || (TimePushEnabled && (now - _lastPushDateTime).TotalSeconds >= MAX_TIME_PUSH);
        if (!due)
            return;
        _currentNbSet = 0;
        _lastPushDateTime = now;
    }
}
