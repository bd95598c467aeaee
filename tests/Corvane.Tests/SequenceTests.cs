/*
 * Checks Sequence, which runs a list of actions, delays and waits as the engine steps. Time is
 * counted in frames at 60 per second, so a test moves forward by RunFrames instead of sleeping.
 * Every test needs an open TestRun before it starts a sequence.
 */
using Loam;
using Vantor.Services.DevTools;

namespace Corvane.Tests;

public class SequenceTests
{
    // The headless host runs 60 frames per second.
    private const int Second = 60;

    [Fact]
    public void StopNowDuringARealTimeGuardEndsItWithoutRunningTheAction()
    {
        using var run = new TestRun();
        var fired = false;
        var guard = Sequence.Create().AddRealTimeDelay(10f).AddAction(() => fired = true);
        guard.Run();
        Assert.True(guard.IsRunning);
        run.Engine.RunFrames(2 * Second);
        // StopNow doesn't cut the delay short. After 2 + 7 = 9 seconds the 10 second guard still
        // counts as running; after 11 it has ended, with its action skipped.
        guard.StopNow();
        run.Engine.RunFrames(7 * Second);
        Assert.True(guard.IsRunning);
        run.Engine.RunFrames(2 * Second);
        Assert.False(guard.IsRunning);
        Assert.False(fired);
    }

    [Fact]
    public void RepeatsEveryGameSecondUntilStoppedAndIgnoresARestartWhileRunning()
    {
        using var run = new TestRun();
        var passes = 0;
        var sequence = Sequence.Create().AddAction(() => passes++);
        // A count of -1 repeats until stopped. Passes fall at about 0, 1, 2 and 3 seconds, which
        // makes 4 in 3.25 seconds; had the second call started too, there would be twice as many.
        sequence.RunRepeat(-1, 0f, 1f);
        sequence.RunRepeat(-1, 0f, 1f);
        run.Engine.RunFrames(3 * Second + 15);
        Assert.Equal(4, passes);
        sequence.Stop();
        run.Engine.RunFrames(3 * Second);
        Assert.Equal(4, passes);
        Assert.False(sequence.IsRunning);
    }

    [Fact]
    public void StepsRunInOrderEachToItsEnd()
    {
        using var run = new TestRun();
        var log = new List<string>();
        var flag = false;
        var tail = Sequence.Create().AddAction(() => log.Add("appended"));
        Sequence.Create()
            .AddAction(() => log.Add("first"))
            .AddFrameDelay(3)
            .AddAction(() => log.Add($"after frames {Time.FrameCount}"))
            .WaitUntil(() => flag)
            .AddDelay(0.5f)
            .AddSequence(tail)
            .Run();
        run.Engine.RunFrames(10);
        flag = true;
        run.Engine.RunFrames(Second);
        // "first" runs in frame 1 and the delay of 3 frames puts the next action in frame 4. The
        // appended step needs the flag and then half a second.
        Assert.Equal(["first", "after frames 4", "appended"], log);
    }

    [Fact]
    public void GameTimeDelaysStandStillAtTimeScaleZero()
    {
        using var run = new TestRun();
        var fired = false;
        Sequence.Run(() => fired = true, 1f);
        Time.TimeScale = 0f;
        run.Engine.RunFrames(3 * Second);
        Assert.False(fired);
        Time.TimeScale = 1f;
        // The full second is still owed after the standstill; the two extra frames allow for
        // rounding and start-up.
        run.Engine.RunFrames(Second + 2);
        Assert.True(fired);
    }
}
