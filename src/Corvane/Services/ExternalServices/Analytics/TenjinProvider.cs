using Loam;
using Vantor.Services.CustomUserData;
using Vantor.Services.ExternalServices.Analytics.Sdk;

namespace Vantor.Services.ExternalServices.Analytics;

/// <summary>
/// The attribution provider. It opts the SDK into its device parameters and connects only once
/// the player has accepted the privacy consent (read from the user data save at start, or given
/// later through <see cref="SetConsent"/>), and connects again each time the application resumes.
/// Until then it is not ready, so events for it are held back. The SDK key is a build setting and
/// is never logged.
/// </summary>
public sealed class TenjinProvider(Func<string, IAttributionSdk> sdkForKey) : IAnalyticsProvider
{
    public const string OBJECT_NAME = "Tenjin";

    /// <summary>The user data save key under which the ads side keeps the player's consent.</summary>
    public const string CONSENT_KEY = "GDPRConsent";

    /// <summary>The device parameters the SDK is opted into, in this order.</summary>
    public static readonly IReadOnlyList<string> DEVICE_PARAMETERS =
    [
        "ip_address", "advertising_id", "developer_device_id", "limit_ad_tracking", "referrer", "iad",
        "os_version", "build_id", "device", "platform", "os_version_release", "connection_type", "timezone",
    ];

    private static TenjinProvider? s_active;

    private bool m_consented;
    private bool m_optedIn;
    private bool m_connected;

    /// <summary>The SDK key (32 upper-case letters and digits), set from the build settings.</summary>
    public static string API_KEY { get; set; } = "";

    /// <summary>The SDK object for <see cref="API_KEY"/>, once started.</summary>
    public IAttributionSdk? TenjinInstance { get; private set; }

    public bool IsReady => m_connected && TenjinInstance is { IsReady: true };

    public AnalyticsCenter.PROVIDERS provider => AnalyticsCenter.PROVIDERS.TENJIN;

    public void Init()
    {
        var host = new GameObject(OBJECT_NAME);
        EngineObject.DontDestroyOnLoad(host);
        host.AddComponent<TenjinBehaviour>(behaviour => behaviour.provider = this);
        TenjinInstance = sdkForKey(API_KEY);
        s_active = this;
        m_consented = DataSave.Get(CONSENT_KEY, (int)GDPREvents.CONSENT_TYPE.UNKNOWN) == (int)GDPREvents.CONSENT_TYPE.ACCEPTED;
        if (m_consented)
            Connect();
    }

    /// <summary>Passes the player's consent answer to the running attribution provider: only an acceptance connects it.</summary>
    public static void SetConsent(GDPREvents.CONSENT_TYPE consent)
    {
        if (s_active is not { } active || active.TenjinInstance is null)
            return;
        active.m_consented = consent == GDPREvents.CONSENT_TYPE.ACCEPTED;
        if (active.m_consented && !active.m_connected)
            active.Connect();
    }

    public void SendEvent(string key, Dictionary<string, object> parameters)
    {
        var value = EventParameters.Text(parameters, "value");
        if (value is null)
            TenjinInstance!.SendEvent(key);
        else
            TenjinInstance!.SendEvent(key, value);
    }

    /// <summary>Connects again on return from the background, when the player has consented.</summary>
    internal void OnResume()
    {
        if (m_consented && TenjinInstance is not null)
            Connect();
    }

    private void Connect()
    {
        if (!m_optedIn)
        {
            TenjinInstance!.OptInParams(DEVICE_PARAMETERS);
            m_optedIn = true;
        }
        TenjinInstance!.Connect();
        m_connected = true;
    }
}
