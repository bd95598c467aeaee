using System.Collections;
using Loam.Animation;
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
        SetEnabled(m_farmButton, CanVisitFarm(store));
        bool missionEnabled;
        if (app.config.game.unlockMissionAtLvl4)
        {
            m_missionUnlockInfo?.SetActive(store.diamonds < 2);
            missionEnabled = store.diamonds >= 2;
        }
        else
        {
            m_missionUnlockInfo?.SetActive(false);
            missionEnabled = m_missionAvailable;
        }
        SetEnabled(m_missionBtn, missionEnabled);
        SetEnabled(m_specialBtn, m_specialAvailable);
        // The idle farm is not part of the game yet: it can build nothing, so no mark shows.
        m_farmUpgradeAvailableNotif?.SetActive(false);
        store.SetAllCurrentMissionCompletion();
        m_missionAvailableNotif?.SetActive(missionEnabled && store.HasDailyMissionToClaimOrSecretCaseNotYetDone());
    }

    /// <summary>The farm opens once the farm feature is there and the first job is done; the way to free gems leads there too.</summary>
    private bool CanVisitFarm(GameDatas store) => store.levelFinishedCount > 0 && m_farmAvailable;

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
