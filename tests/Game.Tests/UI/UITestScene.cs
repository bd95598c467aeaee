/*
 * Builds a headless engine with a small UI hierarchy for the UI tests and puts shared static state
 * back when disposed. The constructor swaps the analytics factory, creates the host and engine,
 * runs Build to create the screens and the manager, gives the manager its quit counter and steps
 * once. The input helpers queue an event on the host and step the engine, so the event has been
 * processed when they return. Scenes must not overlap, because the analytics factory and UIContext
 * are static.
 */
using System.Numerics;
using Loam;
using Loam.Controls;
using Loam.Hosting;
using Loam.Services;
using Loam.UI;
using Quillet.UI;
using Vantor.Services.ExternalServices.Analytics;

namespace Game.Tests.UI;

/// <summary>
/// An engine with headless services and one canvas holding a UI manager with three panels, three
/// popups, a top canvas and the processing overlay; a finger and a back key to drive it as the player does.
/// </summary>
internal sealed class UITestScene : IDisposable
{
    /// <summary>
    /// Factory found at construction, kept so that Dispose can put it back.
    /// </summary>
    private readonly Func<IEnumerable<IAnalyticsProvider>> m_previousProviders;

    public UITestScene()
    {
        // Reset here as well as in Dispose, so the scene does not depend on the UI state an
        // earlier test left behind.
        UIContext.Reset();
        m_previousProviders = AnalyticsCenter.providerFactory;
        // Installed before the engine exists. Each call hands out the same Analytics instance, so
        // menu names collect in one list.
        AnalyticsCenter.providerFactory = () => new IAnalyticsProvider[] { Analytics };
        Host = new HeadlessHost(registerServices: r => HeadlessServices.Register(r, new HeadlessServiceOptions()));
        Engine = new Engine(Host);
        Engine.Construction.Build(Build);
        Manager.SetSceneManager(SceneManager);
        Engine.Step();
    }

    public HeadlessHost Host { get; }
    public Engine Engine { get; }
    public RecordingAnalytics Analytics { get; } = new();
    public QuitCounter SceneManager { get; } = new();
    /// <summary>
    /// This and the screens below are assigned in Build, which the constructor runs, so they are
    /// set by the time a test sees the scene.
    /// </summary>
    public TestUIManager Manager { get; private set; } = null!;
    public RectTransform Root { get; private set; } = null!;
    public HomePanel Home { get; private set; } = null!;
    public ListPanel List { get; private set; } = null!;
    public HudPanel Hud { get; private set; } = null!;
    public ClosablePopup Closable { get; private set; } = null!;
    public StickyPopup Sticky { get; private set; } = null!;
    public AnswerPopup Answer { get; private set; } = null!;
    public TestTopCanvas Top { get; private set; } = null!;
    public ProcessingPopup Processing { get; private set; } = null!;

    public RecordingHaptics Haptics => Engine.Services.Get<RecordingHaptics>();

    /// <summary>A button of <paramref name="size"/> on the canvas, configured before it wakes.</summary>
    public PushButton NewButton(string name, Action<PushButton>? configure = null, Transform? parent = null)
    {
        // Runs as one construction step, so the image is present and configure has been applied
        // before the button wakes. Without a parent the button goes directly on the canvas.
        return Engine.Construction.Build(() =>
        {
            var rt = RectTransform.Create(name, parent ?? Root);
            rt.SizeDelta = new Vector2(400f, 160f);
            rt.GameObject.AddComponent<Loam.UI.Image>();
            var button = rt.GameObject.AddComponent<PushButton>();
            configure?.Invoke(button);
            return button;
        });
    }

    public void PressBack()
    {
        // Press and release go into separate steps, so one call is one full key press, takes two
        // frames and leaves the key up for the next call.
        Host.Enqueue(new KeyEvent(Key.Escape, true));
        Engine.Step();
        Host.Enqueue(new KeyEvent(Key.Escape, false));
        Engine.Step();
    }

    public void Down(Component element)
    {
        // The point is worked out from the element's place at this moment. The element must sit on
        // a RectTransform, or the cast throws.
        Host.Enqueue(new PointerEvent(PointerAction.Down, UIQuery.GetClickPoint((RectTransform)element.Transform)));
        Engine.Step();
    }

    public void Up(Component element)
    {
        // Worked out again for the release, so an element that moved while held is still hit.
        Host.Enqueue(new PointerEvent(PointerAction.Up, UIQuery.GetClickPoint((RectTransform)element.Transform)));
        Engine.Step();
    }

    public void Tap(Component element)
    {
        Down(element);
        Up(element);
    }

    public void Dispose()
    {
        // The engine is torn down first, while the test's own factory is still in place.
        Engine.Dispose();
        AnalyticsCenter.providerFactory = m_previousProviders;
        UIContext.Reset();
    }

    private int Build()
    {
        Root = RectTransform.Create("Canvas");
        Root.GameObject.AddComponent<Canvas>();
        Home = Screen<HomePanel>("Home");
        List = Screen<ListPanel>("List");
        Hud = Screen<HudPanel>("Hud");
        Closable = Screen<ClosablePopup>("Closable");
        Sticky = Screen<StickyPopup>("Sticky");
        Answer = Screen<AnswerPopup>("Answer");
        // The centres are 500 apart and the buttons 400 wide, which leaves a gap of 100, so a tap
        // on one cannot land on the other.
        Answer.m_acceptButton = Child<PushButton>(Answer, "Accept", -250f);
        Answer.m_declineButton = Child<PushButton>(Answer, "Decline", 250f);
        Top = Screen<TestTopCanvas>("Top");
        Processing = Screen<ProcessingPopup>("Processing");
        // Added last, because its lists refer to the screens created above.
        Manager = Root.GameObject.AddComponent<TestUIManager>(m =>
        {
            // The null entry makes the tests run with an empty slot in the panel list, which the
            // manager has to tolerate.
            m.m_panels = new List<AUIPanel?> { Home, null, List, Hud };
            m.m_popups = new List<AUIPopup?> { Closable, Sticky, Answer };
            m.m_topCanvases = new List<AUITopCanvas?> { Top };
            m.m_processingPopup = Processing;
        });
        // Construction.Build is given a function with a result; this value is not used.
        return 0;
    }

    private static T Child<T>(Component parent, string name, float x) where T : Behaviour, new()
    {
        var rt = RectTransform.Create(name, parent.Transform);
        rt.SizeDelta = new Vector2(400f, 160f);
        rt.AnchoredPosition = new Vector2(x, 0f);
        rt.GameObject.AddComponent<Loam.UI.Image>();
        return rt.GameObject.AddComponent<T>();
    }

    private T Screen<T>(string name) where T : Behaviour, new()
    {
        var rt = RectTransform.Create(name, Root);
        rt.Stretch();
        return rt.GameObject.AddComponent<T>();
    }
}
