/*
 * Checks that work queued through MainThreadExecutor runs on the main thread, inside the engine
 * hook it was queued for. Each test opens a TestRun, and those that queue work then step the
 * engine, because queued work waits for a frame. The run has to exist before anything is queued.
 */
using Loam;
using Vantor.Services.DevTools;

namespace Corvane.Tests;

public class MainThreadExecutorTests
{
    [Fact]
    public void QueuedActionsRunInOrderInTheirHookOfTheNextFrame()
    {
        using var run = new TestRun();
        var log = new List<string>();
        MainThreadExecutor.ExecuteInLateUpdate(() => log.Add("late"));
        MainThreadExecutor.ExecuteInUpdate(() => log.Add("update 1"));
        MainThreadExecutor.ExecuteInUpdate(() =>
        {
            log.Add("update 2");
            // An action queued by a running one waits a frame: it is absent from the three entries
            // after the first step and comes last after the second.
            MainThreadExecutor.ExecuteInUpdate(() => log.Add("queued while running"));
        });
        Assert.Empty(log);
        run.Engine.Step();
        Assert.Equal(["update 1", "update 2", "late"], log);
        run.Engine.Step();
        Assert.Equal("queued while running", log[^1]);
        Assert.NotNull(GameObject.Find(MainThreadExecutor.OBJECT_NAME));
    }

    [Fact]
    public void PhysicsStepQueueRunsOnAFixedStep()
    {
        using var run = new TestRun();
        var ranInFixedStep = false;
        // The action samples the clock flag while it runs, so the result shows which phase ran it,
        // not just that it ran.
        MainThreadExecutor.ExecuteInFixedUpdate(() => ranInFixedStep = run.Engine.Clock.InFixedStep);
        run.Engine.RunFrames(3);
        Assert.True(ranInFixedStep);
    }

    [Fact]
    public void ActionsFromOtherThreadsAllReachTheMainThread()
    {
        using var run = new TestRun();
        MainThreadExecutor.Get();
        var mainThread = Environment.CurrentManagedThreadId;
        var ranOn = new List<int>();
        var count = 0;
        var workers = Enumerable.Range(0, 8).Select(_ => new Thread(() =>
        {
            // The counter and the list have no lock. 8 threads times 500 gives exactly 4000
            // because the actions themselves run one after another on the main thread.
            for (var i = 0; i < 500; i++)
                MainThreadExecutor.ExecuteInUpdate(() => { count++; ranOn.Add(Environment.CurrentManagedThreadId); });
        })).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());
        run.Engine.Step();
        Assert.Equal(4000, count);
        Assert.All(ranOn, id => Assert.Equal(mainThread, id));
    }

    [Fact]
    public void RoutinesHandedOverStartInTheNextUpdate()
    {
        using var run = new TestRun();
        var frames = new List<int>();
        IEnumerator<object?> Body()
        {
            frames.Add(Time.FrameCount);
            yield return null;
            frames.Add(Time.FrameCount);
        }
        MainThreadExecutor.ExecuteRoutine(Body());
        Assert.Empty(frames);
        run.Engine.RunFrames(3);
        Assert.Equal(2, frames.Count);
        // The first part runs in frame 1, and the yield holds the second back until a later frame.
        Assert.Equal(1, frames[0]);
    }

    [Fact]
    public void AnAbsentActionIsRefused()
    {
        using var run = new TestRun();
        var error = Assert.Throws<ArgumentNullException>(() => MainThreadExecutor.ExecuteInUpdate(null!));
        Assert.Equal("action", error.ParamName);
    }
}
