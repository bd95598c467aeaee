using System.Collections;
using System.Globalization;
using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Routines;
using Loam.UI;
using Quillet.Content;
using Quillet.Core;
using Quillet.FX;
using Quillet.LevelFlow;
using Quillet.UI;
using Quillet.UI.InGame;
using Quillet.Visual;
using Vantor.Services.ExternalServices.Analytics;
using UIImage = Loam.UI.Image;

namespace Quillet.JobBoard;

/// <summary>
/// The main menu: it offers the next job as one card at a time in a series of up to four (a special
/// or famous job first on some visits, then three normal jobs with different rewards, the best of
/// which a video reveals), starts the accepted job behind the fade, shows the player's level,
/// experience and badge, and leads to the farm, missions and famous screens through the bottom buttons.
/// </summary>
public sealed partial class MainPanel : AUIPanel, IMainPanel
{
    public static readonly Vector3 CameraPosition = new(-50f, 0f, -3f);
    public const float PaidStartDelay = 1.75f;
    public const string BestOfferPlacement = "best offer";
    public const string UnlockColdCasePlacement = "Unlock Cold Case";
    public const string FamousUnlockPlacement = "Famous Level Rewarded Main Menu";

    public GameObject? m_blockClickGO;
    public GameObject? m_cheatCanvas;
    public RectTransform? m_offerCardParent;
    public Prefab? m_offerCardPrefab;
    public Prefab? m_specialOfferCardPrefab;
    public Prefab? m_famousOfferCardPrefab;
    public RectTransformPositionsLerp? m_topParentPosLerp;
    public UIImage? m_gaugeImg;
    public Text? m_levelTxt;
    public UIImage? m_badgeImg;
    public PushButton? m_acceptBtn;
    public PushButton? m_nextBtn;
    public PushButton? m_bestOfferBtn;
    public PushButton? m_unlockRVBtn;
    public PushButton? m_multipleUnlockRVBtn;
    public Text? m_multiRVTxt;
    public PushButton? m_getFreeHardBtn;

    /// <summary>Shown over the job buttons when gems are short and the farm cannot be visited yet.</summary>
    public GameObject? m_notEnoughGemsTag;

    public const float NotEnoughGemsSeconds = 2.5f;
    public static string NotEnoughGemsText => GameTexts.Get("board_not_enough_gems");

    private Routine? m_notEnoughGemsRoutine;
    public RectTransformPositionsLerp? m_jobBtnsPosLerp;
    public CanvasGroupFade? m_jobBtnsCanvasFade;
    public UIParticleBurst? m_unlockBtnPS;
    public bool m_farmAvailable;
    public bool m_missionAvailable;
    public bool m_specialAvailable;
    public RectTransformPositionsLerp?[] m_bottomBtnPosLerps = new RectTransformPositionsLerp?[3];
    public PushButton? m_farmButton;
    public GameObject? m_farmUpgradeAvailableNotif;
    public PushButton? m_missionBtn;
    public GameObject? m_missionAvailableNotif;
    public GameObject? m_missionUnlockInfo;
    public PushButton? m_specialBtn;
    public DisabledReason? m_farmReason;
    public DisabledReason? m_missionReason;
    public DisabledReason? m_specialReason;
    /// <summary>The farm button calls the player: something can be built and the farm has no building yet.</summary>
    public bool m_farmButtonOn;
    public GameObject? m_cheatParent;
    public GameObject? m_openCheatMenuButton;

    /// <summary>The screens the bottom buttons open, once they exist: farm, missions, famous.</summary>
    public Type?[] m_bottomPanelTypes = new Type?[3];

    public readonly List<int> m_selectedLevelIndexes = new();
    public readonly List<int> m_selectedRewards = new();
    public OfferCard? m_currentOfferCard;
    public int m_currentCardIndex;
    public GamePanel.CaseType m_currentCardType;
    public int m_bestOfferIndex;
    public bool m_bestOfferClicked;
    public bool m_inSpecialJobChance;
    public bool m_inFamousChance;
    public int m_currentCaseHardCurrencyCost;
    public WaitForSeconds m_bottomBtnDelay = null!;
    public bool m_redoCardSetup = true;

    /// <summary>
    /// The random source of the series, drawn from the run's seed on waking so one seed deals the
    /// same jobs; tests give their own seeded one.
    /// </summary>
    public Random m_random = null!;

    private bool m_started;
    private bool m_cardCovered;
    private Routine? m_bottomRoutine;
    private Routine? m_startRoutine;

    public bool CanClick
    {
        get => m_blockClickGO is not { ActiveSelf: true };
        set => m_blockClickGO?.SetActive(!value);
    }

    public OfferCard? CurrentOfferCard => m_currentOfferCard;

    protected override void Awake()
    {
        base.Awake();
        m_random = new Random(Rng.Range(0, int.MaxValue));
        m_bottomBtnDelay = new WaitForSeconds(0.1f);
    }

    protected override void Start()
    {
        OfferCard.showJobBtnsAction += ShowJobBtns;
        OfferCard.onClickCloseAction += OnClickNext;
        Bind(m_acceptBtn, OnAcceptBtnClicked);
        Bind(m_nextBtn, OnClickNext);
        Bind(m_bestOfferBtn, OnClickBestOffer);
        Bind(m_unlockRVBtn, OnClickSpecialUnlockRV);
        Bind(m_multipleUnlockRVBtn, OnClickFamousUnlockRV);
        Bind(m_getFreeHardBtn, OnGetFreeGemsClicked);
        ApplicationManager.onHardChange += OnGemsChanged;
        Bind(m_farmButton, OnFarmButtonClicked);
        Bind(m_missionBtn, OnMissionBtnClicked);
        Bind(m_specialBtn, OnFamousBtnClicked);
        if (m_cheatCanvas is not null)
            Destroy(m_cheatCanvas);
        m_openCheatMenuButton?.SetActive(false);
        m_cheatParent?.SetActive(false);
        m_started = true;
        // The first showing ran before the hooks existed: run it now.
        OnShown();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        OfferCard.showJobBtnsAction -= ShowJobBtns;
        OfferCard.onClickCloseAction -= OnClickNext;
        OfferCard.onHideCompleteAction = null;
        Unbind(m_acceptBtn, OnAcceptBtnClicked);
        Unbind(m_nextBtn, OnClickNext);
        Unbind(m_bestOfferBtn, OnClickBestOffer);
        Unbind(m_unlockRVBtn, OnClickSpecialUnlockRV);
        Unbind(m_multipleUnlockRVBtn, OnClickFamousUnlockRV);
        Unbind(m_getFreeHardBtn, OnGetFreeGemsClicked);
        ApplicationManager.onHardChange -= OnGemsChanged;
        Unbind(m_farmButton, OnFarmButtonClicked);
        Unbind(m_missionBtn, OnMissionBtnClicked);
        Unbind(m_specialBtn, OnFamousBtnClicked);
    }

    protected override void OnEnable()
    {
        if (m_started)
            OnShown();
    }

    /// <summary>Opens the main panel as the root screen: the first screen of the scene, and the return after a job.</summary>
    public void Open()
    {
        if (UIManager is not { } manager)
            return;
        var wasCurrent = ReferenceEquals(manager.currentPanel, this) && GameObject.ActiveSelf;
        manager.OpenPanel(this, pushHistory: true, additive: false);
        manager.SetCurrentPanelAsRoot();
        if (wasCurrent)
            OnShown();
    }

    private static void Bind(PushButton? button, Action handler)
    {
        if (button is not null)
            button.onClick += handler;
    }

    private static void Unbind(PushButton? button, Action handler)
    {
        if (button is not null)
            button.onClick -= handler;
    }

    private static ApplicationManager? App => ApplicationManager.singleton is { isDataLoaded: true } app ? app : null;

    /// <summary>The steps of every showing: chances, progress, bars, and the card series.</summary>
    private void OnShown()
    {
        if (App is not { } app)
            return;
        GameManager.Instance?.DestroyCurrentLevel();
        CanClick = true;
        FXManager.Instance?.SetCameraPos(CameraPosition, false);
        var store = app.datas;
        if (m_redoCardSetup)
            (m_inFamousChance, m_inSpecialJobChance) = OfferSeriesDraw.DrawChances(app.assets, store.finishedCases.Count,
                store.levelFinishedCount, store.GetAvailableFamousLevels().Count);
        UpdateBottomBtns();
        ShowProgress(app);
        UIManager?.ShowTopCanvas<MoneyTopCanvas>();
        m_topParentPosLerp?.SetPos(0, true);
        m_topParentPosLerp?.SetPos(1, false);
        m_jobBtnsPosLerp?.SetPos(0, true);
        m_jobBtnsCanvasFade?.SetAlpha(false, true);
        SetJobButtonsTouchable(false);
        ShowBottomBtns(true);
        if (m_redoCardSetup)
        {
            m_redoCardSetup = false;
            m_bestOfferClicked = false;
            m_currentCardIndex = 0;
            m_currentCaseHardCurrencyCost = m_inFamousChance ? app.GetFamousHardPrice() : app.GetCurrentSpecialJobCost();
            SetupLevelIndexes();
            SetupLevelRewards();
            if (m_inFamousChance)
                CreateCard(m_famousOfferCardPrefab, GamePanel.CaseType.FamousJob, 0);
            else if (m_inSpecialJobChance)
                CreateCard(m_specialOfferCardPrefab, GamePanel.CaseType.SpecialJob, 0);
            else
                CreateCard(m_offerCardPrefab, GamePanel.CaseType.NormalJob, 1);
            FillCard(false);
        }
        else
        {
            if (m_currentCardType == GamePanel.CaseType.FamousJob)
                KeepFamousSlotPlayable(store);
            FillCard(false);
            ShowJobBtns();
        }
        m_currentOfferCard?.Show(false);
    }

    /// <summary>
    /// A kept series whose famous job was won meanwhile offers another famous job still to play,
    /// or, with none left, moves on to its first normal card.
    /// </summary>
    private void KeepFamousSlotPlayable(GameDatas store)
    {
        var available = store.GetAvailableFamousLevels();
        if (m_selectedLevelIndexes.Count == 0 || available.Contains(m_selectedLevelIndexes[0]))
            return;
        if (available.Count > 0)
        {
            m_selectedLevelIndexes[0] = available[m_random.Next(available.Count)];
            return;
        }
        m_inFamousChance = false;
        CreateCard(m_offerCardPrefab, GamePanel.CaseType.NormalJob, 1);
    }

    private void ShowProgress(ApplicationManager app)
    {
        var store = app.datas;
        if (m_gaugeImg is not null)
            m_gaugeImg.FillAmount = Math.Clamp(store.xp * 0.1f, 0f, 1f);
        if (m_levelTxt is not null)
            m_levelTxt.Value = GameTexts.Get("level_prefix") + store.diamonds.ToString(CultureInfo.InvariantCulture);
        UpdateBadge();
    }

    public void UpdateBadge()
    {
        if (App is not { } app || m_badgeImg is null)
            return;
        if (Content.Sprites.PlayerBadge.ForPlayer(app) is { } badge)
            m_badgeImg.Sprite = badge;
    }

    public void SetupLevelIndexes()
    {
        if (App is not { } app)
            return;
        OfferSeriesDraw.SetupLevelIndexes(m_selectedLevelIndexes, app.assets, app.datas.finishedCases, app.datas.levelFinishedCount,
            m_inSpecialJobChance, m_inFamousChance, app.datas.GetAvailableFamousLevels(), m_random);
    }

    public void SetupLevelRewards()
    {
        if (App is not { } app)
            return;
        m_bestOfferIndex = OfferSeriesDraw.SetupLevelRewards(m_selectedRewards, app.config.game, m_random);
    }

    private void CreateCard(Prefab? prefab, GamePanel.CaseType kind, int index)
    {
        if (m_currentOfferCard is not null)
            Destroy(m_currentOfferCard.GameObject);
        m_currentOfferCard = null;
        m_currentCardType = kind;
        m_currentCardIndex = index;
        if (prefab is null || m_offerCardParent is null)
            return;
        m_currentOfferCard = prefab.Instantiate<OfferCard>(m_offerCardParent);
        m_currentOfferCard.SetCovered(m_cardCovered);
    }

    /// <summary>
    /// A dialog over the board (a popup of the scene, or a screen above all, such as the consent
    /// popup) covers everything behind it: the card's close button hides while one is up.
    /// </summary>
    protected override void Update()
    {
        var covered = UIManager?.activePopup is not null || Input.BackKeyTaken;
        if (covered == m_cardCovered)
            return;
        m_cardCovered = covered;
        m_currentOfferCard?.SetCovered(covered);
    }

    private int SlotLevel => m_currentCardIndex < m_selectedLevelIndexes.Count ? m_selectedLevelIndexes[m_currentCardIndex] : 0;

    private int SlotReward => m_currentCardIndex < m_selectedRewards.Count ? m_selectedRewards[m_currentCardIndex] : 0;

    /// <summary>Fills the card for the slot on screen and sets the job buttons for its kind.</summary>
    private void FillCard(bool asBestOffer)
    {
        m_currentOfferCard?.UpdateCardInfos(SlotLevel, SlotReward, m_currentCardType, m_currentCardIndex, asBestOffer);
        SetJobButtons();
    }

    private void SetJobButtons()
    {
        if (App is not { } app)
            return;
        var gems = app.datas.hardCurrencies;
        switch (m_currentCardType)
        {
            case GamePanel.CaseType.FamousJob:
                if (app.datas.GetFamousLevelUnlocked(SlotLevel))
                    m_currentCaseHardCurrencyCost = 0;
                var cost = (ulong)Math.Max(0, m_currentCaseHardCurrencyCost);
                SetShown(m_acceptBtn, gems >= cost);
                SetShown(m_nextBtn, false);
                SetShown(m_bestOfferBtn, false);
                SetShown(m_unlockRVBtn, false);
                SetShown(m_multipleUnlockRVBtn, m_currentCaseHardCurrencyCost > 0);
                if (m_multiRVTxt is not null)
                    m_multiRVTxt.Value = Math.Max(0, app.datas.GetFamousLevelRVCount(SlotLevel)).ToString(CultureInfo.InvariantCulture) + "/3";
                SetShown(m_getFreeHardBtn, gems < cost);
                break;
            case GamePanel.CaseType.SpecialJob:
                var price = (ulong)Math.Max(0, m_currentCaseHardCurrencyCost);
                SetShown(m_acceptBtn, gems >= price);
                SetShown(m_nextBtn, false);
                SetShown(m_bestOfferBtn, false);
                SetShown(m_unlockRVBtn, m_currentCaseHardCurrencyCost > 0);
                SetShown(m_multipleUnlockRVBtn, false);
                SetShown(m_getFreeHardBtn, gems < price);
                break;
            default:
                SetShown(m_acceptBtn, true);
                SetShown(m_nextBtn, m_currentCardIndex < 3 && !m_bestOfferClicked);
                SetShown(m_bestOfferBtn, m_currentCardIndex == 3 && m_bestOfferIndex != 3 && !m_bestOfferClicked);
                SetShown(m_unlockRVBtn, false);
                SetShown(m_multipleUnlockRVBtn, false);
                SetShown(m_getFreeHardBtn, false);
                break;
        }
        // The last normal card has no slot after it: its close button would lead nowhere.
        if (m_currentOfferCard?.m_closeBtn is { } close && m_currentCardType == GamePanel.CaseType.NormalJob && m_currentCardIndex >= 3)
        {
            m_currentOfferCard.m_closeBtn = null;
            close.GameObject.SetActive(false);
        }
    }

    private static void SetShown(PushButton? button, bool shown) => button?.GameObject.SetActive(shown);

    /// <summary>The card reached the moment its buttons appear.</summary>
    public void ShowJobBtns()
    {
        m_jobBtnsPosLerp?.SetPos(1, false);
        m_jobBtnsCanvasFade?.SetAlpha(true, false);
        SetJobButtonsTouchable(true);
    }

    private void HideJobBtns()
    {
        m_jobBtnsPosLerp?.SetPos(0, false);
        m_jobBtnsCanvasFade?.SetAlpha(false, false);
        SetJobButtonsTouchable(false);
    }

    private void SetJobButtonsTouchable(bool touchable)
    {
        if (m_jobBtnsCanvasFade?.m_canvasGroup is { } group)
        {
            group.Interactable = touchable;
            group.BlocksRaycasts = touchable;
        }
    }
}
