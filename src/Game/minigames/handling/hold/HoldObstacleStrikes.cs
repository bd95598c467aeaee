using Loam;
using Quillet.LevelFlow;

namespace Quillet.Minigames.Hold;

/// <summary>
/// The farmer's patience: every bump of the machine into the animal counts (the manager decides
/// what a bump is; an animal walking past a stopped machine is none), and the bump that reaches
/// <see cref="m_maxHits"/> loses the field (the minigame's <c>LoseGame</c>). The count starts again
/// after that, so a second chance gives the player the same patience again.
/// </summary>
public sealed class HoldObstacleStrikes : Behaviour
{
    public HoldMinigameManager? m_manager;
    public int m_maxHits = 3;

    private Action? m_onHit;
    private int m_hits;

    /// <summary>Bumps since the start or since the last lost attempt.</summary>
    public int hits => m_hits;

    protected override void Start()
    {
        if (m_manager is null)
            return;
        m_onHit = OnHit;
        m_manager.onObstacleBumped += m_onHit;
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
        m_manager.LoseGame();
    }
}
