using Loam;

namespace Vantor.Services.ExternalServices.Ads.Sdk;

/// <summary>The scene object's component that delivers the ad network's queued callbacks every frame.</summary>
public sealed class AdNetworkEventsComponent : Behaviour
{
    public AdNetworkEvents? events { get; set; }

    protected override void Update() => events?.Drain();
}
