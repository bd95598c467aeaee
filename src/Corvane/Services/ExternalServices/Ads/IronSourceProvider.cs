/*
 * Adapts the callback-driven ad network library to promises. A load or show stores a pending
 * promise in a field, and the handlers attached by Subscribe settle it once the matching callback
 * is drained from the network's event queue. Init has to run first: without its subscriptions and
 * its draining component, a pending promise would have nothing to settle it. Asking again while an
 * operation is pending returns the same promise, so each of the four operations has at most one
 * open result. Consent follows its own path through DataSave and is read back in Init.
 */
using Loam;
using Loam.Diagnostics;
using Vantor.Promises;
using Vantor.Services.CustomUserData;
using Vantor.Services.DevTools;
using Vantor.Services.ExternalServices.Ads.Sdk;
using Vantor.Services.ExternalServices.Analytics;

namespace Vantor.Services.ExternalServices.Ads;

/// <summary>
/// The ad network provider: starts the network, turns its load and show callbacks into promises,
/// keeps the player's consent in the user data save and passes it to the network at every start,
/// and reports failures, requests and retries to analytics.
/// </summary>
public sealed class IronSourceProvider : IAdsProvider
{
    public const string GDPRConsentKey = "GDPRConsent";
    public const string EVENTS_OBJECT_NAME = "IronSourceEvents";
    public const string MISSING_ID = "Missing ID for your platform";
    public const string REWARD_TOKEN = "token";
    private const float CLOSE_GRACE_SECONDS = 0.3f;

    private readonly IAdNetworkSdk m_sdk;
    /// <summary>
    /// Set as the last step of Init, so it stays false when an earlier step throws.
    /// </summary>
    private bool initialized;
    /// <summary>
    /// Turns true only when the loaded callback arrives, not when DisplayBanner is called;
    /// HideBanner clears it at once.
    /// </summary>
    private bool showingBanner;
    private Promise<bool>? interstitialPromise;
    private Promise<bool>? interstitialLoadingPromise;
    private Promise<string?>? rewardedShowPromise;
    private Promise<bool>? rewardedLoadingPromise;
    /// <summary>
    /// Outcome of the current rewarded show: null until the reward callback stores REWARD_TOKEN,
    /// then read when the show promise is resolved after the close.
    /// </summary>
    private string? rewardedEnded;

    /// <summary>Raised once when a rewarded video grants its reward, then emptied.</summary>
    public static event Action? OnRewardedSuccess;

    public IronSourceProvider(IAdNetworkSdk sdk) => m_sdk = sdk ?? throw new ArgumentNullException(nameof(sdk));

    public bool IsShowingBanner => showingBanner;
    public bool IsInterstitialReady => m_sdk.isInterstitialReady();
    public bool IsRewardedReady => m_sdk.isRewardedVideoAvailable();

    /// <summary>
    /// Call it once: each call creates another holder object and attaches another set of handlers.
    /// Consent is passed on before the network is started, so the start already runs under the
    /// player's stored choice.
    /// </summary>
    public void Init(string appleId, string androidId)
    {
        // Only an acceptance allows personalised ads; a refusal or no answer yet does not.
        m_sdk.setConsent(GetGDPRConsent() == GDPREvents.CONSENT_TYPE.ACCEPTED);
        if (string.IsNullOrEmpty(androidId))
            throw new InvalidOperationException(MISSING_ID);
        m_sdk.init(androidId, AdUnit.RewardedVideo, AdUnit.Interstitial, AdUnit.Banner);
        // The holder's component drains the callback queue on update, so it has to outlive scene
        // changes; without it queued callbacks would reach no handler.
        var holder = new GameObject(EVENTS_OBJECT_NAME);
        EngineObject.DontDestroyOnLoad(holder);
        holder.AddComponent<AdNetworkEventsComponent>(component => component.events = m_sdk.events);
        // Subscribing after init loses nothing: callbacks raised during init wait in the queue and
        // look up their subscribers only when drained.
        Subscribe(m_sdk.events);
        m_sdk.shouldTrackNetworkState(true);
        m_sdk.validateIntegration();
        AdsEvents.AdsInitialization(INIT_STATE.DONE);
        initialized = true;
    }

    public bool IsSDKInitialized() => initialized;

    /// <summary>
    /// Resolves true when an interstitial is ready and false when the load failed. nbRepeat matters
    /// only when fromExpo is true, where it is sent as the value of the retry event; otherwise a
    /// plain request event goes out.
    /// </summary>
    public Promise<bool> LoadInterstitial(bool fromExpo, int nbRepeat)
    {
        if (interstitialLoadingPromise is { IsPending: true } loading)
            return loading;
        // An ad already in stock needs no request, so neither analytics nor the network is called
        // and the loading field keeps its old promise.
        if (m_sdk.isInterstitialReady())
            return Promise<bool>.Resolved(true);
        // Stored before the network is called, because the ready and load-failed handlers find the
        // promise through this field.
        interstitialLoadingPromise = new Promise<bool>();
        if (fromExpo)
            AdsEvents.InterstitialLoadingRetry(nbRepeat);
        else
            AdsEvents.InterstitialRequestAds();
        m_sdk.loadInterstitial();
        return interstitialLoadingPromise;
    }

    /// <summary>
    /// Resolves true on close and false on a failed show. Readiness is not checked here, so callers
    /// that care read IsInterstitialReady first.
    /// </summary>
    public Promise<bool> DisplayInterstitial()
    {
        Log.Debug("IS : Call Display");
        if (interstitialPromise is { IsPending: true } showing)
            return showing;
        interstitialPromise = new Promise<bool>();
        Log.Debug("IS : Start Display");
        m_sdk.showInterstitial();
        return interstitialPromise;
    }

    /// <summary>
    /// Sends no load call to the network: the promise waits for the next availability change and
    /// takes its value, so a change to "not available" settles it with false.
    /// </summary>
    public Promise<bool> LoadRewarded(bool fromExpo, int nbRepeat)
    {
        if (rewardedLoadingPromise is { IsPending: true } waiting)
            return waiting;
        if (m_sdk.isRewardedVideoAvailable())
            return Promise<bool>.Resolved(true);
        rewardedLoadingPromise = new Promise<bool>();
        return rewardedLoadingPromise;
    }

    public Promise<string?> DisplayRewarded()
    {
        if (rewardedShowPromise is { IsPending: true } showing)
            return showing;
        rewardedShowPromise = new Promise<string?>();
        // Forgets the previous video's reward before the new show starts; otherwise a video closed
        // early would resolve with the old token.
        rewardedEnded = null;
        m_sdk.showRewardedVideo();
        return rewardedShowPromise;
    }

    public void DisplayBanner() => m_sdk.loadBanner(BannerSize.Banner, BannerPosition.Bottom);

    public void HideBanner()
    {
        m_sdk.hideBanner();
        showingBanner = false;
    }

    /// <summary>
    /// After this IsShowingBanner is false until the newly requested banner reports that it has
    /// loaded.
    /// </summary>
    public void RefreshAds()
    {
        HideBanner();
        DisplayBanner();
    }

    public Promise<bool> ShowGDPRPopUp(bool force) => Promise<bool>.Resolved(true);

    /// <summary>
    /// Applies the choice to the running network at once and stores it as a number for the next
    /// Init. Both a denial and UNKNOWN reach the network as false; only the stored value tells them
    /// apart.
    /// </summary>
    public void SetGDPRConsent(GDPREvents.CONSENT_TYPE type)
    {
        m_sdk.setConsent(type == GDPREvents.CONSENT_TYPE.ACCEPTED);
        DataSave.Set(GDPRConsentKey, (int)type);
    }

    /// <summary>The stored consent; anything unreadable or out of range counts as never given.</summary>
    public GDPREvents.CONSENT_TYPE GetGDPRConsent()
    {
        var stored = DataSave.Get(GDPRConsentKey, (int)GDPREvents.CONSENT_TYPE.UNKNOWN);
        return Enum.IsDefined(typeof(GDPREvents.CONSENT_TYPE), stored) ? (GDPREvents.CONSENT_TYPE)stored : GDPREvents.CONSENT_TYPE.UNKNOWN;
    }

    /// <summary>
    /// Closing the consent popup unanswered stores UNKNOWN, so the popup remains allowed
    /// afterwards.
    /// </summary>
    public bool CanShowPopUp() => GetGDPRConsent() == GDPREvents.CONSENT_TYPE.UNKNOWN;

    private void Subscribe(AdNetworkEvents events)
    {
        events.onRewardedVideoAdClosed += OnRewardedClosed;
        events.onRewardedVideoAdRewarded += OnRewardedRewarded;
        events.onRewardedVideoAdShowFailed += OnRewardedShowFailed;
        events.onRewardedVideoAdOpened += static () => Log.Debug("IRONSOURCE : REWARDED AD OPENED");
        events.onRewardedVideoAdStarted += static () => Log.Debug("IRONSOURCE : REWARDED AD STARTED");
        events.onRewardedVideoAdEnded += static () => Log.Debug("IRONSOURCE : REWARDED AD ENDED");
        // Availability can change with no load waiting; SettleIfPending then ignores it.
        events.onRewardedVideoAvailabilityChanged += available => SettleIfPending(rewardedLoadingPromise, available);
        events.onInterstitialAdReady += () =>
        {
            Log.Debug("IS : Inter Ready");
            SettleIfPending(interstitialLoadingPromise, true);
        };
        events.onInterstitialAdLoadFailed += error =>
        {
            Log.Debug("IS : Inter Loaded failed " + error);
            AdsEvents.InterstitialFailed(error.description);
            SettleIfPending(interstitialLoadingPromise, false);
        };
        events.onInterstitialAdShowSucceeded += static () => Log.Debug("IS : Inter Shown");
        events.onInterstitialAdShowFailed += error =>
        {
            Log.Debug("IS : Inter Failed " + error);
            AdsEvents.InterstitialFailed(error.description);
            // The show is settled before the next load is requested, so code waiting on it learns
            // the result first. The replacement load counts as a fresh request, not a retry.
            SettleIfPending(interstitialPromise, false);
            LoadInterstitial(false, 1);
        };
        events.onInterstitialAdClicked += static () => Log.Debug("IS : Inter Clicked");
        events.onInterstitialAdClosed += () =>
        {
            Log.Debug("IS : Inter Closed");
            SettleIfPending(interstitialPromise, true);
            // Requests the next interstitial as soon as one closes. A later LoadInterstitial call
            // joins this load while it is pending.
            LoadInterstitial(false, 1);
        };
        events.onBannerAdLoaded += () =>
        {
            Log.Debug("IS : Banner loaded");
            showingBanner = true;
        };
        events.onBannerAdLoadFailed += static error => Log.Debug("IS : Banner loaded failed " + error.description);
        events.onBannerAdClicked += static () => Log.Debug("IS : Banner Clicked");
        events.onBannerAdScreenPresented += static () => Log.Debug("IS : Banner Fullscreen after click");
        events.onBannerAdScreenDismissed += static () => Log.Debug("IS : Banner Fullscreen after click closed");
        events.onBannerAdLeftApplication += static () => Log.Debug("IS : Banner Left App");
    }

    private void OnRewardedClosed()
    {
        Log.Debug("IRONSOURCE : REWARDED AD CLOSED");
        // Captured now so the delayed action settles the show that was closed, even if the field
        // has since been given a newer promise.
        var display = rewardedShowPromise;
        // A reward reported just after the close still counts.
        Sequence.Create().AddRealTimeDelay(CLOSE_GRACE_SECONDS).AddAction(() =>
        {
            // Reads the outcome only after the delay. A reward arriving 0.1 s after the close is
            // inside the 0.3 s grace, so the result is "token"; with no reward it is null. During
            // the grace the promise is still pending, so DisplayRewarded returns it instead of
            // starting another video and clearing the outcome.
            if (display is { IsPending: true })
                display.Resolve(rewardedEnded);
        }).Run();
    }

    private void OnRewardedRewarded(string placement)
    {
        Log.Debug("IRONSOURCE : REWARDED AD REWARDED");
        rewardedEnded = REWARD_TOKEN;
        // The list is emptied before it is invoked, so a handler that subscribes again from inside
        // its own call is kept for the next reward instead of being wiped.
        var handlers = OnRewardedSuccess;
        OnRewardedSuccess = null;
        handlers?.Invoke();
    }

    private void OnRewardedShowFailed(AdNetworkError error)
    {
        Log.Debug("IRONSOURCE : REWARDED AD SHOW FAILED");
        AdsEvents.RewardedFailed(error.description);
        // A failed show resolves with null, the same result as a video closed without a reward. If
        // a close follows, its delayed action finds the promise settled and does nothing.
        if (rewardedShowPromise is { IsPending: true } display)
            display.Resolve(null);
    }

    /// <summary>
    /// Lets callbacks arrive twice, late, or with no request behind them: a null or already settled
    /// promise is left alone.
    /// </summary>
    private static void SettleIfPending(Promise<bool>? promise, bool value)
    {
        if (promise is { IsPending: true })
            promise.Resolve(value);
    }
}
