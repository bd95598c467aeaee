/*
 * Play runs one stage in a fresh HoldField, turns the player's wish to drive into press and
 * release events, and counts bumps until WIN or the frame limit. Stages names each hold stage by
 * plan title and index, and Find turns the title back into a plan; HoldObstacleTests uses both as
 * well. Winning is required of each careful play, while bumps are compared as totals over the
 * start phases.
 */
using System.Numerics;
using Quillet.Autoplay;
using Quillet.Content.Levels;
using Quillet.Minigames.Hold;
using State = Quillet.Minigames.Hold.HoldMinigameManager.State;

namespace Game.Tests.Hold;

/// <summary>
/// Plays every shipped field twice from several points of the animal's loop: a careless player who
/// never lets go, and a careful one who lets go while the animal is about to cross in front of the
/// machine. The fields are tuned so the first one is bumped in most plays and the second one
/// finishes every time with at most half the bumps.
/// </summary>
public sealed class HoldPlayabilityTests
{
    /// <summary>
    /// Ninety seconds at 60 frames a second; a play that runs out of frames counts as not won.
    /// </summary>
    private const int MaxFrames = 60 * 90;
    private static readonly float[] s_startPhases = [0f, 0.2f, 0.4f, 0.6f, 0.8f];

    /// <summary>
    /// Stages of other types are left out but still counted by the index, so it can be used
    /// directly on plan.Stages.
    /// </summary>
    public static TheoryData<string, int> Stages()
    {
        var data = new TheoryData<string, int>();
        foreach (var list in new[] { ShippedLevels.Normal, ShippedLevels.Famous, ShippedLevels.Vip, ShippedLevels.Secret })
            foreach (var plan in list)
                for (var i = 0; i < plan.Stages.Length; i++)
                    if (plan.Stages[i] is HoldStage)
                        data.Add(plan.Title, i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void ACarefulPlayerWinsAndACarelessOneGetsBumped(string title, int stageIndex)
    {
        var stage = Assert.IsType<HoldStage>(Find(title).Stages[stageIndex]);
        var carelessHits = 0;
        var carelessBumpedPlays = 0;
        var carefulHits = 0;
        foreach (var phase in s_startPhases)
        {
            var careless = Play(stage, phase, careful: false);
            carelessHits += careless.hits;
            carelessBumpedPlays += careless.hits > 0 ? 1 : 0;
            var careful = Play(stage, phase, careful: true);
            Assert.True(careful.won, $"careful player did not finish from phase {phase}");
            carefulHits += careful.hits;
        }
        // With five phases, three bumped plays pass (6 > 5) and two do not (4 > 5 is false).
        Assert.True(carelessBumpedPlays * 2 > s_startPhases.Length, $"a careless player was bumped in only {carelessBumpedPlays} of {s_startPhases.Length} plays");
        // If the careless plays add up to 5 bumps, the careful ones may have 2 (4 <= 5) but not 3.
        Assert.True(carefulHits * 2 <= carelessHits, $"a careful player was bumped {carefulHits} times, a careless one {carelessHits}");
    }

    private static (bool won, int hits) Play(HoldStage stage, float phase, bool careful)
    {
        using var field = new HoldField(stage.Kind, stage.Field with { MaxHits = 0 }, animalAt: null);
        field.Manager.percentage = phase;
        var manager = field.Manager;
        var animal = manager.m_animal!.Transform;
        var detector = manager.m_obstacleDetector!.Transform;
        var held = false;
        var hits = 0;
        var wasCollided = false;
        for (var frame = 0; frame < MaxFrames && manager.m_state != State.WIN; frame++)
        {
            var want = !careful || HoldLookAhead.WantsToDrive(manager);
            // Both players lift the finger during a recoil, because a press held through it is not
            // taken again and the machine would stay stopped.
            if (manager.m_state == State.COLLIDED)
                want = false;
            if (want != held)
            {
                if (want)
                    field.Press();
                else
                    field.Release();
                held = want;
            }
            field.Step();
            var collided = manager.m_state == State.COLLIDED;
            // Only the frame that enters COLLIDED counts, so a recoil of many frames is one hit.
            if (collided && !wasCollided)
                hits++;
            wasCollided = collided;
        }
        return (manager.m_state == State.WIN, hits);
    }

    /// <summary>
    /// Returns the first plan with this title in list order and throws when there is none.
    /// </summary>
    internal static LevelPlan Find(string title)
    {
        foreach (var list in new[] { ShippedLevels.Normal, ShippedLevels.Famous, ShippedLevels.Vip, ShippedLevels.Secret })
            foreach (var plan in list)
                if (plan.Title == title)
                    return plan;
        throw new ArgumentException(title);
    }
}
