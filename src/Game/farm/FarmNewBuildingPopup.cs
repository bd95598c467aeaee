/*
 * Sells one unbuilt farm building for coins or for a number of watched videos. Init shows the
 * building, and OnPay or a rewarded OnVideoAnswer then leads to TakeBuilding, which calls Build to
 * record the purchase before the closing animations run. m_leaving blocks further taps from that
 * moment, while m_videoBuilding remembers what a running video is for. A video can be answered
 * after the popup has closed or moved to another building, so OnVideoAnswer works from the
 * remembered building and not from the displayed one.
 */
using Loam;
using Loam.Animation;
using Loam.UI;
using Quillet.Content;
using Quillet.Core;
using Quillet.UI;
using Vantor.Services.ExternalServices.Analytics;
using UIImage = Loam.UI.Image;

namespace Quillet.Farm;

/// <summary>
/// Buys an unbuilt farm building: its name, picture and gems per hour, a pay button with its price
/// and a video button counting the videos watched towards a free unlock (the count is kept between
/// visits). Taking the building plays "Get", then "Hide", then the popup closes and the farm shows
/// the new building.
/// </summary>
public sealed class FarmNewBuildingPopup : AClosablePopup, IFarmBuildingPopup
{
    public const string UnlockPlacement = "Farm Idle Unlock Building";
    public const string NewBuildingEvent = "Idle_NewBuilding";
    public const string GetTrigger = "Get";
    public const string HideTrigger = "Hide";

    /// <summary>
    /// Raised at the end of Build, when isBuilt and the save are already updated, and also when a
    /// late video answer builds with the popup closed. It is static, so a subscriber stays
    /// referenced until it unsubscribes.
    /// </summary>
    public static event Action<FarmIdleBuilding>? onBuildingBought;
    public static event Action? onBuildCanceled;

    public Animator? m_animator;
    public Text? m_titleTxt;
    public UIImage? m_icon;
    public Text? m_gemGainTxt;
    public PushButton? m_payBtn;
    public Text?[] m_priceTxts = Array.Empty<Text?>();
    public UIParticleBurst? m_getPS;
    public PushButton? m_unlockRVBtn;
    public Text? m_unlockCountTxt;
    public FarmIdleBuilding? m_activeBuilding;

    /// <summary>
    /// Non-null exactly while a video is unanswered. Init leaves it alone, so showing another
    /// building does not lose the reward.
    /// </summary>
    private FarmIdleBuilding? m_videoBuilding;
    /// <summary>
    /// Set once a purchase or a cancel has begun, and cleared by Init and OnClose. The button
    /// handlers return early while it is set.
    /// </summary>
    private bool m_leaving;

    public bool isWaitingForReward => m_videoBuilding is not null;

    protected override void Awake()
    {
        base.Awake();
        if (m_payBtn is not null)
            m_payBtn.onClick += OnPay;
        if (m_unlockRVBtn is not null)
            m_unlockRVBtn.onClick += OnVideo;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (m_payBtn is not null)
            m_payBtn.onClick -= OnPay;
        if (m_unlockRVBtn is not null)
            m_unlockRVBtn.onClick -= OnVideo;
    }

    public void Init(FarmIdleBuilding building)
    {
        m_activeBuilding = building;
        m_leaving = false;
        // Must come before UpdateTexts, which reads this building's video count from the same
        // data.
        ApplicationManager.singleton?.datas.InitializeMissingBuildings(building.index);
        UpdateTexts();
        if (m_payBtn is not null)
            m_payBtn.isInteractable = CanPay(building);
        SetButtons(true, keepPay: true);
    }

    /// <summary>
    /// Having exactly the price is enough: 500 coins buy a building priced 500, 499 do not. Without
    /// an ApplicationManager nothing can be paid.
    /// </summary>
    private static bool CanPay(FarmIdleBuilding building) =>
        ApplicationManager.singleton is { } app && app.datas.coins >= building.buildingPrice;

    private void UpdateTexts()
    {
        if (m_activeBuilding is not { } building)
            return;
        if (m_titleTxt is not null)
            m_titleTxt.Value = FarmNames.Shown(building.buildingName);
        if (m_icon is not null)
            m_icon.Sprite = building.buildingSprite;
        if (m_gemGainTxt is not null)
            m_gemGainTxt.Value = FarmTexts.PlusAmount(building.gemGains);
        foreach (var price in m_priceTxts)
        {
            if (price is not null)
                price.Value = FarmTexts.Price(building.buildingPrice);
        }
        if (m_unlockCountTxt is not null && ApplicationManager.singleton is { } app)
            m_unlockCountTxt.Value = FarmTexts.Count(app.datas.GetUnlockBuildingRewardedWatchedCount(building.index), building.rewardedNeeded);
    }

    private void OnPay()
    {
        // The price is checked again at the tap: coins may have gone since the popup opened.
        if (m_leaving || m_activeBuilding is not { } building || ApplicationManager.singleton is not { } app || !CanPay(building))
            return;
        TakeBuilding(building);
        app.RemoveCoins(building.buildingPrice);
    }

    private void OnVideo()
    {
        if (m_leaving || m_activeBuilding is not { } building || m_videoBuilding is not null)
            return;
        // Set before Show, because OnVideoAnswer ignores an answer when no building is remembered,
        // even one that arrives during the call.
        m_videoBuilding = building;
        SetButtons(false);
        // A video that could not be shown is answered here as failed, which clears the waiting
        // state and gives the buttons back.
        if (!FarmVideos.Show(OnVideoAnswer, UnlockPlacement))
            OnVideoAnswer(RewardedVideoEvent.Failed);
    }

    private void OnVideoAnswer(RewardedVideoEvent answer)
    {
        // The building the video was for, whatever the popup shows or whether it is still open.
        var building = m_videoBuilding;
        // Cleared before anything else runs, so isWaitingForReward is already false for the code
        // called below.
        m_videoBuilding = null;
        if (building is null || ApplicationManager.singleton is not { } app)
            return;
        // A building that became built in the meantime gains no further count and is not built
        // twice.
        if (answer == RewardedVideoEvent.Rewarded && !building.isBuilt)
        {
            app.datas.IncreaseUnlockBuildingRewardedWatchedCount(building.index);
            // With 3 videos needed and 2 stored, this answer raises the count to 3 and the
            // building is unlocked; at 1 stored it becomes 2 and the popup just refreshes.
            if (app.datas.GetUnlockBuildingRewardedWatchedCount(building.index) >= building.rewardedNeeded)
            {
                // The taking is animated only if the open popup still shows this building;
                // otherwise it is built without touching the popup.
                if (ReferenceEquals(building, m_activeBuilding) && GameObject.ActiveSelf && !m_leaving)
                {
                    UpdateTexts();
                    TakeBuilding(building);
                }
                else
                {
                    Build(building, app);
                }
                return;
            }
        }
        if (!m_leaving && GameObject.ActiveSelf)
        {
            UpdateTexts();
            SetButtons(true);
        }
        else
        {
            // The popup closed while the video played: the farm was keeping the building for it.
            FarmIdleManager.Instance?.OnBuildingPopupClosed(this);
        }
    }

    private void TakeBuilding(FarmIdleBuilding building)
    {
        // Set before Build raises its event, so the popup already counts as leaving when listeners
        // run.
        m_leaving = true;
        SetButtons(false);
        m_getPS?.Play();
        Quillet.Audio.Sounds.Play(Quillet.Audio.SoundCue.Unlock);
        // The purchase is recorded before the animation starts, so it does not depend on "Get" or
        // "Hide" reaching their end.
        if (ApplicationManager.singleton is { } app)
            Build(building, app);
        Play(GetTrigger, OnGetFinishedAE);
    }

    /// <summary>Marks the building built, in the save and on the farm; the first building starts the farm's first hour.</summary>
    private static void Build(FarmIdleBuilding building, ApplicationManager app)
    {
        var store = app.datas;
        // Read before this building is marked as built, so that it tells whether the farm existed
        // without it.
        var farmWasBuilt = FarmIdleManager.Instance?.isFarmBuilt ?? false;
        store.BuildBuilding(building.index);
        AnalyticsCenter.SendEvent(NewBuildingEvent, new Dictionary<string, object> { ["Building_Name"] = building.buildingName },
            AnalyticsCenter.DEFAULT_PROVIDERS_MASK);
        building.isBuilt = true;
        // A later building leaves a running collection time as it is; the time is set for the
        // first building, or when it is still 0.
        if (!farmWasBuilt || store.nextCollectTime == 0)
            store.nextCollectTime = FarmCollectionClock.NextCycleFrom(app.utcTime);
        onBuildingBought?.Invoke(building);
    }

    /// <summary>From the end of "Get": the popup hides.</summary>
    public void OnGetFinishedAE()
    {
        if (GameObject.ActiveSelf)
            Play(HideTrigger, OnHideFinishedAE);
    }

    /// <summary>From the end of "Hide": the popup closes.</summary>
    public void OnHideFinishedAE()
    {
        if (GameObject.ActiveSelf)
            Close();
    }

    /// <summary>
    /// Ignored while the popup is leaving, so a purchase in progress cannot also be reported as
    /// cancelled.
    /// </summary>
    public override void OnCloseButtonPressed()
    {
        if (m_leaving)
            return;
        m_leaving = true;
        SetButtons(false);
        onBuildCanceled?.Invoke();
        Play(HideTrigger, OnHideFinishedAE);
    }

    public override void OnClose()
    {
        m_leaving = false;
        base.OnClose();
    }

    /// <summary>
    /// Without an animator controller the next step is called at once, so the chain still reaches
    /// Close. With one, only the trigger is set, and the clip's end has to call the matching AE
    /// method.
    /// </summary>
    private void Play(string trigger, Action whenNoAnimator)
    {
        if (m_animator?.Controller is null)
            whenNoAnimator();
        else
            m_animator.SetTrigger(trigger);
    }

    /// <summary>
    /// The pay button needs more than interactable being true: a building must be shown and its
    /// price affordable. keepPay leaves that button's state as the caller set it.
    /// </summary>
    private void SetButtons(bool interactable, bool keepPay = false)
    {
        if (m_payBtn is not null && !keepPay)
            m_payBtn.isInteractable = interactable && m_activeBuilding is { } building && CanPay(building);
        if (m_unlockRVBtn is not null)
            m_unlockRVBtn.isInteractable = interactable;
        if (m_closeButton is not null)
            m_closeButton.isInteractable = interactable;
    }
}
