using System.Numerics;
using Quillet.Minigames.Hold;

namespace Quillet.Autoplay;

/// <summary>
/// Reads a Hold field the way a careful player does: follows the animal along its loop for a
/// moment and tells whether the machine's nose, driving at full speed, stays
/// clear of it. The computer player and the playability checks share it.
/// </summary>
public static class HoldLookAhead
{
    public const float LookAheadSeconds = 1.6f;
    public const float Clearance = 1.6f;

    public static bool IsClear(HoldMinigameManager manager, bool driving, float seconds)
    {
        if (manager.m_obstacleDetector is not { } detector || manager.m_splineGuide is not { } path)
            return true;
        var forward = Vector3.Normalize(detector.Transform.TransformDirection(Vector3.UnitZ));
        var speed = driving ? HoldFieldLayout.CruiseSpeed * manager.m_animatorMaxSpeed : 0f;
        var nose = detector.Transform.Position;
        for (var t = 0f; t <= seconds; t += 0.1f)
        {
            var fraction = manager.percentage + manager.m_obstacleSpeed * t;
            fraction -= MathF.Floor(fraction);
            var offset = path.GetPoint(fraction) - (nose + forward * (speed * t));
            var along = Vector3.Dot(offset, forward);
            var across = MathF.Abs(Vector3.Cross(forward, offset).Y);
            if (across < Clearance && along > -Clearance && along < Clearance + 0.5f)
                return false;
        }
        return true;
    }

    /// <summary>Drive while driving is safe; otherwise wait, since a stopped machine lets the animal pass.</summary>
    public static bool WantsToDrive(HoldMinigameManager manager) => IsClear(manager, driving: true, LookAheadSeconds);
}
