namespace Loam.Animation;

/// <summary>
/// A snapshot of what an animator plays: the state's name, its normalised time (0 to 1 over one
/// pass; for looping states the whole part counts the passes played), the clip length in seconds and
/// whether it loops.
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop, float Speed)
{
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
