namespace Loam.Routines;

/// <summary>
/// Things a routine can yield. Each is a reusable description (the scheduler keeps the deadline),
/// so a routine can cache one instance and yield it every loop without allocating.
/// Yielding null waits one frame; yielding an <see cref="System.Collections.IEnumerator"/> runs it as
/// a nested routine; yielding a <see cref="Routine"/> waits for it to finish.
/// </summary>
public abstract class Wait
{
}

/// <summary>Waits the given seconds of game time; never ends while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds) : Wait
{
    public float Seconds { get; set; } = seconds;
}

/// <summary>Waits the given seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : Wait
{
    public float Seconds { get; set; } = seconds;
}

/// <summary>Waits the given number of frames (1 is the same as yielding null).</summary>
public sealed class WaitForFrames(int frames) : Wait
{
    public int Frames { get; set; } = frames;
}

/// <summary>Resumes on the first frame the condition is true (checked once per frame, from the next one).</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resumes on the first frame the condition is false.</summary>
public sealed class WaitWhile(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resumes when the fixed steps of a frame have run (at the routine step of the next frame with one).</summary>
public sealed class WaitForFixedUpdate : Wait
{
    public static readonly WaitForFixedUpdate Instance = new();
}
