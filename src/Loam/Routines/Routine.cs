using System.Collections;

namespace Loam.Routines;

/// <summary>
/// A running routine (a coroutine): an iterator stepped once per frame by the scheduler, with a
/// stack for nested iterators. The handle lets callers stop it or wait for it.
/// </summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new(2);
    internal WaitKind Waiting;
    internal double Deadline;
    internal int FrameTarget;
    internal Func<bool>? Condition;
    internal Routine? Awaited;

    internal Routine(Behaviour? owner)
    {
        Owner = owner;
        if (owner is not null)
            owner.RunningRoutines++;
    }

    /// <summary>The behaviour that started it (null for routines owned by the engine).</summary>
    public Behaviour? Owner { get; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>True when the routine ran to its end (false when stopped or failed).</summary>
    public bool Completed { get; private set; }

    public void Stop()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        if (Owner is not null)
            Owner.RunningRoutines--;
        Stack.Clear();
        Condition = null;
        Awaited = null;
    }

    internal void Finish()
    {
        Stop();
        Completed = true;
    }

    internal enum WaitKind
    {
        NextFrame,
        ScaledTime,
        RealTime,
        Frames,
        Until,
        While,
        Routine,
        FixedUpdate,
    }
}
