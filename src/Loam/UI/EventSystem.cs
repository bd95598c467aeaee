using System.Numerics;
using Loam.Controls;
using Loam.Rendering;

namespace Loam.UI;

/// <summary>
/// Turns fingers into UI events once per frame, in the engine's early-update hook, so handlers run
/// before any behaviour's Update and at every time scale. Every finger is its own pointer with its
/// own <see cref="PointerEventData"/> (<see cref="PointerEventData.PointerId"/> is the finger number):
/// finger 0 is the mouse, which also hovers; the extra fingers press, drag and release.
/// <para>Each frame, for each pointer, it ray casts to the top-most target across all canvases (the
/// canvas drawn last wins; inside a canvas the element drawn last). Then, in this order: enter/exit
/// as the mouse moves between elements (every object from the new target up to the common ancestor
/// is entered, every old one exited); on a press, down to the nearest handler above the target;
/// while held, a drag once the pointer has moved <see cref="DragThreshold"/> reference pixels (which
/// sends the pressed object its up at once and rules out the click); on release, up to the pressed
/// object, a click when the release is over the same click handler that was pressed, and the end
/// of any drag. A target without handlers (a panel image) still stops the events from reaching
/// what is behind it. <see cref="RaycastAll"/> lists every target under a point, not only the top.</para>
/// </summary>
public sealed class EventSystem : EngineSystem
{
    private const int PointerCount = 10;
    private static readonly Func<Canvas, int> s_sortOrder = static canvas => canvas.SortOrder;

    private readonly List<Canvas> m_canvases = new();
    private readonly KeyedOrder<Canvas> m_sorted = new();
    private readonly List<GameObject> m_hovered = new();
    private readonly PointerEventData[] m_pointers = new PointerEventData[PointerCount];
    private readonly GameObject?[] m_clickTargets = new GameObject?[PointerCount];
    private bool m_hasPosition;
    private Vector2 m_lastPosition;
    private Graphic? m_currentHit;

    public EventSystem()
    {
        for (var i = 0; i < PointerCount; i++)
            m_pointers[i] = new PointerEventData { PointerId = i };
    }

    /// <summary>The running engine's event system (created on first use).</summary>
    public static EventSystem Current => Loam.Engine.Current.GetSystem<EventSystem>();

    public override int Order => -100;

    /// <summary>When false, no pointer events are sent (the current hover and presses are released first).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Distance in canvas reference pixels a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Unscaled seconds within which a second click counts towards <see cref="PointerEventData.ClickCount"/>.</summary>
    public float MultiClickTime { get; set; } = 0.3f;

    /// <summary>The state of pointer 0 (the mouse) as the handlers saw it this frame.</summary>
    public PointerEventData Pointer => m_pointers[0];

    /// <summary>The state of finger <paramref name="finger"/> as the handlers saw it this frame.</summary>
    public PointerEventData PointerOf(int finger) => m_pointers[Math.Clamp(finger, 0, PointerCount - 1)];

    /// <summary>The graphic under the mouse this frame, or null.</summary>
    public Graphic? CurrentHit => m_currentHit;

    /// <summary>True when the mouse is over a UI ray-cast target (game code uses it to ignore taps meant for the UI).</summary>
    public bool IsPointerOverGameObject() => m_currentHit is not null;

    /// <summary>True when finger <paramref name="finger"/> is over a UI ray-cast target this frame.</summary>
    public bool IsPointerOverGameObject(int finger) => PointerOf(finger).PointerCurrentRaycast is not null;

    /// <summary>The enabled canvases, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => m_canvases;

    internal void Register(Canvas canvas)
    {
        if (!m_canvases.Contains(canvas))
            m_canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => m_canvases.Remove(canvas);

    /// <summary>The top-most ray-cast target under a window pixel (origin top left), across all canvases.</summary>
    public Graphic? Raycast(Vector2 windowPosition)
    {
        SortCanvases();
        return RaycastSorted(windowPosition);
    }

    /// <summary>
    /// Every ray-cast target under a window pixel, top-most first, across all canvases (what would
    /// catch the pointer if the ones above it let it through). Fills <paramref name="results"/>,
    /// cleared first, and returns how many were found.
    /// </summary>
    public int RaycastAll(Vector2 windowPosition, List<Graphic> results)
    {
        results.Clear();
        SortCanvases();
        var layout = Engine.Layout;
        if (!layout.ContainsWindowPoint(windowPosition))
            return 0;
        Graphic? best = null;
        for (var i = 0; i < m_sorted.Count; i++)
        {
            var canvas = m_sorted[i];
            if (!canvas.IsActiveAndEnabled || !canvas.DrawsItself)
                continue;
            if (CanvasSpace.TryCreate(canvas.RootCanvas, layout, out var space))
                CanvasRaycaster.Raycast(canvas, space, windowPosition, null, ref best, results);
        }
        results.Reverse();
        return results.Count;
    }

    /// <summary>
    /// Like <see cref="Raycast(Vector2)"/>, but <paramref name="alsoTarget"/> is hit as if it caught
    /// the pointer, so the answer tells whether anything lies on top of it there (a label, say).
    /// </summary>
    internal Graphic? Raycast(Vector2 windowPosition, Graphic alsoTarget)
    {
        SortCanvases();
        return RaycastSorted(windowPosition, alsoTarget);
    }

    /// <summary>The top-most ray-cast target under a game-screen point (origin bottom left).</summary>
    public Graphic? RaycastScreen(Vector2 screenPosition) => Raycast(Engine.Layout.ScreenToWindow(screenPosition));

    protected internal override void EarlyUpdate()
    {
        if (!Enabled)
        {
            ReleaseAll();
            return;
        }
        SortCanvases();
        var input = Engine.Input;
        UpdateMouse(input);
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.FingerId != 0 && touch.FingerId < PointerCount)
                UpdateFinger(m_pointers[touch.FingerId], touch);
        }
    }

    protected internal override void Shutdown()
    {
        m_canvases.Clear();
        m_hovered.Clear();
    }

    /// <summary>Finger 0: the mouse, which hovers even when no button is held.</summary>
    private void UpdateMouse(InputSystem input)
    {
        var pressed = false;
        var released = false;
        var canceled = false;
        var held = false;
        var position = input.MousePosition;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.FingerId != 0)
                continue;
            position = touch.Position;
            pressed = touch.Phase == TouchPhase.Began;
            released = touch.Phase == TouchPhase.Ended;
            canceled = touch.Phase == TouchPhase.Canceled;
            held = !released && !canceled;
            m_hasPosition = true;
        }
        if (!m_hasPosition && input.MouseDelta != Vector2.Zero)
            m_hasPosition = true;
        if (!m_hasPosition)
            return;

        var data = m_pointers[0];
        data.Button = PointerButton.Left;
        data.Delta = position - m_lastPosition;
        data.Position = position;
        m_lastPosition = position;
        m_currentHit = RaycastSorted(Engine.Layout.ScreenToWindow(position));
        var target = m_currentHit?.GameObject;
        data.PointerCurrentRaycast = target;

        if (pressed)
        {
            UpdateHover(target);
            Press(data, target);
        }
        if (held || pressed)
        {
            UpdateHover(target);
            UpdateDrag(data);
        }
        if (released || canceled)
        {
            UpdateDrag(data); // the last move, which arrives with the release
            Release(data, target, click: released);
            UpdateHover(target);
        }
        if (!pressed && !held && !released && !canceled)
            UpdateHover(target);
    }

    /// <summary>An extra finger: it presses, drags and releases where it is, and hovers nothing.</summary>
    private void UpdateFinger(PointerEventData data, in Touch touch)
    {
        data.Button = PointerButton.Left;
        data.Delta = touch.Phase == TouchPhase.Began ? Vector2.Zero : touch.Position - data.Position;
        data.Position = touch.Position;
        var target = RaycastSorted(Engine.Layout.ScreenToWindow(touch.Position))?.GameObject;
        data.PointerCurrentRaycast = target;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                Press(data, target);
                break;
            case TouchPhase.Ended or TouchPhase.Canceled:
                UpdateDrag(data);
                Release(data, target, click: touch.Phase == TouchPhase.Ended);
                break;
            default:
                UpdateDrag(data);
                break;
        }
    }

    private void Press(PointerEventData data, GameObject? target)
    {
        data.IsPressed = true;
        data.PressPosition = data.Position;
        data.EligibleForClick = true;
        data.Dragging = false;
        data.RawPointerPress = target;
        m_clickTargets[data.PointerId] = UIEvents.GetHandler<IPointerClickHandler>(target);
        var pressed = UIEvents.ExecuteHierarchy(target, data, UIEvents.PointerDown);
        data.PointerPress = pressed ?? m_clickTargets[data.PointerId];
        data.PointerDrag = UIEvents.GetHandler<IDragHandler>(target);
    }

    private void UpdateDrag(PointerEventData data)
    {
        if (data.PointerDrag is null || !data.IsPressed)
            return;
        if (!data.Dragging)
        {
            var scale = MathF.Max(Engine.Layout.ReferenceScale, 1e-6f);
            if (Vector2.Distance(data.Position, data.PressPosition) / scale < DragThreshold)
                return;
            UIEvents.Execute(data.PointerDrag, data, UIEvents.BeginDrag);
            data.Dragging = true;
            data.EligibleForClick = false;
            if (data.PointerPress is not null && !ReferenceEquals(data.PointerPress, data.PointerDrag))
            {
                UIEvents.Execute(data.PointerPress, data, UIEvents.PointerUp);
                data.PointerPress = null;
            }
        }
        if (data.Delta != Vector2.Zero)
            UIEvents.Execute(data.PointerDrag, data, UIEvents.Drag);
    }

    private void Release(PointerEventData data, GameObject? target, bool click)
    {
        if (!data.IsPressed)
            return;
        data.IsPressed = false;
        var clickTarget = m_clickTargets[data.PointerId];
        if (data.PointerPress is not null)
            UIEvents.Execute(data.PointerPress, data, UIEvents.PointerUp);
        if (click && data.EligibleForClick && clickTarget is not null
            && ReferenceEquals(UIEvents.GetHandler<IPointerClickHandler>(target), clickTarget))
        {
            var now = Engine.Clock.UnscaledTime;
            data.ClickCount = now - data.ClickTime <= MultiClickTime ? data.ClickCount + 1 : 1;
            data.ClickTime = now;
            UIEvents.Execute(clickTarget, data, UIEvents.PointerClick);
        }
        if (data.Dragging && data.PointerDrag is not null)
            UIEvents.Execute(data.PointerDrag, data, UIEvents.EndDrag);
        data.Dragging = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
        m_clickTargets[data.PointerId] = null;
    }

    /// <summary>Moves the mouse's hover from the old chain of objects to the chain above <paramref name="target"/>.</summary>
    private void UpdateHover(GameObject? target)
    {
        var data = m_pointers[0];
        if (ReferenceEquals(target, data.PointerEnter))
            return;
        // The deepest object of the old chain that is also above the new target stays hovered.
        GameObject? common = null;
        for (var t = target?.Transform; t is not null && common is null; t = t.Parent)
        {
            if (m_hovered.Contains(t.GameObject))
                common = t.GameObject;
        }
        for (var i = 0; i < m_hovered.Count; i++)
        {
            var old = m_hovered[i];
            if (ReferenceEquals(old, common))
                break;
            UIEvents.Execute(old, data, UIEvents.PointerExit);
        }
        data.PointerEnter = target;
        m_hovered.Clear();
        for (var t = target?.Transform; t is not null; t = t.Parent)
            m_hovered.Add(t.GameObject);
        for (var i = 0; i < m_hovered.Count; i++)
        {
            var now = m_hovered[i];
            if (ReferenceEquals(now, common))
                break;
            UIEvents.Execute(now, data, UIEvents.PointerEnter);
        }
    }

    private void ReleaseAll()
    {
        foreach (var data in m_pointers)
            Release(data, null, click: false);
        UpdateHover(null);
        m_currentHit = null;
    }

    // Stable, as the renderer's order: equal orders keep their enabling order.
    private void SortCanvases() => m_sorted.Sort(m_canvases, s_sortOrder);

    private Graphic? RaycastSorted(Vector2 window, Graphic? alsoTarget = null)
    {
        var layout = Engine.Layout;
        if (!layout.ContainsWindowPoint(window))
            return null;
        // The canvas drawn last that has a target there wins, so the canvases below it need no look.
        for (var i = m_sorted.Count - 1; i >= 0; i--)
        {
            var canvas = m_sorted[i];
            if (!canvas.IsActiveAndEnabled || !canvas.DrawsItself)
                continue;
            Graphic? best = null;
            if (CanvasSpace.TryCreate(canvas.RootCanvas, layout, out var space))
                CanvasRaycaster.Raycast(canvas, space, window, alsoTarget, ref best);
            if (best is not null)
                return best;
        }
        return null;
    }
}
