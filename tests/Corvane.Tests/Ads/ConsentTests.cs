/*
 * Starts the ads center with a popup built by TestPopup, clicks one of its buttons and checks what
 * is stored, counted and passed on. With a popup factory given, Init waits for the player and
 * AdsRun does not settle it, so tests click first and settle Init afterwards. A second AdsRun over
 * the same preferences shows what the next launch remembers. The remaining tests cover repeated
 * requests, an unreadable stored answer and the privacy link.
 */
using Loam;
using Loam.Services;
using Loam.UI;
using Vantor.Services.CustomUserData;
using Vantor.Services.ExternalServices.Ads;
using Vantor.Services.ExternalServices.Analytics;
using Vantor.Services.ExternalServices.Analytics.Sdk;

namespace Corvane.Tests.Ads;

/// <summary>The consent step: asked on first start, the answer stored and passed to the ad network at every start.</summary>
public sealed class ConsentTests
{
    private static GDPRPopup TestPopup(Transform parent)
    {
        var root = RectTransform.Create("GDPRPopup", parent);
        Button Make(string name) => RectTransform.Create(name, root).GameObject.AddComponent<Button>();
        var accept = Make("Accept");
        var reject = Make("Reject");
        var close = Make("Close");
        var privacy = Make("Privacy");
        return root.GameObject.AddComponent<GDPRPopup>(popup =>
        {
            popup.AcceptButton = accept;
            popup.RejectButton = reject;
            popup.CloseButton = close;
            popup.PrivacyButton = privacy;
            // Has no scheme, so the privacy test can see https being added.
            popup.PrivacyURL = "quillet-farm.example/privacy";
        });
    }

    /// <summary>
    /// Skips popups that are already destroyed; null means that no consent question is open.
    /// </summary>
    private static GDPRPopup? OpenPopup() => GameObject.FindObjectsOfType<GDPRPopup>().FirstOrDefault(p => EngineObject.IsAlive(p));

    /// <summary>
    /// Closing is not an answer: it leaves UNKNOWN and sends no consent event, and the question
    /// returns at the next start. Accept and Reject are both remembered, but only Accept turns on
    /// personalised ads.
    /// </summary>
    [Theory]
    [InlineData("Accept", GDPREvents.CONSENT_TYPE.ACCEPTED, true)]
    [InlineData("Reject", GDPREvents.CONSENT_TYPE.DENIED, false)]
    [InlineData("Close", GDPREvents.CONSENT_TYPE.UNKNOWN, false)]
    public void TheAnswerIsStoredAndPassedToTheNetworkAtEveryStart(string button, GDPREvents.CONSENT_TYPE stored, bool personalised)
    {
        var preferences = new MemoryPreferences();
        using (var first = new AdsRun(preferences, consentPopup: TestPopup, start: true))
        {
            // Until the player answers, the network is held at non-personalised ads.
            Assert.False(first.Network.personalisedAds);
            var popup = OpenPopup();
            Assert.NotNull(popup);
            Assert.Equal(1, first.Count("GDPR popup show"));
            var target = button switch { "Accept" => popup.AcceptButton!, "Reject" => popup.RejectButton!, _ => popup.CloseButton! };
            target.Click();
            // A double click must count as one answer; the event count below would otherwise be 2.
            target.Click();
            first.Settle(first.Init!);
            Assert.Equal(stored, first.Center.GetGDPRConsent());
            Assert.Equal(personalised, first.Network.personalisedAds);
            Assert.Equal(stored == GDPREvents.CONSENT_TYPE.UNKNOWN ? 0 : 1, first.Count("GDPR popup consent"));
            Assert.Null(OpenPopup());
        }
        // No button is clicked in this launch, so the network's setting can come only from the
        // stored answer.
        using var second = new AdsRun(preferences, consentPopup: TestPopup);
        Assert.Equal(personalised, second.Network.personalisedAds);
        Assert.Equal(stored == GDPREvents.CONSENT_TYPE.UNKNOWN, OpenPopup() is not null);
    }

    [Theory]
    [InlineData("Accept", true)]
    [InlineData("Reject", false)]
    public void TheAttributionProviderHearsTheAnswerGivenDuringTheRun(string button, bool connected)
    {
        using var ads = new AdsRun(consentPopup: TestPopup, start: true);
        DesktopAttributionSdk? sdk = null;
        // The factory keeps the SDK it creates in a local, so the test can read its ConnectCount
        // at the end.
        var attribution = new TenjinProvider(_ => sdk = new DesktopAttributionSdk(new AnalyticsCallLog("analytics/test.jsonl", null, ads.Run.Clock)));
        attribution.Init();
        // Init came before the answer, so the provider has to wait; after the click it connects
        // once on Accept and not at all on Reject.
        Assert.False(attribution.IsReady);
        var popup = OpenPopup()!;
        (button == "Accept" ? popup.AcceptButton! : popup.RejectButton!).Click();
        ads.Settle(ads.Init!);
        Assert.Equal(connected, attribution.IsReady);
        Assert.Equal(connected ? 1 : 0, sdk!.ConnectCount);
    }

    /// <summary>
    /// The request made at start is still open, so both calls return its step, and their own force
    /// flags and locations are ignored: the location stays "start".
    /// </summary>
    [Fact]
    public void ASecondConsentRequestWhileOneIsPendingGetsTheSameStep()
    {
        using var ads = new AdsRun(consentPopup: TestPopup);
        var again = ads.Center.ShowGDPRPopUp(true, "settings");
        Assert.Same(again, ads.Center.ShowGDPRPopUp(false, "other"));
        Assert.Equal("start", ads.Center.lastGDPRLocation);
    }

    /// <summary>
    /// A stored 42 matches no known answer, and a newly made provider has to read it as UNKNOWN.
    /// </summary>
    [Fact]
    public void StoredGarbageCountsAsNoAnswer()
    {
        using var ads = new AdsRun(start: false);
        DataSave.Set(IronSourceProvider.GDPRConsentKey, 42);
        Assert.Equal(GDPREvents.CONSENT_TYPE.UNKNOWN, new IronSourceProvider(ads.Network).GetGDPRConsent());
    }

    [Fact]
    public void ThePrivacyButtonOpensTheSecureAddressThroughTheSystemOpener()
    {
        using var ads = new AdsRun(consentPopup: TestPopup);
        var opener = new RecordingUrlOpener();
        // Registered before the click, so the address lands in the recorder instead of opening a
        // browser.
        ads.Run.Engine.Services.Register<IUrlOpener>(opener);
        var popup = OpenPopup()!;
        popup.PrivacyButton!.Click();
        Assert.Equal("https://quillet-farm.example/privacy", Assert.Single(opener.Opened).AbsoluteUri);
        // Reading the privacy page is no answer, so the popup stays open.
        Assert.NotNull(OpenPopup());
    }

    /// <summary>
    /// An address without a scheme gets https, http is kept as it is, and an upper-case scheme is
    /// lowered. Other schemes, text with spaces and an empty string give null, meaning there is
    /// nothing to open.
    /// </summary>
    [Theory]
    [InlineData("quillet-farm.example", "https://quillet-farm.example/")]
    [InlineData("http://quillet-farm.example/p", "http://quillet-farm.example/p")]
    [InlineData("HTTPS://quillet-farm.example/p?a=1", "https://quillet-farm.example/p?a=1")]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("quillet farm; rm -rf", null)]
    [InlineData("", null)]
    public void OnlyAbsoluteWebAddressesAreOpened(string configured, string? expected) =>
        Assert.Equal(expected, PrivacyLink.Normalize(configured));
}
