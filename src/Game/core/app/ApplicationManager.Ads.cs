using System.Collections;
using Loam.Diagnostics;
using Loam.Routines;

namespace Quillet.Core;

// The ad gates and the once-a-second watch of rewarded-video availability.
public sealed partial class ApplicationManager
{
    private bool m_availabilityPollStarted;

    /// <summary>Rewarded-video availability changed; the argument is whether one can be watched now.</summary>
    public static event Action<bool>? onRewardedVideoAvailabilityChange;

    /// <summary>The ads center the gates ask; the publisher's once the run's ad network started.</summary>
    public IAdsCenter adsCenter { get; set; } = AdsCenterNotStarted.instance;

    /// <summary>The A/B groups the interstitial gate asks.</summary>
    public IABTestGroups abTestGroups { get; set; } = ReferenceGroupOnly.instance;

    public bool lastRewardedVideoAvailable { get; private set; }

    public bool isNetworkReachable => m_reachability?.IsReachable ?? false;

    public bool canWatchRewardedVideo => AdGates.CanWatchRewardedVideo(isAdsEnabled, isNetworkReachable, adsCenter);

    /// <summary>
    /// A chance to show an interstitial found none ready: with ads on and the center up, it is asked
    /// to load one again, so a network that failed a whole retry series is tried again later.
    /// </summary>
    public void RequestInterstitialLoad()
    {
        if (isAdsEnabled && adsCenter.isInitialized && !adsCenter.isInterstitialReady)
            adsCenter.RequestInterstitialLoad();
    }

    public bool canWatchInterstitial =>
        AdGates.CanWatchInterstitial(isAdsEnabled, adsCenter, abTestGroups.GetGroup(AdGates.NoFirstLevelAdTest), datas.levelFinishedCount);

    /// <summary>
    /// With ads on and a network, starts the ads center and watches availability from then on; ads
    /// are not retried later. The watch starts with the center, not when its first loads succeed:
    /// a video that was not filled at start but comes later must still wake the buttons on screen.
    /// </summary>
    private void StartAds()
    {
        if (!isAdsEnabled || !isNetworkReachable)
            return;
        if (adsCenter is AdsCenterNotStarted)
        {
            if (AdsStartup.TryStart(this, StartRewardedAvailabilityPoll))
                StartRewardedAvailabilityPoll();
            else
                Log.Info("No ad network is set for this run; rewarded videos and interstitials stay unavailable.");
            return;
        }
        if (adsCenter.isInitialized)
            StartRewardedAvailabilityPoll();
    }

    private void StartRewardedAvailabilityPoll()
    {
        if (m_availabilityPollStarted)
            return;
        m_availabilityPollStarted = true;
        StartCoroutine(RewardedAvailabilityPoll());
    }

    /// <summary>Every second of game time (so not while an ad freezes it), reports a change of availability.</summary>
    private IEnumerator RewardedAvailabilityPoll()
    {
        var wait = new WaitForSeconds(1f);
        while (true)
        {
            yield return wait;
            var available = canWatchRewardedVideo;
            if (available == lastRewardedVideoAvailable)
                continue;
            lastRewardedVideoAvailable = available;
            onRewardedVideoAvailabilityChange?.Invoke(available);
        }
    }
}
