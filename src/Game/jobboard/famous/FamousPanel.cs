/*
 * Runs the album screen: switching tabs, showing the rewarded videos that count towards a famous
 * job, and launching famous or VIP jobs. Cards report clicks through static events; a play click
 * goes to LaunchCase, which blocks clicks, records the job and calls StartCase at once or after a
 * delay. CanClick is the shared gate: a launch, a video request or the way back closes it, and a
 * video's answer or the next OnEnable opens it again.
 */
using System.Collections;
using System.Numerics;
using Loam;
using Loam.Routines;
using Quillet.Audio;
using Quillet.Core;
using Quillet.FX;
using Quillet.UI;
using Quillet.UI.InGame;
using Vantor.Services.ExternalServices.Ads;

namespace Quillet.JobBoard.Famous;

/// <summary>
/// The album of the special job collections: famous jobs (locked until gems or three videos
/// unlock them), VIP jobs that every player may play, and the list of every normal job with its
/// done state. Playing a famous or VIP card starts that job directly, with its own reward.
/// </summary>
public sealed class FamousPanel : AUIPanel
{
    public static readonly Vector3 CameraPosition = new(-80f, 0f, -3f);
    public const string FamousVideoPlacement = "Famous Level Rewarded";

    public GameObject? m_blockClickGO;
    public PushButton?[] m_tabsButtons = [];
    public GameObject?[] m_tabBtnHighlightedContainers = [];
    public GameObject?[] m_tabContainers = [];
    public FamousTab? m_famousTab;
    public int m_actualCaseId;
    public GamePanel.CaseType m_actualCaseType;
    public int m_currentTab;

    /// <summary>
    /// Keeps the exact delegates added in Awake, because OnDestroy can remove a handler only with
    /// an equal delegate. It has an entry for empty button slots too, so its indexes match
    /// m_tabsButtons.
    /// </summary>
    private readonly List<Action> m_tabHandlers = new();
    private Routine? m_launchRoutine;

    /// <summary>
    /// Stored in the blocker object itself: clicking is allowed while the blocker is inactive.
    /// Without a blocker the getter returns true and the setter does nothing.
    /// </summary>
    public bool CanClick
    {
        get => m_blockClickGO is not { ActiveSelf: true };
        set => m_blockClickGO?.SetActive(!value);
    }

    /// <summary>
    /// Null until the saved data is loaded, so callers drop a launch or a video reward that has no
    /// data to write to.
    /// </summary>
    private static ApplicationManager? App => ApplicationManager.singleton is { isDataLoaded: true } app ? app : null;

    protected override void Awake()
    {
        base.Awake();
        FamousPhotoCard.onRVButtonClicked += OnRVButtonClicked;
        FamousPhotoCard.onPlayButtonClicked += OnPlayButtonClicked;
        VIPPhotoCard.onPlayButtonClicked += OnVIPPlayButtonClicked;
        for (var i = 0; i < m_tabsButtons.Length; i++)
        {
            // A copy per pass; the lambda would otherwise capture the loop variable itself, and
            // each button would ask for the index after the last tab.
            var index = i;
            Action handler = () => OnClickTabButton(index);
            m_tabHandlers.Add(handler);
            if (m_tabsButtons[i] is { } button)
                button.onClick += handler;
        }
        // Calls ChangeTab directly, so opening on the first tab neither plays the click sound nor
        // depends on the click gate.
        ChangeTab(0);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The card events are static and outlive this panel; a handler left on them would keep the
        // destroyed panel referenced and called.
        FamousPhotoCard.onRVButtonClicked -= OnRVButtonClicked;
        FamousPhotoCard.onPlayButtonClicked -= OnPlayButtonClicked;
        VIPPhotoCard.onPlayButtonClicked -= OnVIPPlayButtonClicked;
        for (var i = 0; i < m_tabsButtons.Length && i < m_tabHandlers.Count; i++)
        {
            if (m_tabsButtons[i] is { } button)
                button.onClick -= m_tabHandlers[i];
        }
    }

    protected override void OnEnable()
    {
        // A launch or a back press leaves clicks blocked, so showing the panel again has to
        // release them.
        CanClick = true;
        FXManager.Instance?.SetCameraPos(CameraPosition, false);
        UIManager?.ShowTopCanvas<MoneyTopCanvas>();
    }

    public void OnClickTabButton(int index)
    {
        if (FXManager.IsFading || !CanClick)
            return;
        Sounds.Play(SoundCue.ButtonClick);
        ChangeTab(index);
    }

    public void ChangeTab(int index)
    {
        m_currentTab = index;
        if (index < m_tabsButtons.Length && m_tabsButtons[index] is { } button)
            button.Transform.SetAsLastSibling();
        for (var i = 0; i < m_tabBtnHighlightedContainers.Length; i++)
            m_tabBtnHighlightedContainers[i]?.SetActive(i == index);
        for (var i = 0; i < m_tabContainers.Length; i++)
            m_tabContainers[i]?.SetActive(i == index);
    }

    public void OnPlayButtonClicked(int caseId, float delay)
    {
        if (FXManager.IsFading || !CanClick)
            return;
        LaunchCase(caseId, delay, GamePanel.CaseType.FamousJob);
    }

    public void OnVIPPlayButtonClicked(int caseId, float delay)
    {
        if (FXManager.IsFading || !CanClick)
            return;
        LaunchCase(caseId, delay, GamePanel.CaseType.VIPJob);
    }

    /// <summary>Records the job and starts it after <paramref name="delay"/>; clicks stay blocked from now on, so a job is paid and started once.</summary>
    public void LaunchCase(int levelId, float delay, GamePanel.CaseType jobType)
    {
        if (App is not { } app)
            return;
        CanClick = false;
        m_actualCaseId = levelId;
        m_actualCaseType = jobType;
        // Must come before StartCase, which passes no job to JobLaunch.Start. With a delay, the
        // reward is therefore the one in force at the click, not at the start.
        JobLaunch.Record(jobType, levelId, jobType == GamePanel.CaseType.VIPJob ? app.GetVipCaseReward() : app.GetFamousReward());
        if (delay <= 0f)
        {
            StartCase();
            return;
        }
        // Drops a launch still waiting, so that two timers can't both start a job.
        StopCoroutine(m_launchRoutine);
        m_launchRoutine = StartCoroutine(StartAfter(delay));
    }

    private IEnumerator StartAfter(float delay)
    {
        yield return new WaitForSeconds(delay);
        m_launchRoutine = null;
        StartCase();
    }

    public void StartCase() => JobLaunch.Start(this, UIManager);

    public void OnRVButtonClicked(int caseId)
    {
        if (FXManager.IsFading || !CanClick)
            return;
        CanClick = false;
        // The video's answer carries no job id, so it is kept here for OnFamousVideo; the closed
        // gate keeps another card's click from replacing it meanwhile.
        m_actualCaseId = caseId;
        // If the scene is not the main one or the video isn't shown, no answer is awaited, so
        // clicks are released here.
        if (!(ApplicationManager.currentSceneManager is MainSceneManager scene && scene.ShowRewardedVideo(OnFamousVideo, FamousVideoPlacement)))
            CanClick = true;
    }

    private void OnFamousVideo(RewardedVideoEvent answer)
    {
        // Released before the answer is examined, so a video that earned nothing also gives the
        // clicks back.
        CanClick = true;
        if (answer != RewardedVideoEvent.Rewarded || App is not { } app)
            return;
        app.datas.IncreaseFamousLevelRVCount(m_actualCaseId);
        app.SaveGameDatas();
        // Checked after the count has gone up, so the sound plays when this video leaves the job
        // unlocked; earlier videos just refresh the page with the new count.
        if (app.datas.GetFamousLevelUnlocked(m_actualCaseId))
            Sounds.Play(SoundCue.Unlock);
        m_famousTab?.RefreshPage();
    }

    public override void OnBackButtonPressed()
    {
        if (FXManager.IsFading || !CanClick)
            return;
        CanClick = false;
        BoardReturn.BehindFade(UIManager, false);
    }
}
