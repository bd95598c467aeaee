/*
 * Plays the ad flow end to end in a headless run: an ad network is registered, the game is stepped
 * to its main scene, and ads are then requested through the scene manager while frames are run by
 * hand. A simulated network covers ads that load, play and close, and a silent one covers shows
 * that get no answer. Outcomes are read from the callback values, the recorded popup calls and the
 * time scale, which is 0 while an ad is pending and 1 again afterwards. The network has to be
 * registered before start-up. Static ad settings are shared between tests, so they are reset after
 * each one.
 */
using Game.Tests.App;
using Loam;
using Loam.UI;
using Quillet.Core;
using Quillet.UI;
using Quillet.UI.InGame;
using Vantor.Services.ABTests;
using Vantor.Services.ExternalServices.Ads;
using Vantor.Services.ExternalServices.Ads.Sdk;
using Vantor.Simulation;

namespace Game.Tests.Ads;

/// <summary>
/// The game's ads from start-up to the screens: the consent step on first start, rewarded videos
/// and interstitials through the main scene manager, and the watchdog that never leaves the game
/// frozen behind "Loading ad".
/// </summary>
public sealed class GameAdsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own run,
    /// data folder and popup recorder.
    /// </summary>
    private readonly AppFixture m_run = new(AppFixture.Utc(2026, 5, 1));
    private readonly RecordingProcessingPopup m_popup = new();

    /// <summary>
    /// The watchdog limit, time scale and provider list are static and outlive the instance;
    /// without this reset a shortened limit or a frozen clock would leak into the next test.
    /// </summary>
    public void Dispose()
    {
        GameAds.watchdogSeconds = GameAds.DefaultWatchdogSeconds;
        Time.TimeScale = 1f;
        m_run.Dispose();
        AdsProviders.Clear();
    }

    /// <summary>
    /// The network is registered first because start-up takes it from the services. The recording
    /// popup can only be set afterwards, once the main scene has a manager to hold it.
    /// </summary>
    private MainSceneManager Start(IAdNetworkSdk network)
    {
        m_run.UseAdNetwork(network);
        m_run.StartToMainScene();
        var manager = (MainSceneManager)ApplicationManager.currentSceneManager!;
        manager.processingPopup = m_popup;
        return manager;
    }

    /// <summary>
    /// The timings fix the waits used by the tests: a load answers after 0.2 s, a video pays after
    /// 6 s, an interstitial lasts 3 s and closing is possible from 2 s.
    /// </summary>
    private static SimulatedAdNetwork Simulated(SimulatedFill fill = SimulatedFill.Fill) =>
        new(new SimulatedAdSettings { fill = fill, loadLatencySeconds = 0.2f, rewardedSeconds = 6f, interstitialSeconds = 3f, closeButtonAfterSeconds = 2f });

    /// <summary>
    /// Turns seconds into frames at 60 per second, rounding up so that a wait is not cut short: 2.5
    /// s is 150 frames. The frames still run while the time scale is 0, which lets a pending ad
    /// finish.
    /// </summary>
    private void Seconds(float seconds) => m_run.Engine.RunFrames((int)MathF.Ceiling(seconds * 60f));

    /// <summary>
    /// Destroyed popups are filtered out, so null means that no live consent popup exists.
    /// </summary>
    private static GDPRPopup? ConsentPopup() => GameObject.FindObjectsOfType<GDPRPopup>().FirstOrDefault(p => EngineObject.IsAlive(p));

    [Fact]
    public void FirstStartAsksForConsentOverTheMainScene_ThenAWatchedVideoPays()
    {
        // The limit is shorter than the 6 s video on purpose: the Rewarded answer below also
        // proves that the watchdog leaves a video alone while it is on screen.
        GameAds.watchdogSeconds = 2f;
        var manager = Start(Simulated());
        var consent = ConsentPopup();
        Assert.NotNull(consent);
        consent.AcceptButton!.Click();
        Seconds(1.5f);
        Assert.True(m_run.App.canWatchRewardedVideo);
        Assert.True(m_run.App.lastRewardedVideoAvailable);

        var events = new List<RewardedVideoEvent>();
        Assert.True(manager.ShowRewardedVideo(events.Add, "shop"));
        Seconds(0.1f);
        var ad = PretendAdScreen.current;
        Assert.NotNull(ad);
        Assert.Equal(0f, Time.TimeScale);
        // With the 0.1 s already run, this passes the 6 s needed for the reward before the ad is
        // closed.
        Seconds(6.1f);
        ad.Close();
        Seconds(0.5f);

        Assert.Equal([RewardedVideoEvent.Rewarded], events);
        Assert.Equal(1f, Time.TimeScale);
        // One open and one close show that the loading popup was neither left up nor opened a
        // second time.
        Assert.Equal(["open " + MainSceneManager.LoadingAdText, "close"], m_popup.Calls);
    }

    [Fact]
    public void BackWhileTheConsentPopupIsOpenClosesItAndNothingBehindIt()
    {
        Start(Simulated());
        var consent = ConsentPopup();
        Assert.NotNull(consent);
        // Fetched up front so the test can check that the same key press did not also open this
        // popup behind the consent one.
        var leave = ((MainSceneManager)ApplicationManager.currentSceneManager!).UI!.GetPopup<LeaveGamePopup>();
        m_run.Press(Loam.Controls.Key.Escape);
        Seconds(1.5f);
        Assert.Null(ConsentPopup());
        Assert.False(leave.GameObject.ActiveSelf);
        // With the consent step over, back reaches the board again.
        m_run.Press(Loam.Controls.Key.Escape);
        Seconds(0.5f);
        Assert.True(leave.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, "Opening your browser")]
    [InlineData(false, "No browser could be opened")]
    public void ThePrivacyButtonSaysOnScreenWhatHappenedAndShowsTheAddress(bool browserOpens, string said)
    {
        // Replaces the opener before start-up, so the click gets a fixed answer and no real
        // browser is launched.
        m_run.Engine.Services.Register<Loam.Services.IUrlOpener>(new FixedUrlOpener(browserOpens));
        Start(Simulated());
        var consent = ConsentPopup()!;
        Assert.False(consent.PrivacyNote!.GameObject.ActiveSelf);
        consent.PrivacyButton!.Click();
        Seconds(0.1f);
        Assert.True(UIQuery.IsVisible((RectTransform)consent.PrivacyNote.Transform));
        Assert.StartsWith(said, consent.PrivacyNote.Value);
        // The address is expected in both cases, so a player without a working browser can still
        // read it.
        Assert.Contains(consent.privacyAddress!, consent.PrivacyNote.Value);
    }

    private sealed class FixedUrlOpener(bool opens) : Loam.Services.IUrlOpener
    {
        public bool Open(string url) => opens;
    }

    [Fact]
    public void ClosingTheVideoEarlyGivesNothing_AndTheGameResumes()
    {
        // Consent is rejected here, and a video must be on offer all the same. Closing at 2.5 s
        // falls after the close button appears at 2 s but before the reward at 6 s, hence Failed.
        var manager = Start(Simulated());
        ConsentPopup()!.RejectButton!.Click();
        Seconds(1.5f);
        var events = new List<RewardedVideoEvent>();
        Assert.True(manager.ShowRewardedVideo(events.Add, "shop"));
        Seconds(2.5f);
        PretendAdScreen.current!.Close();
        Seconds(0.5f);
        Assert.Equal([RewardedVideoEvent.Failed], events);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(SimulatedFill.NoFill)]
    [InlineData(SimulatedFill.Fail)]
    public void WithNoVideo_ShowRewardedVideoAnswersFalseAndOpensNoPopup(SimulatedFill fill)
    {
        var manager = Start(Simulated(fill));
        // Gives the 0.2 s load ample time to come back empty or failed, so the refusal is not just
        // a load still in progress.
        Seconds(2f);
        var events = new List<RewardedVideoEvent>();
        Assert.False(manager.ShowRewardedVideo(events.Add, "shop"));
        // A refused request is reported by the return value alone: the callback stays silent and
        // the time scale is untouched.
        Assert.Empty(events);
        Assert.Empty(m_popup.Calls);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void TheWatchdogUnfreezesTheGameWhenAVideoNeverAnswers()
    {
        GameAds.watchdogSeconds = 5f;
        var manager = Start(new SilentAdNetwork());
        Seconds(1f);
        var events = new List<RewardedVideoEvent>();
        Assert.True(manager.ShowRewardedVideo(events.Add, "shop"));
        // At 4 s the 5 s limit has not run out, so the game must still be frozen; the next wait
        // reaches 5.5 s and must bring the answer. The limit therefore has to run on real time, as
        // game time stands still.
        Seconds(4f);
        Assert.Empty(events);
        Assert.Equal(0f, Time.TimeScale);
        Seconds(1.5f);
        Assert.Equal([RewardedVideoEvent.Failed], events);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(["open " + MainSceneManager.LoadingAdText, "close"], m_popup.Calls);
    }

    [Fact]
    public void TheWatchdogAlsoAnswersANeverEndingInterstitial()
    {
        GameAds.watchdogSeconds = 2f;
        var manager = Start(new SilentAdNetwork());
        // The reference group may see interstitials before the first won job, so a new save does
        // not block the request.
        ABTesting.Instance!.SetMyGroup(AdGates.NoFirstLevelAdTest, AdGates.ReferenceGroup);
        // Waits out the minimum gap between interstitials; a request made too early is also
        // answered false, which would hide whether the watchdog had acted.
        Seconds(m_run.App.config.ads.delayBetweenInterstitials + 1f);
        var answers = new List<bool>();
        Assert.True(manager.ShowInterstitial(answers.Add));
        Seconds(2.5f);
        Assert.Equal([false], answers);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void ShowInterstitialReportsWhetherOneWasReallyShown()
    {
        var manager = Start(Simulated());
        ConsentPopup()!.AcceptButton!.Click();
        ABTesting.Instance!.SetMyGroup(AdGates.NoFirstLevelAdTest, AdGates.ReferenceGroup);
        Seconds(1.5f);
        var answers = new List<bool>();
        // True only says that the request was accepted. The callback carries the real outcome,
        // here false because the gap since start-up has not passed, and no ad screen appears.
        Assert.True(manager.ShowInterstitial(answers.Add));
        Seconds(0.5f);
        Assert.Equal([false], answers);
        Assert.Null(PretendAdScreen.current);

        Seconds(m_run.App.config.ads.delayBetweenInterstitials);
        Assert.True(manager.ShowInterstitial(answers.Add));
        // Runs past the interstitial's 3 s before closing it, so the second answer is true.
        Seconds(3.2f);
        PretendAdScreen.current!.Close();
        Seconds(0.5f);
        Assert.Equal([false, true], answers);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// The video buttons the player sees follow the network: each wakes within one availability
    /// check of a video becoming ready and greys again within one check of it going away. The
    /// network here has no video at start (its first load never completes), as on a day without fill.
    /// </summary>
    [Fact]
    public void EveryVideoButtonOnScreen_FollowsAvailabilityWithinOneCheck()
    {
        // Readiness is switched by hand later on, so each change of the buttons can be tied to one
        // change of the network.
        var network = new SilentAdNetwork { rewardedReady = false };
        var manager = Start(network);
        ConsentPopup()!.AcceptButton!.Click();
        m_run.Engine.RunFrames(120);

        // Into the first job: the in-level panel offers a video to skip the step.
        manager.UI!.GetPanel<Quillet.JobBoard.MainPanel>().m_acceptBtn!.Click();
        var skip = manager.UI.GetPanel<GamePanel>().m_skipMinigameButton!;
        // Steps until the button shows, for 600 frames (10 s) at most, so a button that stays
        // hidden fails the assertion below instead of hanging the test.
        for (var frame = 0; frame < 600 && !UIQuery.IsVisible((RectTransform)skip.Transform); frame++)
            m_run.Engine.Step();
        Assert.True(UIQuery.IsVisible((RectTransform)skip.Transform), "the skip button should be on screen during the job");

        var onScreen = VisibleVideoButtons();
        // Guards the checks that follow: Assert.All passes on an empty list, so at least the skip
        // button must be in it.
        Assert.Contains(skip, onScreen);
        Assert.All(onScreen, b => Assert.False(b.Interactable, $"{b.Name} is live with no video ready"));

        network.rewardedReady = true;
        m_run.Engine.RunFrames(OneAvailabilityCheck);
        // The list is queried again because the buttons on screen may have changed while the
        // frames ran.
        Assert.All(VisibleVideoButtons(), b => Assert.True(b.Interactable, $"{b.Name} did not wake when a video became ready"));

        network.rewardedReady = false;
        m_run.Engine.RunFrames(OneAvailabilityCheck);
        Assert.All(VisibleVideoButtons(), b => Assert.False(b.Interactable, $"{b.Name} stayed live after the video went away"));
    }

    /// <summary>One poll of availability (a second of game time) and a couple of frames for the buttons to redraw.</summary>
    private const int OneAvailabilityCheck = 63;

    /// <summary>
    /// Filters on m_isInteractable, not on Interactable, which is what the tests assert: a button
    /// greyed only for lack of a video has the first true and the second false, and must stay in
    /// the list.
    /// </summary>
    private static List<PushButton> VisibleVideoButtons() =>
        GameObject.FindObjectsOfType<PushButton>()
            .Where(b => b.m_adButton && b.m_isInteractable && UIQuery.IsVisible((RectTransform)b.Transform))
            .ToList();
}
