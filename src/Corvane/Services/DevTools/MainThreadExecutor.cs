using System.Collections;
using Loam;
using Loam.Routines;

namespace Vantor.Services.DevTools;

/// <summary>
/// The one bridge from other threads to the main thread: any thread may queue an action for the
/// next update, late update or physics step, and the executor runs it there. It also hosts the
/// framework's routines (sequences, analytics deliveries). It lives on a scene object named
/// "MainThreadExecuter" that survives scene changes and is created on first use.
/// <para>Only the main thread can build it, so the application creates it at start-up with
/// <see cref="Get"/> (the framework's own services do so on their first main-thread use); work
/// queued from another thread before that waits until it exists.</para>
/// </summary>
public sealed class MainThreadExecutor : Behaviour
{
    public const string OBJECT_NAME = "MainThreadExecuter";

    private static readonly ActionQueue s_update = new();
    private static readonly ActionQueue s_lateUpdate = new();
    private static readonly ActionQueue s_fixedUpdate = new();
    private static Engine? s_engine;
    private static int s_mainThreadId = -1;

    /// <summary>The registered executor, or null when none is alive.</summary>
    public static MainThreadExecutor? instance { get; private set; }

    /// <summary>True once an executor has been created by <see cref="Get"/>.</summary>
    public static bool alreadyInstantiate { get; private set; }

    /// <summary>True on the thread that runs the engine (known once an executor exists).</summary>
    public static bool IsMainThread => s_mainThreadId == Environment.CurrentManagedThreadId;

    /// <summary>The registered executor, created on the main thread when there is none.</summary>
    public static MainThreadExecutor Get()
    {
        var engine = Engine.Current;
        if (instance is { } alive && IsAlive(alive) && ReferenceEquals(s_engine, engine))
            return alive;
        if (s_mainThreadId != -1 && !IsMainThread && ReferenceEquals(s_engine, engine))
            throw new InvalidOperationException("The main-thread executor can only be created on the main thread.");
        var holder = new GameObject(OBJECT_NAME);
        DontDestroyOnLoad(holder);
        var created = holder.AddComponent<MainThreadExecutor>();
        alreadyInstantiate = true;
        return created;
    }

    public static void ExecuteInUpdate(Action action) => Queue(s_update, action);

    public static void ExecuteInLateUpdate(Action action) => Queue(s_lateUpdate, action);

    public static void ExecuteInFixedUpdate(Action action) => Queue(s_fixedUpdate, action);

    /// <summary>Starts <paramref name="routine"/> on the executor at the next update.</summary>
    public static void ExecuteRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        ExecuteInUpdate(() => Get().StartCoroutine(routine));
    }

    /// <summary>Runs the sequence's routine on the executor now (its first step runs at once).</summary>
    public static Routine StartSequence(Sequence sequence, int numberOfRepeat, float initialDelay, float repeatRate)
    {
        ArgumentNullException.ThrowIfNull(sequence);
        return Get().StartCoroutine(sequence.Execute(numberOfRepeat, initialDelay, repeatRate));
    }

    private static void Queue(ActionQueue queue, Action action)
    {
        ArgumentNullException.ThrowIfNull(action, "action");
        // Only the main thread may build the executor; other threads rely on it being there, or
        // on the next main-thread use creating it, which then drains what they queued.
        if ((s_mainThreadId == -1 || IsMainThread) && Engine.CurrentOrNull is not null)
            Get();
        queue.Add(action);
    }

    protected override void Awake()
    {
        var engine = Engine.Current;
        if (!ReferenceEquals(s_engine, engine))
        {
            // A new run: work queued for a previous engine's objects is meaningless now.
            s_engine = engine;
            s_update.Clear();
            s_lateUpdate.Clear();
            s_fixedUpdate.Clear();
        }
        s_mainThreadId = Environment.CurrentManagedThreadId;
    }

    protected override void OnEnable()
    {
        if (instance is null || !IsAlive(instance))
            instance = this;
    }

    protected override void Start()
    {
        if (instance is null || !IsAlive(instance))
            instance = this;
    }

    protected override void OnDisable()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    protected override void FixedUpdate() => s_fixedUpdate.Drain();

    protected override void Update() => s_update.Drain();

    protected override void LateUpdate() => s_lateUpdate.Drain();
}
