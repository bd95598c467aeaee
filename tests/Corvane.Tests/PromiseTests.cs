/*
 * Checks the promise type by itself: settling once, chaining, following returned promises,
 * combining with All and Race, and reporting rejections that have no handler. Continuations run
 * synchronously here, so results can be asserted right after Resolve or Reject. When no engine
 * runs, an unhandled rejection is logged straight away; while one runs, the report is held back
 * until the frame is stepped.
 */
using Loam.Diagnostics;
using Vantor.Promises;

namespace Corvane.Tests;

public class PromiseTests
{
    [Fact]
    public void SettlesOnceAndKeepsItsFirstOutcome()
    {
        var promise = new Promise<int>();
        var seen = new List<int>();
        promise.Then(seen.Add);
        promise.Resolve(1);
        // A second settlement throws, whether it resolves or rejects, and leaves the first value
        // in place: seen stays [1] and Value stays 1.
        Assert.Throws<InvalidOperationException>(() => promise.Resolve(2));
        Assert.Throws<InvalidOperationException>(() => promise.Reject(new Exception("late")));
        Assert.Equal([1], seen);
        Assert.Equal(1, promise.Value);
        Assert.Equal(PromiseState.Resolved, promise.State);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ContinuationsRunWhetherAttachedBeforeOrAfterSettling(bool attachFirst)
    {
        var promise = new Promise<string>();
        var failing = new Promise();
        var log = new List<string>();
        // The same chains are attached before or after settling, and the expected log is
        // identical, so attachment time must not change what runs or in which order.
        void Attach()
        {
            promise.Then(v => log.Add("then " + v)).Finally(() => log.Add("finally"));
            // A Catch that returns normally turns the rejection into a resolved promise, which is
            // why the following Then runs.
            failing.Catch(e => log.Add("catch " + e.Message)).Then(() => log.Add("recovered"));
        }
        if (attachFirst)
            Attach();
        promise.Resolve("a");
        failing.Reject(new Exception("boom"));
        if (!attachFirst)
            Attach();
        Assert.Equal(["then a", "finally", "catch boom", "recovered"], log);
    }

    [Fact]
    public void ReturnedPromisesAreFollowedAndErrorsSkipToTheCatch()
    {
        var inner = new Promise<int>();
        int? result = null;
        var steps = new List<string>();
        // The starting value 2 is dropped, since the first callback returns inner. The chain stays
        // pending until inner resolves with 4, and Transform then makes 4 * 10 = 40.
        var chain = Promise<int>.Resolved(2)
            .Then(v => inner)
            .Transform(v => v * 10)
            .Then(v => { result = v; });
        Assert.True(chain.IsPending);
        inner.Resolve(4);
        Assert.Equal(40, result);

        Exception? caught = null;
        // The rejected inner promise rejects the step that returned it. The next Then is skipped
        // and the same error arrives at the Catch.
        Promise.Resolved()
            .Then(() => Promise.Rejected(new Exception("inner failed")))
            .Then(() => steps.Add("skipped"))
            .Catch(e => caught = e);
        Assert.Empty(steps);
        Assert.Equal("inner failed", caught?.Message);
    }

    [Fact]
    public void ExceptionThrownInAContinuationRejectsTheChainedPromise()
    {
        var thrown = new InvalidOperationException("in continuation");
        var chained = Promise<int>.Resolved(1).Then(_ => throw thrown);
        // The empty catch marks the rejection as handled, so that it is not reported as an error.
        // The assertions below read the state directly.
        chained.Catch(_ => { });
        Assert.Equal(PromiseState.Rejected, chained.State);
        Assert.Same(thrown, chained.Error);

        // An exception thrown inside Finally replaces the one that was travelling through, so
        // "original" is no longer the error.
        var afterFinally = Promise.Rejected(new Exception("original")).Finally(() => throw thrown);
        afterFinally.Catch(_ => { });
        Assert.Same(thrown, afterFinally.Error);
    }

    [Fact]
    public void AllWaitsForEveryValueInOrderAndRejectsWithTheFirstError()
    {
        var a = new Promise<int>();
        var b = new Promise<int>();
        var all = Promise<int>.All(a, b);
        // Resolved in reverse order on purpose: the result follows the argument order, [1, 2], not
        // the order of completion.
        b.Resolve(2);
        Assert.True(all.IsPending);
        a.Resolve(1);
        Assert.Equal([1, 2], all.Value);

        var c = new Promise();
        var d = new Promise();
        var failed = Promise.All(c, d);
        failed.Catch(_ => { });
        // d is the second argument but rejects first, so its error wins, and the later rejection
        // of c changes nothing.
        d.Reject(new Exception("first"));
        c.Reject(new Exception("second"));
        Assert.Equal("first", failed.Error?.Message);
        // With no promises to wait for, All is resolved at once instead of staying pending for
        // ever.
        Assert.Equal(PromiseState.Resolved, Promise.All().State);
    }

    [Fact]
    public void RaceSettlesAsTheFirstToSettle()
    {
        var slow = new Promise<string>();
        var fast = new Promise<string>();
        var race = Promise<string>.Race(slow, fast);
        fast.Resolve("fast");
        // The losing promise still settles, and this must neither throw nor change the outcome of
        // the race.
        slow.Resolve("slow");
        Assert.Equal("fast", race.Value);

        // An input that is already rejected decides the race at once, even though the other one
        // never settles.
        var rejected = Promise.Race(Promise.Rejected(new Exception("lost")), new Promise());
        rejected.Catch(_ => { });
        Assert.Equal("lost", rejected.Error?.Message);
    }

    [Fact]
    public void UnhandledRejectionIsLoggedOnceAtTheEndOfTheChain()
    {
        var logs = new MemoryLogSink();
        Log.AddSink(logs);
        try
        {
            var source = new Promise();
            // The rejection passes through three promises, the source and two Then results. Only
            // the last has nothing behind it, so one error is logged and not three.
            source.Then(() => { }).Then(() => { });
            source.Reject(new Exception("nobody listens"));
            var handled = new Promise();
            handled.Catch(_ => { });
            handled.Reject(new Exception("someone listens"));

            var errors = logs.Lines.Where(l => l.Level == LogLevel.Error).ToList();
            Assert.Single(errors);
            Assert.Contains("nobody listens", errors[0].Message);
        }
        finally
        {
            // The sink list is static, so the sink must come off even when an assertion fails, or
            // it would go on collecting lines from later tests.
            Log.RemoveSink(logs);
        }
    }

    [Fact]
    public void WhileTheEngineRunsARejectionHandledLaterInTheFrameIsNotReported()
    {
        using var run = new TestRun();
        var early = Promise.Rejected(new Exception("handled later"));
        Promise<int>.Rejected(new Exception("never handled"));
        // Attached after the rejection but before the step, which is soon enough: the one error
        // logged belongs to the promise without a handler.
        early.Catch(_ => { });
        run.Engine.Step();
        var errors = run.Logs.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        Assert.Single(errors);
        Assert.Contains("never handled", errors[0]);
    }
}
