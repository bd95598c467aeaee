/*
 * Checks when coroutines resume, how they stop, and how game time differs from real time. xUnit
 * makes a new instance of the class for each test, so m_fixture gives each one its own engine and
 * m_log starts empty. Routines note the frame number as they run, and the tests compare those
 * notes after stepping the engine by a known number of frames. The small Behaviour classes at the
 * end own the routines or count callbacks.
 */
using System.Collections;
using Loam.Routines;

namespace Loam.Tests.Timing;

public sealed class RoutineTests : IDisposable
{
    private readonly EngineFixture m_fixture = new();
    private readonly List<string> m_log = new();

    public void Dispose() => m_fixture.Dispose();

    private Runner NewRunner() => new GameObject("runner").AddComponent<Runner>();

    /// <summary>
    /// Reads the frame count at the moment of the call, so a routine has to call it at each step
    /// and not keep the text.
    /// </summary>
    private string Clock() => $"f{Time.FrameCount}";

    [Fact]
    public void Next_frame_waits_and_nested_routines_run_in_order()
    {
        IEnumerator Inner()
        {
            m_log.Add("inner " + Clock());
            yield return null;
            m_log.Add("inner done " + Clock());
        }
        IEnumerator Outer()
        {
            m_log.Add("outer " + Clock());
            yield return Inner();
            m_log.Add("outer done " + Clock());
        }
        NewRunner().StartCoroutine(Outer());
        m_fixture.Engine.RunFrames(3);
        // StartCoroutine runs the body up to its first wait at once, hence frame 0 for both first
        // entries. The outer routine resumes in the same frame as the inner one ends, with no
        // extra frame lost.
        Assert.Equal(new[] { "outer f0", "inner f0", "inner done f1", "outer done f1" }, m_log);
    }

    [Fact]
    public void A_routine_started_during_update_takes_its_second_step_on_the_next_frame()
    {
        var steps = new List<int>();
        IEnumerator Body()
        {
            steps.Add(Time.FrameCount);
            yield return null;
            steps.Add(Time.FrameCount);
        }
        var starter = new GameObject("starter").AddComponent<UpdateStarter>();
        starter.Body = Body;
        m_fixture.Engine.RunFrames(3);
        // The first step runs inside Update of frame 1. The wait must not end later in that same
        // frame, which would give 1, 1.
        Assert.Equal(new[] { 1, 2 }, steps);
    }

    [Fact]
    public void Scaled_waits_stop_at_time_scale_zero_while_real_time_waits_go_on()
    {
        var scaledDone = false;
        var realDone = false;
        IEnumerator Scaled() { yield return new WaitForSeconds(0.5f); scaledDone = true; }
        IEnumerator Real() { yield return new WaitForSecondsRealtime(0.5f); realDone = true; }
        var runner = NewRunner();
        runner.StartCoroutine(Scaled());
        runner.StartCoroutine(Real());
        Time.TimeScale = 0f;
        // Sixty frames are about one second of real time, enough for the real wait of 0.5 s, while
        // the scaled wait gains nothing.
        m_fixture.Engine.RunFrames(60);
        Assert.True(realDone);
        Assert.False(scaledDone);
        Time.TimeScale = 1f;
        // At 60 frames per second 32 frames are about 0.53 s, just over the wait, so none of the
        // stopped time needs to count.
        m_fixture.Engine.RunFrames(32);
        Assert.True(scaledDone);
    }

    [Fact]
    public void Frame_until_and_routine_waits()
    {
        var flag = false;
        var order = new List<string>();
        IEnumerator Child() { yield return new WaitForFrames(3); order.Add("child " + Clock()); }
        IEnumerator Parent(Runner runner)
        {
            yield return runner.StartCoroutine(Child());
            order.Add("after child " + Clock());
            yield return new WaitUntil(() => flag);
            order.Add("after flag " + Clock());
        }
        var runner = NewRunner();
        runner.StartCoroutine(Parent(runner));
        m_fixture.Engine.RunFrames(6);
        flag = true;
        m_fixture.Engine.RunFrames(1);
        // The child waits from frame 0 to 3 and its parent goes on in that frame. The flag is set
        // after frame 6, so the condition is first seen true in frame 7.
        Assert.Equal(new[] { "child f3", "after child f3", "after flag f7" }, order);
    }

    [Fact]
    public void Routines_stop_by_handle_by_owner_and_by_deactivation()
    {
        var ticks = new int[3];
        // The loop never ends by itself; its yield hands control back each frame, and only an
        // outside stop finishes it.
        IEnumerator Count(int slot) { while (true) { ticks[slot]++; yield return null; } }
        var a = NewRunner();
        var b = NewRunner();
        var c = NewRunner();
        var handle = a.StartCoroutine(Count(0));
        b.StartCoroutine(Count(1));
        c.StartCoroutine(Count(2));
        m_fixture.Engine.RunFrames(2);
        handle.Stop();
        b.StopAllCoroutines();
        c.GameObject.SetActive(false);
        // The routines write to ticks in place, so a copy is needed: a plain reference would
        // compare the array with itself.
        var before = (int[])ticks.Clone();
        m_fixture.Engine.RunFrames(3);
        Assert.Equal(before, ticks);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void Fixed_steps_follow_scaled_time_and_stop_at_time_scale_zero()
    {
        var counter = new GameObject("fixed").AddComponent<FixedCounter>();
        m_fixture.Engine.RunFrames(60);
        // Sixty frames make one second and about 50 fixed steps; the range allows one step either
        // way for rounding.
        Assert.InRange(counter.Steps, 49, 51);
        Time.TimeScale = 0f;
        var before = counter.Steps;
        m_fixture.Engine.RunFrames(30);
        Assert.Equal(before, counter.Steps);
    }

    [Fact]
    public void A_long_hitch_is_capped_for_game_time_but_not_for_real_time()
    {
        // The first frame has no elapsed time, so taking it here leaves the whole 2 s hitch to the
        // second one. Game time then advances by a third of a second and real time by all 2 s.
        m_fixture.Engine.Step();
        m_fixture.Host.FrameSeconds = 2.0;
        m_fixture.Engine.Step();
        Assert.Equal(1f / 3f, Time.DeltaTime, 4);
        Assert.Equal(2.0, Time.RealtimeSinceStartup, 3);
    }

    /// <summary>
    /// Needs no code of its own: it only gives a routine an owner that can be deactivated.
    /// </summary>
    private sealed class Runner : Behaviour;

    private sealed class UpdateStarter : Behaviour
    {
        public Func<IEnumerator>? Body { get; set; }

        protected override void Update()
        {
            if (Body is { } body)
            {
                // Cleared so the routine starts once; otherwise every Update would start another
                // and add more steps.
                Body = null;
                StartCoroutine(body());
            }
        }
    }

    private sealed class FixedCounter : Behaviour
    {
        public int Steps { get; private set; }
        protected override void FixedUpdate() => Steps++;
    }
}
