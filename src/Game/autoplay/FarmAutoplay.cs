using Loam;
using Quillet.Core;
using Quillet.FX;
using Quillet.JobBoard;
using Quillet.LevelFlow;
using Quillet.Minigames;
using Quillet.UI;
using Quillet.UI.InGame;
using Vantor.Services.ExternalServices.Ads;
using Vantor.Simulation;

namespace Quillet.Autoplay;

/// <summary>
/// The computer player for this game: which button it answers on each screen, the minigame
/// players (each minigame's module brings its own), and what it reads of the game.
/// </summary>
public sealed class FarmAutoplay : IAutoplayGame, IDisposable
{
    private FarmAutoplay()
    {
        LevelFlow.Level.onLevelFinished += OnLevelFinished;
        Farm.FarmNewBuildingPopup.onBuildingBought += OnBuildingBought;
        Farm.FarmUpgradePopup.onUpgradeAction += OnBuildingUpgraded;
        Farm.FarmIdlePanel.onGemsCollected += OnFarmGemsCollected;
        UI.Missions.MissionDisplay.onMissionClaimedAction += OnMissionClaimed;
    }

    public void Dispose()
    {
        LevelFlow.Level.onLevelFinished -= OnLevelFinished;
        Farm.FarmNewBuildingPopup.onBuildingBought -= OnBuildingBought;
        Farm.FarmUpgradePopup.onUpgradeAction -= OnBuildingUpgraded;
        Farm.FarmIdlePanel.onGemsCollected -= OnFarmGemsCollected;
        UI.Missions.MissionDisplay.onMissionClaimedAction -= OnMissionClaimed;
    }

    public event Action<bool, string>? JobEnded;

    public ulong Coins => ApplicationManager.singleton?.datas.coins ?? 0;
    public ulong PlayerLevel => ApplicationManager.singleton?.datas.diamonds ?? 0;

    public AutoplayTally Tally { get; } = new();

    public bool IsAtJobBoard =>
        MainSceneUI() is { currentPanel: MainPanel, activePopup: null }
        && !FXManager.IsFading
        && GameManager.Instance?.m_currentLevel is null;

    /// <summary>Starts autoplay on <paramref name="engine"/> for the given number of jobs.</summary>
    public static void Start(Engine engine, AutoplaySettings settings, TextWriter output) =>
        engine.GetSystem<AutoplayDriver>().Start(settings, new FarmAutoplay(), Players(), output);

    private static IEnumerable<IAutoplayer> Players() =>
    [
        new TapPlayer<PretendAdScreen>((ad, _) => ad.watchedToEnd ? ad.CloseButton : null, evenDuringFades: true),
        new TapPlayer<GDPRPopup>((popup, _) => popup.AcceptButton),
        new TapPlayer<RatingPopup>((popup, _) => Shown(popup.m_noLikeButton) ?? Shown(popup.m_noRateButton)),
        new TapPlayer<LoseRVPopup>((popup, play) => VideoOr(play, popup.m_RVbtn, popup.m_loseBtn)),
        new TapPlayer<LosePopup>((popup, _) => popup.CanClick ? popup.m_closeButton : null),
        new TapPlayer<WinPopup>((popup, play) => VideoOr(play, popup.m_rvGoldBtn, popup.m_normalGoldBtn)),
        new TapPlayer<GemPopUp>((popup, play) => VideoOr(play, popup.m_RVGemBtn, popup.m_normalGemBtn)),
        new TapPlayer<LeaveGamePopup>((popup, _) => popup.m_declineButton),
        new TapPlayer<SettingsPopup>((popup, _) => popup.m_closeButton),
        .. MinigamePlayers(),
        new FarmPopupsAutoplayer(),
        new FarmIdleAutoplayer(),
        new FarmVisitAutoplayer(),
        new MissionPanelAutoplayer(),
        new FamousPanelAutoplayer(),
        BoardScreenVisitAutoplayer.Missions(),
        BoardScreenVisitAutoplayer.Famous(),
        new TapPlayer<MainPanel>(AcceptOrNext),
    ];

    private static IEnumerable<IAutoplayer> MinigamePlayers()
    {
        foreach (var module in MinigameModule.All)
            foreach (var player in module.CreateAutoplayers())
                yield return player;
    }

    private static PushButton? AcceptOrNext(MainPanel panel, AutoplayContext play)
    {
        if (MainSceneUI() is not { currentPanel: MainPanel, activePopup: null })
            return null;
        // Play the job if it can be paid for; else unlock it with a video; else look at the next
        // card, or refuse this one with its close button (a special job without the gems for it).
        var unlock = play.Settings.AcceptVideos ? Usable(panel.m_unlockRVBtn) ?? Usable(panel.m_multipleUnlockRVBtn) : null;
        // The way to free gems leads to the farm, which pays at once only for a video.
        var freeGems = play.Settings.AcceptVideos && Farm.FarmIdleManager.Instance is { isFarmBuilt: true } ? Usable(panel.m_getFreeHardBtn) : null;
        return Usable(panel.m_acceptBtn) ?? unlock
            ?? freeGems ?? Usable(panel.m_nextBtn) ?? Usable(panel.CurrentOfferCard?.m_closeBtn);
    }

    /// <summary>The video button when the settings take videos and one is on offer, else the plain answer.</summary>
    private static PushButton? VideoOr(AutoplayContext play, PushButton? video, PushButton? plain) =>
        play.Settings.AcceptVideos && Usable(video) is { } watch ? watch : plain;

    private static PushButton? Usable(PushButton? button) =>
        Shown(button) is { } shown && shown.IsInteractable() ? shown : null;

    private static PushButton? Shown(PushButton? button) =>
        button is not null && button.GameObject.ActiveInHierarchy ? button : null;

    private static UI.MainScene.MainSceneUIManager? MainSceneUI() =>
        (ApplicationManager.currentSceneManager as MainSceneManager)?.UI;

    private void OnBuildingBought(Farm.FarmIdleBuilding building) => Tally.Count("farm buildings");

    private void OnBuildingUpgraded(Farm.FarmIdleBuilding building) => Tally.Count("farm upgrades");

    private void OnFarmGemsCollected(int gems)
    {
        Tally.Count("farm collections");
        Tally.Count("farm gems", gems);
    }

    private void OnMissionClaimed() => Tally.Count("missions claimed");

    private void OnLevelFinished(bool won)
    {
        var kind = GameManager.currentLevelInfo.m_levelType;
        if (kind is GamePanel.CaseType.FamousJob or GamePanel.CaseType.VIPJob or GamePanel.CaseType.SecretJob)
            Tally.Count(kind switch
            {
                GamePanel.CaseType.FamousJob => "famous jobs",
                GamePanel.CaseType.VIPJob => "VIP jobs",
                _ => "secret jobs",
            });
        var title = GameManager.Instance?.m_currentLevel?.levelTitle ?? "job";
        JobEnded?.Invoke(won, title);
    }
}
