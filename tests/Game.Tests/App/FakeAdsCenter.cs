/*
 * Stands in for the ads center by holding the callbacks of the latest display request until a test
 * invokes them, so a test decides when and how an ad ends. A new request of either kind replaces
 * the held callbacks, and invoking one does not clear it.
 */
using Quillet.Core;

namespace Game.Tests.App;

/// <summary>An ads center whose readiness a test sets and whose displays wait until the test answers them.</summary>
internal sealed class FakeAdsCenter : IAdsCenter
{
    public bool isInitialized { get; set; } = true;
    public bool isRewardedVideoReady { get; set; } = true;
    public bool isInterstitialReady { get; set; } = true;

    public Action<bool>? PendingDone { get; private set; }
    public Action<Exception>? PendingError { get; private set; }
    public string? LastLocation { get; private set; }

    public void DisplayRewarded(string location, Action<bool> onDone, Action<Exception> onError)
    {
        LastLocation = location;
        PendingDone = onDone;
        PendingError = onError;
    }

    public int interstitialLoadRequests;

    public void RequestInterstitialLoad() => interstitialLoadRequests++;

    /// <summary>
    /// Leaves LastLocation alone, so that value always belongs to the last rewarded request.
    /// </summary>
    public void DisplayEndGameInterstitial(Action<bool> onDone, Action<Exception> onError)
    {
        PendingDone = onDone;
        PendingError = onError;
    }
}
