using Loam;
using Loam.Hosting;
using QuilletFarm.CommandLine;
using QuilletFarm.Scenes;

namespace QuilletFarm.Running;

/// <summary>
/// The benchmark: the bench scene for a fixed number of frames after a warm-up, then the median and
/// 95th-percentile update and draw time per frame and the bytes the frame loop allocated.
/// </summary>
public sealed class BenchRunner
{
    public const int WarmUpFrames = 120;
    public const int DefaultMeasuredFrames = 600;

    private readonly ProgramOptions m_options;

    public BenchRunner(ProgramOptions options) => m_options = options;

    public int Run(IHost host)
    {
        RunFrames(host);
        // The physics comparison gets an engine of its own once the frame bench's is gone.
        var physics = new PhysicsBenchRunner(m_options.Frames ?? DefaultMeasuredFrames).Run();
        Console.Out.WriteLine(physics.Format());
        return 0;
    }

    private void RunFrames(IHost host)
    {
        using var engine = new Engine(host);
        RunSetup.Prepare(engine, m_options, defaultSeed: 1);
        engine.Scenes.LoadSceneImmediately(m_options.Scene ?? SceneCatalog.Bench);
        engine.RunFrames(WarmUpFrames);

        var frames = m_options.Frames ?? DefaultMeasuredFrames;
        var update = new double[frames];
        var draw = new double[frames];
        var collections = GC.CollectionCount(0);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var measured = 0;
        for (; measured < frames && !engine.QuitRequested; measured++)
        {
            engine.Step();
            update[measured] = engine.LastUpdateTicks;
            draw[measured] = engine.LastDrawTicks;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        collections = GC.CollectionCount(0) - collections;
        var components = CountBehaviours(engine);
        engine.Shutdown();

        var report = new BenchReport(
            measured,
            components,
            Percentiles.Milliseconds(update, measured, 0.5), Percentiles.Milliseconds(update, measured, 0.95),
            Percentiles.Milliseconds(draw, measured, 0.5), Percentiles.Milliseconds(draw, measured, 0.95),
            measured == 0 ? 0 : (double)allocated / measured,
            collections);
        Console.Out.WriteLine(report.Format(host.IsHeadless ? "headless" : "window"));
    }

    private static int CountBehaviours(Engine engine)
    {
        var count = 0;
        foreach (var root in engine.Scenes.ActiveScene.RootObjects)
            count += root.GetComponentsInChildren<Behaviour>().Length;
        return count;
    }
}
