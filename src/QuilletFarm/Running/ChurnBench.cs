using System.Diagnostics;
using System.Globalization;
using System.Text;
using Loam;
using Loam.Hosting;

namespace QuilletFarm.Running;

/// <summary>
/// How creating and destroying objects scales: with 100, 400 and 1,600 live objects (each with an
/// updating behaviour and a routine), a tenth of them are destroyed and as many created every frame.
/// The cost per object (a churning frame less a still one, over the objects made and destroyed)
/// should stay flat as the crowd grows; a search on destroy shows as a climb.
/// Runs on a headless engine of its own: nothing is drawn.
/// </summary>
public static class ChurnBench
{
    public static readonly int[] Sizes = [100, 400, 1600];
    private const int Frames = 120;

    public static string Run()
    {
        var text = new StringBuilder("churn (headless): a tenth of the live objects destroyed and as many created per frame\n");
        foreach (var size in Sizes)
        {
            var (still, churning, perObject) = Measure(size);
            text.Append(CultureInfo.InvariantCulture, $"  {size,5} live   {size / 10,4} made + {size / 10,4} destroyed per frame   median {churning,7:F3} ms (still {still,7:F3} ms)   {perObject,7:F2} µs per object\n");
        }
        return text.ToString().TrimEnd('\n');
    }

    private static (double StillMs, double ChurningMs, double MicrosecondsPerObject) Measure(int size)
    {
        using var engine = new Engine(new HeadlessHost(540, 960));
        var live = new Queue<GameObject>(size);
        for (var i = 0; i < size; i++)
            live.Enqueue(Make(i));
        engine.RunFrames(5);
        var turnover = Math.Max(1, size / 10);
        var still = new double[Frames];
        var churning = new double[Frames];
        for (var frame = 0; frame < Frames; frame++)
        {
            var started = Stopwatch.GetTimestamp();
            engine.Step();
            still[frame] = Stopwatch.GetTimestamp() - started;

            started = Stopwatch.GetTimestamp();
            for (var i = 0; i < turnover; i++)
            {
                EngineObject.Destroy(live.Dequeue());
                live.Enqueue(Make(frame * turnover + i));
            }
            engine.Step();
            churning[frame] = Stopwatch.GetTimestamp() - started;
        }
        var stillMs = Percentiles.Milliseconds(still, Frames, 0.5);
        var churningMs = Percentiles.Milliseconds(churning, Frames, 0.5);
        return (stillMs, churningMs, Math.Max(0, churningMs - stillMs) * 1000.0 / (2 * turnover));
    }

    private static GameObject Make(int index)
    {
        var item = new GameObject("churn");
        item.Transform.LocalPosition = new System.Numerics.Vector3(index % 40, index / 40 % 40, 0f);
        item.AddComponent<Scenes.BenchScene.Wobbler>(w => w.Phase = index * 0.1f);
        item.AddComponent<Scenes.BenchScene.Pulser>();
        return item;
    }
}
