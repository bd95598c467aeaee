namespace Loam.Services;

/// <summary>Whether the internet can be reached now, and how: ads and analytics start only when it can.</summary>
public interface INetworkReachability
{
    NetworkReachability Reachability { get; }

    bool IsReachable => Reachability != NetworkReachability.NotReachable;
}
