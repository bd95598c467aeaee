using Loam.Routines;

namespace Loam.Animation;

/// <summary>
/// A timed change of something over one or more passes: the common timeline of value tweens and
/// sequences. A tween waits its delay, starts (capturing its start value, then OnStart), plays its
/// passes (OnUpdate every frame it moves, OnStepComplete at the end of each pass), and at the end of
/// the last pass fires OnComplete and dies (OnKill). Killing it stops it where it is and fires only
/// OnKill; Kill(complete: true) or <see cref="Complete"/> first jumps to the end.
/// <para>Root tweens are advanced by the <see cref="TweenSystem"/> after Update; tweens inside a
/// <see cref="Sequence"/> are driven by it and cannot be paused or completed on their own. A tween
/// whose target object is destroyed dies quietly. Exceptions from callbacks are logged and do not
/// disturb other tweens.</para>
/// </summary>
public abstract class Tween
{
    /// <summary>Time within which a pass counts as finished; absorbs the rounding of summed frame times.</summary>
    private const float EndTolerance = 1e-5f;

    /// <summary>Most passes one step may play; keeps a pathological loop from freezing the frame.</summary>
    private const int MaxPassesPerStep = 10000;

    private float m_duration;
    private int m_loops = 1;
    private float m_delay;
    private float m_delayLeft;
    private int m_loop;
    private float m_local;
    private bool m_passStart;
    private bool m_started;
    private bool m_killed;
    private bool m_paused;
    private bool m_complete;
    private Action? m_onStart;
    private Action? m_onUpdate;
    private Action? m_onStepComplete;
    private Action? m_onComplete;
    private Action? m_onKill;
    private WaitUntil? m_wait;

    private protected Tween(float duration) => m_duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;

    /// <summary>Length of one pass in seconds.</summary>
    public float Duration => m_duration;

    /// <summary>Length of all passes (infinity for endless loops); the delay is not included.</summary>
    public float FullDuration => m_loops < 0 ? float.PositiveInfinity : m_duration * EffectiveLoops;

    /// <summary>Seconds played so far over all passes, not counting the delay.</summary>
    public float Elapsed => m_loop * m_duration + m_local;

    /// <summary>Passes asked for; -1 means endless.</summary>
    public int Loops => m_loops;

    public LoopType LoopType { get; private set; }

    public float Delay => m_delay;

    /// <summary>Passes finished so far.</summary>
    public int CompletedLoops => m_complete ? EffectiveLoops : m_loop;

    /// <summary>True when the tween runs on unscaled time (it keeps moving at time scale 0).</summary>
    public bool IsUnscaled { get; private set; }

    /// <summary>What the tween animates, for <see cref="Tweens.KillTweensOf"/> and the destroyed-target check.</summary>
    public object? Target { get; private set; }

    /// <summary>False once the tween has completed or been killed.</summary>
    public bool IsActive => !m_killed;

    /// <summary>Active and not paused (a delay counts as playing).</summary>
    public bool IsPlaying => !m_killed && !m_paused;

    /// <summary>True when the last pass has been played to its end.</summary>
    public bool IsComplete => m_complete;

    /// <summary>True when the tween belongs to a sequence.</summary>
    public bool IsNested => Parent is not null;

    internal Sequence? Parent { get; set; }

    internal bool HasStarted => m_started;

    internal bool IsRelative { get; private set; }

    internal EaseSettings EaseSettings { get; private set; } = new(Ease.Linear);

    private int EffectiveLoops => m_duration <= 0f || m_loops < 0 ? 1 : m_loops;

    public void Pause()
    {
        if (Parent is null)
            m_paused = true;
    }

    public void Play() => m_paused = false;

    /// <summary>
    /// Stops the tween for good. With <paramref name="complete"/> it first jumps to its end (firing
    /// OnComplete); either way OnKill fires once. Killing a dead tween does nothing.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (m_killed)
            return;
        if (complete && Parent is null)
        {
            Complete();
            return;
        }
        Die();
    }

    /// <summary>
    /// Jumps to the end (an endless loop ends its current pass), fires OnComplete and dies. Ignored
    /// for tweens inside a sequence, whose timing belongs to the sequence.
    /// </summary>
    public void Complete()
    {
        if (m_killed || Parent is not null)
            return;
        m_delayLeft = 0f;
        if (!Begin())
            return;
        if (m_loops < 0)
            m_loops = m_loop + 1;
        Advance(FullDuration - Elapsed);
        if (!m_killed)
            Die();
    }

    /// <summary>A routine wait that ends once this tween has completed or been killed.</summary>
    public Wait WaitForCompletion() => m_wait ??= new WaitUntil(HasEnded);

    internal void ApplyEase(EaseSettings ease) => EaseSettings = ease;

    internal void ApplyDelay(float seconds)
    {
        if (m_started)
            return;
        m_delay = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        m_delayLeft = m_delay;
    }

    internal void ApplyLoops(int loops, LoopType type)
    {
        m_loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
    }

    internal void ApplyUpdate(bool unscaled) => IsUnscaled = unscaled;
    internal void ApplyRelative(bool relative) => IsRelative = relative;
    internal void ApplyTarget(object? target) => Target = target;
    internal void SetOnStart(Action? callback) => m_onStart = callback;
    internal void SetOnUpdate(Action? callback) => m_onUpdate = callback;
    internal void SetOnStepComplete(Action? callback) => m_onStepComplete = callback;
    internal void SetOnComplete(Action? callback) => m_onComplete = callback;
    internal void SetOnKill(Action? callback) => m_onKill = callback;

    private protected void SetLoopDuration(float duration) => m_duration = Math.Max(0f, duration);

    /// <summary>True while the target (when it is a scene object) still exists and is not being destroyed.</summary>
    internal bool IsTargetAlive => Target is not EngineObject target || EngineObject.IsAlive(target);

    /// <summary>One frame of a root tween: the delay first, then the passes; dies at its end.</summary>
    internal void Tick(float deltaTime)
    {
        if (m_killed || m_paused || !(deltaTime > 0f))
            return;
        if (!IsTargetAlive)
        {
            Die();
            return;
        }
        if (m_delayLeft > 0f)
        {
            m_delayLeft -= deltaTime;
            if (m_delayLeft > 0f)
                return;
            deltaTime = -m_delayLeft;
            m_delayLeft = 0f;
        }
        if (!Begin())
            return;
        Advance(deltaTime);
        if (m_complete && !m_killed)
            Die();
    }

    /// <summary>Moves a nested tween to <paramref name="position"/> seconds of its own timeline, firing what it passes.</summary>
    internal void MoveTo(float position)
    {
        if (m_killed || !Begin())
            return;
        Advance(Math.Clamp(position, 0f, FullDuration) - Elapsed);
    }

    /// <summary>Puts a nested tween that already started at <paramref name="position"/> without firing anything.</summary>
    internal void JumpTo(float position)
    {
        if (m_killed || !m_started)
            return;
        position = Math.Clamp(position, 0f, FullDuration);
        if (m_duration <= 0f)
        {
            m_loop = 0;
            m_local = 0f;
        }
        else
        {
            m_loop = Math.Min((int)(position / m_duration), EffectiveLoops - 1);
            m_local = Math.Clamp(position - m_loop * m_duration, 0f, m_duration);
        }
        Render(m_loop, Rendered(m_loop, m_local), Rendered(m_loop, m_local), TweenRenderMode.Jump);
        m_complete = m_loops >= 0 && position >= FullDuration && m_duration > 0f;
        m_passStart = position <= 0f;
    }

    /// <summary>Kills without any callback but OnKill; used when the target has gone.</summary>
    internal void Die()
    {
        if (m_killed)
            return;
        m_killed = true;
        Invoke(m_onKill, "A tween's OnKill");
    }

    /// <summary>Captures the values the tween starts from; called once, when the delay is over.</summary>
    private protected virtual void Startup()
    {
    }

    /// <summary>
    /// Shows the state at <paramref name="to"/> seconds into pass <paramref name="loop"/>, coming from
    /// <paramref name="from"/> (both already mirrored for back-and-forth passes).
    /// </summary>
    private protected abstract void Render(int loop, float from, float to, TweenRenderMode mode);

    /// <summary>Runs a user callback; an exception is logged against the target and swallowed.</summary>
    private protected void Invoke(Action? callback, string what)
    {
        if (callback is null)
            return;
        try
        {
            callback();
        }
        catch (Exception error)
        {
            Safe.Report(Target ?? this, what, error);
        }
    }

    /// <summary>Reports a failing getter or setter and kills the tween (quietly when its target is gone).</summary>
    private protected void FailValueAccess(Exception error)
    {
        if (IsTargetAlive)
            Safe.Report(Target ?? this, "A tween's value access", error);
        Die();
    }

    private bool HasEnded() => m_killed || m_complete;

    private bool Begin()
    {
        if (m_started)
            return !m_killed;
        m_started = true;
        m_loop = 0;
        m_local = 0f;
        m_passStart = true;
        try
        {
            Startup();
        }
        catch (Exception error)
        {
            FailValueAccess(error);
        }
        if (m_killed)
            return false;
        Invoke(m_onStart, "A tween's OnStart");
        return !m_killed;
    }

    private void Advance(float delta)
    {
        var wasComplete = m_complete;
        if (delta > 0f || (delta == 0f && m_passStart))
            WalkForward(delta);
        else if (delta < 0f)
            WalkBackward(-delta);
        else
            return;
        if (m_killed)
            return;
        m_complete = m_loops >= 0 && m_loop >= EffectiveLoops - 1 && m_local >= m_duration;
        Invoke(m_onUpdate, "A tween's OnUpdate");
        if (m_complete && !wasComplete && !m_killed)
            Invoke(m_onComplete, "A tween's OnComplete");
    }

    private void WalkForward(float remaining)
    {
        for (var pass = 0; pass < MaxPassesPerStep; pass++)
        {
            var lastLoop = m_loops >= 0 && m_loop >= EffectiveLoops - 1;
            if (lastLoop && m_local >= m_duration && !m_passStart)
                return;
            var space = m_duration - m_local;
            var reachesEnd = remaining >= space - EndTolerance;
            var step = reachesEnd ? space : remaining;
            var from = Rendered(m_loop, m_local);
            m_local = reachesEnd ? m_duration : m_local + step;
            remaining -= step;
            Render(m_loop, from, Rendered(m_loop, m_local), TakePassMode());
            if (m_killed || !reachesEnd)
                return;
            Invoke(m_onStepComplete, "A tween's OnStepComplete");
            if (m_killed || lastLoop)
                return;
            m_loop++;
            m_local = 0f;
            if (LoopType != LoopType.Yoyo)
            {
                Render(m_loop, Rendered(m_loop, 0f), Rendered(m_loop, 0f), TweenRenderMode.Jump);
                m_passStart = true;
            }
            if (remaining <= 0f)
                return;
        }
    }

    private void WalkBackward(float remaining)
    {
        for (var pass = 0; pass < MaxPassesPerStep; pass++)
        {
            if (m_loop == 0 && m_local <= 0f)
                return;
            var reachesStart = remaining >= m_local - EndTolerance;
            var step = reachesStart ? m_local : remaining;
            var from = Rendered(m_loop, m_local);
            m_local = reachesStart ? 0f : m_local - step;
            remaining -= step;
            Render(m_loop, from, Rendered(m_loop, m_local), TakePassMode());
            if (m_killed || !reachesStart || m_loop == 0)
                return;
            m_loop--;
            m_local = m_duration;
            if (LoopType != LoopType.Yoyo)
            {
                Render(m_loop, Rendered(m_loop, m_duration), Rendered(m_loop, m_duration), TweenRenderMode.Jump);
                m_passStart = true;
            }
            if (remaining <= 0f)
                return;
        }
    }

    private TweenRenderMode TakePassMode()
    {
        var mode = m_passStart ? TweenRenderMode.CrossFromPassStart : TweenRenderMode.Cross;
        m_passStart = false;
        return mode;
    }

    /// <summary>The time shown at <paramref name="local"/> seconds into a pass: mirrored on the way back of a yoyo.</summary>
    private float Rendered(int loop, float local) =>
        LoopType == LoopType.Yoyo && (loop & 1) == 1 ? m_duration - local : local;
}
