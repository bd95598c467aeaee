using System.Diagnostics;
using Loam.Controls;
using Loam.Diagnostics;
using Loam.Hosting;
using Loam.Mathematics;
using Loam.Rendering;
using Loam.Routines;
using Loam.Scenes;
using Loam.Services;
using Loam.Timing;

namespace Loam;

/// <summary>
/// One running game: the host, the clock, input, scenes, behaviours, routines and the systems,
/// stepped one frame at a time. Game code reaches it through <see cref="Current"/> (and the
/// <see cref="Time"/>, <see cref="Input"/> and <see cref="Screen"/> facades); only one engine is
/// current at a time.
/// <para>A frame, in order: poll the host → systems' BeginFrame → advance the clock and apply input
/// → fixed steps (FixedUpdate, systems' FixedStep; none at time scale 0) → Start for new behaviours
/// → systems' EarlyUpdate (UI events) → Update → routines, then systems' AfterUpdate (tweens,
/// animators) → LateUpdate, systems' LateUpdate → deferred destroys, pending scene load → build
/// and present the frame → systems' EndFrame.</para>
/// </summary>
public sealed class Engine : IDisposable, IHostEvents
{
    private static Engine? s_current;

    private readonly List<EngineSystem> m_systems = new();
    private bool m_paused;
    private bool m_shutDown;
    private bool m_frameOwed;
    private int m_owedFrameNumber;
    private bool m_sceneFirstFrameOwed;

    public Engine(IHost host)
    {
        if (s_current is not null && !s_current.m_shutDown)
            throw new InvalidOperationException("Another engine is still running; dispose it first.");
        s_current = this;
        Host = host;
        TimesFrames = !host.IsHeadless;
        Clock = new GameClock();
        Input = new InputSystem();
        Layout = new ScreenLayout();
        Layout.Resize(host.WindowWidth, host.WindowHeight);
        Input.SetScreenMapping(Layout.WindowToScreen);
        Construction = new Construction();
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(Clock);
        Behaviours = new BehaviourRunner();
        Destroyer = new Destroyer(this);
        Behaviours.Ledger = Allocations;
        Routines.Ledger = Allocations;
        Render = new RenderSystem { Ledger = Allocations };
        Render.Add(new FingerMarkers(Input.Fingers, host.Text));
        Services = new ServiceRegistry();
        host.RegisterServices(Services);
    }

    /// <summary>The running engine; throws when none is.</summary>
    public static Engine Current => s_current ?? throw new InvalidOperationException("No engine is running.");

    public static Engine? CurrentOrNull => s_current;

    public IHost Host { get; }
    public GameClock Clock { get; }
    public InputSystem Input { get; }
    public ScreenLayout Layout { get; }
    public Construction Construction { get; }
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    public RenderSystem Render { get; }
    public ServiceRegistry Services { get; }

    /// <summary>Who allocated what, frame after frame, while an instrument has it on.</summary>
    public AllocationLedger Allocations { get; } = new();

    /// <summary>The run's random numbers; reseed from the command line for a reproducible run.</summary>
    public RandomSource Random { get; } = new(0);

    /// <summary>
    /// Whether frames (and physics steps) are timed. On by default in a window; off headless,
    /// where nobody reads the figures and reading the clock five times a frame is a real share of a
    /// frame on some machines. A benchmark turns it on.
    /// </summary>
    public bool TimesFrames { get; set; }

    /// <summary>
    /// Headless, builds a frame's draw lists only when someone reads <see cref="LastFrame"/> (or a
    /// screenshot is due): nobody draws them. Off by default, since a test may look at the meshes a
    /// frame's build refreshes.
    /// </summary>
    public bool SkipsUnseenFrames { get; set; }

    /// <summary>Stopwatch ticks the last frame spent before drawing (input, updates, destroys, scene loads).</summary>
    public long LastUpdateTicks { get; private set; }

    /// <summary>Stopwatch ticks the last frame spent building and presenting the picture.</summary>
    public long LastDrawTicks { get; private set; }
    internal BehaviourRunner Behaviours { get; }
    internal ComponentIndex Components { get; } = new();
    internal Destroyer Destroyer { get; }

    /// <summary>Set by <see cref="Quit"/> or by the window's close button.</summary>
    public bool QuitRequested { get; private set; }

    public bool IsPaused => m_paused;
    public bool HasFocus { get; private set; } = true;

    /// <summary>Exceptions thrown by game callbacks so far (each was logged).</summary>
    public int CallbackErrorCount { get; private set; }

    /// <summary>The last exception a game callback threw, for tests.</summary>
    public Exception? LastCallbackError { get; private set; }

    /// <summary>
    /// The last frame built (the headless record of what is on screen). With
    /// <see cref="SkipsUnseenFrames"/> a headless frame is built only when asked for, from the state
    /// the last frame left.
    /// </summary>
    public RenderFrame LastFrame
    {
        get
        {
            if (m_frameOwed)
            {
                m_frameOwed = false;
                Render.Build(Layout, m_owedFrameNumber);
            }
            return Render.Frame;
        }
    }

    /// <summary>Asks the main loop to stop after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>The system of type <typeparamref name="T"/>, created and registered on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem, new()
    {
        foreach (var system in m_systems)
        {
            if (system is T found)
                return found;
        }
        return AddSystem(new T { Engine = this });
    }

    // Apart from the lookup above, which runs every frame in places and must not allocate.
    private T AddSystem<T>(T created) where T : EngineSystem
    {
        var index = m_systems.FindIndex(s => s.Order > created.Order);
        m_systems.Insert(index < 0 ? m_systems.Count : index, created);
        return created;
    }

    public bool TryGetSystem<T>(out T system) where T : EngineSystem
    {
        foreach (var candidate in m_systems)
        {
            if (candidate is T found)
            {
                system = found;
                return true;
            }
        }
        system = null!;
        return false;
    }

    /// <summary>Runs one whole frame.</summary>
    public void Step()
    {
        EnsureCurrent();
        var timed = TimesFrames;
        var started = timed ? Stopwatch.GetTimestamp() : 0;
        var mark = LedgerMark();
        Host.PollEvents(this);
        mark = ChargeStage("host events", mark);
        ForEachSystem(static s => s.BeginFrame());
        mark = LedgerMark();
        Input.Fingers.Update(Host.RealTime);
        Clock.BeginFrame(Host.RealTime);
        Input.BeginFrame();
        mark = ChargeStage("input", mark);

        while (Clock.TryTakeFixedStep())
        {
            Clock.InFixedStep = true;
            Behaviours.RunFixedUpdate();
            ForEachSystem(static s => s.FixedStep());
            Routines.NoteFixedStep();
            Clock.InFixedStep = false;
        }

        Behaviours.RunStarts();
        ForEachSystem(static s => s.EarlyUpdate());
        Behaviours.RunUpdate();
        Routines.Tick();
        ForEachSystem(static s => s.AfterUpdate());
        Behaviours.RunLateUpdate();
        ForEachSystem(static s => s.LateUpdate());

        mark = LedgerMark();
        Destroyer.Flush();
        if (Scenes.ProcessPendingLoad())
            Destroyer.Flush();
        Behaviours.Compact();
        mark = ChargeStage("destroys and loads", mark);

        var drawStarted = timed ? Stopwatch.GetTimestamp() : 0;
        LastUpdateTicks = drawStarted - started;
        var drawBegun = StartupTrace.Process.Begin();
        var frame = BuildFrame();
        mark = ChargeStage("draw lists", mark);
        Host.Present(frame);
        ChargeStage("host drawing", mark);
        frame.ScreenshotPath = null;
        LastDrawTicks = timed ? Stopwatch.GetTimestamp() - drawStarted : 0;
        StartupTrace.Process.Charge("drawing frames", drawBegun);
        ForEachSystem(static s => s.EndFrame());
        if (m_sceneFirstFrameOwed)
            TraceSceneFirstFrame();
    }

    /// <summary>The scene manager has built a scene: its first picture is a step of start-up.</summary>
    internal void NoteSceneLoaded() => m_sceneFirstFrameOwed = !StartupTrace.Process.IsFinished;

    private void TraceSceneFirstFrame()
    {
        m_sceneFirstFrameOwed = false;
        if (!StartupTrace.Process.IsFinished)
            StartupTrace.Process.Mark($"first frame of {Scenes.ActiveScene.Name}");
    }

    /// <summary>Steps <paramref name="frames"/> frames (or until a quit is requested).</summary>
    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames && !QuitRequested; i++)
            Step();
    }

    /// <summary>
    /// Ends the run the way a closing device app does: pause (so game state is saved), then tear down
    /// every object, then shut the systems down. Safe to call more than once.
    /// </summary>
    public void Shutdown()
    {
        if (m_shutDown)
            return;
        EnsureCurrent();
        if (!m_paused)
            OnPauseChanged(true);
        // Objects go first so their OnDestroy can still use the systems (a last save reaches the
        // stored preferences before they are flushed).
        Scenes.DestroyAll();
        Destroyer.Flush();
        ForEachSystem(static s => s.Shutdown());
        m_shutDown = true;
    }

    public void Dispose()
    {
        try
        {
            if (s_current == this)
                Shutdown();
        }
        finally
        {
            if (s_current == this)
                s_current = null;
            Host.Dispose();
        }
    }

    internal void ReportCallbackError(Exception error)
    {
        CallbackErrorCount++;
        LastCallbackError = error;
    }

    void IHostEvents.OnPointer(PointerEvent pointerEvent)
    {
        // Presses outside the letterboxed game screen belong to the bars, not the game.
        if (pointerEvent.Action is PointerAction.Down or PointerAction.Scroll && !Layout.ContainsWindowPoint(pointerEvent.WindowPosition))
            return;
        if (Input.Fingers.Handle(pointerEvent, Host.RealTime))
            return;
        Input.Enqueue(pointerEvent);
    }

    void IHostEvents.OnKey(KeyEvent keyEvent) => Input.Enqueue(keyEvent);

    public void OnFocusChanged(bool focused)
    {
        if (HasFocus == focused)
            return;
        HasFocus = focused;
        if (!focused)
            Input.ReleaseAll();
        Behaviours.SendApplicationFocus(focused);
    }

    public void OnPauseChanged(bool paused)
    {
        if (m_paused == paused)
            return;
        m_paused = paused;
        if (paused)
            Input.ReleaseAll();
        Behaviours.SendApplicationPause(paused);
        foreach (var system in m_systems)
            system.ApplicationPause(paused);
    }

    void IHostEvents.OnResized(int windowWidth, int windowHeight) => Layout.Resize(windowWidth, windowHeight);

    void IHostEvents.OnCloseRequested() => QuitRequested = true;

    /// <summary>The frame to present: built now for a window or a screenshot, else owed until someone reads <see cref="LastFrame"/>.</summary>
    private RenderFrame BuildFrame()
    {
        if (SkipsUnseenFrames && Host.IsHeadless && !Render.HasPendingScreenshot)
        {
            m_frameOwed = true;
            m_owedFrameNumber = Clock.FrameCount;
            return Render.Frame;
        }
        m_frameOwed = false;
        return Render.Build(Layout, Clock.FrameCount);
    }

    private long LedgerMark() => Allocations.Enabled ? Allocations.Unclaimed : 0;

    /// <summary>Charges a stage of the frame when the ledger is on; returns the reading the next stage starts from.</summary>
    private long ChargeStage(string stage, long since)
    {
        if (!Allocations.Enabled)
            return since;
        Allocations.Charge(stage, Allocations.Unclaimed - since);
        return Allocations.Unclaimed;
    }

    private void ForEachSystem(Action<EngineSystem> call)
    {
        for (var i = 0; i < m_systems.Count; i++)
        {
            try
            {
                if (Allocations.Enabled)
                {
                    var before = AllocationLedger.Now;
                    call(m_systems[i]);
                    Allocations.Charge(m_systems[i].GetType(), before);
                }
                else
                {
                    call(m_systems[i]);
                }
            }
            catch (Exception error)
            {
                Log.Error($"{m_systems[i].GetType().Name} failed: {error}");
                ReportCallbackError(error);
            }
        }
    }

    private void EnsureCurrent()
    {
        if (s_current != this)
            throw new InvalidOperationException("This engine is not the current one.");
    }
}
