using Loam;
using Loam.Animation;
using Loam.Controls;
using Loam.Diagnostics;
using Loam.Services;
using Loam.UI;
using Quillet.Core;
using Quillet.LevelFlow;
using Vantor.Services.ExternalServices.Analytics;

namespace Quillet.UI.InGame;

/// <summary>
/// The in-level panel shown for the whole of a job: one marker per minigame, a home button and a
/// skip button paid with a rewarded video. Each minigame's HUD opens on top of it, and it opens the
/// second-chance, win and lose popups at the right moments, then takes the player back to the menus.
/// </summary>
public sealed partial class GamePanel : AUIPanel
{
    public const string CurrentParameter = "current";
    public const string ResetTrigger = "Reset";
    public const string SkipPlacement = "Skip mini game";
    public const string HomeDeathItem = "MainMenuButton";

    /// <summary>One animator per step marker, in step order ("current" bool, "Reset" trigger).</summary>
    public List<Animator> m_stepAnimators = new();

    public RectTransformPositionsLerp? m_progressionPosLerp;
    public RectTransformPositionsLerp? m_homeBtnPosLerp;
    public RectTransformPositionsLerp? m_skipMinigamePosLerp;
    public PushButton? m_skipMinigameButton;

    /// <summary>Distance between two step markers; the row fits the level's number of minigames.</summary>
    public float m_stepSpacing = 100f;

    /// <summary>The class of the win popup (an <see cref="ILevelResultPopup"/>); set by the scene.</summary>
    public Type? m_winPopupType;

    public int m_currentLevelIndex;
    public CaseType mlevelType;
    public int m_currentStepIndex;
    public bool m_levelWon;

    private bool m_shownSubscribed;
    private bool m_leaving;
    private bool m_hudCloseQueued;
    private bool m_slideInPending;

    /// <summary>A skip has been paid for; the level moves on.</summary>
    public static event Action<bool>? onSkipMinigame;

    protected override void Awake()
    {
        base.Awake();
        Level.onLevelFinished += OnLevelFinished;
        m_progressionPosLerp?.m_rect?.GameObject.SetActive(true);
        if (m_skipMinigameButton is not null)
            m_skipMinigameButton.onClick += OnSkipClick;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Level.onLevelFinished -= OnLevelFinished;
        if (m_skipMinigameButton is not null)
            m_skipMinigameButton.onClick -= OnSkipClick;
        UnsubscribeShown();
    }

    protected override void OnEnable()
    {
        m_levelWon = false;
        m_leaving = false;
        m_hudCloseQueued = false;
        if (!m_shownSubscribed)
        {
            AMinigameManager.onInit += OnMinigameInit;
            AMinigameManager.onFinishedDelay += OnEndGameDelayFinish;
            LoseRVPopup.onAcceptDefeat += OnRefuseRv;
            m_shownSubscribed = true;
        }
        // Hidden at once; the slide in starts at the first frame, when every child is awake.
        m_homeBtnPosLerp?.SetPos(0, true);
        m_skipMinigamePosLerp?.SetPos(0, true);
        m_progressionPosLerp?.SetPos(0, true);
        m_slideInPending = true;
    }

    protected override void OnDisable() => UnsubscribeShown();

    protected override void Update()
    {
        if (m_slideInPending)
        {
            m_slideInPending = false;
            m_homeBtnPosLerp?.SetPos(1, false);
            m_skipMinigamePosLerp?.SetPos(1, false);
            m_progressionPosLerp?.SetPos(1, false);
        }
        // The skip's debug shortcut; the developer overlay has its own keys, none of them S.
        if (Input.GetKeyDown(Key.S) && DevTools.DeveloperMode.isOn)
            OnSkipClick();
    }

    /// <summary>
    /// The device back key never leaves a job: a HUD that lets the key through would otherwise
    /// re-open the menus in the middle of the level. The home button and the forced back still work.
    /// </summary>
    public override bool OnBackAction() => false;

    /// <summary>Records the job about to start; the job board calls it before starting the level.</summary>
    public void Init(int levelIndex, CaseType caseType)
    {
        m_currentLevelIndex = levelIndex;
        mlevelType = caseType;
    }

    /// <summary>A minigame started: its HUD opens over this panel and the markers follow the step.</summary>
    public void OnMinigameInit(Type uiType, int stepIndex)
    {
        m_hudCloseQueued = false;
        UIManager?.OpenPanel(uiType, true, true);
        m_currentStepIndex = stepIndex;
        if (stepIndex == 0)
            ShowStepCount(GameManager.Instance?.m_currentLevel?.minigames.Count ?? m_stepAnimators.Count);
        for (var i = 0; i < m_stepAnimators.Count; i++)
        {
            var marker = m_stepAnimators[i];
            marker.SetBool(CurrentParameter, i == stepIndex);
            if (stepIndex == 0)
                marker.SetTrigger(ResetTrigger);
        }
    }

    /// <summary>A minigame's outcome after its delay: the second chance, or the HUD closes at the next fade-in.</summary>
    public void OnEndGameDelayFinish(bool win)
    {
        if (!win && !Level.continued)
        {
            if (UIManager?.OpenPopup<LoseRVPopup>() is { } popup)
                popup.Init();
            return;
        }
        EndCurrentStep();
    }

    /// <summary>The second chance was refused: the HUD closes at the next fade-in.</summary>
    public void OnRefuseRv() => EndCurrentStep();

    /// <summary>The skip button (or the S key): pays the skip with a rewarded video.</summary>
    public void OnSkipClick()
    {
        if (Level.minigameFinished || Level.minigameSkipped || LevelTransitions.IsFading || m_leaving)
            return;
        if (GameManager.Instance?.m_currentLevel is null)
            return;
        Level.minigameSkipped = true;
        Log.Debug("Skip mini game start");
        if (!InGameScene.ShowRewardedVideo(OnSkipVideoAnswer, SkipPlacement))
            Level.minigameSkipped = false;
    }

    /// <summary>The home button: leaves the job for the main menu behind a fade.</summary>
    public override void OnBackButtonPressed()
    {
        if (Level.minigameFinished || Level.minigameSkipped || LevelTransitions.IsFading || m_leaving)
            return;
        m_leaving = true;
        GameEvents.EndGame(COMPLETION_STATUS.FAIL, 0f, HomeDeathItem, 100);
        LevelTransitions.OnNextFadeIn(LeaveToMainMenu);
        LevelTransitions.FadeIn(0f, false);
    }

    /// <summary>The level ended: the win or lose popup shows it and leads back to the menus.</summary>
    public void OnLevelFinished(bool win)
    {
        if (!GameObject.ActiveSelf)
            return;
        if (win)
        {
            m_levelWon = true;
            GameEvents.EndGame(COMPLETION_STATUS.COMPLETE, 0f, "", 100);
            if (m_winPopupType is not null && OpenResultPopup(m_winPopupType))
                return;
            Log.Warning("GamePanel - no win popup in the scene; back to the main menu.");
            LaunchMainMenu();
            return;
        }
        GameEvents.EndGame(COMPLETION_STATUS.FAIL, 0f, "", 100);
        OpenResultPopup(typeof(LosePopup));
    }

    /// <summary>Back to the main panel as the new root; an interstitial, or for a won job the rating prompt.</summary>
    public void LaunchMainMenu()
    {
        OpenMainPanel();
        LevelTransitions.FadeOut(false);
        var application = ApplicationManager.singleton;
        // The prompt waits for what the interstitial really did: one asked for may still be
        // declined by the pacing, and then the won job deserves the prompt.
        Action<bool> afterInterstitial = m_levelWon ? s_ratingUnlessShown : s_nothing;
        var asked = (application is not { isDataLoaded: true } || application.datas.levelFinishedCount != 2)
            && InGameScene.ShowInterstitial(afterInterstitial);
        if (!asked)
            afterInterstitial(false);
    }

    private static readonly Action<bool> s_nothing = static _ => { };

    private static readonly Action<bool> s_ratingUnlessShown = static shown =>
    {
        if (!shown && Engine.CurrentOrNull?.Services.TryGet<IRatingPrompt>(out var rating) == true)
            rating.RequestShow();
    };

    private bool OpenResultPopup(Type type)
    {
        if (UIManager is not { } manager || !manager.popups.ContainsKey(type))
            return false;
        // The job is over: its bar (home, steps, skip) slides away instead of showing through the
        // popup's dimmer under the currency bar. It slides back in with the next job.
        m_homeBtnPosLerp?.SetPos(0, false);
        m_progressionPosLerp?.SetPos(0, false);
        m_skipMinigamePosLerp?.SetPos(0, false);
        var popup = manager.OpenPopup(type);
        if (popup is AClosablePopup closable)
            closable.onClosed += LaunchMainMenu;
        (popup as ILevelResultPopup)?.Init(m_currentLevelIndex, mlevelType);
        return true;
    }

    /// <summary>One marker per minigame of the level, centred in a row of the matching width.</summary>
    private void ShowStepCount(int count)
    {
        count = Math.Clamp(count, 1, Math.Max(1, m_stepAnimators.Count));
        for (var i = 0; i < m_stepAnimators.Count; i++)
        {
            var marker = m_stepAnimators[i];
            marker.GameObject.SetActive(i < count);
            if (marker.Transform is RectTransform rect)
                rect.AnchoredPosition = new System.Numerics.Vector2((i - (count - 1) * 0.5f) * m_stepSpacing, 0f);
        }
        if (m_progressionPosLerp?.m_rect is { } row)
            row.SizeDelta = new System.Numerics.Vector2(count * m_stepSpacing + 50f, row.SizeDelta.Y);
    }

    private void OnSkipVideoAnswer(RewardedVideoEvent answer)
    {
        if (!Level.minigameSkipped)
            return;
        if (answer == RewardedVideoEvent.Failed)
        {
            Level.minigameSkipped = false;
            return;
        }
        if (answer != RewardedVideoEvent.Rewarded)
            return;
        OnEndGameDelayFinish(true);
        onSkipMinigame?.Invoke(true);
        Log.Debug("Skip mini game finish");
    }

    private void EndCurrentStep()
    {
        if ((uint)m_currentStepIndex < (uint)m_stepAnimators.Count)
            m_stepAnimators[m_currentStepIndex].SetBool(CurrentParameter, false);
        if (m_hudCloseQueued)
            return;
        m_hudCloseQueued = true;
        LevelTransitions.OnNextFadeIn(OnFadeInFinish);
    }

    private void OnFadeInFinish()
    {
        m_hudCloseQueued = false;
        UIManager?.Back(true);
    }

    private void LeaveToMainMenu()
    {
        UIManager?.Back(true);
        LaunchMainMenu();
    }

    private void OpenMainPanel()
    {
        var sceneManager = InGameScene.sceneManager;
        if (sceneManager?.mainPanel is AUIPanel panel && UIManager is { } manager && manager.panels.ContainsKey(panel.GetType()))
        {
            manager.OpenPanel(panel.GetType(), true, false);
            manager.SetCurrentPanelAsRoot();
        }
        else
        {
            GameObject.SetActive(false);
            sceneManager?.OpenMainPanel();
        }
        // The finished level goes when the menus are back, whichever main panel the scene has.
        GameManager.Instance?.DestroyCurrentLevel();
    }

    private void UnsubscribeShown()
    {
        if (!m_shownSubscribed)
            return;
        AMinigameManager.onInit -= OnMinigameInit;
        AMinigameManager.onFinishedDelay -= OnEndGameDelayFinish;
        LoseRVPopup.onAcceptDefeat -= OnRefuseRv;
        m_shownSubscribed = false;
    }
}
