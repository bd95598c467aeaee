/*
 * Measures bytes allocated on the current thread after a warm-up, with BusyAnimationScene as the
 * load. The first test calls the tween and animator systems directly and demands zero; the second
 * steps the whole engine with and without the scene and demands equal totals.
 */
using Loam.Animation;
using Loam.Hosting;

namespace Loam.Tests.Animation;

/// <summary>Counts bytes allocated while many tweens and animators run (allocation counts, not timings).</summary>
public class SteadyStateAllocationTests
{
    /// <summary>
    /// One full cycle of the pattern in Drive, so both speeds and both "Busy" values have occurred
    /// before counting starts.
    /// </summary>
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 600;

    [Fact]
    public void RunningTweensAndAnimatorsAllocateNothingPerFrame()
    {
        using var engine = new Engine(new HeadlessHost());
        var scene = BusyAnimationScene.Build();
        var tweens = engine.GetSystem<TweenSystem>();
        var animators = engine.GetSystem<AnimatorSystem>();
        var time = 0.0;

        // Called directly and never turned into a delegate, so its captured variables cost no heap
        // allocation.
        void Frame(int frame)
        {
            time += 1.0 / 60.0;
            engine.Clock.BeginFrame(time);
            scene.Drive(frame);
            tweens.AfterUpdate();
            animators.AfterUpdate();
        }

        for (var i = 0; i < WarmUpFrames; i++)
            Frame(i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
            Frame(WarmUpFrames + i);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Checked after the reading is taken, since it guards against a zero earned by a scene
        // that had stopped.
        scene.AssertStillBusy(tweens, animators);
    }

    [Fact]
    public void WholeFramesWithAnimationAllocateNoMoreThanWithout()
    {
        // A first engine pays the process's one-off set-up (caches shared by every engine), which is
        // not what either measured run is about.
        MeasureEngineFrames(animate: true);
        var withoutAnimation = MeasureEngineFrames(animate: false);
        var withAnimation = MeasureEngineFrames(animate: true);

        Assert.Equal(withoutAnimation, withAnimation);
    }

    private static long MeasureEngineFrames(bool animate)
    {
        using var engine = new Engine(new HeadlessHost());
        var scene = animate ? BusyAnimationScene.Build() : null;
        for (var i = 0; i < WarmUpFrames; i++)
        {
            // Without a scene the call is skipped, leaving the engine's own allocations as the
            // baseline.
            scene?.Drive(i);
            engine.Step();
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            scene?.Drive(WarmUpFrames + i);
            engine.Step();
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
