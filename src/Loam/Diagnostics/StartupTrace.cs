using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Loam.Diagnostics;

/// <summary>
/// Where the time between the process's start and the first screen that takes taps goes: each
/// step of start-up marks its end, with the time this thread spent compiling methods in it, and
/// work that happens in pieces across phases (painting sprites, say) is charged by name. Marks
/// cost a clock reading, so they stay in every build; once start-up is <see cref="Finish">finished</see>
/// nothing more is recorded. <see cref="Process"/> is the program's own trace.
/// </summary>
public sealed class StartupTrace
{
    /// <summary>Marks past this many are dropped: a process that never finishes (a test host building thousands of scenes) keeps a bounded trace.</summary>
    public const int MaxPhases = 64;

    private readonly List<StartupPhase> m_phases = new(32);
    private readonly List<(string Name, long Ticks, int Count)> m_charges = new(8);
    private readonly Func<double> m_secondsSinceStart;
    private long m_lastTimestamp;
    private TimeSpan m_lastJit;
    private long m_lastMethods;

    /// <param name="secondsSinceStart">How long ago the trace's zero was, read when the trace is read; the process's age by default.</param>
    public StartupTrace(Func<double>? secondsSinceStart = null)
    {
        m_secondsSinceStart = secondsSinceStart ?? ProcessAge;
    }

    /// <summary>The program's own start-up.</summary>
    public static StartupTrace Process { get; } = new();

    /// <summary>True once the first screen took taps: later marks and charges are ignored.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>The phases so far, in order; the first runs from the process's start.</summary>
    public IReadOnlyList<StartupPhase> Phases => m_phases;

    /// <summary>Work charged in pieces, by name: total seconds and how many pieces.</summary>
    public IReadOnlyList<(string Name, double Seconds, int Count)> Charges =>
        [.. m_charges.Select(c => (c.Name, c.Ticks / (double)Stopwatch.Frequency, c.Count))];

    /// <summary>Seconds from the process's start to the last mark (0 before the first).</summary>
    public double Seconds => m_phases.Count == 0 ? 0 : m_phases[^1].EndSeconds;

    /// <summary>Ends the phase running now under <paramref name="phase"/>'s name.</summary>
    public void Mark(string phase)
    {
        if (IsFinished || m_phases.Count >= MaxPhases)
            return;
        var now = Stopwatch.GetTimestamp();
        // This thread's own: the runtime's later recompiling of hot methods runs on a worker and holds nothing up.
        var jit = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        var methods = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        if (m_phases.Count == 0)
        {
            // The first phase runs from the process's start, which only the operating system saw.
            var age = m_secondsSinceStart();
            m_phases.Add(new StartupPhase(phase, age, age, jit.TotalSeconds, methods));
        }
        else
        {
            var seconds = (now - m_lastTimestamp) / (double)Stopwatch.Frequency;
            m_phases.Add(new StartupPhase(phase, m_phases[^1].EndSeconds + seconds, seconds, (jit - m_lastJit).TotalSeconds, methods - m_lastMethods));
        }
        m_lastTimestamp = now;
        m_lastJit = jit;
        m_lastMethods = methods;
    }

    /// <summary>Marks the last phase: the first screen takes taps.</summary>
    public void Finish(string phase)
    {
        Mark(phase);
        IsFinished = true;
    }

    /// <summary>A clock reading to hand to <see cref="Charge"/>; 0 once finished, so the caller's own cost stays one check.</summary>
    public long Begin() => IsFinished ? 0 : Stopwatch.GetTimestamp();

    /// <summary>Charges the time since <paramref name="begun"/> (a <see cref="Begin"/> reading) to <paramref name="name"/>.</summary>
    public void Charge(string name, long begun)
    {
        if (IsFinished || begun == 0)
            return;
        var ticks = Stopwatch.GetTimestamp() - begun;
        for (var i = 0; i < m_charges.Count; i++)
        {
            if (m_charges[i].Name == name)
            {
                m_charges[i] = (name, m_charges[i].Ticks + ticks, m_charges[i].Count + 1);
                return;
            }
        }
        m_charges.Add((name, ticks, 1));
    }

    /// <summary>The trace as a table: each phase's length, when it ended, and the compiling in it.</summary>
    public string Format()
    {
        var invariant = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.Append(invariant, $"start-up: {Seconds * 1000:F0} ms to the first screen that takes taps\n");
        text.Append("  phase                                          ms    ends at   of it compiling (methods)\n");
        foreach (var phase in m_phases)
            text.Append(invariant, $"  {phase.Name,-42} {phase.Seconds * 1000,7:F1} {phase.EndSeconds * 1000,9:F0}   {phase.JitSeconds * 1000,7:F1} ({phase.MethodsCompiled})\n");
        var jitTotal = m_phases.Sum(p => p.JitSeconds);
        text.Append(invariant, $"  compiling in all: {jitTotal * 1000:F0} ms, {m_phases.Sum(p => p.MethodsCompiled)} methods\n");
        foreach (var (name, seconds, count) in Charges)
            text.Append(invariant, $"  within the phases, {name}: {seconds * 1000:F1} ms ({count})\n");
        return text.ToString();
    }

    private static double ProcessAge()
    {
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalSeconds;
    }
}
