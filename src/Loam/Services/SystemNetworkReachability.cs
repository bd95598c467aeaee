using System.Net.NetworkInformation;

namespace Loam.Services;

/// <summary>
/// The desktop form of <see cref="INetworkReachability"/>: any network interface up counts as a
/// local-area connection (a desktop has no carrier network). The answer is kept for two seconds so
/// a caller asking every frame does not query the system every frame.
/// </summary>
public sealed class SystemNetworkReachability : INetworkReachability
{
    private const long CacheMilliseconds = 2000;

    private NetworkReachability m_cached;
    private long m_checkedAt = long.MinValue;

    public NetworkReachability Reachability
    {
        get
        {
            var now = Environment.TickCount64;
            if (m_checkedAt == long.MinValue || now - m_checkedAt >= CacheMilliseconds)
            {
                m_cached = Query();
                m_checkedAt = now;
            }
            return m_cached;
        }
    }

    private static NetworkReachability Query()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable()
                ? NetworkReachability.ReachableViaLocalAreaNetwork
                : NetworkReachability.NotReachable;
        }
        catch (NetworkInformationException)
        {
            return NetworkReachability.NotReachable;
        }
    }
}
