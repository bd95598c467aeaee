/*
 * Separates the moment the ad network reports something from the moment subscribers hear of it.
 * Each Raise method only queues a closure, and Drain runs the closures in the order they were
 * raised, each invoking its matching event. AdNetworkEventsComponent calls Drain from its update,
 * so nothing is delivered until that component exists and holds this object. The queue is the only
 * state besides the subscriber lists.
 */
namespace Vantor.Services.ExternalServices.Ads.Sdk;

/// <summary>
/// The ad network's callbacks. The network raises them at any moment; they wait in a queue until
/// the events component drains it in its update, so subscribers always run on the main thread and
/// never inside the call that caused them.
/// </summary>
public sealed class AdNetworkEvents
{
    /// <summary>
    /// First in, first out: a reward raised before a close also reaches its subscribers before that
    /// close.
    /// </summary>
    private readonly Queue<Action> m_pending = new();

    public event Action? onRewardedVideoAdClosed;
    public event Action<string>? onRewardedVideoAdRewarded;
    public event Action<AdNetworkError>? onRewardedVideoAdShowFailed;
    public event Action? onRewardedVideoAdOpened;
    public event Action? onRewardedVideoAdStarted;
    public event Action? onRewardedVideoAdEnded;
    public event Action<bool>? onRewardedVideoAvailabilityChanged;
    public event Action? onInterstitialAdReady;
    public event Action<AdNetworkError>? onInterstitialAdLoadFailed;
    public event Action? onInterstitialAdShowSucceeded;
    public event Action<AdNetworkError>? onInterstitialAdShowFailed;
    public event Action? onInterstitialAdClicked;
    public event Action? onInterstitialAdOpened;
    public event Action? onInterstitialAdClosed;
    public event Action? onBannerAdLoaded;
    public event Action<AdNetworkError>? onBannerAdLoadFailed;
    public event Action? onBannerAdClicked;
    public event Action? onBannerAdScreenPresented;
    public event Action? onBannerAdScreenDismissed;
    public event Action? onBannerAdLeftApplication;

    /// <summary>
    /// Callbacks raised but not yet delivered; it drops to zero when Drain runs to its end.
    /// </summary>
    public int pendingCount => m_pending.Count;

    /// <summary>Delivers the callbacks raised so far (and those they raise in turn).</summary>
    public void Drain()
    {
        // The count is checked again on each pass, so a callback queued by a handler is delivered
        // in this same call. Each closure leaves the queue before it runs: if a handler throws,
        // that callback is not repeated and the ones behind it wait for the next Drain.
        while (m_pending.Count > 0)
            m_pending.Dequeue()();
    }

    /// <summary>
    /// The event is read when the closure runs, not when it is queued. A handler added between the
    /// raise and the drain is therefore called, one removed in between is not, and with no
    /// subscribers the callback is dropped.
    /// </summary>
    public void RaiseRewardedVideoAdClosed() => m_pending.Enqueue(() => onRewardedVideoAdClosed?.Invoke());
    /// <summary>
    /// The closure captures the placement, so the value given at the raise is the one delivered.
    /// </summary>
    public void RaiseRewardedVideoAdRewarded(string placement) => m_pending.Enqueue(() => onRewardedVideoAdRewarded?.Invoke(placement));
    public void RaiseRewardedVideoAdShowFailed(AdNetworkError error) => m_pending.Enqueue(() => onRewardedVideoAdShowFailed?.Invoke(error));
    public void RaiseRewardedVideoAdOpened() => m_pending.Enqueue(() => onRewardedVideoAdOpened?.Invoke());
    public void RaiseRewardedVideoAdStarted() => m_pending.Enqueue(() => onRewardedVideoAdStarted?.Invoke());
    public void RaiseRewardedVideoAdEnded() => m_pending.Enqueue(() => onRewardedVideoAdEnded?.Invoke());
    /// <summary>
    /// Changes are not merged: true then false between two drains gives subscribers both, in that
    /// order, and a rewarded load waiting in the provider is settled by the first.
    /// </summary>
    public void RaiseRewardedVideoAvailabilityChanged(bool available) => m_pending.Enqueue(() => onRewardedVideoAvailabilityChanged?.Invoke(available));
    public void RaiseInterstitialAdReady() => m_pending.Enqueue(() => onInterstitialAdReady?.Invoke());
    public void RaiseInterstitialAdLoadFailed(AdNetworkError error) => m_pending.Enqueue(() => onInterstitialAdLoadFailed?.Invoke(error));
    public void RaiseInterstitialAdShowSucceeded() => m_pending.Enqueue(() => onInterstitialAdShowSucceeded?.Invoke());
    /// <summary>
    /// The provider answers this one by settling the show and requesting another load; anything
    /// that load raises during the drain joins the end of the queue.
    /// </summary>
    public void RaiseInterstitialAdShowFailed(AdNetworkError error) => m_pending.Enqueue(() => onInterstitialAdShowFailed?.Invoke(error));
    public void RaiseInterstitialAdClicked() => m_pending.Enqueue(() => onInterstitialAdClicked?.Invoke());
    public void RaiseInterstitialAdOpened() => m_pending.Enqueue(() => onInterstitialAdOpened?.Invoke());
    public void RaiseInterstitialAdClosed() => m_pending.Enqueue(() => onInterstitialAdClosed?.Invoke());
    /// <summary>
    /// The provider reports a banner as showing only once this has been drained, not at the moment
    /// it is raised.
    /// </summary>
    public void RaiseBannerAdLoaded() => m_pending.Enqueue(() => onBannerAdLoaded?.Invoke());
    public void RaiseBannerAdLoadFailed(AdNetworkError error) => m_pending.Enqueue(() => onBannerAdLoadFailed?.Invoke(error));
    public void RaiseBannerAdClicked() => m_pending.Enqueue(() => onBannerAdClicked?.Invoke());
    public void RaiseBannerAdScreenPresented() => m_pending.Enqueue(() => onBannerAdScreenPresented?.Invoke());
    public void RaiseBannerAdScreenDismissed() => m_pending.Enqueue(() => onBannerAdScreenDismissed?.Invoke());
    public void RaiseBannerAdLeftApplication() => m_pending.Enqueue(() => onBannerAdLeftApplication?.Invoke());
}
