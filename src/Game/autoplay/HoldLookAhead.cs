using Quillet.Minigames.Hold;

namespace Quillet.Autoplay;

/// <summary>
/// Reads a Hold field the way a careful player does: follows the animal along its loop for a
/// moment, letting it wait beside the machine as it does in play, and tells whether the machine,
/// driving on at full speed, would meet it with its nose. The computer player and the playability
/// checks share it.
/// </summary>
public static class HoldLookAhead
{
    public const float LookAheadSeconds = 1.6f;

    /// <summary>Metres beyond the nose's own strip that a careful player keeps clear (the machine takes a moment to stop).</summary>
    public const float Clearance = 0.6f;

    private const float StepSeconds = 0.05f;

    public static bool IsClear(HoldMinigameManager manager, bool driving, float seconds)
    {
        if (manager.m_animalYield is not { } yield || manager.m_splineGuide is not { } path)
            return true;
        var speed = driving ? HoldFieldLayout.CruiseSpeed * manager.m_animatorMaxSpeed : 0f;
        var fraction = manager.percentage;
        for (var t = 0f; t <= seconds; t += StepSeconds)
        {
            var advance = speed * t;
            if (yield.InFrontOfNose(path, fraction, advance, Clearance))
                return false;
            var next = fraction + manager.m_obstacleSpeed * StepSeconds;
            next -= MathF.Floor(next);
            if (!yield.Blocks(path, next, advance))
                fraction = next;
        }
        return true;
    }

    /// <summary>Drive while driving is safe; otherwise wait, since a stopped machine lets the animal pass.</summary>
    public static bool WantsToDrive(HoldMinigameManager manager) => IsClear(manager, driving: true, LookAheadSeconds);
}
