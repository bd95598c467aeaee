using Loam;
using Vantor.Json;
using Vantor.Promises;
using Vantor.Services.DevTools.Cache;
using Vantor.Services.ExternalServices.Analytics;
using Vantor.Tools.Class;

namespace Vantor.Services.ExternalServices.Ads;

/// <summary>
/// The single front through which the game asks for advertising: it paces interstitials, retries
/// failed loads with a growing wait, waits for the ad network before every call, runs the privacy
/// consent step and reports every request, print and show to analytics. The ad network itself
/// sits behind <see cref="IAdsProvider"/>, created from <see cref="AdsProviders"/>.
/// </summary>
public sealed partial class AdsCenter
{
    public const string Notif_Rewarded_Started = "Notif_Rewarded_Started";
    public const string Notif_Rewarded_Loaded = "Notif_Rewarded_Loaded";
    public const string Notif_Rewarded_LoadFailed = "Notif_Rewarded_LoadFailed";
    public const string Notif_Rewarded_Clicked = "Notif_Rewarded_Clicked";
    public const string Notif_Rewarded_Error = "Notif_Rewarded_Error";
    public const string Notif_Rewarded_Reward = "Notif_Rewarded_Reward";
    public const string Notif_Rewarded_Closed = "Notif_Rewarded_Closed";
    public const string Notif_Rewarded_LeavingApp = "Notif_Rewarded_LeavingApp";
    public const string Notif_Interstitial_Started = "Notif_Interstitial_Started";
    public const string Notif_Interstitial_LoadFailed = "Notif_Interstitial_LoadFailed";
    public const string Notif_Interstitial_Loaded = "Notif_Interstitial_Loaded";
    public const string Notif_Interstitial_Clicked = "Notif_Interstitial_Clicked";
    public const string Notif_Interstitial_Closed = "Notif_Interstitial_Closed";

    public const string NbGamesCountKey = "MJNbGamesSinceLastInterstitial";
    public const string ALREADY_INITIALIZED = "Already Initialized";
    public const string NO_PROVIDER_FOUND = "No Provider found";
    public const string NO_PROVIDER_DEFINED = "No Provider Defined.";
    public const string PROVIDER_NOT_INITIALIZED = "Provider couldn't be initialized.";
    public const string NO_POPUP_NEEDED = "No PopUp needed.";
    public const string NO_FILL = "no fill";

    private static AdsCenter? s_instance;
    private static Engine? s_engine;

    /// <summary>Creates the custom consent popup under its parent; null to use the provider's own step.</summary>
    public static Func<Transform, GDPRPopup>? GDPRPopup { get; private set; }
    public static Transform? GDPRCanvas { get; private set; }
    private static Func<Transform?, GameObject>? _loadingScreen;
    private static Transform? _loadingScreenParent;
    private static GameObject? _activeLoadingScreen;

    /// <summary>Seconds of real time a display waits for a load; also the length of a simulated ad.</summary>
    public static int TimeOutSecond { get; set; } = 10;

    private static Promise _initPromise = new();

    /// <summary>Interstitials shown in this run; sent with every ad event.</summary>
    public static int NbInterstitialShown { get; private set; }

    /// <summary>No device: readiness answers true, loads succeed at once and displays succeed after <see cref="TimeOutSecond"/>.</summary>
    public static bool desktopSimulation { get; set; }

    private float _minDelayBetweenInterstitial;
    private float _maxDelayBetweenInterstitial;
    private int _nbGamesBetweenInterstitial;
    private int _nbGamesCount;
    private float _lastTimeInterstitial;
    private ExponentialBackOff? _interLoadBackOff;
    private ExponentialBackOff? _rewardedLoadBackOff;
    private IAdsProvider? _provider;
    private bool _isProviderInitialized;
    private Promise<bool>? _gdprPromise;

    public string lastGDPRLocation { get; private set; } = "";
    public bool lastGDPRIsCustom { get; private set; }

    /// <summary>The ads center of this run (of the current engine), or null before <see cref="Init"/>.</summary>
    public static AdsCenter? Instance => ReferenceEquals(s_engine, Engine.CurrentOrNull) ? s_instance : null;

    public static bool IsInitialized => Instance is not null;

    public int nbGamesCount => _nbGamesCount;
    public IAdsProvider? provider => _provider;

    public static Promise Init(float minDelayBetweenInterstitial, float maxDelayBetweenInterstitial, int nbGamesBetweenInterstitial,
        bool enableFirstAds, string appleId, string androidId)
    {
        if (Instance is not null)
            return Promise.Rejected(new InvalidOperationException(ALREADY_INITIALIZED));
        ForgetPreviousRun();
        _initPromise = new Promise();
        try
        {
            var center = new AdsCenter(minDelayBetweenInterstitial, maxDelayBetweenInterstitial, nbGamesBetweenInterstitial, enableFirstAds);
            s_instance = center;
            s_engine = Engine.CurrentOrNull;
            center.Start(appleId, androidId);
        }
        catch (Exception error)
        {
            s_instance = null;
            _initPromise.Reject(error);
        }
        return _initPromise;
    }

    /// <summary>Stores the custom consent popup and the parent it is created under (either may be null).</summary>
    public static void SetCustomGDPR(Func<Transform, GDPRPopup>? popUp, Transform? canvasPopUp)
    {
        GDPRPopup = popUp;
        GDPRCanvas = canvasPopUp;
    }

    public static void SetLoadingScreen(Func<Transform?, GameObject>? loadingScreen, Transform? parentCanvas)
    {
        _loadingScreen = loadingScreen;
        _loadingScreenParent = parentCanvas;
    }

    private AdsCenter(float minDelay, float maxDelay, int nbGames, bool enableFirstAds)
    {
        _nbGamesCount = DataCache.GetValue(NbGamesCountKey, new JSONNumber(0)).AsInt;
        _lastTimeInterstitial = enableFirstAds ? -maxDelay : 0f;
        NbInterstitialShown = 0;
        AdsEvents.interstitialShownCount = static () => NbInterstitialShown;
        _minDelayBetweenInterstitial = minDelay;
        _maxDelayBetweenInterstitial = maxDelay;
        _nbGamesBetweenInterstitial = nbGames;
        _provider = AdsProviders.CreateFirst() ?? throw new InvalidOperationException(NO_PROVIDER_FOUND);
    }

    private void Start(string appleId, string androidId)
    {
        _provider!.Init(appleId, androidId);
        var initPromise = _initPromise;
        ShowGDPRPopUp(false, "start")
            .Catch(_ => false)
            .Then(_ => Promise<bool>.All(LoadInterstitial(false, 1), LoadRewarded(false, 1)))
            .Then(_ => initPromise.Resolve())
            .Catch(error =>
            {
                if (initPromise.IsPending)
                    initPromise.Reject(error);
            });
    }

    private static void ForgetPreviousRun()
    {
        if (ReferenceEquals(s_engine, Engine.CurrentOrNull))
            return;
        s_instance = null;
        _activeLoadingScreen = null;
        NbInterstitialShown = 0;
    }

    public bool IsInterstitialReady => desktopSimulation || (_provider?.IsInterstitialReady ?? false);
    public bool IsRewardedReady => desktopSimulation || (_provider?.IsRewardedReady ?? false);

    public void SetMinDelayBetweenInterstitial(float newDelay) => _minDelayBetweenInterstitial = newDelay;
    public void SetMaxDelayBetweenInterstitial(float newDelay) => _maxDelayBetweenInterstitial = newDelay;
    public void SetNbOfGamesBetweenInterstitial(int count) => _nbGamesBetweenInterstitial = count;

    /// <summary>Sets and persists the games counter; it survives restarts.</summary>
    public void SetNbGamesCount(int nb)
    {
        _nbGamesCount = nb;
        DataCache.CacheValue(NbGamesCountKey, new JSONNumber(nb), -1, TIME_UNIT.Milliseconds, keepOnLogout: true);
    }

    /// <summary>Whether an interstitial is due now, by the delays since the last ad and the games counted.</summary>
    public bool ShouldPlayInterstitial()
    {
        if (_provider is null)
            return false;
        var elapsed = Time.UnscaledTime - _lastTimeInterstitial;
        if (elapsed < _minDelayBetweenInterstitial)
            return false;
        if (elapsed <= _maxDelayBetweenInterstitial && _nbGamesCount + 1 < _nbGamesBetweenInterstitial)
            return false;
        if (!_provider.IsInterstitialReady)
            AdsEvents.InterstitialFailed(NO_FILL);
        return true;
    }

    /// <summary>Counts the game that ended and shows an interstitial when one is due; true when one was shown.</summary>
    public Promise<bool> DisplayEndGameInterstitial()
    {
        var due = ShouldPlayInterstitial();
        SetNbGamesCount(_nbGamesCount + 1);
        return due ? DisplayInterstitial(AD_LOCATION.END_GAMES) : Promise<bool>.Resolved(false);
    }

    public void MarkVideoAdsShown(AD_TYPE type, AD_LOCATION location) => MarkVideoAdsShown(type, location.ToString(), false);

    /// <summary>Books a shown ad: the event, the interstitial count, and the pacing restarts.</summary>
    public void MarkVideoAdsShown(AD_TYPE type, string location, bool isCrossPromo)
    {
        if (!isCrossPromo)
            AdsEvents.AdsShown(type, location);
        if (type is AD_TYPE.Interstitial or AD_TYPE.CrossPromoInterstitial)
            NbInterstitialShown++;
        SetNbGamesCount(0);
        _lastTimeInterstitial = Time.UnscaledTime;
    }
}
