/*
 * Shows one upgrade track of a farm building and sells its next step for coins or for a video.
 * Setup binds the row to a track and UpdateInfos draws it; OnPay and OnVideo both end in Step,
 * which raises the level in the save and on the track and then raises onUpgradeAction. Step does
 * not redraw the row, so a listener has to call UpdateInfos or Setup afterwards. The row can be
 * bound to another track while a video runs, so the video's answer uses captured values instead of
 * the fields.
 */
using Loam;
using Loam.Mathematics;
using Loam.UI;
using Quillet.Content;
using Quillet.Core;
using Quillet.UI;
using Quillet.Visual;
using UIImage = Loam.UI.Image;

namespace Quillet.Farm;

/// <summary>
/// One row of the upgrade popup: a track's picture, its gems once complete, its gauge of steps and
/// the button that pays the next step (coins, or a video on an ad track); a complete track shows
/// its done mark instead. A video's step lands on the track it was watched for, even when the
/// popup has moved on or closed.
/// </summary>
public sealed class FarmUpgrade : Behaviour
{
    public const string UpgradePlacement = "upgrade building";

    /// <summary>A step was done on a track: the building and the track's index.</summary>
    public event Action<FarmIdleBuilding, int>? onUpgradeAction;

    /// <summary>This row's video answered, rewarded or not.</summary>
    public event Action? onVideoAnswered;

    public ScaleBounce? m_scaleBounce;
    public Text? m_nameTxt;
    public Text? m_gemGainTxt;
    public UIImage? m_iconImg;
    public UIImage? m_gaugeFill;
    /// <summary>[0] while the track is not complete, [1] once it is.</summary>
    public Color[] m_gaugeColors = { new(1f, 0.75f, 0.2f), new(0.35f, 0.8f, 0.3f) };
    public Text? m_gaugeTxt;
    public PushButton? m_payBtn;
    public Text?[] m_priceTxts = Array.Empty<Text?>();
    public PushButton? m_RVUnlockBtn;
    public GameObject? m_btnParent;
    public GameObject? m_completedParent;
    public UIParticleBurst? m_upgradePS;
    public FarmIdleBuilding.BuildingUpgrade? m_upgradeInfo;
    public FarmIdleBuilding? m_building;
    public int m_buildingIndex;
    /// <summary>
    /// Position of the track in building.upgrades, and also the index under which the save counts
    /// its level.
    /// </summary>
    public int m_index;

    /// <summary>
    /// Belongs to the row and not to the track: Setup does not reset it, so the video button stays
    /// disabled on a newly bound track until the earlier video answers.
    /// </summary>
    private bool m_waiting;

    /// <summary>This row's video has not answered yet.</summary>
    public bool isWaitingForReward => m_waiting;

    protected override void Awake()
    {
        if (m_payBtn is not null)
            m_payBtn.onClick += OnPay;
        if (m_RVUnlockBtn is not null)
            m_RVUnlockBtn.onClick += OnVideo;
    }

    protected override void OnDestroy()
    {
        if (m_payBtn is not null)
            m_payBtn.onClick -= OnPay;
        if (m_RVUnlockBtn is not null)
            m_RVUnlockBtn.onClick -= OnVideo;
    }

    public void Setup(FarmIdleBuilding building, int index)
    {
        m_building = building;
        m_buildingIndex = building.index;
        m_index = index;
        // Keeps the building's own track object, so a level raised in Step is seen through the
        // building too. The index must lie within building.upgrades, otherwise this throws.
        m_upgradeInfo = building.upgrades[index];
        UpdateInfos();
    }

    public void UpdateInfos()
    {
        if (m_upgradeInfo is not { } track)
            return;
        // A track without levels counts as complete, which also avoids dividing 0 by 0. Level 2 of
        // 5 gives 0.4, so the gauge is partly filled and the buttons stay; 5 of 5 gives 1 and
        // shows the done mark.
        var x = track.maxLevel == 0 ? 1f : track.level / (float)track.maxLevel;
        var complete = x >= 1f;
        var color = m_gaugeColors[complete ? 1 : 0];
        if (m_nameTxt is not null)
            m_nameTxt.Value = FarmNames.Shown(track.name);
        if (m_gemGainTxt is not null)
        {
            m_gemGainTxt.Value = FarmTexts.PlusAmount(track.gains);
            m_gemGainTxt.Color = complete ? color : Quillet.UI.Kit.KitPalette.Ink;
        }
        if (m_iconImg is not null)
            m_iconImg.Sprite = track.sprite;
        if (m_gaugeTxt is not null)
            m_gaugeTxt.Value = FarmTexts.Count(track.level, track.maxLevel);
        if (m_gaugeFill is not null)
        {
            m_gaugeFill.FillAmount = x;
            m_gaugeFill.Color = color;
        }
        m_btnParent?.SetActive(!complete);
        m_completedParent?.SetActive(complete);
        // The prices and buttons below sit in the holder that was just hidden, so a complete track
        // needs none of them.
        if (complete)
            return;
        foreach (var price in m_priceTxts)
        {
            if (price is not null)
                price.Value = FarmTexts.Price(track.price);
        }
        m_payBtn?.GameObject.SetActive(!track.isAdUpgrade);
        m_RVUnlockBtn?.GameObject.SetActive(track.isAdUpgrade);
        // Reflects the coins at this moment only, which is why OnPay tests CanPay again at the
        // tap.
        if (m_payBtn is not null)
            m_payBtn.isInteractable = CanPay(track);
        if (m_RVUnlockBtn is not null)
            m_RVUnlockBtn.isInteractable = !m_waiting;
    }

    private static bool CanPay(FarmIdleBuilding.BuildingUpgrade track) =>
        !track.isAdUpgrade && !track.isComplete && ApplicationManager.singleton is { } app && app.datas.coins >= track.price;

    private void OnPay()
    {
        if (m_building is not { } building || m_upgradeInfo is not { } track || !CanPay(track) || ApplicationManager.singleton is not { } app)
            return;
        // The price is taken before Step, so listeners of onUpgradeAction run after the payment.
        app.RemoveCoins(track.price);
        Step(app.datas, building, track, m_index);
    }

    private void OnVideo()
    {
        if (m_waiting || m_building is not { } building || m_upgradeInfo is not { } track || track.isComplete)
            return;
        // Set before Show, so that an answer arriving during the call can clear it; set
        // afterwards, it would stay true with no answer left to come.
        m_waiting = true;
        if (m_RVUnlockBtn is not null)
            m_RVUnlockBtn.isInteractable = false;
        // Copied because Setup may change m_index before the video ends; building and track are
        // already locals.
        var index = m_index;
        void Answer(RewardedVideoEvent answer)
        {
            m_waiting = false;
            // Completion is tested again, since the track may have been finished while the video
            // played; the level then stays at its maximum.
            if (answer == RewardedVideoEvent.Rewarded && !track.isComplete && ApplicationManager.singleton is { } app)
                Step(app.datas, building, track, index);
            if (m_RVUnlockBtn is not null)
                m_RVUnlockBtn.isInteractable = true;
            // Comes after Step, so a rewarded video raises onUpgradeAction first, and
            // isWaitingForReward is already false for listeners.
            onVideoAnswered?.Invoke();
        }
        // No video was shown, so the answer is given here; without it the row would keep waiting.
        if (!FarmVideos.Show(Answer, UpgradePlacement))
            Answer(RewardedVideoEvent.Failed);
    }

    private void Step(GameDatas store, FarmIdleBuilding building, FarmIdleBuilding.BuildingUpgrade track, int index)
    {
        // The saved level and the live one are raised together, since UpdateInfos reads only the
        // live one.
        store.IncreaseIdleUpgradeLevel(building.index, index);
        track.level++;
        // The effects play only if the row is visible and still bound to this track; the step
        // itself counts either way.
        if (ReferenceEquals(track, m_upgradeInfo) && GameObject.ActiveInHierarchy)
        {
            m_upgradePS?.Play();
            m_scaleBounce?.Bounce();
        }
        onUpgradeAction?.Invoke(building, index);
    }
}
