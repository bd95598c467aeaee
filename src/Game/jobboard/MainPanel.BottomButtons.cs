using System.Collections;
using Loam.Animation;
using Quillet.Content;
using Quillet.Core;
using Quillet.UI;

namespace Quillet.JobBoard;

// The farm, missions and famous buttons along the bottom: whether each is usable, its
// notification mark, and their slide in and out one after another.
public sealed partial class MainPanel
{
    public void UpdateBottomBtns()
    {
        if (App is not { } app)
            return;
        var store = app.datas;
        var farmEnabled = CanVisitFarm(store);
        SetEnabled(m_farmButton, farmEnabled);
        SetReason(m_farmReason, store.levelFinishedCount > 0 ? ComingSoonReason : FinishJobReason);
        bool missionEnabled;
        var missionScreen = m_bottomPanelTypes[1] is not null;
        if (app.config.game.unlockMissionAtLvl4)
        {
            m_missionUnlockInfo?.SetActive(store.diamonds < 2);
            missionEnabled = store.diamonds >= 2 && missionScreen;
            SetReason(m_missionReason, store.diamonds < 2 ? MissionLevelReason : ComingSoonReason);
        }
        else
        {
            m_missionUnlockInfo?.SetActive(false);
            missionEnabled = m_missionAvailable && missionScreen;
            SetReason(m_missionReason, ComingSoonReason);
        }
        SetEnabled(m_missionBtn, missionEnabled);
        SetEnabled(m_specialBtn, m_specialAvailable && m_bottomPanelTypes[2] is not null);
        SetReason(m_specialReason, ComingSoonReason);
        // The farm calls while it has something to buy or improve, and stands out until its first building.
        var farm = Quillet.Farm.FarmIdleManager.Instance;
        var farmCalls = farmEnabled && farm is not null && (farm.IsBuildPossible() || farm.IsUpgradePossible());
        m_farmUpgradeAvailableNotif?.SetActive(farmCalls);
        SetFarmOn(farmCalls && farm is { isFarmBuilt: false });
        store.SetAllCurrentMissionCompletion();
        m_missionAvailableNotif?.SetActive(missionEnabled && store.HasDailyMissionToClaimOrSecretCaseNotYetDone());
    }

    public static string FinishJobReason => GameTexts.Get("board_finish_job_first");
    public static string MissionLevelReason => GameTexts.Get("board_reach_level_2");
    public static string ComingSoonReason => GameTexts.Get("board_coming_soon");

    /// <summary>The farm opens once the farm feature is there and the first job is done; the way to free gems leads there too.</summary>
    private bool CanVisitFarm(GameDatas store) => store.levelFinishedCount > 0 && m_farmAvailable && m_bottomPanelTypes[0] is not null;

    /// <summary>The farm button's "on" state: it bounces and shines to lead a player with coins to the first building.</summary>
    private void SetFarmOn(bool on)
    {
        if (m_farmButtonOn == on || m_farmButton is null)
            return;
        m_farmButtonOn = on;
        m_farmButton.m_isShining = on;
        m_farmButton.isBouncing = on;
        if (on)
            m_farmButton.StartShining();
        else
            m_farmButton.StopShining();
    }

    private static void SetReason(DisabledReason? reason, string text)
    {
        if (reason is not null)
            reason.reason = text;
    }

    private static void SetEnabled(PushButton? button, bool enabled)
    {
        if (button is not null)
            button.isInteractable = enabled;
    }

    public void ShowBottomBtns(bool resetStartPos)
    {
        if (resetStartPos)
        {
            foreach (var lerp in m_bottomBtnPosLerps)
                lerp?.SetPos(0, true);
        }
        if (App is { } app && app.datas.levelFinishedCount > 0)
            MoveBottomButtons(1, false, -1);
    }

    private void HideBottomButtons(int stayIndex) => MoveBottomButtons(0, false, stayIndex);

    private void MoveBottomButtons(int pos, bool instant, int stayIndex)
    {
        StopCoroutine(m_bottomRoutine);
        m_bottomRoutine = GameObject.ActiveInHierarchy ? StartCoroutine(MoveBottomBtns(pos, instant, stayIndex)) : null;
    }

    private IEnumerator MoveBottomBtns(int pos, bool instant, int stayIndex)
    {
        if (stayIndex >= 0 && stayIndex < m_bottomBtnPosLerps.Length)
            m_bottomBtnPosLerps[stayIndex]?.SetPos(2, instant);
        for (var i = 0; i < m_bottomBtnPosLerps.Length; i++)
        {
            if (i == stayIndex)
                continue;
            m_bottomBtnPosLerps[i]?.SetPos(pos, instant);
            yield return m_bottomBtnDelay;
        }
        m_bottomRoutine = null;
    }
}
