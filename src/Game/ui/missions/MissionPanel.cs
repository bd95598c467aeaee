using System.Globalization;
using Loam;
using Loam.UI;
using Quillet.Audio;
using Quillet.Core;
using Quillet.FX;
using Quillet.JobBoard;
using Quillet.UI.InGame;
using UIImage = Loam.UI.Image;

namespace Quillet.UI.Missions;

/// <summary>
/// The daily missions screen: today's three missions, the lock and progress of the secret job they
/// open, and the time left until a new day brings new missions. With all three completed the
/// secret job can be played, as a real job with the secret reward.
/// </summary>
public sealed class MissionPanel : AUIPanel
{
    public const int MissionCount = 3;

    public MissionDisplay?[] m_missionDisplays = new MissionDisplay?[MissionCount];
    public Text? m_timerTxt;
    public GameObject? m_blockClickGo;
    public GameObject? m_resolvedContainer;
    public GameObject?[] m_secretCaseLockGos = Array.Empty<GameObject?>();
    public Text? m_secretCaseGaugeCompletionTxt;
    public UIImage? m_secretCaseGaugeImg;
    public PushButton? m_takeTheSecretCaseBtn;
    public float m_gaugeWidthMax = 217f;
    public int m_secretCaseLevelIndex;

    private long m_shownSeconds = -1;

    public bool CanClick
    {
        get => m_blockClickGo is not { ActiveSelf: true };
        set => m_blockClickGo?.SetActive(!value);
    }

    private static ApplicationManager? App => ApplicationManager.singleton is { isDataLoaded: true } app ? app : null;

    protected override void Awake()
    {
        base.Awake();
        ApplicationManager.onDayChange += RefreshPageInfos;
        MissionDisplay.onMissionClaimedAction += UpdateSecretCaseInfo;
        if (m_takeTheSecretCaseBtn is not null)
            m_takeTheSecretCaseBtn.onClick += OnClickSecretCase;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ApplicationManager.onDayChange -= RefreshPageInfos;
        MissionDisplay.onMissionClaimedAction -= UpdateSecretCaseInfo;
        if (m_takeTheSecretCaseBtn is not null)
            m_takeTheSecretCaseBtn.onClick -= OnClickSecretCase;
    }

    protected override void OnEnable()
    {
        CanClick = true;
        UIManager?.ShowTopCanvas<MoneyTopCanvas>();
        RefreshPageInfos();
    }

    public void RefreshPageInfos()
    {
        UpdateMissionInfos();
        UpdateSecretCaseInfo();
        m_shownSeconds = -1;
        UpdateTimer();
    }

    public void UpdateMissionInfos()
    {
        for (var i = 0; i < m_missionDisplays.Length; i++)
            m_missionDisplays[i]?.CheckAndUpdateDisplay(i);
    }

    public void UpdateSecretCaseInfo()
    {
        if (App is not { } app)
            return;
        var store = app.datas;
        if (store.todaySecretCaseDone)
        {
            m_resolvedContainer?.SetActive(true);
            SetLocks(false);
            m_takeTheSecretCaseBtn?.GameObject.SetActive(false);
            return;
        }
        m_resolvedContainer?.SetActive(false);
        var completed = CompletedCount(store);
        var open = completed >= MissionCount;
        SetLocks(!open);
        m_takeTheSecretCaseBtn?.GameObject.SetActive(open);
        if (open)
            return;
        if (m_secretCaseGaugeCompletionTxt is not null)
            m_secretCaseGaugeCompletionTxt.Value = completed.ToString(CultureInfo.InvariantCulture) + "/" + MissionCount.ToString(CultureInfo.InvariantCulture);
        if (m_secretCaseGaugeImg is not null)
        {
            var size = m_secretCaseGaugeImg.RectTransform.SizeDelta;
            m_secretCaseGaugeImg.RectTransform.SizeDelta = new System.Numerics.Vector2(m_gaugeWidthMax * completed / MissionCount, size.Y);
        }
    }

    /// <summary>Today's completed missions, claimed or not.</summary>
    public static int CompletedCount(GameDatas store)
    {
        var count = 0;
        for (var slot = 0; slot < MissionCount; slot++)
        {
            if (store.GetDailyMissionCompleted(slot))
                count++;
        }
        return count;
    }

    /// <summary>
    /// The secret job to offer: the first not won yet; once all are won they come back in turn
    /// (secret jobs won, modulo their number). -1 only for a catalogue without secret jobs.
    /// </summary>
    public static int SecretLevelIndex(GameDatas store, int secretLevelCount)
    {
        if (secretLevelCount <= 0)
            return -1;
        var next = store.GetNextSecretLevelIndexNotDoneYet();
        return next >= 0 ? next : store.secretLevelFinishedCount % secretLevelCount;
    }

    protected override void Update() => UpdateTimer();

    private void UpdateTimer()
    {
        if (App is not { } app || m_timerTxt is null)
            return;
        var left = app.TimeUntilNextDay();
        var seconds = (long)Math.Ceiling(left.TotalSeconds);
        // The text changes once a second; the frames between reuse it.
        if (seconds == m_shownSeconds)
            return;
        m_shownSeconds = seconds;
        m_timerTxt.Value = TimerText(left);
    }

    /// <summary>Time left as hh:mm:ss, whole seconds rounded up so the timer reaches 00:00:00 at midnight.</summary>
    public static string TimerText(TimeSpan left)
    {
        var total = (long)Math.Clamp(Math.Ceiling(left.TotalSeconds), 0d, 99 * 3600 + 59 * 60 + 59);
        return string.Create(CultureInfo.InvariantCulture, $"{total / 3600:00}:{total / 60 % 60:00}:{total % 60:00}");
    }

    public void OnClickSecretCase()
    {
        if (!CanClick || FXManager.IsFading || App is not { } app)
            return;
        var store = app.datas;
        // The button shows only then, but a day change between showing and tapping must not open it.
        if (store.todaySecretCaseDone || CompletedCount(store) < MissionCount)
        {
            UpdateSecretCaseInfo();
            return;
        }
        var index = SecretLevelIndex(store, app.assets.secretLevels.Length);
        if (index < 0)
            return;
        m_secretCaseLevelIndex = index;
        CanClick = false;
        Sounds.Play(SoundCue.ButtonClick);
        // The win and lose popups show and pay the job from this record.
        JobLaunch.Record(GamePanel.CaseType.SecretJob, index, app.GetSecretCaseReward());
        JobLaunch.Start(this, UIManager);
    }

    public override void OnBackButtonPressed()
    {
        if (!CanClick || FXManager.IsFading)
            return;
        CanClick = false;
        BoardReturn.BehindFade(UIManager, true);
    }

    private void SetLocks(bool shown)
    {
        foreach (var lockGo in m_secretCaseLockGos)
            lockGo?.SetActive(shown);
    }
}
