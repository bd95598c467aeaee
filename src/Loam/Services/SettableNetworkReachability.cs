namespace Loam.Services;

/// <summary>The headless form of <see cref="INetworkReachability"/>: whatever the test sets.</summary>
public sealed class SettableNetworkReachability : INetworkReachability
{
    public SettableNetworkReachability(NetworkReachability reachability = NetworkReachability.ReachableViaLocalAreaNetwork)
    {
        Reachability = reachability;
    }

    public NetworkReachability Reachability { get; set; }
}
