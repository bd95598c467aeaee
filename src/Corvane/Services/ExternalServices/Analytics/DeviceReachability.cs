using System.Net.NetworkInformation;

namespace Vantor.Services.ExternalServices.Analytics;

/// <summary>The desktop answer to "how is the network reached": a working interface counts as the local network.</summary>
internal static class DeviceReachability
{
    public static NETWORK_REACHABILITY Current()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable()
                ? NETWORK_REACHABILITY.ReachableViaLocalAreaNetwork
                : NETWORK_REACHABILITY.NotReachable;
        }
        catch (NetworkInformationException)
        {
            return NETWORK_REACHABILITY.NotReachable;
        }
    }
}
