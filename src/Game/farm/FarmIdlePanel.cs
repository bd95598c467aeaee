using Loam;
using Loam.UI;
using Quillet.Content;
using Quillet.Core;
using Quillet.FX;
using Quillet.InputControllers;
using Quillet.UI;
using UIImage = Loam.UI.Image;

namespace Quillet.Farm;

/// <summary>
/// The farm screen: the hour's timer and its fill, the farm's gems per hour, a video that collects
/// the hour's gems at once and a video for free coins, over the farm the player slides around.
/// A due hour opens the gem popup once (never over another popup or a video); the next hour starts
/// when the gems are taken. Taps on buildings open their popups; back returns to the job board.
/// </summary>
public sealed class FarmIdlePanel : AUIPanel
{
    public const string CollectAllPlacement = "Police Station Collect All";
    public const string FreeMoneyPlacement = "Farm Idle Free Money";

    public static event Action<bool>? onFarmIdleFocus;

    /// <summary>An hour's gems were taken from the gem popup (the amount offered).</summary>
    public static event Action<int>? onGemsCollected;

    public PushButton? m_collectAllRewardedButton;
    public PushButton? m_rewardedButton;
    public UIParticleBurst? m_rewardedParticleSystem;
    public Text? m_nextProfitAmountText;
    public Text? m_nextProfitTimerText;
    public UIImage? m_nextProfitTimerImgFill;
    public bool m_isPopUpShown;

    public static string BuildFirstReason => GameTexts.Get("farm_build_first");
    public static string NoVideoReason => GameTexts.Get("farm_no_video");

    /// <summary>Why collect-now is greyed: nothing built yet, or no video to watch.</summary>
    public DisabledReason? m_collectAllReason;

    /// <summary>The screen-wide area the farm camera is slid with.</summary>
    public SlideArea? m_slideArea;

    /// <summary>The hour's gems were offered and refused with the back key: offered again on the next visit.</summary>
    private bool m_collectionDeclined;
    private bool m_leaving;
    private int m_shownGains = -1;
    // Read once: a screen keeps the language it was built in (a change of language builds it again).
    private string m_buildFirstReason = "";
    private string m_noVideoReason = "";

    private static ApplicationManager? App => ApplicationManager.singleton is { isDataLoaded: true } app ? app : null;

    protected override void Awake()
    {
        base.Awake();
        m_buildFirstReason = BuildFirstReason;
        m_noVideoReason = NoVideoReason;
        FarmIdleManager.onBuildingClicked += OnBuildingClicked;
        FarmUpgradePopup.onUpgradeAction += OnFarmChanged;
        FarmNewBuildingPopup.onBuildingBought += OnFarmChanged;
        if (m_collectAllRewardedButton is not null)
            m_collectAllRewardedButton.onClick += OnCollectAll;
        if (m_rewardedButton is not null)
            m_rewardedButton.onClick += OnFreeCoins;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        FarmIdleManager.onBuildingClicked -= OnBuildingClicked;
        FarmUpgradePopup.onUpgradeAction -= OnFarmChanged;
        FarmNewBuildingPopup.onBuildingBought -= OnFarmChanged;
        if (m_collectAllRewardedButton is not null)
            m_collectAllRewardedButton.onClick -= OnCollectAll;
        if (m_rewardedButton is not null)
            m_rewardedButton.onClick -= OnFreeCoins;
    }

    protected override void OnEnable()
    {
        m_isPopUpShown = false;
        m_collectionDeclined = false;
        m_leaving = false;
        Init();
    }

    private void Init()
    {
        if (FarmIdleManager.Instance is { } farm && farm.m_slideArea is null)
            farm.m_slideArea = m_slideArea;
        onFarmIdleFocus?.Invoke(true);
        if (App is { } app)
        {
            var store = app.datas;
            if (IsFarmBuilt && store.nextCollectTime == 0)
                store.nextCollectTime = FarmCollectionClock.NextCycleFrom(app.utcTime);
            store.nextCollectTime = FarmCollectionClock.Rectified(store.nextCollectTime, app.utcTime);
            UIManager?.ShowTopCanvas<MoneyTopCanvas>();
        }
        m_shownGains = -1;
        RefreshGains();
        UpdateTimer();
    }

    private static bool IsFarmBuilt => FarmIdleManager.Instance is { isFarmBuilt: true };

    private static int GemGains => FarmIdleManager.Instance?.gemGains ?? 0;

    protected override void Update() => UpdateTimer();

    private void UpdateTimer()
    {
        if (App is not { } app)
            return;
        if (!IsFarmBuilt)
        {
            SetTimer(FarmCollectionClock.IdleText, 0f);
            SetCollectAllUsable(false);
            return;
        }
        var store = app.datas;
        var now = app.utcTime;
        store.nextCollectTime = FarmCollectionClock.Rectified(store.nextCollectTime, now);
        SetTimer(FarmCollectionClock.TimerText(store.nextCollectTime, now), FarmCollectionClock.Progression(store.nextCollectTime, now));
        SetCollectAllUsable(!m_isPopUpShown);
        if (FarmCollectionClock.IsDue(store.nextCollectTime, now) && !m_isPopUpShown && !m_collectionDeclined && CanOfferGems())
            ShowGemPopup(GemGains);
    }

    /// <summary>The gem popup never replaces another popup, a video or a transition; it waits for them.</summary>
    private bool CanOfferGems() =>
        !m_leaving && !FXManager.IsFading && UIManager is { activePopup: null } manager
        && manager.m_processingPopup is not { GameObject.ActiveSelf: true } && Time.TimeScale > 0f;

    private void SetTimer(string text, float fill)
    {
        if (m_nextProfitTimerText is not null && !ReferenceEquals(m_nextProfitTimerText.Value, text))
            m_nextProfitTimerText.Value = text;
        if (m_nextProfitTimerImgFill is not null)
            m_nextProfitTimerImgFill.FillAmount = fill;
    }

    private void SetCollectAllUsable(bool usable)
    {
        if (m_collectAllRewardedButton is not null && m_collectAllRewardedButton.isInteractable != usable)
            m_collectAllRewardedButton.isInteractable = usable;
        if (m_collectAllReason is not null)
            m_collectAllReason.reason = IsFarmBuilt ? m_noVideoReason : m_buildFirstReason;
    }

    private void RefreshGains()
    {
        var gains = GemGains;
        if (gains == m_shownGains || m_nextProfitAmountText is null)
            return;
        m_shownGains = gains;
        m_nextProfitAmountText.Value = FarmTexts.PlusAmount(gains);
    }

    private void OnFarmChanged(FarmIdleBuilding building) => RefreshGains();

    /// <summary>Opens the gem popup for <paramref name="gems"/>; taking them starts the next hour.</summary>
    private void ShowGemPopup(int gems)
    {
        if (UIManager is not { } manager || gems <= 0)
            return;
        m_isPopUpShown = true;
        var popup = manager.OpenPopup<GemPopUp>();
        popup.Init(gems);
        popup.onClosed += () =>
        {
            m_isPopUpShown = false;
            if (App is not { } app)
                return;
            if (popup.paid)
            {
                app.datas.nextCollectTime = FarmCollectionClock.NextCycleFrom(app.utcTime);
                onGemsCollected?.Invoke(gems);
            }
            else
                m_collectionDeclined = FarmCollectionClock.IsDue(app.datas.nextCollectTime, app.utcTime);
        };
    }

    private void OnCollectAll()
    {
        if (FXManager.IsFading || m_isPopUpShown || !IsFarmBuilt)
            return;
        if (!FarmVideos.Show(OnCollectAllVideo, CollectAllPlacement))
            return;
    }

    private void OnCollectAllVideo(RewardedVideoEvent answer)
    {
        if (answer != RewardedVideoEvent.Rewarded || m_isPopUpShown || !GameObject.ActiveInHierarchy)
            return;
        m_collectionDeclined = false;
        ShowGemPopup(GemGains);
    }

    private void OnFreeCoins()
    {
        if (FXManager.IsFading)
            return;
        FarmVideos.Show(OnFreeCoinsVideo, FreeMoneyPlacement);
    }

    private void OnFreeCoinsVideo(RewardedVideoEvent answer)
    {
        if (answer != RewardedVideoEvent.Rewarded || App is not { } app)
            return;
        app.AddCoins((ulong)Math.Max(0L, app.GetFreeMoneyRVReward()), true);
        m_rewardedParticleSystem?.Play();
        // More coins may make a building or a step affordable: its pin shows at once.
        if (FarmIdleManager.Instance is { } farm)
            farm.SetBuildPinsTransform(farm.IsBuildPossible());
    }

    private void OnBuildingClicked(FarmIdleBuilding building)
    {
        if (UIManager is not { } manager || !GameObject.ActiveInHierarchy)
            return;
        if (building.isBuilt)
            manager.OpenPopup<FarmUpgradePopup>().Init(building);
        else
            manager.OpenPopup<FarmNewBuildingPopup>().Init(building);
    }

    public override void OnBackButtonPressed() => Leave();

    /// <summary>The farm leaves behind the fade itself; the manager's own step back is refused.</summary>
    public override bool OnBackAction()
    {
        Leave();
        return false;
    }

    private void Leave()
    {
        if (FXManager.IsFading || m_leaving)
            return;
        m_leaving = true;
        if (FXManager.Instance is not { } fx)
        {
            OnLeaveCovered();
            return;
        }
        FXManager.onFadeInFinished += OnLeaveCovered;
        fx.FadeIn(0f, false);
    }

    private void OnLeaveCovered()
    {
        onFarmIdleFocus?.Invoke(false);
        if (ApplicationManager.currentSceneManager is MainSceneManager scene)
        {
            scene.OpenMainPanel();
            FXManager.Instance?.FadeOut(false);
            scene.ShowInterstitial();
        }
    }
}
