namespace Vantor.Services.ExternalServices.Analytics.Sdk;

/// <summary>
/// The desktop stand-in for the app-events SDK: it writes each call to its call log. It is ready
/// at once unless built not to be, so the hold-back of events can be exercised.
/// </summary>
public sealed class DesktopAppEventsSdk(AnalyticsCallLog log, bool initializeAtOnce = true) : IAppEventsSdk
{
    private Action? m_onInitComplete;
    private Action<bool>? m_onHideUnity;

    public AnalyticsCallLog Log => log;

    public bool IsInitialized { get; private set; }

    public void Init(Action onInitComplete, Action<bool> onHideUnity)
    {
        m_onInitComplete = onInitComplete;
        m_onHideUnity = onHideUnity;
        log.Record("init", "");
        if (initializeAtOnce)
            CompleteInit();
    }

    /// <summary>Marks the SDK initialised and calls the init callback, as the real SDK does when its start-up ends.</summary>
    public void CompleteInit()
    {
        if (IsInitialized)
            return;
        IsInitialized = true;
        m_onInitComplete?.Invoke();
    }

    /// <summary>Plays the SDK covering (false) or uncovering (true) the game.</summary>
    public void SimulateGameShown(bool isGameShown) => m_onHideUnity?.Invoke(isGameShown);

    public void ActivateApp() => log.Record("activateApp", "");

    public void LogAppEvent(string logEvent, float? valueToSum, Dictionary<string, object> parameters) =>
        log.Record("appEvent", logEvent, parameters, valueToSum);
}
