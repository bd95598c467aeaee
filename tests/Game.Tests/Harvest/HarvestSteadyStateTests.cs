namespace Game.Tests.Harvest;

/// <summary>A tree swinging back and forth with its fruit allocates no more than a still one.</summary>
public sealed class HarvestSteadyStateTests
{
    [Fact]
    public void ASwayingTreeAllocatesNothingInSteadyState()
    {
        var still = Measure(sway: false);
        var swaying = Measure(sway: true);
        // The engine's own frames vary by a few hundred bytes; eight bytes a frame would show as 1.9 KB.
        Assert.True(swaying <= still + 1024, $"swaying {swaying} B against still {still} B over 240 frames");
    }

    private static long Measure(bool sway)
    {
        using var run = new OrchardRun(8);
        var tree = run.Tree(0);
        // A long, slow swing back keeps the crown and the hanging fruit moving through the measure.
        tree.m_swingBackSpeed = 0.05f;
        tree.m_swingBackCurve = Loam.Animation.AnimationCurve.Linear(0f, 1f, 100f, 0.2f);
        // The sway of a tap, without the fruit it would shake loose (a falling body is the physics' business).
        if (sway)
            tree.Tap();
        run.Step(60);
        var before = GC.GetAllocatedBytesForCurrentThread();
        run.Step(240);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(sway, tree.m_wigglePosition != 0f);
        return allocated;
    }
}
