/*
 * Checks the promise continuations that are handed to the main thread. A promise may settle at
 * once, but its continuation waits until the engine steps, so each test asserts that nothing has
 * run, steps, and then looks at the log and the chained promises. Rejections must pass through
 * each form unchanged, to be caught further down the chain.
 */
using Loam.Diagnostics;
using Vantor.Promises;
using Vantor.Tools.Extensions;

namespace Corvane.Tests;

public class PromiseExtensionsTests
{
    [Fact]
    public void ContinuationsWaitForTheMainThreadsNextFrame()
    {
        using var run = new TestRun();
        var log = new List<string>();
        var source = new Promise<int>();
        var after = source.ThenInMainThread(v => log.Add($"then {v}"));
        // The callback returns a promise, so the outer one takes over its string instead of
        // wrapping the promise.
        var followed = source.ThenInMainThread(v => Promise<string>.Resolved($"followed {v}"));
        source.FinallyInMainThread(() => log.Add("finally"));
        source.Resolve(7);
        Assert.Empty(log);
        run.Engine.Step();
        Assert.Equal(["then 7", "finally"], log);
        Assert.Equal(7, after.Value);
        Assert.Equal("followed 7", followed.Value);
    }

    public static TheoryData<string> ForwardingForms => new() { "value", "func with value", "func without value", "func without value to value" };

    /// <summary>Every main-thread continuation passes a rejection on, so nothing chained behind it waits for ever.</summary>
    [Theory]
    [MemberData(nameof(ForwardingForms))]
    public void ARejectionTravelsThroughEveryThenForm(string form)
    {
        using var run = new TestRun();
        var error = new Exception("provider wait failed");
        var called = false;
        // The four forms return promises of two different value types, so each case fills one of
        // these variables and leaves the other null.
        PromiseBase<int>? withValue = null;
        PromiseBase<Nothing>? withoutValue = null;
        Exception? seen = null;
        switch (form)
        {
            case "value":
                withValue = Promise<int>.Rejected(error).ThenInMainThread(_ => called = true);
                break;
            case "func with value":
                withValue = Promise<int>.Rejected(error).ThenInMainThread(_ => { called = true; return Promise<int>.Resolved(1); });
                break;
            case "func without value":
                withoutValue = Promise.Rejected(error).ThenInMainThread(() => { called = true; return Promise.Resolved(); });
                break;
            default:
                withValue = Promise.Rejected(error).ThenInMainThread(() => { called = true; return Promise<int>.Resolved(1); });
                break;
        }
        // The catch goes on the promise returned by the form under test, not on the rejected
        // source. It therefore sees the error only if the form forwards it.
        if (withValue is Promise<int> typed)
            typed.Catch(e => seen = e);
        if (withoutValue is Promise plain)
            plain.Catch(e => seen = e);
        run.Engine.RunFrames(2);
        Assert.False(called);
        Assert.Same(error, seen);
    }

    [Fact]
    public void CatchInMainThreadRunsInTheLateUpdateThenPassesTheErrorOnWithoutReportingItTwice()
    {
        using var run = new TestRun();
        var error = new Exception("no fill");
        var handled = new List<string>();
        var passedOn = Promise<bool>.Rejected(error).CatchInMainThread(e => handled.Add(e.Message));
        var resolved = Promise<bool>.Resolved(true).CatchInMainThread(_ => handled.Add("wrong"));
        Assert.Empty(handled);
        // One step covers both the update and the late update of the frame, so the handler has run
        // by the time it returns.
        run.Engine.Step();
        Assert.Equal(["no fill"], handled);
        Assert.Same(error, passedOn.Error);
        Assert.True(resolved.Value);
        // Nothing is chained behind passedOn, yet its rejection must not be logged as an error,
        // because the handler has already seen it.
        Assert.DoesNotContain(run.Logs.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("no fill"));
    }
}
