/*
 * Builds small orchards in which one tree is bad and drives them mostly by calling Shake, Tap and
 * Drop on trees and fruit, without a finger on the screen. Shaken or dropped fruit falls by
 * physics while the bench runs frames, and the manager's inCrate rises as good fruit lands in the
 * bin. The outcome is a win when inCrate reaches totalGood, and a loss once the bad tree is shaken
 * past BadShakesAllowed. The last test measures that swaying trees add no allocation to a frame.
 */
using System.Numerics;
using Quillet.Content.Levels;
using Quillet.Minigames.Harvest;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Game.Tests.Harvest;

/// <summary>The orchard with a bad tree: good trees drop their fruit in batches, the crate counts each good fruit once, the bad tree's fifth shake loses.</summary>
public sealed class BadTreeOrchardTests
{
    /// <summary>
    /// Each number is one tree's fruit, and one of these trees is the bad one, whose fruit is no
    /// part of the harvest: 7, 7, 7 gives a totalGood of 14, and 2, 2 leaves a single good tree
    /// with two fruits.
    /// </summary>
    private static StageBench Orchard(params int[] fruitsPerTree) =>
        new(new CustomHarvestStage(new CustomHarvestLayout(Fruit.APPLE, Fruit.LEMON, fruitsPerTree)));

    /// <summary>
    /// Searches by the wrong-tree flag, so the tests hold wherever the bad tree stands. First
    /// throws if an orchard has no good tree.
    /// </summary>
    private static CustomWiggleTree GoodTree(CustomHarvestFruitMinigameManager orchard) =>
        Enumerable.Range(0, orchard.m_trees.Length).Select(orchard.TreeAt).First(t => !t.m_wrongTree);

    [Fact]
    public void AGoodTreeOfSevenDropsTwoTwoTwoAndOneThenIgnoresShakes()
    {
        using var bench = Orchard(7, 7, 7);
        var orchard = (CustomHarvestFruitMinigameManager)bench.Minigame;
        var tree = GoodTree(orchard);
        var dropped = new List<int>();
        for (var shake = 0; shake < 5; shake++)
        {
            // Counting on both sides of the call means a fruit must be marked dropped within Shake
            // itself, not frames later. Of seven fruits three shakes take six, the fourth takes
            // the one left and the fifth finds none.
            var before = tree.m_fruits.Count(f => f.m_dropped);
            tree.Shake();
            dropped.Add(tree.m_fruits.Count(f => f.m_dropped) - before);
            bench.Engine.RunFrames(3);
        }
        Assert.Equal([2, 2, 2, 1, 0], dropped);
        Assert.Equal(14, orchard.totalGood);
    }

    [Fact]
    public void FourShakesOfTheBadTreeCostNothingAndTheFifthDropsItsFruitAndLoses()
    {
        using var bench = Orchard(3, 3);
        var orchard = (CustomHarvestFruitMinigameManager)bench.Minigame;
        var bad = orchard.TreeAt(orchard.badIndex);
        Assert.True(bad.m_wrongTree);
        Assert.False(orchard.m_trees[orchard.badIndex].Transform.Parent!.GameObject.ActiveSelf);
        for (var shake = 0; shake < CustomWiggleTree.BadShakesAllowed; shake++)
        {
            bad.Shake();
            bench.Engine.RunFrames(10);
        }
        Assert.DoesNotContain(bad.m_fruits, f => f.m_dropped);
        // Two more seconds of frames give a loss that comes late after the allowed shakes time to
        // show.
        bench.Engine.RunFrames(120);
        Assert.Null(bench.Outcome);

        bad.Shake();
        Assert.All(bad.m_fruits, f => Assert.True(f.m_dropped));
        Assert.True(bench.StepUntil(() => bench.Outcome is not null));
        Assert.False(bench.Outcome);
    }

    [Fact]
    public void EachGoodFruitCountsOnceHoweverOftenItFallsInAndTheWholeHarvestWins()
    {
        using var bench = Orchard(2, 2);
        var orchard = (CustomHarvestFruitMinigameManager)bench.Minigame;
        var tree = GoodTree(orchard);
        var fruit = tree.m_fruits[0];
        // Dropping one fruit directly leaves the tree's other one hanging, so inCrate stays short
        // of totalGood and the round can't be won while the repeat falls are checked.
        fruit.Drop();
        // The fruit is a holder's body and the model on it: both parts entering are one fruit.
        Assert.True(bench.StepUntil(() => orchard.inCrate >= 1));
        bench.Engine.RunFrames(5);
        Assert.Equal(1, orchard.inCrate);

        // Thrown back out above the bin, it falls in again: still one.
        var body = fruit.m_rigidbody!;
        body.Position = new Vector3(body.Position.X, 3f, body.Position.Z);
        body.Velocity = new Vector3(0f, 4f, 0f);
        bench.Engine.RunFrames(150);
        Assert.Equal(1, orchard.inCrate);

        // The bad tree's fruit lands in the bin too, but only good fruit is harvest.
        var bad = orchard.TreeAt(orchard.badIndex);
        // This stops at the last shake that costs nothing, so the bad tree has not lost the round
        // when its fruit is dropped by hand below. The fruit can then reach the bin with the
        // outcome still open.
        for (var shake = 0; shake < CustomWiggleTree.BadShakesAllowed; shake++)
            bad.Shake();
        Quillet.LevelFlow.Level.minigameFinished = false;
        foreach (var wrong in bad.m_fruits)
            wrong.Drop();
        bench.Engine.RunFrames(150);
        Assert.Equal(1, orchard.inCrate);
        Assert.Null(bench.Outcome);

        // One of the two good fruits is already counted, so the shakes need to add only the other
        // to take inCrate from 1 to 2.
        while (!tree.allDropped)
            tree.Shake();
        Assert.True(bench.StepUntil(() => bench.Outcome is not null));
        Assert.True(bench.Outcome);
        Assert.Equal(orchard.totalGood, orchard.inCrate);
    }

    [Fact]
    public void AGoodFruitThatLandsOutsideTheBinHopsBackIn()
    {
        using var bench = Orchard(2, 2);
        var orchard = (CustomHarvestFruitMinigameManager)bench.Minigame;
        var fruit = GoodTree(orchard).m_fruits[0];
        fruit.Drop();
        bench.Engine.Step();
        // Knocked well clear of the bin's end, onto the grass.
        var body = fruit.m_rigidbody!;
        body.Position = orchard.Transform.Position + new Vector3(-6f, 0.5f, -3f);
        body.Velocity = Vector3.Zero;
        // Half a second passes with the count still at 0, which shows the fruit really missed the
        // bin. The 1 awaited next can then come only from its return.
        bench.Engine.RunFrames(30);
        Assert.Equal(0, orchard.inCrate);
        Assert.True(bench.StepUntil(() => orchard.inCrate == 1));
    }

    [Fact]
    public void SwayingTreesOfTheOrchardAllocateNothingInSteadyState()
    {
        // Measured before the orchard exists, so an equal figure at the end means the swaying
        // trees add nothing to it.
        var baseline = SteadyState.MeasureEmpty();
        using var bench = Orchard(4, 4, 4);
        var orchard = (CustomHarvestFruitMinigameManager)bench.Minigame;
        for (var i = 0; i < orchard.m_trees.Length; i++)
        {
            // A long, slow swing back keeps every crown and its hanging fruit moving through the measure.
            var tree = orchard.TreeAt(i);
            tree.m_swingBackSpeed = 0.05f;
            tree.m_swingBackCurve = Loam.Animation.AnimationCurve.Linear(0f, 1f, 100f, 0.2f);
            tree.Tap();
        }
        var allocated = SteadyState.Measure(() => bench.Engine.Step());
        // A tree that had come to rest would pass the allocation check without proving anything,
        // so the sway must still be under way here.
        Assert.NotEqual(0f, orchard.TreeAt(0).m_wigglePosition);
        Assert.Equal(baseline, allocated);
    }
}
