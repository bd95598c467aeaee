using Loam;

namespace Vantor.Services.ExternalServices.Analytics;

/// <summary>Reconnects the attribution SDK each time the application comes back from the background.</summary>
public sealed class TenjinBehaviour : Behaviour
{
    internal TenjinProvider? provider;

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
            provider?.OnResume();
    }
}
