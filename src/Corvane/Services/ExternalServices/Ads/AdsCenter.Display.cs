/*
 * Turns a request to show an ad into a promise that tells whether it was shown or its reward
 * earned. Both video kinds take the same path: put up the loading screen, wait for the ad network,
 * show a ready ad at once or else load one against a time-out, then book a true result. The load
 * and the time-out share one pending promise, so whichever ends first decides and the other must
 * check before settling it. Desktop simulation skips the network, and banners use neither the
 * loading screen nor the booking.
 */
using Vantor.Promises;
using Vantor.Services.DevTools;
using Vantor.Services.ExternalServices.Analytics;

namespace Vantor.Services.ExternalServices.Ads;

// Showing interstitials, rewarded videos and the banner.
public sealed partial class AdsCenter
{
    public const string TIME_OUT_MESSAGE = "The ad did not load in time.";

    public Promise<bool> DisplayInterstitial(AD_LOCATION location) => DisplayInterstitial(location.ToString());
    public Promise<bool> DisplayRewarded(AD_LOCATION location) => DisplayRewarded(location.ToString());

    /// <summary>Shows an interstitial; true when it was shown (and booked).</summary>
    public Promise<bool> DisplayInterstitial(string location)
    {
        // Comes before the network wait, so a configured screen covers that wait as well as the
        // load.
        ShowLoadingScreen();
        var shown = desktopSimulation ? SimulatedDisplay() : WaitUntilIntialized().Then(() => InterstitialWhenReady(location));
        return shown.Transform(result =>
        {
            // A false result is not booked, so the games counter and the delays keep running from
            // the last ad shown.
            if (result)
                MarkVideoAdsShown(AD_TYPE.Interstitial, location, false);
            return result;
        });
    }

    /// <summary>Shows a rewarded video; true only when it was shown and the reward was earned.</summary>
    public Promise<bool> DisplayRewarded(string location)
    {
        ShowLoadingScreen();
        var rewarded = desktopSimulation ? SimulatedDisplay() : WaitUntilIntialized().Then(() => RewardedWhenReady(location));
        return rewarded.Transform(result =>
        {
            // Booking a rewarded video also restarts the interstitial pacing: the games counter
            // goes to 0 and the time of the last ad to now.
            if (result)
                MarkVideoAdsShown(AD_TYPE.Rewarded, location, false);
            return result;
        });
    }

    /// <summary>
    /// Real time lets this finish while game time is paused. Its true passes through the caller's
    /// transform, so simulated ads are booked like real ones.
    /// </summary>
    private static Promise<bool> SimulatedDisplay()
    {
        var done = new Promise<bool>();
        Sequence.Create().AddRealTimeDelay(TimeOutSecond).AddAction(() =>
        {
            DestroyLoadingScreen();
            done.Resolve(true);
        }).Run();
        return done;
    }

    private Promise<bool> InterstitialWhenReady(string location)
    {
        var provider = _provider!;
        if (provider.IsInterstitialReady)
        {
            DestroyLoadingScreen();
            AdsEvents.InterstitialPrint(location);
            return provider.DisplayInterstitial();
        }
        // Without a loading screen nothing would cover the wait, so this load only prepares a
        // later display and the current one is rejected at once.
        if (_loadingScreen is null)
        {
            Watch(LoadInterstitial(false, 1));
            return Promise<bool>.Rejected(new AdTimeoutException(TIME_OUT_MESSAGE));
        }
        var result = new Promise<bool>();
        var timeOut = StartTimeOut(result, AD_TYPE.Interstitial);
        LoadInterstitial(false, 1).Then(loaded =>
        {
            // Must precede the display: an ad can run longer than TimeOutSecond, and a live
            // time-out would reject it while it is on screen.
            timeOut.StopNow();
            DestroyLoadingScreen();
            // The time-out may have settled the result already. With 10 seconds allowed and a load
            // ending after 12, the caller has had its rejection, so no ad may appear now.
            if (!loaded || !result.IsPending)
            {
                RejectIfPending(result);
                return;
            }
            AdsEvents.InterstitialPrint(location);
            provider.DisplayInterstitial().Then(shown =>
            {
                if (result.IsPending)
                    result.Resolve(shown);
            }).Catch(_ => RejectIfPending(result));
        }).Catch(_ => RejectIfPending(result));
        return result;
    }

    /// <summary>
    /// Differs from the interstitial path in its answers: an ad that is not loaded gives false
    /// instead of a rejection, and a null or empty token from the provider means no reward was
    /// earned.
    /// </summary>
    private Promise<bool> RewardedWhenReady(string location)
    {
        var provider = _provider!;
        if (provider.IsRewardedReady)
        {
            DestroyLoadingScreen();
            AdsEvents.RewardedPrint(location);
            return provider.DisplayRewarded().Transform(static token => !string.IsNullOrEmpty(token));
        }
        if (_loadingScreen is null)
        {
            Watch(LoadRewarded(false, 1));
            return Promise<bool>.Resolved(false);
        }
        var result = new Promise<bool>();
        var timeOut = StartTimeOut(result, AD_TYPE.Rewarded);
        LoadRewarded(false, 1).Then(loaded =>
        {
            timeOut.StopNow();
            DestroyLoadingScreen();
            if (!loaded || !result.IsPending)
            {
                if (result.IsPending)
                    result.Resolve(false);
                return;
            }
            AdsEvents.RewardedPrint(location);
            provider.DisplayRewarded().Then(token =>
            {
                if (result.IsPending)
                    result.Resolve(!string.IsNullOrEmpty(token));
            }).Catch(_ => RejectIfPending(result));
        }).Catch(_ => RejectIfPending(result));
        return result;
    }

    /// <summary>After <see cref="TimeOutSecond"/> of real time a still pending display fails with "no fill".</summary>
    private static Sequence StartTimeOut(Promise<bool> result, AD_TYPE type)
    {
        // The delay counts from the start of the load, so time spent waiting for the network is
        // not included.
        var timeOut = Sequence.Create().AddRealTimeDelay(TimeOutSecond).AddAction(() =>
        {
            if (result.IsPending)
            {
                if (type == AD_TYPE.Rewarded)
                    AdsEvents.RewardedFailed(NO_FILL);
                else
                    AdsEvents.InterstitialFailed(NO_FILL);
                result.Reject(new AdTimeoutException(TIME_OUT_MESSAGE));
            }
            // Outside the check because a load that fails with an error settles the result without
            // stopping this sequence, and the screen must still come down.
            DestroyLoadingScreen();
        });
        timeOut.Run();
        return timeOut;
    }

    private static void RejectIfPending(Promise<bool> result)
    {
        if (result.IsPending)
            result.Reject(new AdTimeoutException(TIME_OUT_MESSAGE));
    }

    private static void Watch(Promise<bool> load) =>
        load.Catch(error => Loam.Diagnostics.Log.Warning($"An ad load failed: {error.Message}"));

    public Promise DisplayBanner() => WaitUntilIntialized().Then(() => _provider!.DisplayBanner());

    /// <summary>Hides the banner once it is up, a tenth of a second of game time later.</summary>
    public void HideBanner()
    {
        var provider = _provider;
        if (provider is null)
            return;
        // The condition has no time limit, so a call made before the banner appears takes effect
        // once it does.
        Sequence.Create().WaitUntil(() => provider.IsShowingBanner).AddDelay(0.1f).AddAction(provider.HideBanner).Run();
    }
}
