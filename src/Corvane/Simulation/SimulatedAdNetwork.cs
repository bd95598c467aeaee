/*
 * Keeps a small load state for interstitials and another for rewarded videos, and reports every
 * change through the events object. Interstitials load only on request, whereas a rewarded video
 * starts loading at init, after each showing and again after a failed load. Showing uses up the
 * loaded ad, opens a PretendAdScreen and turns its closing callback into the closing events.
 * Answers to loads arrive later through AfterLatency, so callers must listen to the events or poll
 * the ready methods.
 */
using Loam.Diagnostics;
using Vantor.Services.DevTools;
using Vantor.Services.ExternalServices.Ads.Sdk;

namespace Vantor.Simulation;

/// <summary>
/// Our stand-in for the ad network library on the desktop: loads answer after a latency of real
/// time with an ad, no fill or a failure as the settings say, and a shown ad is a full-screen
/// <see cref="PretendAdScreen"/>. Rewarded videos load by themselves, as the real library does.
/// </summary>
public sealed class SimulatedAdNetwork : IAdNetworkSdk
{
    /// <summary>
    /// NO_FILL_CODE answers only an interstitial load without fill; FAILURE_CODE covers a failed
    /// load and also showing an ad that is not loaded.
    /// </summary>
    public const int NO_FILL_CODE = 509;
    public const int FAILURE_CODE = 520;
    public const string REWARDED_PLACEMENT = "DefaultRewardedVideo";

    /// <summary>
    /// Gates the automatic rewarded loads only; interstitial loads do not look at it.
    /// </summary>
    private bool m_started;
    private bool m_interstitialLoaded;
    private bool m_interstitialLoading;
    private bool m_rewardedAvailable;
    private bool m_rewardedLoading;
    private bool m_bannerShown;

    public SimulatedAdNetwork(SimulatedAdSettings settings) => this.settings = settings ?? throw new ArgumentNullException(nameof(settings));

    public SimulatedAdSettings settings { get; }
    public AdNetworkEvents events { get; } = new();
    /// <summary>What the network was last told about personalised ads; off until told otherwise.</summary>
    public bool personalisedAds { get; private set; }
    /// <summary>
    /// Counts every call, including those ignored because an ad is already loading or loaded.
    /// </summary>
    public int interstitialLoadRequests { get; private set; }
    public bool isBannerShown => m_bannerShown;

    /// <summary>
    /// A malformed key is only warned about and the start goes on. Rewarded loading begins only if
    /// RewardedVideo is among the units.
    /// </summary>
    public void init(string appKey, params AdUnit[] adUnits)
    {
        // The key is a build setting and is never written to the log.
        if (!IsApplicationKey(appKey))
            Log.Warning("The simulated ad network was started with a malformed application key.");
        m_started = true;
        if (Array.IndexOf(adUnits, AdUnit.RewardedVideo) >= 0)
            LoadRewardedByItself();
    }

    public void setConsent(bool consent) => personalisedAds = consent;

    public void shouldTrackNetworkState(bool track)
    {
    }

    public void validateIntegration() => Log.Info("Simulated ad network: integration checked, every ad is a pretend ad.");

    public bool isInterstitialReady() => m_interstitialLoaded;

    public bool isRewardedVideoAvailable() => m_rewardedAvailable;

    public void loadInterstitial()
    {
        interstitialLoadRequests++;
        // At most one interstitial is loading or held at a time; a repeated request raises no
        // event of its own.
        if (m_interstitialLoading || m_interstitialLoaded)
            return;
        m_interstitialLoading = true;
        AfterLatency(() =>
        {
            // Cleared before any event is raised, so a handler of the failure event can request a
            // new load at once. The fill setting is read now, not when the load was requested.
            m_interstitialLoading = false;
            switch (settings.fill)
            {
                case SimulatedFill.Fill:
                    m_interstitialLoaded = true;
                    events.RaiseInterstitialAdReady();
                    break;
                case SimulatedFill.NoFill:
                    events.RaiseInterstitialAdLoadFailed(new AdNetworkError(NO_FILL_CODE, "No fill"));
                    break;
                default:
                    events.RaiseInterstitialAdLoadFailed(new AdNetworkError(FAILURE_CODE, "Network failure"));
                    break;
            }
        });
    }

    public void showInterstitial()
    {
        if (!m_interstitialLoaded)
        {
            events.RaiseInterstitialAdShowFailed(new AdNetworkError(FAILURE_CODE, "No interstitial loaded"));
            return;
        }
        // Cleared before the events, so handlers already see the ad as used. The next one must be
        // requested with loadInterstitial.
        m_interstitialLoaded = false;
        events.RaiseInterstitialAdOpened();
        events.RaiseInterstitialAdShowSucceeded();
        PretendAdScreen.Open(PretendAdKind.Interstitial, settings, personalisedAds, _ => events.RaiseInterstitialAdClosed());
    }

    public void showRewardedVideo()
    {
        if (!m_rewardedAvailable)
        {
            events.RaiseRewardedVideoAdShowFailed(new AdNetworkError(FAILURE_CODE, "No rewarded video available"));
            return;
        }
        m_rewardedAvailable = false;
        events.RaiseRewardedVideoAvailabilityChanged(false);
        events.RaiseRewardedVideoAdOpened();
        events.RaiseRewardedVideoAdStarted();
        // The screen calls back once, on closing. A 15 second video closed at 7 seconds raises
        // only the closed event; one that ran to its end raises ended, rewarded and closed, in
        // that order. Either way the next load starts afterwards.
        PretendAdScreen.Open(PretendAdKind.Rewarded, settings, personalisedAds, watchedToEnd =>
        {
            if (watchedToEnd)
            {
                events.RaiseRewardedVideoAdEnded();
                events.RaiseRewardedVideoAdRewarded(REWARDED_PLACEMENT);
            }
            events.RaiseRewardedVideoAdClosed();
            LoadRewardedByItself();
        });
    }

    /// <summary>
    /// The banner is just a flag: it answers as loaded immediately, without the latency or fill
    /// setting.
    /// </summary>
    public void loadBanner(BannerSize size, BannerPosition position)
    {
        m_bannerShown = true;
        events.RaiseBannerAdLoaded();
    }

    public void hideBanner() => m_bannerShown = false;

    /// <summary>Eight lowercase hexadecimal characters.</summary>
    public static bool IsApplicationKey(string? key)
    {
        // The pattern also rejects null. For example, "12ab34cd" passes, while "12AB34CD" fails on
        // its capitals.
        if (key is not { Length: 8 })
            return false;
        foreach (var c in key)
        {
            if (!char.IsAsciiHexDigitLower(c) && !char.IsAsciiDigit(c))
                return false;
        }
        return true;
    }

    private void LoadRewardedByItself()
    {
        // Makes repeated calls harmless: if another init loads a video during the retry wait, the
        // delayed retry finds it loading or available and stops here.
        if (!m_started || m_rewardedLoading || m_rewardedAvailable)
            return;
        m_rewardedLoading = true;
        AfterLatency(() =>
        {
            m_rewardedLoading = false;
            if (settings.fill == SimulatedFill.Fill)
            {
                m_rewardedAvailable = true;
                events.RaiseRewardedVideoAvailabilityChanged(true);
                return;
            }
            // No fill and failure are treated alike here. With the defaults, a load begun at 0
            // seconds answers at 1, is retried at 11 and answers again at 12.
            events.RaiseRewardedVideoAvailabilityChanged(false);
            Sequence.Create().AddRealTimeDelay(settings.rewardedRetrySeconds).AddAction(LoadRewardedByItself).Run();
        });
    }

    /// <summary>
    /// Real time keeps loads running while the game's own clock is frozen.
    /// </summary>
    private void AfterLatency(Action done) => Sequence.Create().AddRealTimeDelay(settings.loadLatencySeconds).AddAction(done).Run();
}
