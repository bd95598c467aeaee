using System.Numerics;

namespace Game.Tests.Harvest;

/// <summary>The tree-by-tree harvest through taps: one fruit a tap, the count after the drop, the walk to the next tree, the win, and a sway that stays on its tree.</summary>
public sealed class HarvestRulesTests
{
    [Fact]
    public void EachTapDropsOneFruit_FruitCountsLater_ABareTreeSendsTheCameraOnAndTheLastOneWins()
    {
        using var run = new OrchardRun(4, 2);
        var first = run.Tree(0);
        Assert.True(first.Enabled);
        Assert.False(run.Tree(1).Enabled);

        run.TapTree(0);
        Assert.Equal(1, first.m_fruitFallId);
        Assert.True(first.m_fruits[0].m_dropped);
        Assert.False(first.m_fruits[1].m_dropped);
        // Six quick taps on four fruits: all four fall, the extra taps only sway.
        for (var t = 0; t < 5; t++)
            run.TapTree(0);
        Assert.True(first.allDropped);
        Assert.Equal(0, run.Manager.harvested);
        run.Step(100);
        Assert.Equal(4, run.Manager.harvested);
        Assert.Equal(1, run.Manager.m_actualTreeIndex);
        Assert.False(first.Enabled);

        // The camera walks to the next tree; it takes no taps until it arrives.
        var from = run.Manager.m_vCam!.Transform.Position;
        run.TapTree(1);
        Assert.Equal(0, run.Tree(1).m_fruitFallId);
        run.Step(100);
        Assert.True(run.Tree(1).Enabled);
        Assert.Equal(run.Manager.m_treesCameras[1].Position, run.Manager.m_vCam.Transform.Position);
        Assert.NotEqual(from, run.Manager.m_vCam.Transform.Position);

        run.TapTree(1);
        run.TapTree(1);
        Assert.False(Quillet.LevelFlow.Level.minigameFinished);
        run.Step(100);
        Assert.Equal(6, run.Manager.harvested);
        Assert.True(Quillet.LevelFlow.Level.minigameFinished);
    }

    [Fact]
    public void HangingFruitSwayTheSameWhereverTheirTreeStands()
    {
        var near = Sway(farFromOrigin: false);
        var far = Sway(farFromOrigin: true);
        var largest = 0f;
        for (var i = 0; i < near.Count; i++)
        {
            Assert.True(Vector3.Distance(near[i], far[i]) < 1e-3f, $"frame and fruit {i}: {near[i]} near the origin, {far[i]} far from it");
            largest = MathF.Max(largest, near[i].Length());
        }
        Assert.True(largest > 0.1f, $"the fruit did not sway ({largest})");
    }

    /// <summary>Every hanging fruit's offset from its place, frame by frame, after two taps.</summary>
    private static List<Vector3> Sway(bool farFromOrigin)
    {
        using var run = new OrchardRun(farFromOrigin, 5);
        var tree = run.Tree(0);
        Assert.Equal(farFromOrigin, tree.Transform.Position.X > 50f);
        var offsets = new List<Vector3>();
        run.TapTree(0);
        run.Step(8);
        run.TapTree(0);
        for (var f = 0; f < 40; f++)
        {
            run.Step();
            for (var i = 2; i < tree.m_fruits.Length; i++)
                offsets.Add(tree.m_fruits[i].Transform.Position - tree.m_fruits[i].m_startPosition);
        }
        return offsets;
    }
}
