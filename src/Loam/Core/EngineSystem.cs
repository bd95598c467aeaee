namespace Loam;

/// <summary>
/// A runtime subsystem that hooks into fixed points of the frame (tweens, animators, physics, the
/// UI event system, the input script). Systems are created on first use through
/// <see cref="Engine.GetSystem{T}"/> and called in ascending <see cref="Order"/> within each hook.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>The engine this system belongs to.</summary>
    public Engine Engine { get; internal set; } = null!;

    /// <summary>Position among systems in every hook; lower runs first.</summary>
    public virtual int Order => 0;

    /// <summary>After the host was polled, before this frame's input is applied.</summary>
    protected internal virtual void BeginFrame() { }

    /// <summary>Once per fixed step, after the behaviours' FixedUpdate.</summary>
    protected internal virtual void FixedStep() { }

    /// <summary>After Start, before Update (pointer events reach the UI here).</summary>
    protected internal virtual void EarlyUpdate() { }

    /// <summary>After Update and routines (tweens and animators advance here).</summary>
    protected internal virtual void AfterUpdate() { }

    /// <summary>After LateUpdate, before deferred destroys.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>After the frame was presented.</summary>
    protected internal virtual void EndFrame() { }

    /// <summary>When the application is paused or resumed.</summary>
    protected internal virtual void ApplicationPause(bool paused) { }

    /// <summary>When the engine shuts down.</summary>
    protected internal virtual void Shutdown() { }
}
