namespace Vantor.Services.ExternalServices.Analytics.Sdk;

/// <summary>The app-events SDK as the Facebook provider uses it: start-up, app activation and logged events.</summary>
public interface IAppEventsSdk
{
    bool IsInitialized { get; }

    /// <summary>Starts the SDK; <paramref name="onInitComplete"/> when it is up, <paramref name="onHideUnity"/> (game shown?) when it covers or uncovers the game.</summary>
    void Init(Action onInitComplete, Action<bool> onHideUnity);

    void ActivateApp();

    void LogAppEvent(string logEvent, float? valueToSum, Dictionary<string, object> parameters);
}
