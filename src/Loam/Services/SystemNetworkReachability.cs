using System.Net.NetworkInformation;

namespace Loam.Services;

/// <summary>
/// The desktop form of <see cref="INetworkReachability"/>: any network interface up counts as a
/// local-area connection (a desktop has no carrier network). Asking the system walks every
/// interface and allocates tens of kilobytes, so the answer is kept until the system reports a
/// change of address or availability; where it cannot report changes, the answer is kept for two
/// seconds instead, so a caller asking every frame does not query the system every frame.
/// </summary>
public sealed class SystemNetworkReachability : INetworkReachability, IDisposable
{
    private const long CacheMilliseconds = 2000;

    private volatile bool m_watching;
    private NetworkReachability m_cached;
    private long m_checkedAt = long.MinValue;
    private volatile bool m_changed = true;
    private volatile bool m_disposed;

    /// <param name="watchInBackground">
    /// Starts watching the system's reports on a worker: opening the watch (a socket and a thread
    /// of the runtime's) costs tens of milliseconds, and until it is open the two-second answer holds.
    /// </param>
    public SystemNetworkReachability(bool watchInBackground = false)
    {
        if (watchInBackground)
            Task.Run(Watch);
        else
            Watch();
    }

    private void Watch()
    {
        try
        {
            NetworkChange.NetworkAddressChanged += OnAddressChanged;
            NetworkChange.NetworkAvailabilityChanged += OnAvailabilityChanged;
            // Anything that changed before the watch was open is asked again at the next read.
            m_changed = true;
            m_watching = true;
            // Disposed while the watch was opening: nothing may keep listening for it.
            if (m_disposed)
                Unwatch();
        }
        catch (Exception error) when (error is NetworkInformationException or PlatformNotSupportedException)
        {
            Unwatch();
        }
    }

    public NetworkReachability Reachability
    {
        get
        {
            var now = Environment.TickCount64;
            var stale = m_watching ? m_changed : m_checkedAt == long.MinValue || now - m_checkedAt >= CacheMilliseconds;
            if (stale)
            {
                // Cleared before the query, so a change reported while it runs is not lost.
                m_changed = false;
                m_cached = Query();
                m_checkedAt = now;
            }
            return m_cached;
        }
    }

    public void Dispose()
    {
        m_disposed = true;
        Unwatch();
    }

    private void Unwatch()
    {
        NetworkChange.NetworkAddressChanged -= OnAddressChanged;
        NetworkChange.NetworkAvailabilityChanged -= OnAvailabilityChanged;
    }

    // Raised on a system thread: only a flag crosses over, the next read on the game thread asks again.
    private void OnAddressChanged(object? sender, EventArgs args) => m_changed = true;

    private void OnAvailabilityChanged(object? sender, NetworkAvailabilityEventArgs args) => m_changed = true;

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
