/*
 * Checks the rules that decide whether an ad may be shown, first as plain functions of their
 * inputs and then through a running game. In the running cases a fake ads center is put in after
 * start-up, and the test itself plays the network by invoking the callback the center holds. The
 * game's freeze, popup and event can thus be checked before and after the answer without stepping
 * frames. The availability watch is polled in game time, so its test does run frames and changes
 * the time scale.
 */
using Loam;
using Loam.Services;
using Quillet.Core;

namespace Game.Tests.App;

/// <summary>The ad gates, the main scene manager's ad entry points and the availability watch.</summary>
public sealed class AdGateTests
{
    /// <summary>
    /// The first row meets all four conditions and each later row drops exactly one, so a gate that
    /// ignored a condition would fail on its own row.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true, true)]
    [InlineData(false, true, true, true, false)]
    [InlineData(true, false, true, true, false)]
    [InlineData(true, true, false, true, false)]
    [InlineData(true, true, true, false, false)]
    public void RewardedVideo_NeedsAdsOn_ANetwork_AndAReadyVideo(bool adsEnabled, bool reachable, bool initialized, bool ready, bool expected)
    {
        var center = new FakeAdsCenter { isInitialized = initialized, isRewardedVideoReady = ready };
        Assert.Equal(expected, AdGates.CanWatchRewardedVideo(adsEnabled, reachable, center));
    }

    /// <summary>
    /// The second and third rows differ only in finished jobs: group B is refused at 0 and allowed
    /// at 1, while the reference group is allowed at 0. The last three rows use 3 jobs, so only the
    /// dropped condition can explain the refusal.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, "Ref", 0, true)]
    [InlineData(true, true, true, "B", 0, false)]
    [InlineData(true, true, true, "B", 1, true)]
    [InlineData(true, true, false, "Ref", 3, false)]
    [InlineData(true, false, true, "Ref", 3, false)]
    [InlineData(false, true, true, "Ref", 3, false)]
    public void Interstitial_OutsideTheReferenceGroup_WaitsForTheFirstWonJob(bool adsEnabled, bool initialized, bool ready, string group, int levelsFinished, bool expected)
    {
        var center = new FakeAdsCenter { isInitialized = initialized, isInterstitialReady = ready };
        Assert.Equal(expected, AdGates.CanWatchInterstitial(adsEnabled, center, group, levelsFinished));
    }

    /// <summary>
    /// The run gets no ad network, so the app has no center to ask. Both requests must be refused
    /// without an event, a popup or a freeze.
    /// </summary>
    [Fact]
    public void WithoutAnAdsCenter_NoAdIsOffered_AndNoPopupOpens()
    {
        using var run = new AppFixture(AppFixture.Utc(2026, 5, 1));
        run.StartToMainScene();
        var manager = (MainSceneManager)ApplicationManager.currentSceneManager!;
        var popup = new RecordingProcessingPopup();
        manager.processingPopup = popup;
        var events = new List<RewardedVideoEvent>();

        Assert.False(run.App.canWatchRewardedVideo);
        Assert.False(run.App.canWatchInterstitial);
        Assert.False(manager.ShowRewardedVideo(events.Add, "shop"));
        Assert.False(manager.ShowInterstitial());
        Assert.Empty(popup.Calls);
        Assert.Empty(events);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(true, RewardedVideoEvent.Rewarded)]
    [InlineData(false, RewardedVideoEvent.Failed)]
    public void RewardedVideo_FreezesTheGameUntilTheAnswer_ThenReportsIt(bool rewarded, RewardedVideoEvent expected)
    {
        using var run = new AppFixture(AppFixture.Utc(2026, 5, 1));
        run.StartToMainScene();
        var center = new FakeAdsCenter();
        run.App.adsCenter = center;
        var manager = (MainSceneManager)ApplicationManager.currentSceneManager!;
        var popup = new RecordingProcessingPopup();
        manager.processingPopup = popup;
        var events = new List<RewardedVideoEvent>();

        // The call returns while the answer is still pending; the freeze and the popup are already
        // in place at that point.
        Assert.True(manager.ShowRewardedVideo(events.Add, "second chance"));
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal("second chance", center.LastLocation);
        Assert.Equal(["open Loading ad"], popup.Calls);

        // Plays the network's answer. No frame is stepped before the assertions, so the event, the
        // unfreeze and the popup's closing must all happen within this call.
        center.PendingDone!(rewarded);

        Assert.Equal([expected], events);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(["open Loading ad", "close"], popup.Calls);
    }

    [Fact]
    public void Interstitial_AChanceWithNoneReady_AsksTheCenterForANewLoad()
    {
        using var run = new AppFixture(AppFixture.Utc(2026, 5, 1));
        run.StartToMainScene();
        // Passes the first-won-job rule in whatever group the run is in, leaving readiness as the
        // only thing missing.
        run.Datas.levelFinishedCount = 3;
        var center = new FakeAdsCenter { isInterstitialReady = false };
        run.App.adsCenter = center;
        var manager = (MainSceneManager)ApplicationManager.currentSceneManager!;

        Assert.False(manager.ShowInterstitial());
        // The refused chance triggers one load request. The accepted one below must not add
        // another, so the count stays at 1.
        Assert.Equal(1, center.interstitialLoadRequests);
        center.isInterstitialReady = true;
        Assert.True(manager.ShowInterstitial());
        Assert.Equal(1, center.interstitialLoadRequests);
    }

    [Fact]
    public void RewardedVideo_AnErrorReportsFailed_AndUnfreezes()
    {
        using var run = new AppFixture(AppFixture.Utc(2026, 5, 1));
        run.StartToMainScene();
        var center = new FakeAdsCenter();
        run.App.adsCenter = center;
        var manager = (MainSceneManager)ApplicationManager.currentSceneManager!;
        var events = new List<RewardedVideoEvent>();

        Assert.True(manager.ShowRewardedVideo(events.Add, "skip"));
        // A failure arrives through a separate callback with an exception; the player gets the
        // same Failed event as for an unfinished video, and the message goes to the error log.
        center.PendingError!(new InvalidOperationException("no fill"));

        Assert.Equal([RewardedVideoEvent.Failed], events);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(run.LogLines.Contains(Loam.Diagnostics.LogLevel.Error, "no fill"));
    }

    [Fact]
    public void RewardedVideo_NeedsTheNetwork()
    {
        using var run = new AppFixture(AppFixture.Utc(2026, 5, 1));
        run.StartToMainScene();
        run.App.adsCenter = new FakeAdsCenter();
        Assert.True(run.App.canWatchRewardedVideo);

        // The center still reports a ready video, so only the lost connection can turn the answer
        // to false. The property is worked out again on each read, with no frame needed.
        run.Engine.Services.Get<SettableNetworkReachability>().Reachability = NetworkReachability.NotReachable;

        Assert.False(run.App.canWatchRewardedVideo);
    }

    [Fact]
    public void AvailabilityWatch_ReportsEachChangeOnce_AndRestsWhileTheGameIsFrozen()
    {
        using var run = new AppFixture(AppFixture.Utc(2026, 5, 1));
        // Loads the first scene without stepping on, so the fake center is in place before the
        // test runs any frames.
        run.Engine.Scenes.LoadSceneImmediately(GameScenes.FirstScene);
        var center = new FakeAdsCenter { isRewardedVideoReady = false };
        run.App.adsCenter = center;
        var changes = new List<bool>();
        // The event is static and must be released in the finally block. Removal works although
        // changes.Add is written twice, because delegates with the same target and method compare
        // equal.
        ApplicationManager.onRewardedVideoAvailabilityChange += changes.Add;
        try
        {
            // 70 frames are a little over one second, enough for one check. A video that was
            // missing from the start is not a change, so nothing is reported.
            run.Engine.RunFrames(70);
            Assert.Empty(changes);

            center.isRewardedVideoReady = true;
            run.Engine.RunFrames(70);
            Assert.Equal([true], changes);

            Time.TimeScale = 0f;
            center.isRewardedVideoReady = false;
            // Three seconds of frames pass, but game time stands still and no check comes due.
            run.Engine.RunFrames(180);
            Assert.Equal([true], changes);

            Time.TimeScale = 1f;
            // The change made during the freeze is not lost: the first check after it reports
            // false, once.
            run.Engine.RunFrames(70);
            Assert.Equal([true, false], changes);
        }
        finally
        {
            ApplicationManager.onRewardedVideoAvailabilityChange -= changes.Add;
        }
    }
}
