/*
 * Shows one mission slot and pays out its reward. The owner calls CheckAndUpdateDisplay with a
 * slot number; that reads the mission and its state from the game data, keeps copies in the fields
 * and switches the row's containers to match. OnClickClaimBtn works on the slot and mission
 * remembered from that call: it pays, marks the slot claimed, saves, raises the static event and
 * redraws the row. Until the application's data is loaded, both methods return without changing
 * anything.
 */
using System.Globalization;
using Loam;
using Loam.UI;
using Quillet.Audio;
using Quillet.Core;
using UIImage = Loam.UI.Image;

namespace Quillet.UI.Missions;

/// <summary>
/// One row of the daily missions: what the mission asks (a sentence, or an amount of coins or gems
/// to collect), its reward, its progress bar, and the claim button once it is completed, replaced
/// by the completed mark once claimed.
/// </summary>
public sealed class MissionDisplay : Behaviour
{
    /// <summary>A mission's reward was claimed.</summary>
    public static event Action? onMissionClaimedAction;

    public GameObject? m_normalMissionContainer;
    public Text? m_missionInfoLocalize;
    public GameObject? m_collectMissionContainer;
    public Text? m_collectMissionValueTxt;
    public UIImage? m_collectMissionIcon;
    public GameObject? m_rewardContainer;
    public UIImage? m_rewardIcon;
    public Text? m_rewardValueTxt;
    public GameObject? m_gaugeContainer;
    public UIImage? m_gaugeImg;
    public Text? m_gaugeCompletionTxt;
    public PushButton? m_claimButton;
    public UIParticleBurst? m_claimPS;
    public GameObject? m_completedContainer;

    /// <summary>Index 0 coins, index 1 gems.</summary>
    public Sprite?[] m_currencySprites = new Sprite?[2];
    /// <summary>
    /// Fill width at exactly the target, so it has to match the trough the bar lies in.
    /// </summary>
    public float m_gaugeWidthMax = 217f;

    public int m_index;
    public GameAssets.MissionInfo? m_currentMission;
    public int m_currentProgessValue;
    public int m_targetValue;
    public bool m_missionCompleted;

    private static ApplicationManager? App => ApplicationManager.singleton is { isDataLoaded: true } app ? app : null;

    protected override void Awake()
    {
        // The button must already be assigned when Awake runs; one assigned later gets no handler.
        if (m_claimButton is not null)
            m_claimButton.onClick += OnClickClaimBtn;
    }

    protected override void OnDestroy()
    {
        if (m_claimButton is not null)
            m_claimButton.onClick -= OnClickClaimBtn;
    }

    public void CheckAndUpdateDisplay(int index)
    {
        if (App is not { } app)
            return;
        var store = app.datas;
        m_index = index;
        var mission = store.GetCurrentMission(index);
        m_currentMission = mission;
        store.SetCurrentMissionCompletion(index, out m_currentProgessValue, out m_targetValue, out m_missionCompleted);
        var claimed = store.GetDailyMissionClaimed(index);
        m_rewardContainer?.SetActive(!claimed);
        m_gaugeContainer?.SetActive(!claimed);
        // An unfinished mission shows reward and gauge, a completed one adds this button, and a
        // claimed one hides all three and leaves only the completed mark.
        m_claimButton?.GameObject.SetActive(!claimed && m_missionCompleted);
        m_completedContainer?.SetActive(claimed);

        SetIcon(m_rewardIcon, mission.rewardIsHardCurrency ? 1 : 0);
        SetText(m_rewardValueTxt, mission.reward.ToString(CultureInfo.InvariantCulture));
        SetText(m_gaugeCompletionTxt, m_currentProgessValue.ToString(CultureInfo.InvariantCulture) + "/" + m_targetValue.ToString(CultureInfo.InvariantCulture));
        if (m_gaugeImg is not null)
        {
            var size = m_gaugeImg.RectTransform.SizeDelta;
            // Only the width changes; the height stays as built. With a maximum of 440, progress 3
            // of 5 gives 264 and 7 of 5 gives 616, while a target of 0 gives the full 440.
            m_gaugeImg.RectTransform.SizeDelta = new System.Numerics.Vector2(GaugeWidth(m_currentProgessValue, m_targetValue, m_gaugeWidthMax), size.Y);
        }

        var collect = mission.missionType is GameAssets.MissionType.CollectXSoftCurrency or GameAssets.MissionType.CollectXHardCurrency;
        m_collectMissionContainer?.SetActive(collect);
        m_normalMissionContainer?.SetActive(!collect);
        if (collect)
        {
            SetText(m_collectMissionValueTxt, m_targetValue.ToString(CultureInfo.InvariantCulture));
            SetIcon(m_collectMissionIcon, mission.missionType == GameAssets.MissionType.CollectXHardCurrency ? 1 : 0);
        }
        else
        {
            SetText(m_missionInfoLocalize, MissionTerms.Sentence(mission, m_targetValue));
        }
    }

    /// <summary>The bar's width for a progress; past the target the bar runs past its nominal width.</summary>
    public static float GaugeWidth(int progress, int target, float widthMax) =>
        target <= 0 ? widthMax : widthMax * Math.Max(0, progress) / target;

    public void OnClickClaimBtn()
    {
        if (App is not { } app || m_currentMission is not { } mission)
            return;
        var store = app.datas;
        // A claim is paid once: a second tap before the row refreshes finds the flag set.
        if (store.GetDailyMissionClaimed(m_index) || !store.GetDailyMissionCompleted(m_index))
            return;
        // A negative reward becomes 0 here, since casting it straight to ulong would wrap to a
        // huge amount.
        var reward = (ulong)Math.Max(0, mission.reward);
        if (mission.rewardIsHardCurrency)
            app.AddHardCurrency(reward, false);
        else
            app.AddCoins(reward, false);
        m_claimPS?.Play();
        Sounds.Play(SoundCue.Reward);
        // The flag is set before the save, so payment and claim are stored together, and before
        // the event, so listeners already read the slot as claimed. The redraw comes last and
        // swaps the claim button for the completed mark.
        store.SetDailyMissionClaimed(m_index);
        app.SaveGameDatas();
        onMissionClaimedAction?.Invoke();
        CheckAndUpdateDisplay(m_index);
    }

    private void SetIcon(UIImage? image, int index)
    {
        // A missing image, an index past the array or an empty sprite slot leaves the icon as it
        // was.
        if (image is not null && index < m_currencySprites.Length && m_currencySprites[index] is { } sprite)
            image.Sprite = sprite;
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
            text.Value = value;
    }
}
