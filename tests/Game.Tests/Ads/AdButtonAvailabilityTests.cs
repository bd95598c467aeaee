using Game.Tests.App;
using Loam;
using Loam.UI;
using Quillet.Core;
using Quillet.UI;
using Quillet.UI.InGame;
using Quillet.UI.MainScene;
using Vantor.Services.ExternalServices.Ads;
using Vantor.Simulation;

namespace Game.Tests.Ads;

/// <summary>
/// The video buttons the player sees follow the network: each one wakes within one availability
/// check of a video becoming ready, and goes grey again within one check of it going away. The
/// network here has no video at start (its first load never completes), as on a day without fill.
/// </summary>
public sealed class AdButtonAvailabilityTests : IDisposable
{
    private readonly AppFixture m_run = new(AppFixture.Utc(2026, 5, 1));
    private readonly SilentAdNetwork m_network = new() { rewardedReady = false };

    public void Dispose()
    {
        m_run.Dispose();
        AdsProviders.Clear();
    }

    [Fact]
    public void Every_video_button_on_screen_follows_availability_within_one_check()
    {
        m_run.Engine.Services.Register(new AdNetworkChoice(_ => m_network, static () => PretendAdScreen.current is not null));
        m_run.StartToMainScene();
        GameObject.FindObjectsOfType<GDPRPopup>().First(EngineObject.IsAlive).AcceptButton!.Click();
        m_run.Engine.RunFrames(120);

        // Into the first job: the in-level panel offers a video to skip the step.
        var ui = ((MainSceneManager)ApplicationManager.currentSceneManager!).UI!;
        ui.GetPanel<Quillet.JobBoard.MainPanel>().m_acceptBtn!.Click();
        var skip = ui.GetPanel<GamePanel>().m_skipMinigameButton!;
        for (var frame = 0; frame < 600 && !UIQuery.IsVisible((RectTransform)skip.Transform); frame++)
            m_run.Engine.Step();
        Assert.True(UIQuery.IsVisible((RectTransform)skip.Transform), "the skip button should be on screen during the job");

        var onScreen = VisibleVideoButtons();
        Assert.Contains(skip, onScreen);
        Assert.All(onScreen, b => Assert.False(b.Interactable, $"{b.Name} is live with no video ready"));

        m_network.rewardedReady = true;
        m_run.Engine.RunFrames(OneCheck);
        Assert.All(VisibleVideoButtons(), b => Assert.True(b.Interactable, $"{b.Name} did not wake when a video became ready"));

        m_network.rewardedReady = false;
        m_run.Engine.RunFrames(OneCheck);
        Assert.All(VisibleVideoButtons(), b => Assert.False(b.Interactable, $"{b.Name} stayed live after the video went away"));
    }

    /// <summary>One poll of availability (a second of game time) and a couple of frames for the buttons to redraw.</summary>
    private const int OneCheck = 63;

    private static List<PushButton> VisibleVideoButtons() =>
        GameObject.FindObjectsOfType<PushButton>()
            .Where(b => b.m_adButton && b.m_isInteractable && UIQuery.IsVisible((RectTransform)b.Transform))
            .ToList();
}
