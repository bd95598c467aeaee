using Quillet.Content.Levels;
using Quillet.Content.Models;
using Quillet.Minigames.Stamp;

namespace Game.Tests.Stamp;

/// <summary>The belt running with riders arriving and leaving allocates nothing once its riders are pooled.</summary>
public sealed class StampSteadyStateTests
{
    [Fact]
    public void RidersComingAndGoingAllocateNothingPerFrame()
    {
        using var bench = new StageBench(new StampStage(new StampSetup([AnimalKind.Cow, AnimalKind.Pig, AnimalKind.Sheep], 3, 3f)));
        var belt = (StampMinigameManager)bench.Minigame;
        // Long enough for every kind's pool to have grown to the most of it ever on the belt at once.
        bench.Engine.RunFrames(2400);
        var arrivals = belt.m_elementsSpawnedCount;
        var before = GC.GetAllocatedBytesForCurrentThread();
        bench.Engine.RunFrames(900);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(belt.m_elementsSpawnedCount >= arrivals + 3, $"only {belt.m_elementsSpawnedCount - arrivals} riders arrived while measured");
        Assert.Equal(StampMinigameManager.BeltLength, belt.m_elementsParent!.ChildCount);
        Assert.Equal(0, allocated);
    }
}
