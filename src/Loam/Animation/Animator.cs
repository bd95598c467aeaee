namespace Loam.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: keeps the parameter values, runs the
/// current state's clip (tracks posed every frame, events sent as messages to the components of
/// this object) and takes the first transition whose conditions hold.
/// <para>Each frame, in the after-update phase (after Update and routines, before LateUpdate): the
/// clip advances by frame time × <see cref="Speed"/> × the state's speed × its speed parameter
/// (negative plays backwards), every event passed on the way fires (see <see cref="ClipPlayhead"/>:
/// no event is ever skipped), the pose is applied, then transitions are checked (from any state
/// first, then the state's own, in the order added). A transition is instant; the new state starts at
/// its beginning (at its end when it will play backwards) and moves from the next frame.</para>
/// <para>A state marked <see cref="AnimatorState.CompletesEventsOnExit"/> keeps its events' promise
/// when it is cut short: a transition, a <see cref="Play(string)"/> or disabling the animator first
/// fires the events it had not reached, in order. Should one of those events itself change the
/// state, that newer change stands and the interrupted one is dropped.</para>
/// <para>A disabled animator (or one on an inactive object) does not advance. Enabling it again
/// restarts the default state unless <see cref="KeepStateOnDisable"/> is set or a state was played
/// while it was off. Parameter values survive disabling. Unknown parameter or state names log one
/// warning each and are ignored.</para>
/// </summary>
public sealed class Animator : Behaviour, IAnimationEventSink
{
    private readonly AnimatorParameterValues m_values;
    private readonly ClipPlayhead m_playhead = new();
    private readonly Dictionary<AnimationClip, BoundClip> m_bound = new();
    private AnimatorController? m_controller;
    private AnimatorState? m_state;
    private BoundClip? m_pose;
    private int m_stateVersion;
    private float m_previousNormalized;
    private bool m_playedWhileDisabled;
    private bool m_hasAdvanced;
    private bool m_offsetPending;
    private HashSet<string>? m_silentEvents;
    private GameObject? m_trackRoot;
    private float m_speed = 1f;

    public Animator() => m_values = new AnimatorParameterValues(this);

    /// <summary>The state machine to play; setting one resets the parameters to its defaults and enters its default state.</summary>
    public AnimatorController? Controller
    {
        get => m_controller;
        set
        {
            m_controller = value;
            m_values.Reset(value);
            m_bound.Clear();
            m_state = null;
            m_pose = null;
            if (value is not null && IsActiveAndEnabled)
                AnimationEventDispatcher.Prepare(GameObject, value);
            if (value?.DefaultState is { } state)
                Enter(state, float.NaN);
        }
    }

    /// <summary>Overall playback speed, multiplying every state's own.</summary>
    public float Speed
    {
        get => m_speed;
        set => m_speed = float.IsFinite(value) ? value : 0f;
    }

    public UpdateMode UpdateMode { get; set; }

    /// <summary>
    /// The object the clips' track paths start from; the animator's own object when null. Events
    /// still go to the animator's own object, so a screen can receive them while its visuals live
    /// elsewhere in the tree.
    /// </summary>
    public GameObject? TrackRoot
    {
        get => m_trackRoot;
        set
        {
            m_trackRoot = value;
            Rebind();
        }
    }

    /// <summary>When true, enabling the animator again continues the state it was in instead of restarting the default state.</summary>
    public bool KeepStateOnDisable { get; set; }

    public AnimatorState? CurrentState => m_state;

    public void SetFloat(string name, float value) => m_values.SetFloat(name, value);
    public void SetInteger(string name, int value) => m_values.SetInt(name, value);
    public void SetBool(string name, bool value) => m_values.SetBool(name, value, AnimatorParameterType.Bool);
    public void SetTrigger(string name) => m_values.SetBool(name, true, AnimatorParameterType.Trigger);
    public void ResetTrigger(string name) => m_values.SetBool(name, false, AnimatorParameterType.Trigger);
    public float GetFloat(string name) => m_values.GetFloat(name);
    public int GetInteger(string name) => m_values.GetInt(name);

    /// <summary>A bool's value, or whether a trigger is set and not yet consumed.</summary>
    public bool GetBool(string name) => m_values.GetBool(name);

    public bool HasParameter(string name) => m_controller?.IndexOf(name) >= 0;

    public bool HasState(string name) => m_controller?.FindState(name) is not null;

    /// <summary>Plays <paramref name="stateName"/> from its start (from its end when its speed is negative).</summary>
    public void Play(string stateName) => Play(stateName, float.NaN);

    /// <summary>Plays <paramref name="stateName"/> from <paramref name="normalizedTime"/> (0 = start, 1 = end).</summary>
    public void Play(string stateName, float normalizedTime)
    {
        var state = m_controller?.FindState(stateName);
        if (state is null)
        {
            m_values.WarnOnce(stateName ?? "", "is not a state");
            return;
        }
        if (!Leave())
            return;
        Enter(state, normalizedTime);
        if (!IsActiveAndEnabled)
            m_playedWhileDisabled = true;
    }

    /// <summary>Resolves the clips' tracks again, for objects added or renamed after the animator first played.</summary>
    public void Rebind()
    {
        m_bound.Clear();
        m_pose = null;
        ApplyPose();
    }

    public AnimatorStateInfo GetCurrentStateInfo()
    {
        if (m_state is null)
            return new AnimatorStateInfo("", 0f, 0f, false, 0f);
        var length = m_state.Clip.Length;
        return new AnimatorStateInfo(m_state.Name, m_playhead.NormalizedTime(length, m_state.Loop), length, m_state.Loop, EffectiveSpeed());
    }

    protected override void OnEnable()
    {
        Engine.GetSystem<AnimatorSystem>().Register(this);
        if (m_controller is not null)
            AnimationEventDispatcher.Prepare(GameObject, m_controller);
        if (!KeepStateOnDisable && !m_playedWhileDisabled && m_controller?.DefaultState is { } state)
            Enter(state, float.NaN);
        m_playedWhileDisabled = false;
    }

    protected override void OnDisable()
    {
        if (Loam.Engine.CurrentOrNull?.TryGetSystem(out AnimatorSystem system) == true)
            system.Unregister(this);
        // A kept state plays its events later; a destroyed animator owes nothing.
        if (!KeepStateOnDisable && !IsDestroyRequested)
            Leave();
    }

    /// <summary>One frame of playback; called by the <see cref="AnimatorSystem"/>.</summary>
    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        if (m_state is null || !IsActiveAndEnabled)
            return;
        m_hasAdvanced = true;
        if (m_offsetPending)
        {
            m_offsetPending = false;
            var offset = m_values.Find(m_state.CycleOffsetParameter!, AnimatorParameterType.Float, AnimatorParameterType.Float);
            if (offset >= 0)
                StartAt(m_state, m_values.GetFloat(offset));
        }
        var delta = (UpdateMode == UpdateMode.UnscaledTime ? unscaledDelta : scaledDelta) * EffectiveSpeed();
        var state = m_state;
        var version = m_stateVersion;
        m_previousNormalized = m_playhead.NormalizedTime(state.Clip.Length, state.Loop);
        if (!m_playhead.Step(delta, state.Clip, state.Loop, this) || version != m_stateVersion)
            return;
        ApplyPose();
        if (!IsDestroyRequested)
            TakeTransition();
    }

    bool IAnimationEventSink.Fire(AnimationEvent animationEvent)
    {
        var version = m_stateVersion;
        if (AnimationEventDispatcher.Send(GameObject, animationEvent) == 0)
            WarnNoReceiver(animationEvent.FunctionName);
        return version == m_stateVersion && !IsDestroyRequested;
    }

    private Engine Engine => Loam.Engine.Current;

    private float EffectiveSpeed()
    {
        var speed = m_speed * m_state!.Speed;
        if (m_state.SpeedParameter is { } name)
        {
            var index = m_values.Find(name, AnimatorParameterType.Float, AnimatorParameterType.Float);
            if (index >= 0)
                speed *= m_values.GetFloat(index);
        }
        return speed;
    }

    /// <summary>Switches to <paramref name="state"/> at <paramref name="normalizedTime"/> (NaN: its start in the direction it plays) and poses it.</summary>
    private void Enter(AnimatorState state, float normalizedTime)
    {
        m_state = state;
        m_stateVersion++;
        m_pose = null;
        m_offsetPending = float.IsNaN(normalizedTime) && state.CycleOffsetParameter is not null;
        if (float.IsNaN(normalizedTime))
            normalizedTime = EffectiveSpeed() < 0f ? 1f : 0f;
        StartAt(state, normalizedTime);
        ApplyPose();
    }

    private void StartAt(AnimatorState state, float normalizedTime)
    {
        if (state.Loop && normalizedTime is > 1f or < 0f)
            normalizedTime -= MathF.Floor(normalizedTime);
        m_playhead.Reset(Math.Clamp(normalizedTime, 0f, 1f) * state.Clip.Length);
        m_previousNormalized = m_playhead.NormalizedTime(state.Clip.Length, state.Loop);
    }

    /// <summary>
    /// Poses the current state. Tracks are bound to objects on the first frame the animator plays,
    /// not when it is created, so that objects built after the animator in the same frame are found.
    /// </summary>
    private void ApplyPose()
    {
        if (m_pose is null)
        {
            if (!m_hasAdvanced || m_state is null)
                return;
            // Every state is bound the first time any is: a state entered later mid-play costs nothing then.
            if (m_bound.Count == 0)
                BindEveryState();
            if (!m_bound.TryGetValue(m_state.Clip, out m_pose))
            {
                m_pose = new BoundClip(m_state.Clip, m_trackRoot ?? GameObject);
                m_bound.Add(m_state.Clip, m_pose);
            }
        }
        m_pose.Apply(m_playhead.Time);
    }

    private void BindEveryState()
    {
        if (m_controller is null)
            return;
        var root = m_trackRoot ?? GameObject;
        var states = m_controller.States;
        for (var i = 0; i < states.Count; i++)
        {
            if (states[i].Clip is { } clip && !m_bound.ContainsKey(clip))
                m_bound.Add(clip, new BoundClip(clip, root));
        }
    }

    private void TakeTransition()
    {
        var transitions = m_controller!.AnyStateTransitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if ((transition.CanTransitionToSelf || transition.Destination != m_state) && Allows(transition))
            {
                Fire(transition);
                return;
            }
        }
        transitions = m_state!.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            if (Allows(transitions[i]))
            {
                Fire(transitions[i]);
                return;
            }
        }
    }

    private void Fire(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var index = m_controller!.IndexOf(conditions[i].Parameter);
            if (index >= 0 && m_values.TypeOf(index) == AnimatorParameterType.Trigger)
                m_values.SetBool(index, false);
        }
        if (Leave())
            Enter(transition.Destination, float.NaN);
    }

    /// <summary>
    /// Fires the events the current state had not reached when it promises them; false when one of
    /// them changed the state (or destroyed the animator), so the caller's change is dropped.
    /// </summary>
    private bool Leave()
    {
        var state = m_state;
        if (state is null || !state.CompletesEventsOnExit || state.Loop)
            return true;
        var version = m_stateVersion;
        m_playhead.FireRest(state.Clip, EffectiveSpeed() < 0f, this);
        return version == m_stateVersion && !IsDestroyRequested;
    }

    private bool Allows(AnimatorTransition transition)
    {
        if (transition.HasExitTime && !ReachedExitTime(transition.ExitTime))
            return false;
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (!Holds(conditions[i]))
                return false;
        }
        return true;
    }

    private bool ReachedExitTime(float exitTime)
    {
        var state = m_state!;
        var now = m_playhead.NormalizedTime(state.Clip.Length, state.Loop);
        if (!state.Loop || exitTime >= 1f)
            return now >= Math.Min(exitTime, state.Loop ? exitTime : 1f) - 1e-5f;
        // A looping state offers an exit time below 1 once in every pass it plays forwards through it.
        return MathF.Floor(now - exitTime + 1e-5f) > MathF.Floor(m_previousNormalized - exitTime + 1e-5f);
    }

    private bool Holds(AnimatorCondition condition)
    {
        var index = m_values.FindAny(condition.Parameter);
        if (index < 0)
            return false;
        var type = m_values.TypeOf(index);
        float value = type switch
        {
            AnimatorParameterType.Float => m_values.GetFloat(index),
            AnimatorParameterType.Int => m_values.GetInt(index),
            _ => m_values.GetBool(index) ? 1f : 0f,
        };
        return condition.Mode switch
        {
            AnimatorConditionMode.If => value != 0f,
            AnimatorConditionMode.IfNot => value == 0f,
            AnimatorConditionMode.Greater => value > condition.Threshold,
            AnimatorConditionMode.Less => value < condition.Threshold,
            AnimatorConditionMode.Equals => value == condition.Threshold,
            AnimatorConditionMode.NotEqual => value != condition.Threshold,
            _ => false,
        };
    }

    private void WarnNoReceiver(string functionName)
    {
        m_silentEvents ??= new HashSet<string>(StringComparer.Ordinal);
        if (m_silentEvents.Add(functionName))
            Loam.Diagnostics.Log.Warning($"Animation event '{functionName}' on '{Name}' has no receiver on its object.");
    }
}
