/*
 * Checks when the ads center lets an interstitial play, by moving simulated time and the games
 * counter and then asking ShouldPlayInterstitial. The tests that show an ad step two frames, wait
 * out its length, close the screen from PretendAdScreen and settle the promise. Two AdsRun objects
 * over one MemoryPreferences stand for two launches.
 */
using Loam.Services;
using Vantor.Services.ExternalServices.Ads;

namespace Corvane.Tests.Ads;

/// <summary>When an interstitial is due: the delays since the last ad, the games counted, and the counter across launches.</summary>
public sealed class AdsPacingTests
{
    /// <summary>
    /// Below 30 s nothing is due; from 30 to 300 s the games decide, and a count of 2 is already
    /// enough for games: 3. Past 300 s an ad is due even with no game counted.
    /// </summary>
    [Theory]
    [InlineData(20f, 2, false)]
    [InlineData(40f, 1, false)]
    [InlineData(40f, 2, true)]
    [InlineData(301f, 0, true)]
    public void AnInterstitialIsDueByTheDelaysAndTheGamesCounted(float elapsed, int games, bool expected)
    {
        using var ads = new AdsRun(minDelay: 30f, maxDelay: 300f, games: 3);
        ads.Seconds(elapsed);
        ads.Center.SetNbGamesCount(games);
        Assert.Equal(expected, ads.Center.ShouldPlayInterstitial());
    }

    [Fact]
    public void TheGamesCounterIsPersisted_AndAShownAdRestartsCounterAndDelay()
    {
        var preferences = new MemoryPreferences();
        using (var first = new AdsRun(preferences, minDelay: 30f, maxDelay: 30f))
        {
            var early = first.Center.DisplayEndGameInterstitial();
            first.Settle(early);
            Assert.False(early.Value);
            Assert.Equal(1, first.Center.nbGamesCount);
            // Not settled on purpose: the counter has to rise within the call itself.
            first.Center.DisplayEndGameInterstitial();
            Assert.Equal(2, first.Center.nbGamesCount);
        }
        using var second = new AdsRun(preferences, minDelay: 30f, maxDelay: 30f);
        Assert.Equal(2, second.Center.nbGamesCount);

        second.Seconds(31f);
        Assert.True(second.Center.ShouldPlayInterstitial());
        var shown = second.Center.DisplayEndGameInterstitial();
        second.Steps(2);
        second.Seconds(second.Settings.interstitialSeconds);
        PretendAdScreen().Close();
        second.Settle(shown);

        Assert.True(shown.Value);
        Assert.Equal(0, second.Center.nbGamesCount);
        Assert.Equal(1, AdsCenter.NbInterstitialShown);
        Assert.Equal(1, second.Count("shown interstitial"));
        Assert.False(second.Center.ShouldPlayInterstitial());
    }

    [Fact]
    public void ARewardedVideoPushesTheNextInterstitialAFullDelayAway()
    {
        using var ads = new AdsRun(minDelay: 30f, maxDelay: 30f);
        ads.Seconds(25f);
        var rewarded = ads.Center.DisplayRewarded("shop");
        ads.Steps(2);
        ads.Seconds(ads.Settings.rewardedSeconds);
        PretendAdScreen().Close();
        ads.Settle(rewarded);
        Assert.True(rewarded.Value);

        // By now about 60 s have passed since the start, yet only 25 since the video, so a false
        // answer proves the delay restarted. Six more seconds make 31.
        ads.Seconds(25f);
        Assert.False(ads.Center.ShouldPlayInterstitial());
        ads.Seconds(6f);
        Assert.True(ads.Center.ShouldPlayInterstitial());
    }

    /// <summary>
    /// Throws when no ad is up, so a test stops here and not on a later null. Inside this class the
    /// plain name means this method, hence the full type name.
    /// </summary>
    internal static Vantor.Simulation.PretendAdScreen PretendAdScreen() =>
        Vantor.Simulation.PretendAdScreen.current ?? throw new InvalidOperationException("No pretend ad is on screen.");
}
