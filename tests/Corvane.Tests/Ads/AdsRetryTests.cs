using Loam;
using Vantor.Simulation;

namespace Corvane.Tests.Ads;

/// <summary>Failed loads are retried after 1, 1.5, 2.25 and 3.375 s of game time, then the series ends until a new first request.</summary>
public sealed class AdsRetryTests
{
    [Theory]
    [InlineData(SimulatedFill.NoFill)]
    [InlineData(SimulatedFill.Fail)]
    public void AFailingLoadIsRetriedFourTimesWithGrowingWaits(SimulatedFill fill)
    {
        using var ads = new AdsRun(settings: new SimulatedAdSettings { fill = fill, loadLatencySeconds = 0f });
        Assert.Equal(1, ads.Network.interstitialLoadRequests);

        // Each retry is due at the sum of the waits so far: 1, 2.5, 4.75 and 8.125 s.
        float[] dueAt = [1f, 2.5f, 4.75f, 8.125f];
        var now = 0f;
        for (var retry = 0; retry < dueAt.Length; retry++)
        {
            ads.Seconds(dueAt[retry] - now - 0.1f);
            Assert.Equal(retry + 1, ads.Network.interstitialLoadRequests);
            ads.Seconds(0.2f);
            Assert.Equal(retry + 2, ads.Network.interstitialLoadRequests);
            now = dueAt[retry] + 0.1f;
        }
        ads.Seconds(30f);
        Assert.Equal(5, ads.Network.interstitialLoadRequests);
        Assert.True(ads.Center.interstitialBackOff!.HasFailed);
        Assert.Equal(4, ads.Count("Request retry interstitial"));

        ads.Center.LoadInterstitial();
        ads.Steps(3);
        Assert.Equal(6, ads.Network.interstitialLoadRequests);
        Assert.True(ads.Center.interstitialBackOff.IsPending);
    }

    [Fact]
    public void AfterAFailedSeries_ALaterChanceAsksForANewLoad_OnlyWhenNoSeriesIsUnderWay()
    {
        var settings = new SimulatedAdSettings { fill = SimulatedFill.Fail, loadLatencySeconds = 0f };
        using var ads = new AdsRun(settings: settings);
        ads.Seconds(30f);
        Assert.True(ads.Center.interstitialBackOff!.HasFailed);
        Assert.Equal(5, ads.Network.interstitialLoadRequests);

        // Still failing: the chance starts one new series, and chances during it add nothing.
        ads.Center.RequestInterstitialLoad();
        ads.Steps(3);
        Assert.Equal(6, ads.Network.interstitialLoadRequests);
        ads.Center.RequestInterstitialLoad();
        ads.Steps(3);
        Assert.Equal(6, ads.Network.interstitialLoadRequests);

        // The network fills again: the series' next retry loads one.
        settings.fill = SimulatedFill.Fill;
        ads.Seconds(2f);
        Assert.True(ads.Center.IsInterstitialReady);
        ads.Center.RequestInterstitialLoad();
        ads.Steps(3);
        Assert.Equal(7, ads.Network.interstitialLoadRequests);
    }

    [Fact]
    public void RetriesWaitWhileTheGameIsFrozen()
    {
        using var ads = new AdsRun(settings: new SimulatedAdSettings { fill = SimulatedFill.Fail, loadLatencySeconds = 0f });
        Time.TimeScale = 0f;
        ads.Seconds(5f);
        Assert.Equal(1, ads.Network.interstitialLoadRequests);
        Time.TimeScale = 1f;
        ads.Seconds(1.2f);
        Assert.Equal(2, ads.Network.interstitialLoadRequests);
    }
}
