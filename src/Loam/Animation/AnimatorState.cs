namespace Loam.Animation;

/// <summary>
/// A state of a controller: the clip it plays, whether it loops, its speed, and an optional float
/// parameter that multiplies that speed (0 holds the clip, negative plays it backwards).
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> m_transitions = new();

    internal AnimatorState(string name, AnimationClip clip, bool loop, float speed, string? speedParameter)
    {
        Name = name;
        Clip = clip;
        Loop = loop;
        Speed = speed;
        SpeedParameter = string.IsNullOrEmpty(speedParameter) ? null : speedParameter;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    public bool Loop { get; set; }
    public float Speed { get; set; }

    /// <summary>The float parameter whose value multiplies <see cref="Speed"/>, or null.</summary>
    public string? SpeedParameter { get; set; }

    /// <summary>
    /// A float parameter giving the normalised time the state starts from when it is entered
    /// (read on its first frame, so a value set in Start still counts); lets copies of one looping
    /// animation run out of step. Null: start at the beginning.
    /// </summary>
    public string? CycleOffsetParameter { get; set; }

    /// <summary>
    /// For a state whose events are promises to a listener (a hide that must report it is done, a
    /// show that must hand over to the buttons): when true and the state does not loop, leaving it
    /// before its clip has played through (by a transition, by <see cref="Animator.Play(string)"/>, or
    /// by the animator being disabled without <see cref="Animator.KeepStateOnDisable"/>) first fires,
    /// in clip order, the events it had not reached. Destroying the animator fires nothing.
    /// </summary>
    public bool CompletesEventsOnExit { get; set; }

    public IReadOnlyList<AnimatorTransition> Transitions => m_transitions;

    /// <summary>Adds a transition to <paramref name="destination"/>; checked in the order added.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var transition = new AnimatorTransition(destination);
        m_transitions.Add(transition);
        return transition;
    }
}
