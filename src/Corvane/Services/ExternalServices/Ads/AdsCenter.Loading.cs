/*
 * Makes the ad network usable and keeps ads loaded. Each load goes through one shared method,
 * which waits for the provider, passes the request on and reports the outcome to the back-off of
 * that ad kind; the back-off calls the same load again with its retry flag set. The wait is a
 * polling routine on the main-thread executor whose success is remembered for later calls. The
 * loading screen is static state, so at most one is tracked at a time.
 */
using System.Collections;
using Loam;
using Loam.Diagnostics;
using Loam.Routines;
using Vantor.Promises;
using Vantor.Services.DevTools;
using Vantor.Tools.Class;
using Vantor.Tools.Extensions;

namespace Vantor.Services.ExternalServices.Ads;

// Waiting for the ad network, and the loads with their retry series.
public sealed partial class AdsCenter
{
    public const float BACK_OFF_INITIAL_WAIT = 1f;
    public const float BACK_OFF_MULTIPLIER = 1.5f;
    public const int BACK_OFF_MAXIMUM_REPETITION = 5;
    private const float PROVIDER_POLL_SECONDS = 0.1f;
    private const int PROVIDER_POLL_LIMIT = 30;

    public ExponentialBackOff? interstitialBackOff => _interLoadBackOff;
    public ExponentialBackOff? rewardedBackOff => _rewardedLoadBackOff;

    public Promise<bool> LoadInterstitial() => LoadInterstitial(false, 1);

    /// <summary>
    /// Each ad kind has its own back-off slot, so a failing interstitial series does not affect
    /// rewarded loads. The retry callback passes true, which marks the call as part of the running
    /// series.
    /// </summary>
    public Promise<bool> LoadInterstitial(bool exponentialBackOff, int nbRepeat) =>
        Load(exponentialBackOff, nbRepeat, ref _interLoadBackOff, retry => LoadInterstitial(true, retry), static (p, e, n) => p.LoadInterstitial(e, n));

    /// <summary>
    /// A chance to show an interstitial came with none ready: asks for a new load unless a retry
    /// series is still under way, so a network that fills again is used again, and each chance
    /// starts at most one series, bounded as every series is.
    /// </summary>
    public void RequestInterstitialLoad()
    {
        if (desktopSimulation || _provider is null || _provider.IsInterstitialReady || _interLoadBackOff is { IsPending: true })
            return;
        Watch(LoadInterstitial(false, 1));
    }

    public Promise<bool> LoadRewarded(bool exponentialBackOff, int nbRepeat) =>
        Load(exponentialBackOff, nbRepeat, ref _rewardedLoadBackOff, retry => LoadRewarded(true, retry), static (p, e, n) => p.LoadRewarded(e, n));

    /// <summary>
    /// The returned promise carries the outcome of this one attempt. If it gives false and a later
    /// retry succeeds, the first caller still has false; the retry's result reaches only the
    /// back-off and the log.
    /// </summary>
    private Promise<bool> Load(bool exponentialBackOff, int nbRepeat, ref ExponentialBackOff? backOffSlot,
        Func<int, Promise<bool>> retry, Func<IAdsProvider, bool, int, Promise<bool>> providerLoad)
    {
        // Answered before the provider check, so simulation needs no provider and leaves the
        // back-off untouched.
        if (desktopSimulation)
            return Promise<bool>.Resolved(true);
        // Thrown straight to the caller rather than delivered as a rejected promise.
        var provider = _provider ?? throw new ProviderNotSetupException();
        // The first load creates the back-off. After that, a fresh request restarts the series,
        // while a retry must not, or the repetition count would begin again at every attempt.
        if (backOffSlot is null)
            backOffSlot = new ExponentialBackOff(number => Retry(retry, number), BACK_OFF_INITIAL_WAIT, BACK_OFF_MULTIPLIER, BACK_OFF_MAXIMUM_REPETITION);
        else if (!exponentialBackOff)
            backOffSlot.Reset();
        // A lambda cannot capture a ref parameter, so the callbacks below use this local copy of
        // the reference.
        var backOff = backOffSlot;
        return WaitUntilIntialized()
            .ThenInMainThread(() => providerLoad(provider, exponentialBackOff, nbRepeat))
            .Transform(loaded =>
            {
                if (loaded)
                    backOff.Succeded();
                else
                    backOff.Failed();
                return loaded;
            });
    }

    private static void Retry(Func<int, Promise<bool>> retry, int number) =>
        retry(number).Catch(error => Log.Warning($"An ad load retry failed: {error.Message}"));

    /// <summary>Resolves once the ad network can be used; polls it every 0.1 s of real time.</summary>
    public Promise WaitUntilIntialized()
    {
        // Only success is remembered. Until then each call starts its own poll with its own
        // promise, so a rejected wait can be tried again by calling once more.
        if (_isProviderInitialized)
            return Promise.Resolved();
        var wait = new Promise();
        MainThreadExecutor.ExecuteRoutine(PollProvider(wait));
        return wait;
    }

    private IEnumerator PollProvider(Promise wait)
    {
        var tick = new WaitForSecondsRealtime(PROVIDER_POLL_SECONDS);
        var counter = 0;
        while (_provider is not null && !_provider.IsSDKInitialized())
        {
            yield return tick;
            counter++;
        }
        // Reached even when the network is ready at the first check, so a polled wait settles a
        // tick later, never in the same step. A missing provider skips the loop and is rejected
        // after this tick.
        yield return tick;
        if (counter > PROVIDER_POLL_LIMIT)
        {
            wait.Reject(new InvalidOperationException(PROVIDER_NOT_INITIALIZED));
            yield break;
        }
        _isProviderInitialized = _provider is not null;
        if (_isProviderInitialized)
            wait.Resolve();
        else
            wait.Reject(new InvalidOperationException(NO_PROVIDER_DEFINED));
    }

    /// <summary>Shows the loading screen when one is set and none is up.</summary>
    public static GameObject? ShowLoadingScreen()
    {
        // The reference can outlive its object, for instance when the engine has destroyed it, so
        // a dead screen is replaced by a new one.
        if (_activeLoadingScreen is not null && EngineObject.IsAlive(_activeLoadingScreen))
            return _activeLoadingScreen;
        if (_loadingScreen is null)
            return null;
        _activeLoadingScreen = _loadingScreen(_loadingScreenParent);
        _activeLoadingScreen.SetActive(true);
        return _activeLoadingScreen;
    }

    public static void DestroyLoadingScreen()
    {
        if (_activeLoadingScreen is not null)
            EngineObject.Destroy(_activeLoadingScreen);
        // Cleared so that repeated calls do nothing and the next display builds a new screen.
        _activeLoadingScreen = null;
    }
}
