using System.Diagnostics;
using Loam;
using Loam.Diagnostics;
using Loam.Hosting;
using Loam.Raylib.Diagnostics;
using QuilletFarm.CommandLine;
using QuilletFarm.Running.GameBench;
using QuilletFarm.Scenes;

namespace QuilletFarm.Running;

/// <summary>
/// The benchmark. By default a scripted pass through the game (board, every shipped minigame, the
/// win popup, the farm), each screen beside a bare raylib frame drawing as much; with
/// <c>--scene</c>, that scene alone for a fixed number of frames after a warm-up. Then the physics
/// comparison.
/// </summary>
public sealed class BenchRunner
{
    public const int WarmUpFrames = 120;
    public const int DefaultMeasuredFrames = 600;
    public const int DefaultScreenFrames = 300;

    private readonly ProgramOptions m_options;

    public BenchRunner(ProgramOptions options) => m_options = options;

    public int Run(IHost host)
    {
        // The host was made just before: this is what a bare window costs to open in this process.
        var windowOpen = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        var passed = m_options.Scene is null ? RunGamePass(host, windowOpen) : RunScene(host);
        // The churn and physics comparisons get engines of their own once the frame bench's is gone.
        Console.Out.WriteLine(ChurnBench.Run());
        var physics = new PhysicsBenchRunner(m_options.Frames ?? DefaultMeasuredFrames).Run();
        Console.Out.WriteLine(physics.Format());
        return passed ? 0 : Program.ExitFailed;
    }

    private bool RunGamePass(IHost host, double windowOpen)
    {
        using var engine = new Engine(host) { TimesFrames = true };
        RunSetup.Prepare(engine, m_options, defaultSeed: 1);
        var frames = m_options.Frames ?? DefaultScreenFrames;
        var pass = new GameBenchPass(engine, frames);
        pass.Run();
        var screens = pass.Screens;
        if (!host.IsHeadless)
            screens = [.. screens.Select(s => s with { BareMedianMs = Percentiles.Milliseconds(BareFrameBench.Measure(s.Census, frames), frames, 0.5) })];
        engine.Shutdown();
        Console.Out.WriteLine(GameBenchReport.Format(host.IsHeadless ? "headless" : "window", screens, pass.Problems,
            pass.StartupSeconds, host.IsHeadless ? null : windowOpen));
        if (StartupTrace.Process.IsFinished)
            Console.Out.Write(StartupTrace.Process.Format());
        return pass.Problems.Count == 0;
    }

    private bool RunScene(IHost host)
    {
        using var engine = new Engine(host) { TimesFrames = true };
        RunSetup.Prepare(engine, m_options, defaultSeed: 1);
        engine.Scenes.LoadSceneImmediately(m_options.Scene ?? SceneCatalog.Bench);
        engine.RunFrames(WarmUpFrames);

        var frames = m_options.Frames ?? DefaultMeasuredFrames;
        var update = new double[frames];
        var draw = new double[frames];
        engine.Allocations.Enabled = true;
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
        engine.Allocations.Enabled = false;
        var allocators = engine.Allocations.Top(4);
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
        if (allocated > 0)
            Console.Out.WriteLine($"FAIL the scene allocated while measured: {string.Join(", ", allocators.Select(a => $"{a.Owner} {a.Bytes} B"))}");
        return true;
    }

    private static int CountBehaviours(Engine engine)
    {
        var count = 0;
        foreach (var root in engine.Scenes.ActiveScene.RootObjects)
            count += root.GetComponentsInChildren<Behaviour>().Length;
        return count;
    }
}
