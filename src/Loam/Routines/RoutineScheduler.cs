using System.Collections;
using Loam.Timing;

namespace Loam.Routines;

/// <summary>
/// Steps every running routine once per frame, after Update. A started routine runs its first step
/// at once; routines started during the routine phase take their next step on the next frame.
/// Stopped routines are dropped without allocation.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly GameClock m_clock;
    private readonly List<Routine> m_running = new();
    private int m_lastFixedStepFrame = -1;

    internal RoutineScheduler(GameClock clock) => m_clock = clock;

    public int Count => m_running.Count;

    /// <summary>Set while an instrument wants each routine's allocations charged to the code that wrote it.</summary>
    public Diagnostics.AllocationLedger? Ledger { get; set; }

    /// <summary>Starts a routine owned by <paramref name="owner"/> (or by the engine when null).</summary>
    public Routine Start(IEnumerator body, Behaviour? owner = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner);
        routine.Stack.Push(body);
        m_running.Add(routine);
        Advance(routine);
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        // Most objects torn down run no routine: they cost no look through the running ones.
        for (var i = 0; i < m_running.Count && owner.RunningRoutines > 0; i++)
        {
            if (ReferenceEquals(m_running[i].Owner, owner))
                m_running[i].Stop();
        }
    }

    internal void NoteFixedStep() => m_lastFixedStepFrame = m_clock.FrameCount;

    internal void Tick()
    {
        var count = m_running.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = m_running[i];
            if (!routine.IsRunning || !IsReady(routine))
                continue;
            if (Ledger is not { Enabled: true } ledger)
            {
                Advance(routine);
                continue;
            }
            var body = routine.Stack.Peek().GetType();
            var before = Diagnostics.AllocationLedger.Now;
            Advance(routine);
            ledger.Charge(body, before);
        }
        m_running.RemoveAll(static r => !r.IsRunning);
    }

    private bool IsReady(Routine routine)
    {
        switch (routine.Waiting)
        {
            case Routine.WaitKind.NextFrame:
                return true;
            case Routine.WaitKind.ScaledTime:
                return m_clock.Time >= routine.Deadline;
            case Routine.WaitKind.RealTime:
                return m_clock.RealtimeSinceStartup >= routine.Deadline;
            case Routine.WaitKind.Frames:
                return m_clock.FrameCount >= routine.FrameTarget;
            case Routine.WaitKind.Until:
                return Check(routine, expected: true);
            case Routine.WaitKind.While:
                return Check(routine, expected: false);
            case Routine.WaitKind.Routine:
                return routine.Awaited is not { IsRunning: true };
            case Routine.WaitKind.FixedUpdate:
                return m_lastFixedStepFrame == m_clock.FrameCount;
            default:
                return true;
        }
    }

    private static bool Check(Routine routine, bool expected)
    {
        try
        {
            return routine.Condition!() == expected;
        }
        catch (Exception error)
        {
            Safe.Report(routine.Owner, "A routine's wait condition", error);
            routine.Stop();
            return false;
        }
    }

    /// <summary>Runs the routine until it yields something that makes it wait, or ends.</summary>
    private void Advance(Routine routine)
    {
        while (routine.IsRunning)
        {
            var top = routine.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception error)
            {
                Safe.Report(routine.Owner, "A routine", error);
                routine.Stop();
                return;
            }
            if (!routine.IsRunning)
                return;
            if (!moved)
            {
                routine.Stack.Pop();
                if (routine.Stack.Count == 0)
                {
                    routine.Finish();
                    ResumeWaitersOf(routine);
                    return;
                }
                continue;
            }
            if (TrySetWait(routine, top.Current))
                return;
        }
    }

    /// <summary>A routine waiting for one that just ended goes on in the same frame.</summary>
    private void ResumeWaitersOf(Routine finished)
    {
        for (var i = 0; i < m_running.Count; i++)
        {
            var waiter = m_running[i];
            if (waiter.IsRunning && waiter.Waiting == Routine.WaitKind.Routine && ReferenceEquals(waiter.Awaited, finished))
                Advance(waiter);
        }
    }

    /// <summary>Applies what the routine yielded; false when it is a nested iterator to run at once.</summary>
    private bool TrySetWait(Routine routine, object? yielded)
    {
        routine.Condition = null;
        routine.Awaited = null;
        switch (yielded)
        {
            case null:
                // Counted in frames, so a routine started during Update does not step again in the
                // same frame's routine pass.
                routine.Waiting = Routine.WaitKind.Frames;
                routine.FrameTarget = m_clock.FrameCount + 1;
                return true;
            case WaitForSeconds wait:
                routine.Waiting = Routine.WaitKind.ScaledTime;
                routine.Deadline = m_clock.Time + wait.Seconds;
                return true;
            case WaitForSecondsRealtime wait:
                routine.Waiting = Routine.WaitKind.RealTime;
                routine.Deadline = m_clock.RealtimeSinceStartup + wait.Seconds;
                return true;
            case WaitForFrames wait:
                routine.Waiting = Routine.WaitKind.Frames;
                routine.FrameTarget = m_clock.FrameCount + Math.Max(1, wait.Frames);
                return true;
            case WaitUntil wait:
                routine.Waiting = Routine.WaitKind.Until;
                routine.Condition = wait.Condition;
                return true;
            case WaitWhile wait:
                routine.Waiting = Routine.WaitKind.While;
                routine.Condition = wait.Condition;
                return true;
            case WaitForFixedUpdate:
                routine.Waiting = Routine.WaitKind.FixedUpdate;
                return true;
            case Routine other:
                routine.Waiting = Routine.WaitKind.Routine;
                routine.Awaited = other;
                return true;
            case IEnumerator nested:
                routine.Stack.Push(nested);
                return false;
            default:
                // Anything else (a number, say) counts as a one-frame wait.
                routine.Waiting = Routine.WaitKind.Frames;
                routine.FrameTarget = m_clock.FrameCount + 1;
                return true;
        }
    }
}
