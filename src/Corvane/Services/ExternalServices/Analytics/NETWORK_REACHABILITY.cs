namespace Vantor.Services.ExternalServices.Analytics;

/// <summary>How the device reaches the network, by the names the reachability event sends.</summary>
public enum NETWORK_REACHABILITY
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}
