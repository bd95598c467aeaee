/*
 * Checks what happens when machine and animal meet: the recoil, the strike count, losing, driving
 * on afterwards, and the animal walking past a stopped machine. The tests place the animal either
 * by parking it at a loop fraction or by clearing m_splineGuide and setting m_animalOrigin, then
 * press and step until m_state reaches the expected value. A bump goes from MOVING to COLLIDED and
 * ends in STOPPED. A finger held through the recoil does not restart the machine, so a test that
 * drives on must release, step and press again, in that order.
 */
using Quillet.Autoplay;
using Quillet.Content.Models;
using Quillet.Core;
using Quillet.Minigames.Hold;
using Runner = Quillet.LevelFlow.Level;
using State = Quillet.Minigames.Hold.HoldMinigameManager.State;

namespace Game.Tests.Hold;

public sealed class HoldObstacleTests
{
    /// <summary>
    /// Shared by several tests; one that needs another MaxHits takes a copy through a with
    /// expression and leaves this one unchanged.
    /// </summary>
    private static readonly HoldFieldLayout s_field = new(CropKind.Wheat, 1, 10f, AnimalKind.Cow, 0.1f, 0.5f, 3f);

    [Theory]
    [InlineData(5)]
    [InlineData(30)]
    public void HittingTheAnimalRecoilsBackwardsFromTheFirstFrame(int framesBeforeTheAnimalComesIn)
    {
        using var field = new HoldField(MiniGameType.HoldSow, s_field);
        field.Press();
        // The drive tween is still running after a few frames: the recoil must not let it push forwards.
        field.Step(framesBeforeTheAnimalComesIn);
        var crossing = field.Manager.m_splineGuide!.GetPoint(HoldField.FarCrossingFraction);
        // Position and loop fraction are set to the same point, so the animal stands on the
        // crossing whichever of the two is read.
        field.Manager.m_animalOrigin!.Position = crossing;
        field.Park(HoldField.FarCrossingFraction);
        Assert.True(field.StepUntil(() => field.Manager.m_state == State.COLLIDED, 600) > 0, "never hit the animal");

        var previous = field.MachineZ;
        var frames = 0;
        // The speed is read before each step and the position after it, so the frame that ends the
        // recoil must still move the machine back. A recoil longer than 60 frames leaves the loop
        // in COLLIDED and fails the check below.
        while (field.Manager.m_state == State.COLLIDED && frames++ < 60)
        {
            Assert.True(field.Speed < 0f, $"multiplier {field.Speed} on recoil frame {frames}");
            field.Step();
            Assert.True(field.MachineZ < previous, $"recoil frame {frames}: machine went from {previous} to {field.MachineZ}");
            previous = field.MachineZ;
        }
        Assert.Equal(State.STOPPED, field.Manager.m_state);
        Assert.True(field.Manager.m_hitObstacleFX!.IsAlive());
        field.Step(40);
        Assert.Equal(0f, field.Speed);
    }

    [Fact]
    public void AHitAloneLosesNothingButThePatienceRunsOutAndASecondChanceDrivesOn()
    {
        // With MaxHits at 2 the first bump leaves minigameFinished false and the second gives
        // LOSE. The animal stays parked on the crossing, so the second drive runs into it again.
        var layout = s_field with { MaxHits = 2 };
        using var field = new HoldField(MiniGameType.HoldSow, layout, animalAt: HoldField.FarCrossingFraction);
        field.Press();
        Assert.True(field.StepUntil(() => field.Manager.m_state == State.COLLIDED, 600) > 0);
        // Still holding through the recoil: the press is not taken again until the finger comes up.
        Assert.True(field.StepUntil(() => field.Manager.m_state == State.STOPPED, 60) > 0);
        field.Step(30);
        Assert.Equal(State.STOPPED, field.Manager.m_state);
        Assert.False(Runner.minigameFinished);

        field.Release();
        field.Step();
        field.Press();
        Assert.True(field.StepUntil(() => field.Manager.m_state == State.LOSE, 600) > 0);
        Assert.True(Runner.minigameFinished);

        // The bump still ends in a stopped machine, so a granted second chance can drive on.
        Assert.True(field.StepUntil(() => field.Manager.m_state == State.STOPPED, 60) > 0);
        // RunnerStandIn calls UpdateManager only while this flag is false, so the recoil above
        // ended without those calls, and driving on needs the flag cleared first.
        Runner.minigameFinished = false;
        field.Manager.m_animalOrigin!.Position = new System.Numerics.Vector3(-6f, 0f, 0f);
        field.Manager.m_splineGuide = null;
        field.Release();
        field.Step();
        field.Press();
        Assert.True(field.StepUntil(() => field.Manager.m_state == State.WIN, 900) > 0);
    }

    /// <summary>
    /// A player who does what the hint says (lets go) is never bumped: not when the machine sits at
    /// the row start for two minutes while the animal circles, and not when it was let go just before
    /// the animal crossed and is still easing to rest.
    /// </summary>
    [Theory]
    [MemberData(nameof(HoldPlayabilityTests.Stages), MemberType = typeof(HoldPlayabilityTests))]
    public void AStoppedMachineLetsTheAnimalWalkPast(string title, int stageIndex)
    {
        var stage = Assert.IsType<Quillet.Content.Levels.HoldStage>(HoldPlayabilityTests.Find(title).Stages[stageIndex]);
        // A null animalAt skips parking, so the animal circles at the stage's own speed.
        using (var idle = new HoldField(stage.Kind, stage.Field, animalAt: null))
        {
            var strikes = idle.Manager.GetComponent<HoldObstacleStrikes>()!;
            var passed = false;
            for (var frame = 0; frame < 60 * 120; frame++)
            {
                idle.Step();
                passed |= idle.Manager.m_obstacleDetector!.obstacleInside;
                Assert.Equal(State.STOPPED, idle.Manager.m_state);
            }
            Assert.False(Runner.minigameFinished);
            Assert.Equal(0, strikes.hits);
            Assert.False(idle.Manager.m_hitObstacleFX!.IsAlive());
            // On a field where the animal did not enter the detector in 7200 frames there is no
            // crossing to brake for, so the second half is skipped.
            if (!passed)
                return;
        }

        // Drive, and let go the moment the animal is about to come in front of the nose.
        using var field = new HoldField(stage.Kind, stage.Field, animalAt: null);
        var detector = field.Manager.m_obstacleDetector!;
        field.Press();
        Assert.True(field.StepUntil(() => !HoldLookAhead.IsClear(field.Manager, driving: true, 0.3f), 60 * 60) > 0, "the animal never came near");
        field.Release();
        // The wait ends when the animal enters the detector or the state is no longer STOPPED. If
        // neither happens within 300 frames, cameIn is false and there is no exit to wait for.
        var cameIn = field.StepUntil(() => detector.obstacleInside || field.Manager.m_state != State.STOPPED, 60 * 5) > 0;
        Assert.NotEqual(State.COLLIDED, field.Manager.m_state);
        if (cameIn)
            Assert.True(field.StepUntil(() => !detector.obstacleInside || field.Manager.m_state == State.COLLIDED, 60 * 5) > 0);
        Assert.NotEqual(State.COLLIDED, field.Manager.m_state);
    }

    [Fact]
    public void StartingToDriveIntoAnAnimalInFrontOfTheNoseIsABump()
    {
        using var field = new HoldField(MiniGameType.HoldSow, s_field);
        var nose = field.Manager.m_obstacleDetector!.Transform.Position;
        // Without the guide the animal stays where it is put, here right on the detector.
        field.Manager.m_splineGuide = null;
        field.Manager.m_animalOrigin!.Position = nose;
        field.Step(5);
        Assert.True(field.Manager.m_obstacleDetector.obstacleInside);
        // An animal inside the detector is not a bump while the machine stands; the press is what
        // turns it into one, within two frames.
        Assert.Equal(State.STOPPED, field.Manager.m_state);
        field.Press();
        field.Step(2);
        Assert.Equal(State.COLLIDED, field.Manager.m_state);
        Assert.Equal(1, field.Manager.GetComponent<HoldObstacleStrikes>()!.hits);
    }

    [Fact]
    public void APressDuringTheRecoilIsIgnored()
    {
        using var field = new HoldField(MiniGameType.HoldSow, s_field, animalAt: HoldField.FarCrossingFraction);
        field.Press();
        Assert.True(field.StepUntil(() => field.Manager.m_state == State.COLLIDED, 600) > 0);
        field.Release();
        field.Step();
        // This finger stays down past the end of the recoil, yet the machine is still STOPPED 20
        // frames later: a press made while COLLIDED is not saved up.
        field.Press();
        field.Step();
        Assert.Equal(State.COLLIDED, field.Manager.m_state);
        Assert.True(field.StepUntil(() => field.Manager.m_state == State.STOPPED, 60) > 0);
        field.Step(20);
        Assert.Equal(State.STOPPED, field.Manager.m_state);
    }

    [Fact]
    public void BackingUpToTheRowStartLeavesTheDriveAbleToFinish()
    {
        using var field = new HoldField(MiniGameType.HoldSow, s_field);
        var start = field.MachineZ;
        // Park the animal right in front of the machine: the first metres of driving hit it.
        var nose = field.Machine.Position + new System.Numerics.Vector3(0f, 0f, HoldMachineSpec.Sow.NoseZ + 1.2f);
        field.Manager.m_animalOrigin!.Position = nose;
        field.Manager.m_splineGuide = null;
        field.Press();
        Assert.True(field.StepUntil(() => field.Manager.m_state == State.COLLIDED, 120) > 0);
        var nearest = float.MaxValue;
        // The loop has no frame limit of its own and relies on the recoil ending.
        while (field.Manager.m_state == State.COLLIDED)
        {
            field.Step();
            nearest = Math.Min(nearest, field.MachineZ);
        }
        // Exact equality checks both sides: the recoil carries the machine all the way back to the
        // row start and not behind it.
        Assert.Equal(start, nearest);

        field.Manager.m_animalOrigin.Position = new System.Numerics.Vector3(-6f, 0f, 0f);
        field.Release();
        field.Step();
        field.Press();
        Assert.True(field.StepUntil(() => field.Manager.m_state == State.WIN, 900) > 0);
        // The bumped row counts as one round, not two.
        Assert.Equal(1, field.Manager.m_countRound);
    }

    [Fact]
    public void TheAnimalJumpsBackToTheLoopStartInsteadOfWrapping()
    {
        using var field = new HoldField(MiniGameType.HoldSow, s_field, animalAt: null);
        field.Manager.m_obstacleSpeed = 5f;
        field.Manager.percentage = 0.95f;
        // The fraction gained per fixed step. If a step were 0.02 s this would be 0.1: 0.95 goes
        // to 1.05 and restarts at 0, where wrapping would leave 0.05.
        var advance = 5f * Loam.Engine.Current.Clock.FixedDeltaTime;
        Assert.True(field.StepUntil(() => field.Manager.percentage < 0.95f, 10) > 0);
        // Past 1 it restarts from 0, dropping the overshoot: only whole steps from 0 remain.
        var remainder = field.Manager.percentage % advance;
        // Rounding can leave the fraction just under a whole step, which gives a remainder close
        // to advance instead of 0, so the distance to the nearer multiple is used.
        Assert.True(Math.Min(remainder, advance - remainder) < 1e-3f, $"percentage {field.Manager.percentage} is not a whole number of {advance} steps");
    }
}
