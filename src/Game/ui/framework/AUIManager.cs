using Loam;
using Loam.Diagnostics;
using Loam.UI;
using Vantor.Services.ExternalServices.Analytics;

namespace Quillet.UI;

/// <summary>
/// The one UI owner of a scene: it registers every panel, popup and top canvas under its class,
/// keeps the history of panels for going back, keeps at most one popup shown, shows the processing
/// overlay, and turns the device's back key into <see cref="Back"/>. Screens ask it to open a class,
/// so no screen holds a reference to another. Asking for an unregistered class is a programming error.
/// </summary>
public abstract class AUIManager : Behaviour
{
    public List<AUIPanel?> m_panels = new();
    public List<AUIPopup?> m_popups = new();
    public List<AUITopCanvas?> m_topCanvases = new();
    public ProcessingPopup? m_processingPopup;

    public readonly Dictionary<Type, AUIPanel> panels = new();
    public readonly Dictionary<Type, AUIPopup> popups = new();
    public readonly Dictionary<Type, AUITopCanvas> topCanvases = new();
    public readonly PanelHistory previousPanels = new();

    public AUIPanel? currentPanel { get; private set; }
    public AUIPanel? rootPanel { get; private set; }
    public AUIPopup? activePopup { get; private set; }
    public IUISceneManager? sceneManager { get; private set; }
    public Canvas? canvas { get; private set; }

    protected override void Awake()
    {
        foreach (var panel in m_panels)
        {
            if (panel is null)
                continue;
            Register(panels, panel.GetType(), panel, "panel");
            panel.UIManager = this;
            panel.GameObject.SetActive(false);
        }
        foreach (var popup in m_popups)
        {
            if (popup is null)
                continue;
            Register(popups, popup.GetType(), popup, "popup");
            popup.UIManager = this;
            popup.GameObject.SetActive(false);
        }
        AUIPopup.onPopupOpened += SetActivePopup;
        AUIPopup.onPopupClosed += OnPopupClosed;
        foreach (var topCanvas in m_topCanvases)
        {
            if (topCanvas is null)
                continue;
            Register(topCanvases, topCanvas.GetType(), topCanvas, "topCanvas");
            topCanvas.UIManager = this;
        }
        // The waiting overlay starts hidden; it is only ever shown on request.
        m_processingPopup?.GameObject.SetActive(false);
        canvas = GameObject.GetComponent<Canvas>() ?? GameObject.GetComponentInParent<Canvas>();
    }

    protected override void OnDestroy()
    {
        AUIPopup.onPopupOpened -= SetActivePopup;
        AUIPopup.onPopupClosed -= OnPopupClosed;
    }

    /// <summary>The device's back key; ignored while a transition covers the screen.</summary>
    protected override void Update()
    {
        if (Input.BackPressed && !UIContext.isTransitionRunning())
            Back(false);
    }

    public void SetSceneManager(IUISceneManager manager) => sceneManager = manager;

    // Panels

    public AUIPanel OpenPanel(Type type, bool pushHistory = true, bool additive = false)
    {
        var panel = GetPanel(type);
        if (currentPanel is { } current)
        {
            if (pushHistory && !additive)
                current.GameObject.SetActive(false);
            if (pushHistory)
                previousPanels.Push(current.GetType());
        }
        else
        {
            rootPanel = panel;
        }
        GameEvents.OpenMenu("panel_" + PanelMenuName(type));
        panel.GameObject.SetActive(true);
        currentPanel = panel;
        return panel;
    }

    public AUIPanel OpenPanel(AUIPanel panel, bool pushHistory = true, bool additive = false) =>
        OpenPanel(panel.GetType(), pushHistory, additive);

    public T OpenPanel<T>(bool pushHistory = true, bool additive = false) where T : AUIPanel =>
        (T)OpenPanel(typeof(T), pushHistory, additive);

    /// <summary>Shows a panel that stays on whatever the navigation does; history and current panel are untouched.</summary>
    public AUIPanel OpenPanelAllTime(Type type)
    {
        var panel = GetPanel(type);
        panel.GameObject.SetActive(true);
        return panel;
    }

    public T OpenPanelAllTime<T>() where T : AUIPanel => (T)OpenPanelAllTime(typeof(T));

    public void ClosePanel(Type type)
    {
        var panel = GetPanel(type);
        if (previousPanels.Count == 0 && ReferenceEquals(panel, currentPanel))
        {
            Log.Warning(base.GetType().Name + " - You attempting to close manually the root panel");
            return;
        }
        if (panel.GameObject.ActiveSelf)
            panel.GameObject.SetActive(false);
        previousPanels.Remove(type);
    }

    public void ClosePanel<T>() where T : AUIPanel => ClosePanel(typeof(T));

    public void ReOpenPreviousPanel()
    {
        if (currentPanel is { } current)
            ClosePanel(current.GetType());
        var previous = previousPanels.Pop();
        if (previous is null)
            return;
        GameEvents.OpenMenu("panel_" + PanelMenuName(previous));
        var panel = GetPanel(previous);
        if (!panel.GameObject.ActiveSelf)
            panel.GameObject.SetActive(true);
        currentPanel = panel;
    }

    public void SetCurrentPanelAsRoot()
    {
        previousPanels.Clear();
        rootPanel = currentPanel;
    }

    /// <summary>
    /// Goes back one step: the processing overlay first, then the shown popup (its own back handling,
    /// else closed if closable), then
    /// the current panel (unless it refuses and <paramref name="force"/> is false), leaving the game
    /// from the root panel.
    /// </summary>
    public void Back(bool force)
    {
        if (m_processingPopup is not null && m_processingPopup.GameObject.ActiveSelf)
        {
            CloseProcessingPopup();
            return;
        }
        if (activePopup is { } popup)
        {
            if (!popup.HandleBack())
                CloseActivePopup(false);
            return;
        }
        if (currentPanel is { } current && !current.OnBackAction() && !force)
            return;
        if (previousPanels.Count == 0)
            OnLeaveRootPanel();
        else
            OnBackPreviousPanel();
    }

    public AUIPanel GetPanel(Type type) =>
        panels.TryGetValue(type, out var panel) ? panel : throw Missing("panel", type);

    public T GetPanel<T>() where T : AUIPanel => (T)GetPanel(typeof(T));

    // Popups

    public AUIPopup OpenPopup(Type type)
    {
        var popup = GetPopup(type);
        if (!popup.GameObject.ActiveSelf)
        {
            popup.GameObject.SetActive(true);
            GameEvents.OpenMenu("popup_" + type.FullName);
        }
        return popup;
    }

    public AUIPopup OpenPopup(AUIPopup popup) => OpenPopup(popup.GetType());

    public T OpenPopup<T>() where T : AUIPopup => (T)OpenPopup(typeof(T));

    public void ClosePopup(Type type)
    {
        var popup = GetPopup(type);
        if (popup.GameObject.ActiveSelf)
            popup.Close();
        ForgetIfClosed(popup);
    }

    public void ClosePopup<T>() where T : AUIPopup => ClosePopup(typeof(T));

    public void CloseActivePopup(bool forceClose)
    {
        if (activePopup is not { } popup || !(forceClose || popup.IsClosable()))
            return;
        popup.Close();
        ForgetIfClosed(popup);
    }

    /// <summary>
    /// A popup stops being the active one only once it is really hidden: one that refused the close,
    /// or closes behind an animation, stays active so the next back still reaches it. A listener of
    /// the close may already have shown the next popup; that one stays active.
    /// </summary>
    private void ForgetIfClosed(AUIPopup popup)
    {
        if (ReferenceEquals(activePopup, popup) && !popup.GameObject.ActiveSelf)
            activePopup = null;
    }

    public AUIPopup GetPopup(Type type) =>
        popups.TryGetValue(type, out var popup) ? popup : throw Missing("popup", type);

    public T GetPopup<T>() where T : AUIPopup => (T)GetPopup(typeof(T));

    public void OpenProcessingPopup(string message)
    {
        if (m_processingPopup is null)
            return;
        m_processingPopup.GameObject.SetActive(true);
        m_processingPopup.message = message;
    }

    public void CloseProcessingPopup() => m_processingPopup?.GameObject.SetActive(false);

    // Top canvases

    public AUITopCanvas ShowTopCanvas(Type type)
    {
        var topCanvas = GetTopCanvas(type);
        topCanvas.Visible = true;
        return topCanvas;
    }

    public T ShowTopCanvas<T>() where T : AUITopCanvas => (T)ShowTopCanvas(typeof(T));

    public void HideTopCanvas(Type type) => GetTopCanvas(type).Visible = false;

    public void HideTopCanvas<T>() where T : AUITopCanvas => HideTopCanvas(typeof(T));

    public AUITopCanvas GetTopCanvas(Type type) =>
        topCanvases.TryGetValue(type, out var topCanvas) ? topCanvas : throw Missing("topCanvas", type);

    public T GetTopCanvas<T>() where T : AUITopCanvas => (T)GetTopCanvas(typeof(T));

    // Hooks

    /// <summary>
    /// The name a panel is reported under in the menu analytics event: its class's full name, unless
    /// the scene publishes its screens under the names its dashboards key on.
    /// </summary>
    protected virtual string PanelMenuName(Type panel) => panel.FullName ?? panel.Name;

    /// <summary>Back on the root panel: the base asks the scene to quit.</summary>
    protected virtual void OnLeaveRootPanel() => sceneManager?.OnQuit();

    protected virtual void OnBackPreviousPanel() => ReOpenPreviousPanel();

    /// <summary>A popup became active: the one shown before it closes, so one popup shows at a time.</summary>
    protected virtual void SetActivePopup(AUIPopup popup)
    {
        if (!IsOwn(popup) || ReferenceEquals(popup, activePopup))
            return;
        // The new popup is recorded first, so a popup opened by the closing one's listeners still
        // replaces it properly and exactly one popup is left shown.
        var previous = activePopup;
        activePopup = popup;
        previous?.Close();
    }

    protected virtual void OnPopupClosed(AUIPopup popup)
    {
        if (!IsOwn(popup))
            return;
        if (ReferenceEquals(popup, activePopup))
            activePopup = null;
        if (popup.GameObject.ActiveSelf)
            popup.GameObject.SetActive(false);
    }

    private bool IsOwn(AUIPopup popup) =>
        popups.TryGetValue(popup.GetType(), out var own) && ReferenceEquals(own, popup);

    /// <summary>Two screens of one class in a list are a content error: the registration fails loudly.</summary>
    private void Register<T>(Dictionary<Type, T> registry, Type type, T screen, string kind)
    {
        if (!registry.TryAdd(type, screen))
            throw new InvalidOperationException(base.GetType().Name + " - Two " + kind + "s of class [" + type.Name + "] are listed.");
    }

    private InvalidOperationException Missing(string registry, Type type) =>
        new(base.GetType().Name + " - Do not have " + registry + " [" + type.Name + "].");
}
