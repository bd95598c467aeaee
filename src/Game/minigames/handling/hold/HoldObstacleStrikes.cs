using Loam;
using Quillet.LevelFlow;

namespace Quillet.Minigames.Hold;

/// <summary>
/// The farmer's patience: every bump of the machine into the animal counts (the manager decides
/// what a bump is; an animal walking past a stopped machine is none), and the bump that reaches
/// <see cref="m_maxHits"/> loses the field (the minigame's <c>LoseGame</c>). The count starts again
/// after that, so a second chance gives the player the same patience again. The HUD's hearts show
/// what is left: all gone at the loss, full again once a second chance lets the field go on.
/// </summary>
public sealed class HoldObstacleStrikes : Behaviour
{
    public HoldMinigameManager? m_manager;
    public int m_maxHits = 3;

    private Action? m_onHit;
    private int m_hits;
    private bool m_lost;

    /// <summary>Bumps since the start or since the last lost attempt.</summary>
    public int hits => m_hits;

    protected override void Start()
    {
        if (m_manager is null)
            return;
        m_onHit = OnHit;
        m_manager.onObstacleBumped += m_onHit;
    }

    protected override void Update()
    {
        if (m_lost && !Level.minigameFinished)
            m_lost = false;
        if (HoldMinigameManager.attachedUI is not { } hud || m_maxHits <= 0)
            return;
        var left = m_lost ? 0 : m_maxHits - m_hits;
        if (hud.heartsLeft != left || hud.heartsMax != m_maxHits)
            hud.ShowPatience(left, m_maxHits);
    }

    protected override void OnDestroy()
    {
        if (m_manager is not null && m_onHit is not null)
            m_manager.onObstacleBumped -= m_onHit;
    }

    private void OnHit()
    {
        // A bump after the outcome is known (the machine resting at the row's end) costs nothing.
        if (m_manager is null || m_maxHits <= 0 || Level.minigameFinished)
            return;
        m_hits++;
        if (m_hits < m_maxHits)
            return;
        m_hits = 0;
        m_lost = true;
        m_manager.LoseGame();
    }
}
