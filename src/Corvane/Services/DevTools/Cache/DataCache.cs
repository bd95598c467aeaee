using Loam;
using Loam.Diagnostics;
using Loam.Services;
using Vantor.Json;
using Vantor.Services.Runtime;
using Vantor.Tools.Extensions;
using static Vantor.Services.Nimbrel.WorkspaceSettings;

namespace Vantor.Services.DevTools.Cache;

/// <summary>
/// The framework's small persistent key/value store with expiry, over the runtime's stored
/// preferences. Each value is a JSON array wrapped with its lifetime and write time; entries are
/// also kept in memory for the run, and keys written without "keep on logout" are listed under
/// "key_for_keys" so the logout wipe can find them. Damaged stored text reads as absent.
/// <para>It uses the stored preferences and clock of the running engine (a new engine starts a new
/// run of the cache), unless <see cref="Bind"/> gave it others.</para>
/// </summary>
public static class DataCache
{
    public const string KEY_FOR_KEYS = "key_for_keys";

    public static readonly DateTime JAN1_ST1970 = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private static readonly Dictionary<string, CachedData?> _cacheData = new(StringComparer.Ordinal);
    private static JSONArray? _keysToRemove;
    private static IPreferences? s_preferences;
    private static IClock s_clock = UtcSystemClock.Instance;
    private static Engine? s_engine;
    private static bool s_pinned;
    private static int s_runId;

    public static bool IsInitiliazed { get; private set; }

    /// <summary>The thread that first used the cache in this run; stored writes happen there.</summary>
    public static Thread? MainThread { get; private set; }

    /// <summary>
    /// Uses <paramref name="preferences"/> and <paramref name="clock"/> from now on and starts a fresh
    /// run (nothing in memory). Null goes back to the running engine's services.
    /// </summary>
    public static void Bind(IPreferences? preferences, IClock? clock = null)
    {
        s_pinned = preferences is not null;
        StartRun(preferences, clock, Engine.CurrentOrNull);
    }

    // ----- writing -----

    public static void CacheJSONArray(string key, JSONArray array, long time = -1, TIME_UNIT timeUnit = TIME_UNIT.Milliseconds, bool keepOnLogout = false, ENVIRONMENT? environment = null)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(array);
        CheckIfInitialized();
        var entry = new CachedData(array.Clone().AsArray!, unchecked(time * (long)timeUnit), GetTimeStamp());
        _cacheData[GetCacheKey(key, environment)] = entry;
        var text = entry.ToJSON().ToString();
        ExecuteOnMainThread(() =>
        {
            StoreData(key, text, environment);
            if (keepOnLogout || ListIndexOf(key) >= 0)
                return;
            _keysToRemove!.Add(key);
            StoreData(KEY_FOR_KEYS, _keysToRemove.ToString(), environment);
        });
    }

    public static void CacheJSONObject(string key, JSONNode jsonObj, long time = -1, TIME_UNIT timeUnit = TIME_UNIT.Milliseconds, bool keepOnLogout = false, ENVIRONMENT? environment = null) =>
        CacheJSONArray(key, new JSONArray { jsonObj }, time, timeUnit, keepOnLogout, environment);

    public static void CacheValue(string key, JSONNode value, long time = -1, TIME_UNIT timeUnit = TIME_UNIT.Milliseconds, bool keepOnLogout = false, ENVIRONMENT? environment = null) =>
        CacheJSONObject(key, new JSONObject { ["value"] = value }, time, timeUnit, keepOnLogout, environment);

    public static void CacheOne<T>(string key, T? obj, long time = -1, TIME_UNIT timeUnit = TIME_UNIT.Milliseconds, bool keepOnLogout = false, ENVIRONMENT? environment = null) where T : JSONBasedClass =>
        CacheJSONObject(key, obj.ToJSONSecure(), time, timeUnit, keepOnLogout, environment);

    /// <summary>Caches the records of <paramref name="list"/>; an absent list removes the key.</summary>
    public static void CacheList<T>(string key, IList<T>? list, long time = -1, TIME_UNIT timeUnit = TIME_UNIT.Milliseconds, bool keepOnLogout = false, ENVIRONMENT? environment = null) where T : JSONBasedClass
    {
        if (list is null)
        {
            RemoveOne(key, environment);
            return;
        }
        CacheJSONArray(key, list.ConvertIntoJSONArray(), time, timeUnit, keepOnLogout, environment);
    }

    public static void CacheDictionary<T>(string key, IDictionary<string, T> dictionary, long time = -1, TIME_UNIT timeUnit = TIME_UNIT.Milliseconds, bool keepOnLogout = false, ENVIRONMENT? environment = null) where T : JSONBasedClass =>
        CacheJSONObject(key, dictionary.ConvertToJSON()!, time, timeUnit, keepOnLogout, environment);

    public static void CacheListedDictionary<T>(string key, IDictionary<string, List<T>> dictionary, long time = -1, TIME_UNIT timeUnit = TIME_UNIT.Milliseconds, bool keepOnLogout = false, ENVIRONMENT? environment = null) where T : JSONBasedClass
    {
        var json = new JSONObject();
        foreach (var entry in dictionary)
            json[entry.Key] = entry.Value.ConvertIntoJSONArray();
        CacheJSONObject(key, json, time, timeUnit, keepOnLogout, environment);
    }

    // ----- reading -----

    /// <summary>A copy of the entry's array when it exists and is valid; <paramref name="cachedData"/> is the entry found.</summary>
    public static JSONArray? GetJSONArray(string key, out CachedData? cachedData, bool forceReset = false, ENVIRONMENT? environment = null)
    {
        CheckIfInitialized();
        cachedData = null;
        var cacheKey = GetCacheKey(key, environment);
        if (_cacheData.TryGetValue(cacheKey, out var known))
        {
            cachedData = known;
            if (known is null)
            {
                RemoveOne(key, environment);
                return null;
            }
            return known.IsValid() ? known.GetJSONArray()?.Clone().AsArray : null;
        }
        var preferences = Preferences;
        if (!preferences.HasKey(cacheKey))
            return null;
        var text = preferences.GetString(cacheKey);
        if (string.IsNullOrEmpty(text))
            return null;
        if (!JSONNode.TryParse(text, out var json) || json is not JSONObject)
        {
            Log.Warning($"The data cache entry '{cacheKey}' is damaged and was removed.");
            RemoveOne(key, environment);
            return null;
        }
        var entry = new CachedData();
        entry.Init(json);
        _cacheData[cacheKey] = entry;
        cachedData = entry;
        return entry.IsValid() ? entry.GetJSONArray()?.Clone().AsArray : null;
    }

    public static JSONArray? GetJSONArray(string key, bool forceReset = false, ENVIRONMENT? environment = null) =>
        GetJSONArray(key, out _, forceReset, environment);

    /// <summary>The first element of a valid entry's array, when it is an object.</summary>
    public static JSONObject? GetJSONObject(string key, out CachedData? cachedData, bool forceReset = false, ENVIRONMENT? environment = null) =>
        GetJSONArray(key, out cachedData, forceReset, environment)?[0] as JSONObject;

    public static JSONObject? GetJSONObject(string key, bool forceReset = false, ENVIRONMENT? environment = null) =>
        GetJSONObject(key, out _, forceReset, environment);

    /// <summary>The "value" member of a valid entry, or <paramref name="defaultValue"/>.</summary>
    public static JSONNode GetValue(string key, JSONNode defaultValue, bool forceReset = false, ENVIRONMENT? environment = null) =>
        GetJSONObject(key, forceReset, environment)?["value"] ?? defaultValue;

    public static T? GetOne<T>(string key, string? id = null, bool forceReset = false, ENVIRONMENT? environment = null) where T : JSONBasedClass, new() =>
        GetJSONObject(key, forceReset, environment)?.ConvertInto<T>(id);

    public static List<T>? GetList<T>(string key, bool forceReset = false, ENVIRONMENT? environment = null) where T : JSONBasedClass, new() =>
        GetJSONArray(key, forceReset, environment)?.ConvertIntoList<T>();

    public static Dictionary<string, T>? GetDictionary<T>(string key, bool forceReset = false, ENVIRONMENT? environment = null) where T : JSONBasedClass, new() =>
        GetJSONObject(key, forceReset, environment)?.ConvertIntoDictionary<T>();

    public static Dictionary<string, List<T>>? GetListedDictionary<T>(string key, bool forceReset = false, ENVIRONMENT? environment = null) where T : JSONBasedClass, new() =>
        GetJSONObject(key, forceReset, environment)?.ConvertIntoListedDictionary<T>();

    /// <summary>The stored preferences hold the entry's key, valid or not.</summary>
    public static bool HasDataKey(string key, ENVIRONMENT? environment = null) => Preferences.HasKey(GetCacheKey(key, environment));

    // ----- removing -----

    public static void RemoveOne(string key, ENVIRONMENT? environment = null)
    {
        CheckIfInitialized();
        var cacheKey = GetCacheKey(key, environment);
        if (!Preferences.HasKey(cacheKey))
            return;
        var index = ListIndexOf(key);
        if (index >= 0)
            _keysToRemove!.RemoveAt(index);
        _cacheData.Remove(cacheKey);
        ExecuteOnMainThread(() =>
        {
            DeleteKey(key, environment);
            StoreData(KEY_FOR_KEYS, _keysToRemove!.ToString(), environment);
        });
    }

    /// <summary>The logout wipe: removes every key written without "keep on logout".</summary>
    public static void RemoveAll(ENVIRONMENT? environment = null)
    {
        CheckIfInitialized();
        if (_keysToRemove is not { Count: > 0 } listed)
            return;
        var keys = new string[listed.Count];
        for (var i = 0; i < keys.Length; i++)
            keys[i] = listed[i]!.Value;
        for (var i = keys.Length - 1; i >= 0; i--)
        {
            try
            {
                RemoveOne(keys[i], environment);
            }
            catch (Exception error)
            {
                Log.Error($"The data cache could not remove '{keys[i]}': {error.Message}");
            }
        }
    }

    /// <summary>Forgets the in-memory copies; stored entries stay.</summary>
    public static void ClearLists() => _cacheData.Clear();

    // ----- low level -----

    public static string GetData(string key, ENVIRONMENT? environment = null) => Preferences.GetString(GetCacheKey(key, environment));

    public static void StoreData(string key, string value, ENVIRONMENT? environment = null)
    {
        var preferences = Preferences;
        preferences.SetString(GetCacheKey(key, environment), value);
        preferences.Save();
    }

    public static void DeleteKey(string key, ENVIRONMENT? environment = null)
    {
        var preferences = Preferences;
        preferences.DeleteKey(GetCacheKey(key, environment));
        preferences.Save();
    }

    public static string GetCacheKey(string key, ENVIRONMENT? environment = null) =>
        NeedProdKey(key, environment) ? key : environment + "_" + key;

    public static bool NeedProdKey(string key, ENVIRONMENT? environment = null) =>
        environment is null or ENVIRONMENT.PRODUCTION;

    /// <summary>The clock the cache dates its entries with.</summary>
    internal static IClock Clock
    {
        get
        {
            EnsureRun();
            return s_clock;
        }
    }

    /// <summary>Changes whenever the cache starts a new run; services built over the cache compare it to know their state is stale.</summary>
    internal static int RunId
    {
        get
        {
            EnsureRun();
            return s_runId;
        }
    }

    /// <summary>Whole milliseconds since 1 January 1970 UTC on the cache's clock.</summary>
    public static long GetTimeStamp()
    {
        EnsureRun();
        return (long)(s_clock.UtcNow - JAN1_ST1970).TotalMilliseconds;
    }

    public static void CheckIfInitialized()
    {
        EnsureRun();
        if (_keysToRemove is null)
            Initialize();
    }

    /// <summary>Loads the list of keys the logout wipe removes (once per run).</summary>
    public static void Initialize()
    {
        EnsureRun();
        if (_keysToRemove is not null)
            return;
        var keys = new JSONArray();
        var text = Preferences.GetString(KEY_FOR_KEYS);
        if (!string.IsNullOrEmpty(text))
        {
            if (JSONNode.TryParse(text, out var parsed) && parsed is JSONArray stored)
                keys = stored;
            else
                Log.Warning($"The stored list '{KEY_FOR_KEYS}' is damaged; starting an empty one.");
        }
        _keysToRemove = keys;
        IsInitiliazed = true;
    }

    /// <summary>Runs <paramref name="action"/> now on the main thread, else queues it for the main thread's next update.</summary>
    public static void ExecuteOnMainThread(Action action)
    {
        EnsureRun();
        if (ReferenceEquals(Thread.CurrentThread, MainThread))
            action();
        else
            MainThreadExecutor.ExecuteInUpdate(action);
    }

    private static IPreferences Preferences
    {
        get
        {
            EnsureRun();
            return s_preferences!;
        }
    }

    /// <summary>Index of <paramref name="key"/> in the logout list, searching from the end; −1 when absent.</summary>
    private static int ListIndexOf(string key)
    {
        var keys = _keysToRemove!;
        for (var i = keys.Count - 1; i >= 0; i--)
        {
            if (keys[i] is JSONString listed && listed.Value == key)
                return i;
            if (keys[i] is not JSONString)
                Log.Error($"The logout list holds a non-text element at {i}; it is skipped.");
        }
        return -1;
    }

    private static void EnsureRun()
    {
        if (s_pinned)
            return;
        var engine = Engine.CurrentOrNull;
        if (s_preferences is not null && ReferenceEquals(engine, s_engine))
            return;
        StartRun(null, null, engine);
    }

    private static void StartRun(IPreferences? preferences, IClock? clock, Engine? engine)
    {
        s_engine = engine;
        s_runId++;
        s_preferences = preferences ?? EngineServices.Find<IPreferences>(engine);
        if (s_preferences is null)
        {
            Log.Warning("No stored preferences are registered; the data cache keeps its values in memory for this run.");
            s_preferences = new MemoryPreferences();
        }
        s_clock = clock ?? EngineServices.Find<IClock>(engine) ?? UtcSystemClock.Instance;
        _cacheData.Clear();
        _keysToRemove = null;
        IsInitiliazed = false;
        MainThread = Thread.CurrentThread;
    }
}
