/*
 * Checks a startup trace that splits the time since the process began into named phases set end to
 * end, and books repeated work under charges beside them.
 */
using Loam.Diagnostics;

namespace Loam.Tests.Diagnostics;

public sealed class StartupTraceTests
{
    [Fact]
    public void PhasesRunEndToEndFromTheProcessStartAndNothingIsRecordedOnceFinished()
    {
        // The injected clock answers 0.25, and the first phase must end there, since it covers the
        // time before the trace existed.
        var trace = new StartupTrace(secondsSinceStart: () => 0.25);
        trace.Mark("runtime");
        trace.Charge("painting", trace.Begin());
        trace.Charge("painting", trace.Begin());
        trace.Mark("window");
        trace.Finish("first screen");

        Assert.Equal(["runtime", "window", "first screen"], trace.Phases.Select(p => p.Name));
        Assert.Equal(0.25, trace.Phases[0].EndSeconds);
        // The phases add up to the total, so there is neither gap nor overlap between them.
        Assert.Equal(trace.Phases.Sum(p => p.Seconds), trace.Seconds, 9);
        Assert.All(trace.Phases, p => Assert.True(p.Seconds >= 0));
        var (name, seconds, count) = Assert.Single(trace.Charges);
        // Two charges of the same name merge into one entry with a count of 2, and they add no
        // phase.
        Assert.Equal(("painting", 2), (name, count));
        Assert.True(seconds >= 0);

        var end = trace.Seconds;
        // After Finish both Mark and Charge must leave the trace as it was.
        trace.Mark("later");
        trace.Charge("painting", trace.Begin());
        Assert.Equal(3, trace.Phases.Count);
        Assert.Equal(end, trace.Seconds);
        Assert.Equal(2, trace.Charges[0].Count);
        Assert.Contains("first screen", trace.Format());
    }

    [Fact]
    public void AProcessThatNeverFinishesKeepsABoundedTrace()
    {
        var trace = new StartupTrace(secondsSinceStart: () => 0);
        // Marks three times the limit without ever calling Finish; the surplus must not be stored.
        for (var i = 0; i < StartupTrace.MaxPhases * 3; i++)
            trace.Mark("scene built");
        Assert.Equal(StartupTrace.MaxPhases, trace.Phases.Count);
    }
}
