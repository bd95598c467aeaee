/*
 * Shows one building's upgrade tracks and relays what its rows report. Init binds the popup and
 * its rows to a building, then UpdateInfos redraws everything from that building's current
 * numbers. When a row reports a step, OnUpgradeAction sends the analytics event, refreshes the
 * popup if it still shows that building, and then raises the static event. Closing runs in two
 * stages: the close button blocks input and triggers the hide animation, whose end calls
 * OnHideFinishedAE. The row handlers outlive a close, so a late video answer can still tell the
 * farm manager the popup is gone.
 */
using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Mathematics;
using Loam.UI;
using Quillet.Content;
using Quillet.UI;
using Vantor.Services.ExternalServices.Analytics;
using UIImage = Loam.UI.Image;

namespace Quillet.Farm;

/// <summary>
/// The upgrade popup of a built building: its gems per hour, a gauge of every step done out of all
/// its tracks, and one row per track to pay its next step. A building whose last track completes
/// celebrates with a punch of its gems and sparkles.
/// </summary>
public sealed class FarmUpgradePopup : AClosablePopup, IFarmBuildingPopup
{
    public const string HideTrigger = "Hide";

    /// <summary>A step was done on one of the building's tracks.</summary>
    public static event Action<FarmIdleBuilding>? onUpgradeAction;

    public Animator? m_animator;
    public Text? m_titleTxt;
    public UIImage? m_icon;
    public Text? m_currentGainGemPerHourTxt;
    public UIImage? m_totalGaugeFill;
    /// <summary>[0] while the building is not complete, [1] once it is.</summary>
    public Color[] m_totalGaugeColors = { new(1f, 0.75f, 0.2f), new(0.35f, 0.8f, 0.3f) };
    public Text? m_totalUpgradeGaugeTxt;
    public FarmUpgrade?[] m_farmUpgrades = Array.Empty<FarmUpgrade?>();
    public GameObject? m_blockClick;
    public UIParticleBurst? m_maxPS;
    public FarmIdleBuilding? m_buildingInfo;

    /// <summary>
    /// Stored only as the blocker's active state: with no blocker assigned it reads true, and
    /// setting it to false has no effect.
    /// </summary>
    public bool CanClick
    {
        get => m_blockClick is not { ActiveSelf: true };
        set => m_blockClick?.SetActive(!value);
    }

    public bool isWaitingForReward
    {
        get
        {
            foreach (var row in m_farmUpgrades)
            {
                if (row is { isWaitingForReward: true })
                    return true;
            }
            return false;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        foreach (var row in m_farmUpgrades)
        {
            if (row is null)
                continue;
            // Subscribed from Awake to OnDestroy, not per opening, so the rows must be in the
            // array before Awake and stay the same ones until OnDestroy, or handlers are missed or
            // left attached.
            row.onUpgradeAction += OnUpgradeAction;
            row.onVideoAnswered += OnVideoAnswered;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var row in m_farmUpgrades)
        {
            if (row is null)
                continue;
            row.onUpgradeAction -= OnUpgradeAction;
            row.onVideoAnswered -= OnVideoAnswered;
        }
    }

    public void Init(FarmIdleBuilding building)
    {
        // Row i shows track i, so fewer tracks than row slots is refused before any state changes.
        // Extra tracks pass but get no row here.
        if (building.upgrades.Count < m_farmUpgrades.Length)
            throw new InvalidOperationException($"The building '{building.buildingName}' has {building.upgrades.Count} tracks; the popup shows {m_farmUpgrades.Length}.");
        CanClick = true;
        m_buildingInfo = building;
        if (m_titleTxt is not null)
            m_titleTxt.Value = FarmNames.Shown(building.buildingName);
        if (m_icon is not null)
            m_icon.Sprite = building.buildingSprite;
        for (var i = 0; i < m_farmUpgrades.Length; i++)
            m_farmUpgrades[i]?.Setup(building, i);
        UpdateInfos(false);
    }

    public void UpdateInfos(bool isUpgrade)
    {
        if (m_buildingInfo is not { } building)
            return;
        if (m_currentGainGemPerHourTxt is not null)
            m_currentGainGemPerHourTxt.Value = FarmTexts.PlusAmount(building.GetAllGemGains());
        var max = building.GetTotalLevelMax();
        var level = building.GetCurrentLevel();
        // The cast keeps the fraction: 3 of 12 steps gives 0.25, where integer division would give
        // 0. A building with no steps counts as complete and avoids dividing by zero.
        var ratio = max == 0 ? 1f : level / (float)max;
        if (m_totalGaugeFill is not null)
        {
            m_totalGaugeFill.FillAmount = ratio;
            m_totalGaugeFill.Color = m_totalGaugeColors[ratio >= 1f ? 1 : 0];
        }
        if (m_totalUpgradeGaugeTxt is not null)
            m_totalUpgradeGaugeTxt.Value = FarmTexts.Count(level, max);
        foreach (var row in m_farmUpgrades)
            row?.UpdateInfos();
        // Init passes false, so opening an already complete building does not celebrate; only a
        // step that leaves the gauge full does.
        if (!isUpgrade || ratio < 1f)
            return;
        if (m_currentGainGemPerHourTxt?.Transform.Parent is { } holder)
        {
            // Finishes a punch still running first, so the new one does not start from a
            // half-punched scale.
            Tweens.KillTweensOf(holder, complete: true);
            holder.PunchScale(new Vector3(1.2f), 0.25f, 1, 0.5f);
        }
        m_maxPS?.Play();
    }

    private void OnUpgradeAction(FarmIdleBuilding building, int index)
    {
        var track = building.upgrades[index];
        AnalyticsCenter.SendEvent(FarmNewBuildingPopup.NewBuildingEvent, new Dictionary<string, object>
        {
            ["Building_Name"] = building.buildingName,
            ["Upgrade_Name"] = track.name,
            ["Upgrade_Level"] = track.level,
        }, AnalyticsCenter.DEFAULT_PROVIDERS_MASK);
        // A step can be reported when the popup is closed or shows another building; the redraw is
        // then skipped, but analytics and the static event still go out.
        var shown = ReferenceEquals(building, m_buildingInfo) && GameObject.ActiveSelf;
        if (shown)
            UpdateInfos(true);
        onUpgradeAction?.Invoke(building);
    }

    private void OnVideoAnswered()
    {
        // The popup closed while the video played: the farm was keeping the building for it.
        if (!GameObject.ActiveSelf)
            FarmIdleManager.Instance?.OnBuildingPopupClosed(this);
    }

    public override void OnCloseButtonPressed()
    {
        if (!CanClick)
            return;
        // Ignores further presses while the hide animation plays; Init lifts the block.
        CanClick = false;
        // Without an animator controller no animation would reach the closing event, so the popup
        // closes at once.
        if (m_animator?.Controller is null)
            OnHideFinishedAE();
        else
            m_animator.SetTrigger(HideTrigger);
    }

    /// <summary>From the end of "Hide": the popup closes.</summary>
    public void OnHideFinishedAE()
    {
        if (GameObject.ActiveSelf)
            Close();
    }
}
