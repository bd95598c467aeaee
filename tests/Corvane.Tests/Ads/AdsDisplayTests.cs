/*
 * Follows the promises returned by the ads center until they resolve or are rejected, with AdsRun
 * stepping frames instead of waiting. The usual path is to ask for a display, step two frames so
 * the pretend ad appears, let seconds pass, close it and settle the promise. Other tests withhold
 * the ad, swap in LateProvider or call Init under the wrong conditions. AdsRun shortens
 * AdsCenter.TimeOutSecond to 1, which the waiting times here rely on.
 */
using Vantor.Promises;
using Vantor.Services.ExternalServices.Ads;
using Vantor.Simulation;

namespace Corvane.Tests.Ads;

/// <summary>Every display settles, and a rewarded video pays only when it was watched to its end.</summary>
public sealed class AdsDisplayTests
{
    /// <summary>
    /// The video lasts 10 s and can be closed from 3 s on: 3.5 and 9.5 close it early and pay
    /// nothing, 10.2 closes it after the end.
    /// </summary>
    [Theory]
    [InlineData(3.5f, false)]
    [InlineData(9.5f, false)]
    [InlineData(10.2f, true)]
    public void ARewardedVideoPaysOnlyWhenWatchedToTheEnd(float closeAfter, bool rewarded)
    {
        using var ads = new AdsRun();
        var display = ads.Center.DisplayRewarded("shop");
        ads.Steps(2);
        var screen = AdsPacingTests.PretendAdScreen();
        Assert.Equal(PretendAdKind.Rewarded, screen.kind);

        ads.Seconds(closeAfter);
        screen.Close();
        ads.Settle(display);

        Assert.Equal(rewarded, display.Value);
        Assert.Equal(rewarded ? 1 : 0, ads.Count("shown rewarded"));
        // The print is counted even when the video is left early, unlike "shown rewarded" above.
        Assert.Equal(1, ads.Count("print rewarded"));
    }

    [Fact]
    public void TheCloseButtonIsAbsentForTheFirstSeconds_AndRunsOnRealTime()
    {
        using var ads = new AdsRun();
        var display = ads.Center.DisplayRewarded("shop");
        ads.Steps(2);
        var screen = AdsPacingTests.PretendAdScreen();
        // Game time stands still from here, so the button can appear only if the screen counts
        // real time.
        Loam.Time.TimeScale = 0f;
        ads.Seconds(1f);
        screen.Close();
        Assert.False(screen.isClosed);
        Assert.False(screen.closeButton!.GameObject.ActiveSelf);
        // Together with the second above this makes 4 s, past the 3 s wait for the button but
        // short of the 10 s video, so the display ends in false.
        ads.Seconds(ads.Settings.closeButtonAfterSeconds);
        Assert.True(screen.closeButton.GameObject.ActiveSelf);
        screen.closeButton.Click();
        ads.Settle(display);
        Assert.False(display.Value);
    }

    [Theory]
    [InlineData(SimulatedFill.NoFill)]
    [InlineData(SimulatedFill.Fail)]
    public void WithNothingLoaded_ARewardedDisplayAnswersFalse_AndAnInterstitialIsRejectedAtOnce(SimulatedFill fill)
    {
        // AdsRun has already stepped past the first failed load, so both displays must settle
        // inside the call, with no frame between.
        using var ads = new AdsRun(settings: new SimulatedAdSettings { fill = fill, loadLatencySeconds = 0f });
        var rewarded = ads.Center.DisplayRewarded("shop");
        var interstitial = ads.Center.DisplayInterstitial("END_GAMES");
        Assert.False(rewarded.IsPending);
        Assert.False(rewarded.Value);
        Assert.Equal(PromiseState.Rejected, interstitial.State);
        Assert.IsType<AdTimeoutException>(interstitial.Error);
        Assert.Null(PretendAdScreen.current);
    }

    /// <summary>
    /// The load takes 5 s to answer, so the 1 s time-out comes first. With a loading screen set,
    /// the rewarded display is rejected too instead of answering false, and the two displays share
    /// one loading screen.
    /// </summary>
    [Fact]
    public void WithALoadingScreen_ADisplayThatGetsNoAdFailsAfterTheTimeOut()
    {
        using var ads = new AdsRun(settings: new SimulatedAdSettings { fill = SimulatedFill.NoFill, loadLatencySeconds = 5f });
        var shown = 0;
        AdsCenter.SetLoadingScreen(_ => { shown++; return new Loam.GameObject("Loading"); }, null);
        var interstitial = ads.Center.DisplayInterstitial("END_GAMES");
        var rewarded = ads.Center.DisplayRewarded("shop");
        ads.Seconds(AdsCenter.TimeOutSecond + 0.5f);
        Assert.Equal(PromiseState.Rejected, interstitial.State);
        Assert.Equal(PromiseState.Rejected, rewarded.State);
        Assert.Equal(1, ads.Count("fail interstitial"));
        Assert.Equal(1, ads.Count("fail rewarded"));
        Assert.Equal(1, shown);
    }

    [Fact]
    public void AProviderReadyTooLateRejectsTheWaitingDisplays()
    {
        using var ads = new AdsRun(start: false);
        var provider = new LateProvider();
        // Replaces the provider registered by AdsRun; start: false left Init to this test.
        AdsProviders.Clear();
        AdsProviders.Register(() => provider);
        AdsCenter.Init(0f, 0f, 0, false, "", "");
        var rewarded = AdsCenter.Instance!.DisplayRewarded("shop");
        var interstitial = AdsCenter.Instance.DisplayInterstitial("END_GAMES");
        ads.Seconds(4f);
        Assert.True(rewarded.IsPending);
        provider.ready = true;
        // Becoming ready after 4 s no longer helps: both waiting displays are rejected with the
        // provider error.
        ads.Seconds(0.5f);
        Assert.Equal(PromiseState.Rejected, rewarded.State);
        Assert.Equal(PromiseState.Rejected, interstitial.State);
        Assert.Equal(AdsCenter.PROVIDER_NOT_INITIALIZED, rewarded.Error!.Message);
    }

    /// <summary>
    /// The AdsRun constructor has already called Init, so this second call carries its error at
    /// once, without a frame.
    /// </summary>
    [Fact]
    public void InitRunsOnce()
    {
        using var ads = new AdsRun();
        Assert.Equal(AdsCenter.ALREADY_INITIALIZED, AdsCenter.Init(0f, 0f, 0, false, "", "x").Error!.Message);
    }

    [Fact]
    public void WithoutARegisteredProviderInitFails()
    {
        using var ads = new AdsRun(start: false);
        AdsProviders.Clear();
        var init = AdsCenter.Init(0f, 0f, 0, false, "", "x");
        Assert.Equal(AdsCenter.NO_PROVIDER_FOUND, init.Error!.Message);
        Assert.False(AdsCenter.IsInitialized);
    }
}
