namespace Loam.Services;

/// <summary>How the device reaches the internet; the names are the ones reported to analytics.</summary>
public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
