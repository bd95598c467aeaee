namespace Loam.Animation;

/// <summary>
/// The state machine animators run, built in code: named parameters with defaults, states with
/// clips, a default state (the first one added unless set), transitions between states and from any
/// state. One controller can serve many animators; each keeps its own parameter values and state.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>A one-second clip with nothing in it, for states that only wait.</summary>
    private static readonly AnimationClip s_emptyClip = new("Empty", 1f);

    private readonly List<AnimatorParameter> m_parameters = new();
    private readonly Dictionary<string, int> m_parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> m_states = new();
    private readonly List<AnimatorTransition> m_anyState = new();

    public AnimatorController(string name = "Controller") => Name = name ?? "";

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => m_parameters;
    public IReadOnlyList<AnimatorState> States => m_states;

    /// <summary>Transitions checked from whatever state is playing, before that state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => m_anyState;

    public AnimatorState? DefaultState { get; set; }

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Float, DefaultFloat: defaultValue));
    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Int, DefaultInt: defaultValue));
    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Bool, DefaultBool: defaultValue));
    public AnimatorController AddTrigger(string name) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Trigger));

    public AnimatorController AddParameter(AnimatorParameter parameter)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        ArgumentException.ThrowIfNullOrEmpty(parameter.Name);
        if (!m_parameterIndex.TryAdd(parameter.Name, m_parameters.Count))
            throw new ArgumentException($"The controller '{Name}' already has a parameter '{parameter.Name}'.", nameof(parameter));
        m_parameters.Add(parameter);
        return this;
    }

    /// <summary>Adds a state playing <paramref name="clip"/> (an empty one-second clip when null).</summary>
    public AnimatorState AddState(string name, AnimationClip? clip, bool loop = false, float speed = 1f, string? speedParameter = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindState(name) is not null)
            throw new ArgumentException($"The controller '{Name}' already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(name, clip ?? s_emptyClip, loop, speed, speedParameter);
        m_states.Add(state);
        DefaultState ??= state;
        return state;
    }

    public AnimatorTransition AddTransition(AnimatorState from, AnimatorState to)
    {
        ArgumentNullException.ThrowIfNull(from);
        return from.AddTransition(to);
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        ArgumentNullException.ThrowIfNull(to);
        var transition = new AnimatorTransition(to);
        m_anyState.Add(transition);
        return transition;
    }

    public AnimatorState? FindState(string name)
    {
        for (var i = 0; i < m_states.Count; i++)
        {
            if (string.Equals(m_states[i].Name, name, StringComparison.Ordinal))
                return m_states[i];
        }
        return null;
    }

    /// <summary>The index of the parameter called <paramref name="name"/>, or -1.</summary>
    internal int IndexOf(string? name) => name is not null && m_parameterIndex.TryGetValue(name, out var index) ? index : -1;
}
