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
