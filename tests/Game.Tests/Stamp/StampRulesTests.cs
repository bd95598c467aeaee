/*
 * Plays the stamping minigame on a StageBench and inspects the manager's own state. One test calls
 * Spawn directly to examine the order of riders; the others queue pointer events on the host and
 * step the engine until the stroke is over. Every test builds a new bench, whose disposal resets
 * the static level flags, so none inherits another's outcome.
 */
using Loam.Controls;
using Quillet.Content.Levels;
using Quillet.Content.Models;
using Quillet.Minigames.Stamp;

namespace Game.Tests.Stamp;

/// <summary>The stamping belt's rules: what comes along, what a stroke does, what counts, and a clean restart.</summary>
public sealed class StampRulesTests
{
    private static readonly StampSetup Belt = new([AnimalKind.Cow, AnimalKind.Pig, AnimalKind.Sheep], 3, 3f);

    [Fact]
    public void NeverMoreThanTwoUnwantedRidersComeInARow()
    {
        using var bench = new StageBench(new StampStage(Belt));
        var belt = (StampMinigameManager)bench.Minigame;
        var unwantedInRow = 0;
        for (var i = 0; i < 200; i++)
        {
            belt.Spawn();
            var last = belt.m_elementsSpawnedList[^1];
            // The count returns to 0 on a wanted rider, so wanted, unwanted, unwanted reads 0, 1,
            // 2 and a further unwanted one would reach 3 and fail.
            unwantedInRow = last.isGoodToStamp ? 0 : unwantedInRow + 1;
            Assert.True(unwantedInRow <= 2, $"rider {i} is the third unwanted one in a row");
            Assert.Equal(last.isGoodToStamp, last.m_target!.ActiveSelf);
        }
    }

    [Fact]
    public void AStrokeThatMeetsNothingGoesDownToTheBeltLineAndComesBack()
    {
        using var bench = new StageBench(new StampStage(Belt));
        var belt = (StampMinigameManager)bench.Minigame;
        // Nothing on the belt under the stamp.
        foreach (var rider in belt.m_elementsSpawnedList)
            rider.GameObject.SetActive(false);
        // The press gets a frame of its own before the release is queued. StepUntil tests its
        // condition before stepping, so the stroke must already be running by then or the wait
        // would end at once.
        bench.Host.Enqueue(new PointerEvent(PointerAction.Down, bench.WindowPointOf(System.Numerics.Vector3.Zero)));
        bench.Engine.Step();
        bench.Host.Enqueue(new PointerEvent(PointerAction.Up, bench.WindowPointOf(System.Numerics.Vector3.Zero)));
        var lowest = float.MaxValue;
        Assert.True(bench.StepUntil(() =>
        {
            // The condition runs once per frame, so it doubles as a probe that keeps the lowest
            // height of the stroke.
            lowest = MathF.Min(lowest, belt.m_stampTransform!.Position.Y);
            return !belt.isStamping;
        }));
        Assert.InRange(lowest, -0.3f, 0f);
        Assert.True(belt.m_stampTransform!.Position.Y >= belt.m_initialStampHeight);
        Assert.Equal(0, belt.m_goodElementStamped);
    }

    [Fact]
    public void StampingTheSameWantedRiderTwiceCountsOnceAndARestartClearsTheBelt()
    {
        using var bench = new StageBench(new StampStage(Belt));
        var belt = (StampMinigameManager)bench.Minigame;
        var wanted = belt.m_elementsSpawnedList.First(e => e.isGoodToStamp);
        // Hold the belt still with the wanted rider under the stamp, and stamp it twice.
        belt.m_gameSpeed = 0f;
        // Moving the parent carries all riders along: with the target at x = 5 and the stamp at x
        // = 1, it shifts by -4. The speed is set to 0 first, so the alignment lasts for both
        // strokes.
        belt.m_elementsParent!.Position -= new System.Numerics.Vector3(wanted.m_target!.Transform.Position.X - belt.m_stampTransform!.Position.X, 0f, 0f);
        for (var stroke = 0; stroke < 2; stroke++)
        {
            bench.Host.Enqueue(new PointerEvent(PointerAction.Down, bench.WindowPointOf(System.Numerics.Vector3.Zero)));
            bench.Engine.Step();
            bench.Host.Enqueue(new PointerEvent(PointerAction.Up, bench.WindowPointOf(System.Numerics.Vector3.Zero)));
            Assert.True(bench.StepUntil(() => !belt.isStamping));
        }
        Assert.True(wanted.isStamp);
        Assert.Equal(1, belt.m_goodElementStamped);
        Assert.True(wanted.m_goodFace!.ActiveSelf);

        // A copy is needed, since the restart changes the live list and the old riders must still
        // be known for the comparison.
        var old = belt.m_elementsSpawnedList.ToArray();
        Quillet.LevelFlow.Level.minigameFinished = false;
        belt.OnSecondChanceGranted();
        bench.Engine.Step();
        Assert.Equal(StampMinigameManager.BeltLength, belt.m_elementsParent.ChildCount);
        Assert.DoesNotContain(belt.m_elementsSpawnedList, e => old.Contains(e));
        Assert.Equal(0, belt.m_goodElementStamped);
    }
}
