using Quillet.Core;
using Quillet.Farm;
using Quillet.FX;
using Quillet.JobBoard;
using Quillet.LevelFlow;

namespace Quillet.Autoplay;

/// <summary>
/// Goes from the job board to the idle farm now and then, as a player with coins to spend does:
/// at most once between two jobs, when the farm has something to buy or improve, or its hour is due.
/// </summary>
public sealed class FarmVisitAutoplayer : IAutoplayer
{
    private int m_visitedAtJobs = -1;

    public bool TryAct(AutoplayContext context)
    {
        if (FXManager.IsFading || GameManager.Instance?.m_currentLevel is not null
            || ApplicationManager.currentSceneManager is not MainSceneManager { UI: { currentPanel: MainPanel panel, activePopup: null } }
            || ApplicationManager.singleton is not { isDataLoaded: true } app || FarmIdleManager.Instance is not { } farm)
            return false;
        var finished = app.datas.levelFinishedCount;
        if (finished == m_visitedAtJobs || panel.m_farmButton is not { } button || !button.IsInteractable() || !panel.CanClick)
            return false;
        var due = farm.isFarmBuilt && FarmCollectionClock.IsDue(app.datas.nextCollectTime, app.utcTime);
        if (!due && !farm.IsBuildPossible() && !farm.IsUpgradePossible())
            return false;
        if (button.Transform is not Loam.UI.RectTransform rect || !context.IsSettled(rect) || !context.Tap(rect, 0.6))
            return false;
        m_visitedAtJobs = finished;
        return true;
    }
}
