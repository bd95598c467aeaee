using Loam.Controls;

namespace Game.Tests.App;

/// <summary>The start-up screens and the overlay cost no allocations frame after frame once settled.</summary>
public sealed class SteadyStateTests
{
    [Fact]
    public void MainSceneWithTheOverlay_AllocatesNothingPerFrame()
    {
        using var run = new AppFixture(AppFixture.Utc(2026, 5, 1));
        run.StartToMainScene();
        run.Press(Key.F1);
        run.Engine.RunFrames(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        run.Engine.RunFrames(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
