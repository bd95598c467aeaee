using System.Numerics;
using Loam.Controls;
using Quillet.Content.Levels;
using Quillet.Minigames.Calibrate;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Game.Tests.CalibrateFruits;

/// <summary>
/// Sliding the sieve allocates no more than a bare engine with a finger down. The fruit is taken
/// out once dropped: fruit knocked about makes new resting contacts, which the physics engine
/// allocates for, and that is the physics' cost, not the sieve's. The slide stays inside the
/// sieve's travel: stopped against its end, the rattle stops and starts again, and each sound
/// started is recorded by the headless player.
/// </summary>
public sealed class CalibrateFruitsSteadyStateTests
{
    [Fact]
    public void SlidingTheSieveAllocatesNothingInSteadyState()
    {
        var baseline = SteadyState.MeasureEmpty();
        using var bench = new StageBench(new CalibrateFruitsStage(new CalibrateFruitsSetup(Fruit.STRAWBERRY, 3, Fruit.ORANGE, 2)));
        var sieve = (CalibrateFruitsMinigameManager)bench.Minigame;
        Assert.True(bench.StepUntil(() => sieve.droppedCount == sieve.m_fallingFruitCount));
        foreach (var fruit in sieve.m_fallingFruitRbs)
            Loam.EngineObject.Destroy(fruit.GameObject);
        foreach (var fruit in sieve.m_obstacleFruitRbs)
            Loam.EngineObject.Destroy(fruit.GameObject);
        bench.Host.Enqueue(new PointerEvent(PointerAction.Down, new Vector2(270f, 500f)));
        var frame = 0;
        var allocated = SteadyState.Measure(() =>
        {
            bench.Host.Enqueue(new PointerEvent(PointerAction.Move, new Vector2(270f + MathF.Cos(frame++ * 0.05f) * 60f, 500f)));
            bench.Engine.Step();
        });
        Assert.True(sieve.m_canDrag);
        Assert.NotEqual(sieve.FrontBoxHome, sieve.m_newPosition);
        Assert.Equal(baseline, allocated);
    }
}
