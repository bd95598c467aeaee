using System.Collections;
using Loam.Physics;
using Loam.Routines;

namespace Loam;

/// <summary>
/// A component that takes part in the frame loop. Override only the callbacks you need; the loop
/// never calls one a type does not override.
/// <para>Order of calls for one behaviour:</para>
/// <list type="number">
/// <item><see cref="Awake"/>: once, when it is added to an object active in the hierarchy, or at the
/// object's first activation. Objects built by a <see cref="Prefab"/> or a scene get it after the
/// whole tree is built, so fields set by the builder are visible.</item>
/// <item><see cref="OnEnable"/>: right after Awake, and every time the behaviour becomes enabled and
/// its object active in the hierarchy.</item>
/// <item><see cref="Start"/>: once, in the start phase of the first frame in which it is enabled, so
/// a behaviour created or activated during another's Update starts on the next frame, before its
/// first Update.</item>
/// <item>Each frame, while enabled and active: <see cref="FixedUpdate"/> (zero or more times, never at
/// time scale 0), <see cref="Update"/>, then routines, tweens and animators of the frame, then
/// <see cref="LateUpdate"/>.</item>
/// <item><see cref="OnDisable"/>: when it is disabled, its object deactivated, or before it is destroyed.
/// Deactivating the object also stops the routines it started.</item>
/// <item><see cref="OnDestroy"/>: once, at the end of the frame in which it (or its object) was
/// destroyed, if Awake ran. A behaviour marked for destruction gets no further updates.</item>
/// </list>
/// Physics contact callbacks (<see cref="OnTriggerEnter"/>, <see cref="OnTriggerStay"/>,
/// <see cref="OnTriggerExit"/>, <see cref="OnCollisionEnter"/>, <see cref="OnCollisionStay"/>,
/// <see cref="OnCollisionExit"/>) run inside the fixed steps, right after each physics step, on the
/// enabled behaviours of the objects whose colliders (or bodies) touch; <see cref="PhysicsWorld"/>
/// documents their order.
/// <see cref="OnApplicationPause"/> and <see cref="OnApplicationFocus"/> reach every awake behaviour;
/// closing the program sends OnApplicationPause(true) to all, then destroys every object.
/// An exception thrown from a callback is logged and does not stop the loop.
/// </summary>
public abstract class Behaviour : Component
{
    private bool m_enabled = true;

    internal bool AwakeCalled;
    internal bool EnableDispatched;
    internal bool Started;
    internal bool QueuedForStart;
    internal LifecycleCallbacks Callbacks;

    /// <summary>Whether the behaviour wants its callbacks; it runs only when its object is also active.</summary>
    public bool Enabled
    {
        get => m_enabled;
        set
        {
            if (m_enabled == value)
                return;
            m_enabled = value;
            SyncActivation();
        }
    }

    public bool IsActiveAndEnabled => m_enabled && EnableDispatched && !IsDestroyRequested;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnCollisionEnter(Collision collision) { }
    protected virtual void OnCollisionStay(Collision collision) { }
    protected virtual void OnCollisionExit(Collision collision) { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }

    /// <summary>Starts a routine owned by this behaviour; its first step runs now.</summary>
    public Routine StartCoroutine(IEnumerator routine) => Engine.Current.Routines.Start(routine, this);

    public void StopCoroutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine this behaviour started.</summary>
    public void StopAllCoroutines() => Engine.Current.Routines.StopAll(this);

    internal override void InvokeAwake()
    {
        if (AwakeCalled)
            return;
        AwakeCalled = true;
        Engine.Current.Behaviours.Register(this);
        Safe.Invoke(this, static b => b.Awake(), "Awake");
    }

    internal override void SyncActivation()
    {
        if (IsDestroyed)
            return;
        var owner = GameObject;
        if (Engine.Current.Construction.Defer(owner))
            return;
        if (!owner.ActiveInHierarchy)
        {
            if (EnableDispatched)
                Disable(stopRoutines: !owner.ActiveInHierarchy);
            return;
        }
        InvokeAwake();
        if (IsDestroyed)
            return;
        var shouldRun = m_enabled && !IsDestroyRequested;
        if (shouldRun && !EnableDispatched)
        {
            EnableDispatched = true;
            Engine.Current.Behaviours.QueueStart(this);
            Safe.Invoke(this, static b => b.OnEnable(), "OnEnable");
        }
        else if (!shouldRun && EnableDispatched)
        {
            Disable(stopRoutines: false);
        }
    }

    /// <summary>Routines this behaviour started that still run; a destroy with none skips looking for them.</summary>
    internal int RunningRoutines { get; set; }

    /// <summary>Where the frame loop's lists hold this behaviour (fixed, update, late, lifecycle); -1 where it is not.</summary>
    internal readonly int[] RunnerSlots = [-1, -1, -1, -1];

    internal void DisableForDestroy()
    {
        if (EnableDispatched)
            Disable(stopRoutines: true);
    }

    private void Disable(bool stopRoutines)
    {
        EnableDispatched = false;
        if (stopRoutines)
            Engine.Current.Routines.StopAll(this);
        Safe.Invoke(this, static b => b.OnDisable(), "OnDisable");
    }

    internal override void InvokeDestroy()
    {
        if (AwakeCalled)
            Safe.Invoke(this, static b => b.OnDestroy(), "OnDestroy");
        Engine.Current.Routines.StopAll(this);
        Engine.Current.Behaviours.Unregister(this);
    }

    internal void RunStart() => Safe.Invoke(this, static b => b.Start(), "Start");
    internal void RunFixedUpdate() => Safe.Invoke(this, static b => b.FixedUpdate(), "FixedUpdate");
    internal void RunUpdate() => Safe.Invoke(this, static b => b.Update(), "Update");
    internal void RunLateUpdate() => Safe.Invoke(this, static b => b.LateUpdate(), "LateUpdate");
    internal void RunApplicationPause(bool paused) => Safe.Invoke(this, paused, static (b, p) => b.OnApplicationPause(p), "OnApplicationPause");
    internal void RunCollisionEnter(Collision c) => Safe.Invoke(this, c, static (b, x) => b.OnCollisionEnter(x), "OnCollisionEnter");
    internal void RunCollisionStay(Collision c) => Safe.Invoke(this, c, static (b, x) => b.OnCollisionStay(x), "OnCollisionStay");
    internal void RunCollisionExit(Collision c) => Safe.Invoke(this, c, static (b, x) => b.OnCollisionExit(x), "OnCollisionExit");
    internal void RunTriggerEnter(Collider c) => Safe.Invoke(this, c, static (b, x) => b.OnTriggerEnter(x), "OnTriggerEnter");
    internal void RunTriggerStay(Collider c) => Safe.Invoke(this, c, static (b, x) => b.OnTriggerStay(x), "OnTriggerStay");
    internal void RunTriggerExit(Collider c) => Safe.Invoke(this, c, static (b, x) => b.OnTriggerExit(x), "OnTriggerExit");
    internal void RunApplicationFocus(bool focused) => Safe.Invoke(this, focused, static (b, f) => b.OnApplicationFocus(f), "OnApplicationFocus");
}
