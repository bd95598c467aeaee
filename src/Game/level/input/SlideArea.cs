using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Rendering;
using Loam.UI;

namespace Quillet.InputControllers;

/// <summary>
/// An invisible full-screen element that turns finger drags into a per-frame movement in world
/// units, so minigames ask "how far did the finger move" instead of reading raw touches. Drags are
/// converted with the main camera (orthographic: by its size; perspective: by its field of view)
/// and consumed once per frame: a frame without a drag gives a zero <see cref="delta"/>. The arrow
/// keys stand in for a drag on a desktop.
/// </summary>
public sealed class SlideArea : Graphic, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    /// <summary>The tag scenes give the slide area's object, so hit tests can ignore it.</summary>
    public const string SlideAreaTag = "SlideArea";

    /// <summary>Keep only the horizontal part of the movement.</summary>
    public bool horizontalOnly = true;

    /// <summary>Movement of the last drag event, in world units, not yet consumed.</summary>
    public Vector2 pointerDelta;

    private Vector2 m_delta;
    private int m_deltaFrame = -1;
    private int m_touchCount;

    public SlideArea()
    {
        Color = Color.Clear;
    }

    /// <summary>A slide area filling <paramref name="parent"/> (a canvas or panel), on an object tagged "SlideArea".</summary>
    public static SlideArea CreateFullScreen(RectTransform parent, string name = SlideAreaTag)
    {
        var rect = RectTransform.Create(name, parent);
        rect.Stretch();
        rect.GameObject.Tag = SlideAreaTag;
        return rect.GameObject.AddComponent<SlideArea>();
    }

    /// <summary>Movement of the current frame, in world units.</summary>
    public Vector2 delta
    {
        get
        {
            Roll();
            return m_delta;
        }
    }

    /// <summary>True when the finger moved this frame.</summary>
    public bool moved => delta != Vector2.Zero;

    /// <summary>True while at least one finger is down on the area.</summary>
    public bool isMoving => m_touchCount > 0;

    /// <summary>Fingers down on the area.</summary>
    public int touchCount => m_touchCount;

    // Every finger counts as down on the area, but only the first one (the mouse) moves it: extra
    // fingers held in place must not stop or steal the drag.
    public void OnPointerDown(PointerEventData eventData)
    {
        m_touchCount += 1;
        if (eventData.PointerId == 0)
            pointerDelta = Vector2.Zero;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (m_touchCount > 0)
            m_touchCount -= 1;
        if (eventData.PointerId == 0)
            pointerDelta = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.PointerId == 0)
            pointerDelta = ScreenToWorld(eventData.Delta);
    }

    /// <summary>A movement of <paramref name="pixels"/> on the game screen, in world units at the main camera.</summary>
    public static Vector2 ScreenToWorld(Vector2 pixels)
    {
        var camera = Camera.Main;
        var height = Screen.Height;
        if (camera is null || height <= 0)
            return Vector2.Zero;
        var unitsPerScreen = camera.Orthographic
            ? 2f * camera.OrthographicSize
            : 20f * MathF.Tan(camera.FieldOfView * Mathf.Deg2Rad * 0.5f);
        return pixels / height * unitsPerScreen;
    }

    protected override void OnEnable() => m_touchCount = 0;

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            m_touchCount = 0;
    }

    protected override void Update() => Roll();

    protected override void OnDraw(DrawList list, in Matrix3x2 drawToWindow, Rect rect, Color color)
    {
    }

    /// <summary>Takes this frame's movement once, whoever asks first (the area's own update or a minigame's).</summary>
    private void Roll()
    {
        var frame = Time.FrameCount;
        if (frame == m_deltaFrame)
            return;
        m_deltaFrame = frame;
        var horizontal = Input.GetAxisRaw("Horizontal");
        var vertical = Input.GetAxisRaw("Vertical");
        if (horizontal == 0f && vertical == 0f)
        {
            m_delta = horizontalOnly ? new Vector2(pointerDelta.X, 0f) : pointerDelta;
            pointerDelta = Vector2.Zero;
            return;
        }
        m_delta = new Vector2(horizontal, horizontalOnly ? 0f : vertical) * Engine.Current.Clock.FrameDeltaTime * 2f;
    }
}
