using System.Diagnostics;
using System.Reflection;
using Loam;
using Loam.Hosting;
using QuilletFarm.Scenes.PhysicsBench;

namespace QuilletFarm.Running;

/// <summary>
/// Steps the physics bench in Loam's world and in a bare solver world side by side, in alternating
/// blocks so both meet the same machine state, and times every step of each. Both worlds start
/// from the same layout and take the same steps, so they pass through the same landings and
/// sleeps. Runs on headless engines of its own: only the physics step is measured.
/// <para>A pile of bodies is chaotic: the least difference in rounding sends each world down its
/// own path, with more or fewer bodies asleep, and so with cheaper or dearer steps. So the scene
/// is built afresh and run several times, and the medians are taken over all those steps
/// together; a first round, thrown away, lets the runtime finish compiling the hot paths of both
/// worlds before anything is timed. The ratio is the median of the rounds' own ratios, printed
/// with their spread.</para>
/// </summary>
public sealed class PhysicsBenchRunner
{
    public const int WarmUpSteps = 60;
    public const int BlockSteps = 10;
    public const int Rounds = 7;

    private readonly int m_steps;

    public PhysicsBenchRunner(int steps) => m_steps = Math.Max(BlockSteps, steps);

    public PhysicsBenchReport Run()
    {
        var loamTicks = new double[Rounds * m_steps];
        var bareTicks = new double[Rounds * m_steps];
        Round(new Tally(new double[m_steps], new double[m_steps], 0));
        var tally = new Tally(loamTicks, bareTicks, 0);
        for (var r = 0; r < Rounds; r++)
            tally = Round(tally with { First = r * m_steps });
        var count = Rounds * m_steps;
        // Each round's ratio compares both worlds through the same landings; their median is what
        // one run can be trusted to, and their spread says how far.
        var ratios = new double[Rounds];
        for (var r = 0; r < Rounds; r++)
        {
            var bare = Percentiles.Milliseconds(bareTicks[(r * m_steps)..((r + 1) * m_steps)], m_steps, 0.5);
            ratios[r] = bare > 0 ? Percentiles.Milliseconds(loamTicks[(r * m_steps)..((r + 1) * m_steps)], m_steps, 0.5) / bare : 0;
        }
        Array.Sort(ratios);
        return new PhysicsBenchReport(
            count,
            Rounds,
            tally.Bodies,
            Percentiles.Milliseconds(loamTicks, count, 0.5), Percentiles.Milliseconds(loamTicks, count, 0.95),
            Percentiles.Milliseconds(bareTicks, count, 0.5), Percentiles.Milliseconds(bareTicks, count, 0.95),
            (double)tally.LoamBytes / count,
            (double)tally.BareBytes / count,
            tally.Callbacks,
            tally.LoamSleeping,
            tally.BareSleeping,
            IsOptimized(typeof(Engine).Assembly))
        {
            RoundRatioMedian = ratios[Rounds / 2],
            RoundRatioLow = ratios[0],
            RoundRatioHigh = ratios[^1],
        };
    }

    /// <summary>Builds both worlds afresh, steps them, and writes their step times from <see cref="Tally.First"/> on.</summary>
    private Tally Round(Tally tally)
    {
        var layout = PhysicsBenchLayout.Create();
        using var engine = new Engine(new HeadlessHost()) { TimesFrames = true };
        engine.Clock.FixedDeltaTime = PhysicsBenchLayout.StepSeconds;
        var loam = LoamPhysicsBench.Build(layout);
        using var bare = BarePhysicsBench.Build(layout);
        var loamTicks = tally.LoamTicks;
        var bareTicks = tally.BareTicks;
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
                    loamTicks[tally.First + loamCount++] = loam.World.LastStepTicks;
            }
            var between = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < BlockSteps && bareCount < m_steps; i++)
            {
                var started = Stopwatch.GetTimestamp();
                bare.Step();
                bareTicks[tally.First + bareCount++] = Stopwatch.GetTimestamp() - started;
            }
            loamBytes += between - before;
            bareBytes += GC.GetAllocatedBytesForCurrentThread() - between;
        }

        var result = tally with
        {
            Bodies = loam.Bodies.Count,
            LoamBytes = tally.LoamBytes + loamBytes,
            BareBytes = tally.BareBytes + bareBytes,
            Callbacks = tally.Callbacks + loam.CallbackCount,
            LoamSleeping = CountSleeping(loam),
            BareSleeping = CountSleeping(bare),
        };
        engine.Shutdown();
        return result;
    }

    /// <summary>False for a debug build, whose code the runtime compiles without optimising; the solver library always ships optimised.</summary>
    private static bool IsOptimized(Assembly assembly) =>
        assembly.GetCustomAttribute<DebuggableAttribute>() is not { IsJITOptimizerDisabled: true };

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

    /// <summary>What the rounds have gathered so far; the sleeping counts are the last round's.</summary>
    private readonly record struct Tally(double[] LoamTicks, double[] BareTicks, int First)
    {
        public int Bodies { get; init; }
        public long LoamBytes { get; init; }
        public long BareBytes { get; init; }
        public int Callbacks { get; init; }
        public int LoamSleeping { get; init; }
        public int BareSleeping { get; init; }
    }
}
