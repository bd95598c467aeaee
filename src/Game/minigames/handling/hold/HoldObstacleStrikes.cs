using Loam;
using Loam.Physics;
using Quillet.LevelFlow;

namespace Quillet.Minigames.Hold;

/// <summary>
/// The farmer's patience: every bump into the animal counts, and the bump that reaches
/// <see cref="m_maxHits"/> loses the field (the minigame's <c>LoseGame</c>). The count starts again
/// after that, so a second chance gives the player the same patience again.
/// </summary>
public sealed class HoldObstacleStrikes : Behaviour
{
    public HoldMinigameManager? m_manager;
    public ObstacleDetector? m_detector;
    public int m_maxHits = 3;

    private Action<Collider>? m_onHit;
    private int m_hits;

    /// <summary>Bumps since the start or since the last lost attempt.</summary>
    public int hits => m_hits;

    protected override void Start()
    {
        if (m_detector is null)
            return;
        m_onHit = OnHit;
        m_detector.OnEnterObstacleZone.Add(m_onHit);
    }

    protected override void OnDestroy()
    {
        if (m_detector is not null && m_onHit is not null)
            m_detector.OnEnterObstacleZone.Remove(m_onHit);
    }

    private void OnHit(Collider obstacle)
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
