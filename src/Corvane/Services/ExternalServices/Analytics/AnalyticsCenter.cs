using Loam;
using Vantor.Services.DevTools;
using Vantor.Services.MetaGame.UserDataInfos;

namespace Vantor.Services.ExternalServices.Analytics;

/// <summary>
/// The one entry point for analytics: every event goes through <see cref="SendEvent(string, float, Dictionary{string, object}, int)"/>,
/// which adds the "value" parameter and fans a copy out to each provider selected by the mask,
/// held back per provider until that provider is ready. The center is created with the first
/// event of a run (a new engine starts a new run) and starts its providers then.
/// </summary>
public sealed class AnalyticsCenter
{
    /// <summary>The providers an event is sent to, as bits of a mask.</summary>
    [Flags]
    public enum PROVIDERS
    {
        NONE = 0,
        FACEBOOK = 2,
        TENJIN = 4,
        GAME_ANALYTICS = 8,
        ALL = 15,
        AMPLITUDE = 16,
    }

    /// <summary>The mask every event of the game is sent with: app events and design events, not attribution.</summary>
    public const int DEFAULT_PROVIDERS_MASK = 11;

    private static AnalyticsCenter? _instance;

    private readonly OrderedDictionary<PROVIDERS, IAnalyticsProvider> _providers = new();
    private readonly List<ProviderOutbox> m_outboxes = new();
    private readonly Engine? m_engine;

    private AnalyticsCenter(IEnumerable<IAnalyticsProvider> providers)
    {
        m_engine = Engine.CurrentOrNull;
        foreach (var created in providers)
        {
            if (!_providers.TryAdd(created.provider, created))
                throw new InvalidOperationException($"Two analytics providers declare {created.provider}.");
            m_outboxes.Add(new ProviderOutbox(created));
        }
    }

    /// <summary>
    /// Builds the providers of a new center: the program's known provider implementations. The
    /// default is the desktop set (stand-in SDKs writing to the data folder); tests and other hosts
    /// replace it before the first event.
    /// </summary>
    public static Func<IEnumerable<IAnalyticsProvider>> providerFactory { get; set; } = DesktopAnalyticsProviders.Create;

    /// <summary>The center of this run, or null before the first event.</summary>
    public static AnalyticsCenter? instance => IsCurrent(_instance) ? _instance : null;

    public IReadOnlyDictionary<PROVIDERS, IAnalyticsProvider> providers => _providers;

    /// <summary>Events held back for <paramref name="provider"/> (not yet delivered).</summary>
    public int HeldCount(PROVIDERS provider)
    {
        foreach (var outbox in m_outboxes)
        {
            if (outbox.Provider.provider == provider)
                return outbox.HeldCount;
        }
        return 0;
    }

    /// <summary>Creates the center of this run: records the first version played, then creates and starts the providers.</summary>
    public static void Init()
    {
        _ = UserDataInfos.Instance;
        var center = new AnalyticsCenter(providerFactory());
        _instance = center;
        foreach (var provider in center._providers.Values)
            provider.Init();
    }

    public static void SendEvent(string key, int providersMask) => SendEvent(key, 1f, null, providersMask);

    public static void SendEvent(string key, float value, int providersMask) => SendEvent(key, value, null, providersMask);

    public static void SendEvent(string key, Dictionary<string, object>? parameters, int providersMask) => SendEvent(key, 1f, parameters, providersMask);

    /// <summary>
    /// Sends one event: "value" is set in <paramref name="parameters"/> (the caller's map changes),
    /// and each provider whose bit is in <paramref name="providersMask"/> gets its own copy.
    /// </summary>
    public static void SendEvent(string key, float value, Dictionary<string, object>? parameters, int providersMask)
    {
        ArgumentNullException.ThrowIfNull(key);
        parameters ??= new Dictionary<string, object>();
        parameters["value"] = value;
        if (MainThreadExecutor.instance is not null && !MainThreadExecutor.IsMainThread)
        {
            // Deliveries are main-thread routines; an event from elsewhere crosses over first.
            var copy = new Dictionary<string, object>(parameters);
            MainThreadExecutor.ExecuteInUpdate(() => SendEvent(key, value, copy, providersMask));
            return;
        }
        if (!IsCurrent(_instance))
            Init();
        foreach (var outbox in _instance!.m_outboxes)
        {
            if ((providersMask & (int)outbox.Provider.provider) != 0)
                outbox.Enqueue(key, new Dictionary<string, object>(parameters));
        }
    }

    public static void SendShowPage(string page) =>
        SendEvent("SHOW_PAGE", new Dictionary<string, object> { ["Page"] = page }, DEFAULT_PROVIDERS_MASK);

    private static bool IsCurrent(AnalyticsCenter? center) =>
        center is not null && ReferenceEquals(center.m_engine, Engine.CurrentOrNull);
}
