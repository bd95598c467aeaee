using System.Diagnostics;
using Loam;
using Loam.Hosting;
using QuilletFarm.Scenes.PhysicsBench;

namespace QuilletFarm.Running;

/// <summary>
/// Steps the physics bench in Loam's world and in a bare solver world side by side, in alternating
/// blocks so both meet the same machine state, and times every step of each. Both worlds start
/// from the same layout and take the same steps, so they pass through the same landings and
/// sleeps. Runs on a headless engine of its own: only the physics step is measured.
/// </summary>
public sealed class PhysicsBenchRunner
{
    public const int WarmUpSteps = 60;
    public const int BlockSteps = 10;

    private readonly int m_steps;

    public PhysicsBenchRunner(int steps) => m_steps = Math.Max(BlockSteps, steps);

    public PhysicsBenchReport Run()
    {
        var layout = PhysicsBenchLayout.Create();
        using var engine = new Engine(new HeadlessHost());
        engine.Clock.FixedDeltaTime = PhysicsBenchLayout.StepSeconds;
        var loam = LoamPhysicsBench.Build(layout);
        using var bare = BarePhysicsBench.Build(layout);
        var loamTicks = new double[m_steps];
        var bareTicks = new double[m_steps];
        long loamBytes = 0, bareBytes = 0;

        for (var i = 0; i < WarmUpSteps; i++)
        {
            StepLoam(engine, loam);
            bare.Step();
        }
        var loamCount = 0;
        var bareCount = 0;
        while (loamCount < m_steps || bareCount < m_steps)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < BlockSteps && loamCount < m_steps; i++)
            {
                if (StepLoam(engine, loam))
                    loamTicks[loamCount++] = loam.World.LastStepTicks;
            }
            var between = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < BlockSteps && bareCount < m_steps; i++)
            {
                var started = Stopwatch.GetTimestamp();
                bare.Step();
                bareTicks[bareCount++] = Stopwatch.GetTimestamp() - started;
            }
            loamBytes += between - before;
            bareBytes += GC.GetAllocatedBytesForCurrentThread() - between;
        }

        var report = new PhysicsBenchReport(
            m_steps,
            loam.Bodies.Count,
            Percentiles.Milliseconds(loamTicks, loamCount, 0.5), Percentiles.Milliseconds(loamTicks, loamCount, 0.95),
            Percentiles.Milliseconds(bareTicks, bareCount, 0.5), Percentiles.Milliseconds(bareTicks, bareCount, 0.95),
            (double)loamBytes / m_steps,
            (double)bareBytes / m_steps,
            loam.CallbackCount,
            CountSleeping(loam),
            CountSleeping(bare));
        engine.Shutdown();
        return report;
    }

    /// <summary>Runs one engine frame; true when it took exactly one physics step (the headless clock makes sure it does).</summary>
    private static bool StepLoam(Engine engine, LoamPhysicsBench loam)
    {
        var steps = loam.World.StepCount;
        engine.Step();
        return loam.World.StepCount == steps + 1;
    }

    private static int CountSleeping(LoamPhysicsBench loam)
    {
        var count = 0;
        foreach (var body in loam.Bodies)
        {
            if (body.IsSleeping)
                count++;
        }
        return count;
    }

    private static int CountSleeping(BarePhysicsBench bare)
    {
        var count = 0;
        foreach (var body in bare.Bodies)
        {
            if (!body.IsActive)
                count++;
        }
        return count;
    }
}
