using Loam;
using Quillet.Content.Levels;
using Quillet.Core;
using Quillet.FX;
using Quillet.LevelFlow;
using Vantor.Services.ExternalServices.Ads;

namespace Quillet.JobBoard;

/// <summary>
/// Takes the run straight into one job: the catalogue's normal list becomes that one level, offered
/// in order (so the board shows it on every card and nothing famous or special), and as soon as the
/// board is up and free the job is started through the board's own start, so the job runs exactly as
/// an accepted card does: fade, in-level panel, HUD, win popup. A first start still asks the privacy
/// question first: skipping it would record an answer nobody gave. It starts the job once; afterwards
/// the board offers it again for another try.
/// </summary>
public sealed class StraightToJob : EngineSystem
{
    private bool m_pending;

    /// <summary>Whether the job has been started (by this or by someone pressing the card's button first).</summary>
    public bool Started { get; private set; }

    /// <summary>Call after the first scene is loaded: the application's catalogue must exist.</summary>
    public void Begin(LevelPlan plan)
    {
        var assets = ApplicationManager.singleton?.assets
            ?? throw new InvalidOperationException("The application's catalogue is not there yet; load the first scene first.");
        assets.levels = [LevelTemplates.Create(plan)];
        assets.selectLevelInOrder = true;
        m_pending = true;
        Started = false;
    }

    protected override void LateUpdate()
    {
        if (!m_pending)
            return;
        if (GameManager.Instance?.m_currentLevel is not null)
        {
            m_pending = false;
            Started = true;
            return;
        }
        if (ApplicationManager.currentSceneManager is not MainSceneManager { UI: { } ui }
            || ui.currentPanel is not MainPanel { CanClick: true, CurrentOfferCard: not null } panel
            || ui.activePopup is not null
            || FXManager.IsFading
            || ConsentIsAsked())
            return;
        m_pending = false;
        Started = true;
        panel.StartCase();
    }

    /// <summary>The privacy question is the player's to answer; the job waits behind it rather than run under it.</summary>
    private static bool ConsentIsAsked() => GameObject.FindObjectOfType<GDPRPopup>() is { GameObject.ActiveInHierarchy: true };
}
