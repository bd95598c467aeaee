/*
 * Pins the exact event keys and parameters that the event builder classes send. A case pairs a
 * delegate with the expected key and a flattened parameter text; the test runs the delegate inside
 * a TestRun and inspects the last event its recording provider got. The interstitial counter is a
 * static hook, set to 3 during the call and put back to 0 afterwards.
 */
using Vantor.Services.ExternalServices.Analytics;
using static Vantor.Services.ExternalServices.Analytics.AnalyticsCenter;

namespace Corvane.Tests;

public class CatalogueEventsTests
{
    /// <summary>
    /// The calls are delegates because they must run after the test has set up its provider and
    /// counter. An empty or null location is left out. The caller's own "inter index" of 99 loses
    /// to the counter's 3, while "extra" passes through. A retry count of 4 becomes the value, but
    /// the achievement's 5 is not sent.
    /// </summary>
    public static TheoryData<Action, string, string> Cases => new()
    {
        { () => AdsEvents.InterstitialPrint("END_GAMES"), "print interstitial", "location=END_GAMES;inter index=3;value=1" },
        { () => AdsEvents.RewardedShown("Skip mini game"), "shown rewarded", "location=Skip mini game;inter index=3;value=1" },
        { () => AdsEvents.RewardedShown(""), "shown rewarded", "inter index=3;value=1" },
        { () => AdsEvents.InterstitialFailed("no fill"), "fail interstitial", "inter index=3;error=no fill;value=1" },
        { () => AdsEvents.InterstitialRequestAds(), "request interstitial", "inter index=3;value=1" },
        { () => AdsEvents.InterstitialLoadingRetry(4), "Request retry interstitial", "inter index=3;value=4" },
        { () => AdsEvents.AdsShown(AD_TYPE.CrossPromoInterstitial, null, new() { ["inter index"] = 99, ["extra"] = "x" }), "shown crosspromointerstitial", "inter index=3;extra=x;value=1" },
        { () => AdsEvents.AdsInitialization(INIT_STATE.DONE), "ads initialization DONE", "value=1" },
        { () => GDPREvents.GDPRPopupShow(true, "start"), "GDPR popup show", "custom=True;location=start;value=1" },
        { () => GDPREvents.GDPRStatusChanged(GDPREvents.CONSENT_TYPE.DENIED, false, "start"), "GDPR popup consent", "consent=DENIED;custom=False;location=start;value=1" },
        { () => PopupEvents.ShowRatingPopUp("win"), "show popup", "name=rating;location=win;value=1" },
        { () => GameEvents.AchievementUnlocked("farmer", 5), "achievement unlocked", "name=farmer;value=1" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void BuildersSendTheirKeyAndParameters(Action send, string key, string parameters)
    {
        var sink = new RecordingProvider(PROVIDERS.GAME_ANALYTICS);
        using var run = new TestRun(providers: [sink]);
        AdsEvents.interstitialShownCount = () => 3;
        try
        {
            send();
        }
        finally
        {
            AdsEvents.interstitialShownCount = () => 0;
        }
        // Last is used because session events can be sent ahead of the one under test.
        var (receivedKey, received) = sink.Received.Last();
        Assert.Equal(key, receivedKey);
        // Joining to text makes the order of parameters part of the check, not just their content.
        Assert.Equal(parameters, string.Join(";", received.Select(p => $"{p.Key}={p.Value}")));
    }

    [Fact]
    public void StarsAndCommonNamesCarryTheirValues()
    {
        var sink = new RecordingProvider(PROVIDERS.GAME_ANALYTICS);
        using var run = new TestRun(providers: [sink]);
        GameEvents.StarsCollected(12, 3, 7);
        // Skip(2) passes over the two events sent when the session starts, so index 3 below is the
        // "stage stars" event.
        Assert.Equal([("stars", 12f), ("stage stars", 3f)], sink.Received.Skip(2).Select(r => (r.Key, (float)r.Parameters["value"])));
        Assert.Equal(7, sink.Received[3].Parameters["level"]);
        string name = CommonEventName.SpentResources;
        Assert.Equal("SPENT_RESOURCES", name);
    }
}
