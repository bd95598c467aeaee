using System.Numerics;
using Loam.Controls;
using Loam.Rendering;

namespace Loam.UI;

/// <summary>
/// Turns the pointer (the mouse, which is touch 0) into UI events once per frame, in the engine's
/// early-update hook, so handlers run before any behaviour's Update and at every time scale.
/// <para>Each frame it ray casts to the top-most target across all canvases (the canvas drawn
/// last wins; inside a canvas the element drawn last). Then, in this order: enter/exit as the
/// pointer moves between elements (every object from the new target up to the common ancestor is
/// entered, every old one exited); on a press, down to the nearest handler above the target; while
/// held, a drag once the pointer has moved <see cref="DragThreshold"/> reference pixels (which
/// sends the pressed object its up at once and rules out the click); on release, up to the pressed
/// object, a click when the release is over the same click handler that was pressed, and the end
/// of any drag. A target without handlers (a panel image) still stops the events from reaching
/// what is behind it.</para>
/// </summary>
public sealed class EventSystem : EngineSystem
{
    private static readonly Comparison<Canvas> s_bySortOrder = static (a, b) => a.SortOrder.CompareTo(b.SortOrder);

    private readonly List<Canvas> m_canvases = new();
    private readonly List<Canvas> m_sorted = new();
    private readonly List<GameObject> m_hovered = new();
    private readonly PointerEventData m_pointer = new();
    private GameObject? m_clickTarget;
    private bool m_hasPosition;
    private Vector2 m_lastPosition;
    private Graphic? m_currentHit;

    /// <summary>The running engine's event system (created on first use).</summary>
    public static EventSystem Current => Loam.Engine.Current.GetSystem<EventSystem>();

    public override int Order => -100;

    /// <summary>When false, no pointer events are sent (the current hover and press are released first).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Distance in canvas reference pixels a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Unscaled seconds within which a second click counts towards <see cref="PointerEventData.ClickCount"/>.</summary>
    public float MultiClickTime { get; set; } = 0.3f;

    /// <summary>The state of pointer 0 as the handlers saw it this frame.</summary>
    public PointerEventData Pointer => m_pointer;

    /// <summary>The graphic under the pointer this frame, or null.</summary>
    public Graphic? CurrentHit => m_currentHit;

    /// <summary>True when the pointer is over a UI ray-cast target (game code uses it to ignore taps meant for the UI).</summary>
    public bool IsPointerOverGameObject() => m_currentHit is not null;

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

        var data = m_pointer;
        data.PointerId = 0;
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
            Press(target);
        }
        if (held || pressed)
        {
            UpdateHover(target);
            UpdateDrag();
        }
        if (released || canceled)
        {
            UpdateDrag(); // the last move, which arrives with the release
            Release(target, click: released);
            UpdateHover(target);
        }
        if (!pressed && !held && !released && !canceled)
            UpdateHover(target);
    }

    protected internal override void Shutdown()
    {
        m_canvases.Clear();
        m_hovered.Clear();
    }

    private void Press(GameObject? target)
    {
        var data = m_pointer;
        data.IsPressed = true;
        data.PressPosition = data.Position;
        data.EligibleForClick = true;
        data.Dragging = false;
        data.RawPointerPress = target;
        m_clickTarget = UIEvents.GetHandler<IPointerClickHandler>(target);
        var pressed = UIEvents.ExecuteHierarchy(target, data, UIEvents.PointerDown);
        data.PointerPress = pressed ?? m_clickTarget;
        data.PointerDrag = UIEvents.GetHandler<IDragHandler>(target);
    }

    private void UpdateDrag()
    {
        var data = m_pointer;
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

    private void Release(GameObject? target, bool click)
    {
        var data = m_pointer;
        if (!data.IsPressed)
            return;
        data.IsPressed = false;
        if (data.PointerPress is not null)
            UIEvents.Execute(data.PointerPress, data, UIEvents.PointerUp);
        if (click && data.EligibleForClick && m_clickTarget is not null
            && ReferenceEquals(UIEvents.GetHandler<IPointerClickHandler>(target), m_clickTarget))
        {
            var now = Engine.Clock.UnscaledTime;
            data.ClickCount = now - data.ClickTime <= MultiClickTime ? data.ClickCount + 1 : 1;
            data.ClickTime = now;
            UIEvents.Execute(m_clickTarget, data, UIEvents.PointerClick);
        }
        if (data.Dragging && data.PointerDrag is not null)
            UIEvents.Execute(data.PointerDrag, data, UIEvents.EndDrag);
        data.Dragging = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
        m_clickTarget = null;
    }

    /// <summary>Moves the hover from the old chain of objects to the chain above <paramref name="target"/>.</summary>
    private void UpdateHover(GameObject? target)
    {
        var data = m_pointer;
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
        Release(null, click: false);
        UpdateHover(null);
        m_currentHit = null;
    }

    private void SortCanvases()
    {
        m_sorted.Clear();
        m_sorted.AddRange(m_canvases);
        // Stable, as the renderer's order: equal orders keep their enabling order.
        RenderSystem.StableSort(m_sorted, s_bySortOrder);
    }

    private Graphic? RaycastSorted(Vector2 window, Graphic? alsoTarget = null)
    {
        Graphic? best = null;
        var layout = Engine.Layout;
        if (!layout.ContainsWindowPoint(window))
            return null;
        for (var i = 0; i < m_sorted.Count; i++)
        {
            var canvas = m_sorted[i];
            if (!canvas.IsActiveAndEnabled || !canvas.DrawsItself)
                continue;
            if (CanvasSpace.TryCreate(canvas.RootCanvas, layout, out var space))
                CanvasRaycaster.Raycast(canvas, space, window, alsoTarget, ref best);
        }
        return best;
    }
}
