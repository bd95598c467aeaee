using Quillet.Core;
using Quillet.FX;
using Quillet.JobBoard;
using Quillet.LevelFlow;
using Quillet.UI;

namespace Quillet.Autoplay;

/// <summary>
/// Leaves the job board through one of its bottom buttons, as a player does between jobs: at most
/// once between two jobs, when <paramref name="worthIt"/> says the screen has something to do.
/// </summary>
public sealed class BoardScreenVisitAutoplayer(Func<MainPanel, PushButton?> button, Func<MainPanel, ApplicationManager, bool> worthIt) : IAutoplayer
{
    private int m_visitedAtJobs = -1;

    public bool TryAct(AutoplayContext context)
    {
        if (FXManager.IsFading || GameManager.Instance?.m_currentLevel is not null
            || ApplicationManager.currentSceneManager is not MainSceneManager { UI: { currentPanel: MainPanel panel, activePopup: null } }
            || ApplicationManager.singleton is not { isDataLoaded: true } app || !panel.CanClick)
            return false;
        var finished = app.datas.levelFinishedCount;
        if (finished == m_visitedAtJobs || button(panel) is not { } target || !target.GameObject.ActiveInHierarchy || !target.IsInteractable())
            return false;
        if (!worthIt(panel, app) || target.Transform is not Loam.UI.RectTransform rect || !context.IsSettled(rect) || !context.Tap(rect, 0.6))
            return false;
        m_visitedAtJobs = finished;
        return true;
    }

    /// <summary>The missions screen is worth a visit when its button calls: a reward to claim, or the secret job open.</summary>
    public static BoardScreenVisitAutoplayer Missions() =>
        new(panel => panel.m_missionBtn, (panel, _) => panel.m_missionAvailableNotif is { ActiveInHierarchy: true });

    /// <summary>The famous screen every third job, while a famous job can be unlocked or played, or a VIP job is still to win.</summary>
    public static BoardScreenVisitAutoplayer Famous() =>
        new(panel => panel.m_specialBtn, static (_, app) => app.datas.levelFinishedCount % 3 == 0 && SomethingToPlay(app));

    private static bool SomethingToPlay(ApplicationManager app)
    {
        var store = app.datas;
        for (var id = 0; id < app.assets.vipLevels.Length; id++)
        {
            if (!store.GetVIPLevelDone(id))
                return true;
        }
        foreach (var id in store.GetAvailableFamousLevels())
        {
            if (store.GetFamousLevelUnlocked(id) || store.hardCurrencies >= (ulong)Math.Max(0, app.GetFamousHardPrice()))
                return true;
        }
        return false;
    }
}
