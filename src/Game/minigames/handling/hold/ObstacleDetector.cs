using Loam;
using Loam.Physics;

namespace Quillet.Minigames.Hold;

/// <summary>
/// Sits on a trigger volume in front of a machine and tells its listeners when something tagged
/// "Obstacle" comes in or goes out; everything else that crosses the volume is ignored.
/// </summary>
public sealed class ObstacleDetector : Behaviour
{
    public const string ObstacleTag = "Obstacle";

    /// <summary>Called with the obstacle's collider when it enters the volume.</summary>
    public readonly List<Action<Collider>> OnEnterObstacleZone = new();

    /// <summary>Called with the obstacle's collider when it leaves the volume.</summary>
    public readonly List<Action<Collider>> OnExitObstacleZone = new();

    private int m_inside;

    /// <summary>True while an obstacle is inside the volume, so a machine that starts driving into one is stopped too.</summary>
    public bool obstacleInside => m_inside > 0;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(ObstacleTag))
            return;
        m_inside++;
        Notify(OnEnterObstacleZone, other);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag(ObstacleTag))
            return;
        m_inside = Math.Max(0, m_inside - 1);
        Notify(OnExitObstacleZone, other);
    }

    private static void Notify(List<Action<Collider>> listeners, Collider other)
    {
        // In the order they were added; indexed, so a listener that adds or removes one does not break the loop.
        for (var i = 0; i < listeners.Count; i++)
            listeners[i](other);
    }
}
