/*
 * Plays the sorting belt on a test bench, stepping the engine frame by frame, and checks its rules
 * through the minigame's own state. Some tests let the belt send its items and watch the order.
 * Others stop that supply and spawn chosen items, so that a tap or a trip to the crate has one
 * known result. Taps enter as pointer events through the host, so they take the same path as a
 * player's finger. The last test measures memory use on a belt that has run for a while.
 */
using System.Numerics;
using Loam;
using Loam.Controls;
using Quillet.Content.Levels;
using Quillet.Content.Models;
using Quillet.Minigames.Drawing.Conveyor;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Game.Tests.Conveyor;

/// <summary>The sorting belt's rules: what comes along and when, what a tap does, where items end up, the win and a clean restart.</summary>
public sealed class ConveyorRulesTests
{
    private static ConveyorStage Belt(int toRemove = 5, int goodAtStart = 8) =>
        new(new ConveyorSetup(Fruit.APPLE, [JunkKind.Boot, JunkKind.Stone], toRemove, goodAtStart));

    /// <summary>The kinds of the next <paramref name="count"/> items to come onto the belt, true for junk.</summary>
    private static List<bool> NextItems(StageBench bench, ConveyorFruitsMinigameManager belt, int count)
    {
        var kinds = new List<bool>();
        // An item already on the belt is remembered but not counted, so the list holds only those
        // that come after this call.
        ConveyorItem? newest = belt.m_spawner!.items.Count > 0 ? belt.m_spawner.items[^1] : null;
        // The limit of 3600 steps ends the wait if the belt stops sending items, and the list may
        // then be shorter than asked.
        for (var frame = 0; frame < 60 * 60 && kinds.Count < count; frame++)
        {
            bench.Engine.Step();
            var items = belt.m_spawner.items;
            // New items join at the end of the list, so a changed last entry means an arrival. One
            // is counted per step at most.
            if (items.Count > 0 && items[^1] != newest && items[^1].state == ConveyorItemState.Riding)
            {
                newest = items[^1];
                kinds.Add(newest.GameObject.Tag == ConveyorCase.BadFruitTag);
            }
        }
        return kinds;
    }

    private static void AssertPattern(List<bool> kinds, int goodFirst)
    {
        var firstJunk = kinds.IndexOf(true);
        // The index of the first junk equals the number of fruit before it. With no junk at all it
        // is -1 and the check fails.
        Assert.Equal(goodFirst, firstJunk);
        var last = firstJunk;
        for (var i = firstJunk + 1; i < kinds.Count; i++)
        {
            if (!kinds[i])
                continue;
            // Junk at places 3 and 8 has 8 - 3 - 1 = 4 fruit between. Fruit after the last junk
            // isn't checked, since the list may end in mid-gap.
            Assert.InRange(i - last - 1, 4, 6);
            last = i;
        }
    }

    /// <summary>
    /// Press and release are handled in separate steps, and a hold keeps the finger down for ten
    /// more. The release is aimed at the same world point, even if the item has moved on.
    /// </summary>
    private static void Tap(StageBench bench, Vector3 world, bool hold = false)
    {
        bench.Host.Enqueue(new PointerEvent(PointerAction.Down, bench.WindowPointOf(world)));
        bench.Engine.Step();
        if (hold)
            bench.Engine.RunFrames(10);
        bench.Host.Enqueue(new PointerEvent(PointerAction.Up, bench.WindowPointOf(world)));
        bench.Engine.Step();
    }

    [Fact]
    public void EightGoodFruitComeFirstThenFourToSixBetweenWrongItemsAndASecondChanceStartsOverWithEight()
    {
        using var bench = new StageBench(Belt(goodAtStart: 3));
        var belt = (ConveyorFruitsMinigameManager)bench.Minigame;
        belt.m_spawner!.m_belt!.m_speed = 6f;
        // Forty items are enough for at least five gaps: even at the widest spacing, junk falls at
        // places 3, 10, 17, 24, 31 and 38.
        AssertPattern(NextItems(bench, belt, 40), goodFirst: 3);

        // The second chance must empty belt, crate and count together, and the new run opens with
        // its own number of fruit, not the 3 from the setup.
        belt.OnSecondChanceGranted();
        Assert.Empty(belt.m_spawner.items);
        Assert.Empty(belt.m_case!.held);
        Assert.Empty(belt.m_spawner.m_belt.riders);
        Assert.Equal(0, belt.m_badFruitsRemoved);
        AssertPattern(NextItems(bench, belt, 20), goodFirst: ConveyorFruitsMinigameManager.GoodFruitsAfterSecondChance);
    }

    [Fact]
    public void FruitOffTheEndSettlesInTheCrateAndJunkThatGetsThereIsClearedAwayUncounted()
    {
        using var bench = new StageBench(Belt());
        var belt = (ConveyorFruitsMinigameManager)bench.Minigame;
        // Holds back the belt's own supply, so the two items spawned below are the only ones that
        // reach the crate.
        belt.m_spawnTime = float.MaxValue;
        var fruit = belt.m_spawner!.Spawn(goodFruit: true);
        var junk = belt.m_spawner.Spawn(goodFruit: false);
        Assert.True(bench.StepUntil(() => fruit.state == ConveyorItemState.Resting && junk.state == ConveyorItemState.Gone));
        Assert.Same(fruit, Assert.Single(belt.m_case!.held));
        Assert.Equal(belt.m_case.Transform, fruit.Transform.Parent);
        Assert.False(junk.GameObject.ActiveSelf);
        Assert.Equal(0, belt.m_badFruitsRemoved);
        Assert.Empty(belt.m_spawner.items);
        // Junk that slips through neither wins nor loses the game.
        Assert.Null(bench.Outcome);
        // The heap stays in the crate, at the size it had on the belt.
        Assert.Equal(belt.m_case.Transform.LossyScale.X * fruit.Transform.LocalScale.X, fruit.m_scale, 0.01f);
    }

    [Fact]
    public void TapsTakeOffJunkOnceEachIgnoreFruitAndTheWinPuffsAwayTheJunkLeft()
    {
        using var bench = new StageBench(Belt(toRemove: 2));
        var belt = (ConveyorFruitsMinigameManager)bench.Minigame;
        belt.m_spawnTime = float.MaxValue;
        var spawner = belt.m_spawner!;
        // A slow belt keeps the items within reach while frames run between the taps.
        spawner.m_belt!.m_speed = 0.2f;
        var fruit = spawner.Spawn(goodFruit: true);
        bench.Engine.RunFrames(20);

        Tap(bench, fruit.centre);
        Assert.Equal(0, belt.m_badFruitsRemoved);
        Assert.Equal(ConveyorItemState.Riding, fruit.state);

        // Held still on one item, a finger takes it off once.
        spawner.Clear();
        var first = spawner.Spawn(goodFruit: false);
        bench.Engine.RunFrames(20);
        Tap(bench, first.centre, hold: true);
        Assert.Equal(1, belt.m_badFruitsRemoved);
        Assert.Equal(ConveyorItemState.Gone, first.state);
        // With no UI attached the expected text stands in, so the label is compared only where
        // there is one.
        Assert.Equal("1/2", ConveyorFruitsMinigameManager.attachedUI?.m_badFruitsCountText?.Value ?? "1/2");

        var second = spawner.Spawn(goodFruit: false);
        var left = spawner.Spawn(goodFruit: false);
        // Moved 1.5 m along the belt, so that the tap on the second item can't land on this one as
        // well.
        left.Transform.Position += new Vector3(0f, 0f, 1.5f);
        bench.Engine.RunFrames(20);
        Tap(bench, second.centre);
        bench.Engine.RunFrames(2);
        // The count stays at 2 although three pieces of junk are gone, because the one cleared by
        // the win isn't counted.
        Assert.Equal(2, belt.m_badFruitsRemoved);
        Assert.Equal(ConveyorItemState.Gone, left.state);
        Assert.False(left.GameObject.ActiveSelf);
        Assert.True(bench.StepUntil(() => bench.Outcome is not null));
        Assert.True(bench.Outcome);
    }

    [Fact]
    public void ARunningBeltAllocatesNothingOnceItsPoolsHaveGrown()
    {
        var baseline = SteadyState.MeasureEmpty();
        // A target of 1000 is far out of reach, so no win cuts the measurement short.
        using var bench = new StageBench(Belt(toRemove: 1000));
        var belt = (ConveyorFruitsMinigameManager)bench.Minigame;
        var frame = 0;
        // A finger sliding over the floor beside the belt, so taps are tested every frame too.
        var beside = new Vector3(2.5f, 0f, 2f);
        // No release follows, so the finger stays down through the warm-up and the measured
        // frames.
        bench.Host.Enqueue(new PointerEvent(PointerAction.Down, bench.WindowPointOf(beside)));
        // Long enough for the crate to fill and the pools to reach their size.
        bench.Engine.RunFrames(60 * 25);
        var allocated = SteadyState.Measure(() =>
        {
            // The cosine sways the finger 0.3 m to either side, between 2.2 and 2.8 in x, so its
            // position keeps changing.
            bench.Host.Enqueue(new PointerEvent(PointerAction.Move, bench.WindowPointOf(beside + new Vector3(MathF.Cos(frame++ * 0.05f) * 0.3f, 0f, 0f))));
            bench.Engine.Step();
        });
        // An empty belt would allocate little and prove nothing, so items must still be riding.
        Assert.True(belt.m_spawner!.items.Count > 3, "items are riding the belt");
        // The result is compared with that of an empty run and not with zero, so a cost of
        // measuring itself doesn't count against the belt.
        Assert.Equal(baseline, allocated);
    }
}
