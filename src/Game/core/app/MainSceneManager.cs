using Loam;
using Loam.Diagnostics;
using Quillet.Content;
using Quillet.LevelFlow;
using Quillet.UI;
using Quillet.UI.MainScene;

namespace Quillet.Core;

/// <summary>
/// The main scene's manager: marks the scene ready and opens the main panel, and is the one door
/// through which screens ask for ads. While an ad is up the game's time is frozen (time scale 0)
/// behind the "Loading ad" popup.
/// </summary>
public sealed class MainSceneManager : ASceneManager, IUISceneManager
{
    /// <summary>The waiting line while an ad is asked for, in the player's language.</summary>
    public static string LoadingAdText => GameTexts.Get("loading_ad");

    /// <summary>The screen <see cref="OpenMainPanel"/> opens: a placeholder until the job board's main panel takes its place.</summary>
    public IMainPanel? mainPanel { get; set; }

    /// <summary>The scene's game manager, which runs the jobs.</summary>
    public GameManager? gameManager;

    /// <summary>The scene's UI manager with every panel and popup.</summary>
    public MainSceneUIManager? UI { get; set; }

    /// <summary>The processing popup, supplied by the UI framework; none until it exists.</summary>
    public IProcessingIndicator? processingPopup { get; set; }

    protected override void Start()
    {
        if (!isSetUp)
            return;
        SetSceneReady();
        OpenMainPanel();
    }

    /// <summary>Opens the main panel as the new root screen.</summary>
    public void OpenMainPanel() => mainPanel?.Open();

    /// <summary>
    /// Shows a rewarded video for <paramref name="location"/>; false (and nothing else happens) when
    /// none can be watched. <paramref name="adEvent"/> later receives Rewarded or Failed.
    /// </summary>
    public bool ShowRewardedVideo(Action<RewardedVideoEvent> adEvent, string location)
    {
        if (ApplicationManager.singleton is not { canWatchRewardedVideo: true } application)
            return false;
        processingPopup?.Open(LoadingAdText);
        FreezeForAd();
        application.adsCenter.DisplayRewarded(location,
            rewarded =>
            {
                ThawAfterAd();
                adEvent(rewarded ? RewardedVideoEvent.Rewarded : RewardedVideoEvent.Failed);
                processingPopup?.Close();
            },
            error =>
            {
                ThawAfterAd();
                processingPopup?.Close();
                adEvent(RewardedVideoEvent.Failed);
                Log.Error(error.Message);
            });
        return true;
    }

    /// <summary>Shows the end-of-game interstitial; false when none may be shown.</summary>
    public bool ShowInterstitial() => ShowInterstitial(null);

    /// <summary>
    /// Shows the end-of-game interstitial; false when none may be shown. The answer true only means
    /// one was asked for: <paramref name="onAnswered"/> later learns whether one was really shown.
    /// </summary>
    public bool ShowInterstitial(Action<bool>? onAnswered)
    {
        if (ApplicationManager.singleton is not { canWatchInterstitial: true } application)
        {
            ApplicationManager.singleton?.RequestInterstitialLoad();
            return false;
        }
        processingPopup?.Open(LoadingAdText);
        // Frozen before asking, so an answer that comes at once still finds the game frozen.
        FreezeForAd();
        application.adsCenter.DisplayEndGameInterstitial(
            shown =>
            {
                ThawAfterAd();
                processingPopup?.Close();
                onAnswered?.Invoke(shown);
            },
            error =>
            {
                ThawAfterAd();
                processingPopup?.Close();
                Log.Error(error.Message);
                onAnswered?.Invoke(false);
            });
        return true;
    }

    // An ad owns the screen and the speakers: the game stands still and is silent until it answers.
    private static void FreezeForAd()
    {
        Time.TimeScale = 0f;
        ApplicationManager.MuteSound();
    }

    private static void ThawAfterAd()
    {
        Time.TimeScale = 1f;
        ApplicationManager.UnMuteSound();
    }

    /// <summary>Closes the shown popup, as the back key would (or even when not closable, with <paramref name="forceClose"/>).</summary>
    public void CloseActivePopup(bool forceClose = false) => UI?.CloseActivePopup(forceClose);

    public override void OnQuit() => ApplicationManager.singleton?.Quit();
}
