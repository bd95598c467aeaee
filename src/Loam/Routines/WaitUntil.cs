namespace Loam.Routines;

/// <summary>Resumes on the first frame the condition is true (checked once per frame, from the next one).</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}
