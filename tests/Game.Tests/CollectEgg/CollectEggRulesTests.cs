using System.Numerics;
using Loam.Controls;
using Loam.Physics;
using Quillet.Content.Levels;
using Quillet.Minigames.CollectEgg;

namespace Game.Tests.CollectEgg;

/// <summary>The egg hunt's rules, played through taps: the eggs kept, one hen per touch, the counter and the win.</summary>
public sealed class CollectEggRulesTests
{
    [Theory]
    [InlineData(new[] { 3, 2, 3, 2, 1, 3 }, 10)]
    [InlineData(new[] { 1, 1, 1, 1, 1, 1, 1, 1 }, 8)]
    public void TheCoopKeepsTenEggsOrAllOfThemWhenThereAreFewer(int[] eggsUnderHens, int kept)
    {
        using var bench = new StageBench(new CollectEggStage(new CollectEggSetup(eggsUnderHens)));
        var coop = (CollectEggMinigameManager)bench.Minigame;
        Assert.Equal(kept, coop.m_allEggs.Count);
        var underHens = 0;
        foreach (var hen in Hens(coop))
            underHens += hen.Transform.GetChild(1).ChildCount;
        Assert.Equal(kept, underHens);
    }

    [Fact]
    public void OneTouchShoosOneHenAndEveryTapCountsItsEggs()
    {
        using var bench = new StageBench(new CollectEggStage(CollectEggSetup.Default));
        var coop = (CollectEggMinigameManager)bench.Minigame;
        var hens = Hens(coop);
        // Down on the first hen, then sliding over the second: only the first goes.
        Press(bench, hens[0], PointerAction.Down);
        Press(bench, hens[1], PointerAction.Move);
        Press(bench, hens[1], PointerAction.Up);
        Assert.Equal(1, coop.m_HenMoved);
        Assert.False(hens[0].Enabled);
        Assert.True(hens[1].Enabled);
        var eggs = hens[0].Transform.GetChild(1).ChildCount;
        Assert.True(bench.StepUntil(() => coop.m_EggCount == eggs));
    }

    [Fact]
    public void TappingEveryHenBeforeTheAnimationsEndStillWins()
    {
        // Seven hens, one more than the six to move: the seventh tap lands before the sixth hen's eggs arrive.
        using var bench = new StageBench(new CollectEggStage(new CollectEggSetup([2, 2, 2, 2, 1, 1, 0])));
        var coop = (CollectEggMinigameManager)bench.Minigame;
        foreach (var hen in Hens(coop))
        {
            Press(bench, hen, PointerAction.Down);
            Press(bench, hen, PointerAction.Up);
        }
        Assert.Equal(7, coop.m_HenMoved);
        Assert.True(bench.StepUntil(() => bench.Outcome is not null));
        Assert.True(bench.Outcome);
        Assert.Equal(10, coop.m_EggCount);
    }

    private static BoxCollider[] Hens(CollectEggMinigameManager coop) => coop.GameObject.GetComponentsInChildren<BoxCollider>();

    private static void Press(StageBench bench, Collider hen, PointerAction action)
    {
        bench.Host.Enqueue(new PointerEvent(action, bench.WindowPointOf(hen.Transform.Position + new Vector3(0f, 0.25f, 0f))));
        bench.Engine.Step();
    }
}
