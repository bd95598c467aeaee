using System.Numerics;
using Loam;
using Loam.Physics;
using Loam.Services;
using Loam.UI;
using Quillet.Core;
using Quillet.FX;
using Quillet.UI.InGame;

namespace Quillet.LevelFlow;

/// <summary>
/// The root of a level template: it plays the level's minigames in order, reacts to each outcome,
/// handles the one second chance per level and the paid skip, and announces the end of the level
/// through <see cref="onLevelFinished"/>. Its static flags are shared with the in-level screens and
/// the minigames, and are reset whenever a level starts.
/// </summary>
public sealed class Level : Behaviour
{
    /// <summary>Title of the level (a content value of the template).</summary>
    public string levelTitle = "";

    public Sprite? characterSprite;
    public Sprite? iconSprite;

    /// <summary>The level's minigames in playing order, each on a child object of the level.</summary>
    public List<AMinigameManager> minigames = new();

    public int m_currentMinigameIndex;
    public int m_levelIndex;

    /// <summary>Real seconds since start-up at which the current minigame started.</summary>
    public float m_currentMinigameStartTime;

    private bool m_subscribed;
    private bool m_awaitingSecondChance;
    private bool m_launchQueued;

    private static readonly Action s_showInterstitial = static () => (ApplicationManager.currentSceneManager as MainSceneManager)?.ShowInterstitial();
    private bool m_closed;
    private bool m_holdsGravity;
    private Vector3 m_gravityBefore;

    /// <summary>The level ended, won (true) or lost.</summary>
    public static event Action<bool>? onLevelFinished;

    /// <summary>The level's one second chance has been used or refused.</summary>
    public static bool continued;

    /// <summary>The current minigame has reported its outcome.</summary>
    public static bool minigameFinished;

    /// <summary>A skip of the current minigame is in progress.</summary>
    public static bool minigameSkipped;

    /// <summary>The localisation term of the title: "level_" and the title in lower case, spaces and apostrophes as "_".</summary>
    public string levelNameKey => "level_" + levelTitle.ToLowerInvariant().Replace(' ', '_').Replace('\'', '_');

    /// <summary>The minigame being played, or none past the end.</summary>
    public AMinigameManager? currentMinigame =>
        (uint)m_currentMinigameIndex < (uint)minigames.Count ? minigames[m_currentMinigameIndex] : null;

    /// <summary>Starts the level at its current minigame (the first for a new level).</summary>
    public void Init(int levelIndex)
    {
        continued = false;
        m_levelIndex = levelIndex;
        m_closed = false;
        m_awaitingSecondChance = false;
        m_launchQueued = false;
        for (var i = 0; i < minigames.Count; i++)
            minigames[i].GameObject.SetActive(i == m_currentMinigameIndex);
        minigameFinished = false;
        minigameSkipped = false;
        if (currentMinigame is not { } minigame)
        {
            onLevelFinished?.Invoke(true);
            return;
        }
        Subscribe();
        StartMinigameAnalytics(minigame);
        BeginMinigame(minigame);
    }

    protected override void Update()
    {
        if (m_closed || minigameFinished)
            return;
        currentMinigame?.UpdateManager();
    }

    protected override void OnDestroy() => Close();

    /// <summary>Stops the level for good: no more updates and no more reactions to the screens.</summary>
    public void Close()
    {
        m_closed = true;
        if (currentMinigame is { } minigame)
            EndMinigame(minigame);
        if (!m_subscribed)
            return;
        AMinigameManager.onFinishedDelay -= OnMinigameFinished;
        GamePanel.onSkipMinigame -= OnMinigameSkipped;
        LoseRVPopup.onAcceptDefeat -= OnRefuseRv;
        LoseRVPopup.onSecondChanceGranted -= OnSecondChanceGranted;
        m_subscribed = false;
    }

    /// <summary>The current minigame's outcome, once its delay is over.</summary>
    public void OnMinigameFinished(bool win)
    {
        if (m_closed || minigameSkipped || m_launchQueued)
            return;
        if (win)
            GameHaptics.Play(HapticPulse.HeavyImpact);
        if (!win && !continued)
        {
            // The second-chance popup is now open; the player's answer moves the level on.
            continued = true;
            m_awaitingSecondChance = true;
            return;
        }
        // The daily "win N minigames" counters count won minigames only.
        if (win && currentMinigame is { } minigame && ApplicationManager.singleton is { isDataLoaded: true } application)
            application.datas.IncreaseDailySessionMinigameCount(minigame.minigameType.ToString());
        QueueLaunch(win, 0.3f, false);
    }

    /// <summary>A skip has been paid for.</summary>
    public void OnMinigameSkipped(bool win)
    {
        if (m_closed || minigameFinished || m_launchQueued)
            return;
        if (win)
            GameHaptics.Play(HapticPulse.HeavyImpact);
        else if (!continued)
        {
            continued = true;
            return;
        }
        QueueLaunch(win, 0.3f, false);
    }

    /// <summary>The player gave up the second chance: the level ends as lost.</summary>
    public void OnRefuseRv()
    {
        if (m_closed || !m_awaitingSecondChance || m_launchQueued)
            return;
        m_awaitingSecondChance = false;
        QueueLaunch(false, 0.5f, true);
    }

    /// <summary>Ends the current minigame behind the covered screen and starts the next one, or ends the level.</summary>
    public void LaunchNextMiniGame(bool win)
    {
        m_launchQueued = false;
        if (m_closed || currentMinigame is not { } minigame)
            return;
        MinigameAnalytics.End(levelTitle, minigame.minigameType.ToString(), win, Time.RealtimeSinceStartup - m_currentMinigameStartTime);
        var celebrating = win && m_currentMinigameIndex <= 2;
        if (celebrating)
            LevelTransitions.EffectBetweenGPE();
        else
            LevelTransitions.FadeOut(false);
        minigame.GameObject.SetActive(false);
        EndMinigame(minigame);
        m_currentMinigameIndex++;
        if (!win || m_currentMinigameIndex >= minigames.Count)
        {
            onLevelFinished?.Invoke(win);
            return;
        }
        minigameFinished = false;
        minigameSkipped = false;
        var next = minigames[m_currentMinigameIndex];
        StartMinigameAnalytics(next);
        next.GameObject.SetActive(true);
        BeginMinigame(next);
        // An interstitial due between steps waits for the "WELL DONE!" to play out, and opens
        // before the screen uncovers on the next step.
        LevelTransitions.AfterCelebration(s_showInterstitial, celebrating);
    }

    /// <summary>
    /// A minigame may change the world gravity for itself: the gravity found before it starts is
    /// put back when it ends, whatever the outcome (won, lost, skipped, or the level left).
    /// </summary>
    private void BeginMinigame(AMinigameManager minigame)
    {
        if (!m_holdsGravity)
        {
            m_gravityBefore = Physics.Gravity;
            m_holdsGravity = true;
        }
        minigame.Init(m_currentMinigameIndex);
    }

    private void EndMinigame(AMinigameManager minigame)
    {
        minigame.DeInit();
        if (!m_holdsGravity)
            return;
        m_holdsGravity = false;
        Physics.Gravity = m_gravityBefore;
    }

    private void OnSecondChanceGranted() => m_awaitingSecondChance = false;

    private void QueueLaunch(bool win, float delay, bool isSlow)
    {
        m_launchQueued = true;
        LevelTransitions.OnNextFadeIn(win ? LaunchAfterWin : LaunchAfterLoss);
        LevelTransitions.FadeIn(delay, isSlow);
    }

    private void LaunchAfterWin() => LaunchNextMiniGame(true);

    private void LaunchAfterLoss() => LaunchNextMiniGame(false);

    private void StartMinigameAnalytics(AMinigameManager minigame)
    {
        m_currentMinigameStartTime = Time.RealtimeSinceStartup;
        MinigameAnalytics.Start(levelTitle, minigame.minigameType.ToString());
    }

    private void Subscribe()
    {
        if (m_subscribed)
            return;
        AMinigameManager.onFinishedDelay += OnMinigameFinished;
        GamePanel.onSkipMinigame += OnMinigameSkipped;
        LoseRVPopup.onAcceptDefeat += OnRefuseRv;
        LoseRVPopup.onSecondChanceGranted += OnSecondChanceGranted;
        m_subscribed = true;
    }
}
