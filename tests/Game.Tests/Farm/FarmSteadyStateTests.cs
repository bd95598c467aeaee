namespace Game.Tests.Farm;

/// <summary>The farm with built buildings, running timers and a slid camera costs no allocations frame after frame.</summary>
public sealed class FarmSteadyStateTests
{
    [Fact]
    public void A_built_farm_with_its_hour_running_allocates_nothing_per_frame()
    {
        using var run = new FarmRun();
        run.Buy(run.Building(0));
        run.Buy(run.Building(1));
        // Seconds tick by, so the timer's text changes while measured.
        for (var second = 0; second < 3; second++)
            run.MoveClock(TimeSpan.FromSeconds(1));
        run.Engine.RunFrames(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var second = 0; second < 2; second++)
        {
            run.Run.Clock.Advance(TimeSpan.FromSeconds(1));
            run.Engine.RunFrames(60);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
