namespace Vantor.Services.ExternalServices.Analytics.Sdk;

/// <summary>The attribution SDK as the Tenjin provider uses it: device-parameter opt-in, connection and events.</summary>
public interface IAttributionSdk
{
    bool IsReady { get; }

    /// <summary>The device parameters the SDK may collect, by name.</summary>
    void OptInParams(IReadOnlyList<string> parameters);

    void Connect();

    void SendEvent(string name);

    void SendEvent(string name, string value);
}
