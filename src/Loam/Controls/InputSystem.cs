using System.Numerics;

namespace Loam.Controls;

/// <summary>
/// Turns the raw pointer and key events of a frame into the state game code polls: buttons held,
/// pressed or released this frame, touches with phases (the mouse's left button is touch 0), keys
/// and the raw axes. A press and release that arrive in the same frame still count as a press:
/// the release is held over to the next frame. Positions are game-screen pixels, origin bottom left.
/// Fingers are numbered: the mouse's left button is finger 0, and <see cref="Fingers"/> adds more.
/// </summary>
public sealed class InputSystem
{
    private const int ButtonCount = 3;
    private const int MaxPointers = 10;
    private static readonly int s_keyCount = Enum.GetValues<Key>().Length;

    private readonly Queue<PointerEvent> m_pointerQueue = new();
    private readonly Queue<KeyEvent> m_keyQueue = new();
    private readonly Queue<bool> m_order = new(); // true = pointer event next, false = key event next
    private readonly bool[] m_buttonHeld = new bool[ButtonCount];
    private readonly bool[] m_buttonDown = new bool[ButtonCount];
    private readonly bool[] m_buttonUp = new bool[ButtonCount];
    private readonly bool[] m_keyHeld = new bool[s_keyCount];
    private readonly bool[] m_keyDown = new bool[s_keyCount];
    private readonly bool[] m_keyUp = new bool[s_keyCount];
    private readonly Finger[] m_fingers = new Finger[MaxPointers];
    private readonly Touch[] m_touches = new Touch[MaxPointers];
    private Func<Vector2, Vector2> m_windowToScreen = static p => p;

    public InputSystem() => Fingers = new DesktopFingers(this);

    /// <summary>The mouse's extra fingers: pinned by the right button, pinched by the wheel.</summary>
    public DesktopFingers Fingers { get; }

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public int TouchCount { get; private set; }
    public bool AnyKeyDown { get; private set; }

    private readonly List<object> m_backKeyOwners = new();

    /// <summary>The device back key (Escape on desktop) went down this frame and no screen has taken it.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape) && m_backKeyOwners.Count == 0;

    /// <summary>
    /// A screen shown above all the others (a dialog on its own canvas) takes the back key while it
    /// is open: the last one to take it reads it with <see cref="BackPressedFor"/>, and for everything
    /// behind it the key stays unpressed, so a back meant for the dialog acts on nothing else.
    /// </summary>
    public void TakeBackKey(object owner)
    {
        m_backKeyOwners.Remove(owner);
        m_backKeyOwners.Add(owner);
    }

    public void ReleaseBackKey(object owner) => m_backKeyOwners.Remove(owner);

    /// <summary>A screen above all the others holds the back key (see <see cref="TakeBackKey"/>).</summary>
    public bool BackKeyTaken => m_backKeyOwners.Count > 0;

    /// <summary>The back key went down this frame and <paramref name="owner"/> is the screen that holds it.</summary>
    public bool BackPressedFor(object owner) =>
        GetKeyDown(Key.Escape) && m_backKeyOwners.Count > 0 && ReferenceEquals(m_backKeyOwners[^1], owner);

    public bool GetMouseButton(int button) => (uint)button < ButtonCount && m_buttonHeld[button];
    public bool GetMouseButtonDown(int button) => (uint)button < ButtonCount && m_buttonDown[button];
    public bool GetMouseButtonUp(int button) => (uint)button < ButtonCount && m_buttonUp[button];
    public bool GetKey(Key key) => m_keyHeld[(int)key];
    public bool GetKeyDown(Key key) => m_keyDown[(int)key];
    public bool GetKeyUp(Key key) => m_keyUp[(int)key];

    /// <summary>True while finger <paramref name="finger"/> is down (as of this frame's input).</summary>
    public bool IsFingerDown(int finger) => (uint)finger < MaxPointers && m_fingers[finger].Held;

    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)TouchCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {TouchCount} touches this frame.");
        return m_touches[index];
    }

    /// <summary>-1, 0 or 1 from the arrow keys (and A/D or W/S): "Horizontal" or "Vertical".</summary>
    public float GetAxisRaw(string axis) => axis switch
    {
        "Horizontal" => Axis(Key.Right, Key.D) - Axis(Key.Left, Key.A),
        "Vertical" => Axis(Key.Up, Key.W) - Axis(Key.Down, Key.S),
        _ => throw new ArgumentException($"Unknown axis '{axis}'; the axes are \"Horizontal\" and \"Vertical\".", nameof(axis)),
    };

    public void Enqueue(PointerEvent pointerEvent)
    {
        m_pointerQueue.Enqueue(pointerEvent);
        m_order.Enqueue(true);
    }

    public void Enqueue(KeyEvent keyEvent)
    {
        m_keyQueue.Enqueue(keyEvent);
        m_order.Enqueue(false);
    }

    /// <summary>Lifts every held button, finger and key, as when the window loses focus.</summary>
    public void ReleaseAll()
    {
        Fingers.Reset();
        for (var i = 0; i < MaxPointers; i++)
        {
            if (m_fingers[i].Held)
                Enqueue(new PointerEvent(PointerAction.Up, m_fingers[i].WindowPosition, i, 0));
        }
        for (var b = 1; b < ButtonCount; b++)
        {
            if (m_buttonHeld[b])
                Enqueue(new PointerEvent(PointerAction.Up, m_fingers[0].WindowPosition, 0, b));
        }
        for (var k = 1; k < s_keyCount; k++)
        {
            if (m_keyHeld[k])
                Enqueue(new KeyEvent((Key)k, false));
        }
    }

    internal void SetScreenMapping(Func<Vector2, Vector2> windowToScreen) => m_windowToScreen = windowToScreen;

    /// <summary>Applies the queued events to a new frame's state.</summary>
    internal void BeginFrame()
    {
        Array.Clear(m_buttonDown);
        Array.Clear(m_buttonUp);
        Array.Clear(m_keyDown);
        Array.Clear(m_keyUp);
        AnyKeyDown = false;
        var previousMouse = MousePosition;
        for (var i = 0; i < MaxPointers; i++)
        {
            ref var finger = ref m_fingers[i];
            if (finger.Phase is TouchPhase.Ended or TouchPhase.Canceled)
                finger = default;
            finger.PreviousPosition = finger.Position;
            finger.ChangedThisFrame = false;
            finger.MovedThisFrame = false;
        }

        while (m_order.Count > 0)
        {
            var isPointer = m_order.Peek();
            if (isPointer ? !TryApply(m_pointerQueue.Peek()) : !TryApply(m_keyQueue.Peek()))
                break;
            m_order.Dequeue();
            if (isPointer)
                m_pointerQueue.Dequeue();
            else
                m_keyQueue.Dequeue();
        }

        MouseDelta = MousePosition - previousMouse;
        BuildTouches();
    }

    private bool TryApply(PointerEvent e)
    {
        var id = Math.Clamp(e.PointerId, 0, MaxPointers - 1);
        var position = m_windowToScreen(e.WindowPosition);
        ref var finger = ref m_fingers[id];
        var drivesTouch = e.Button == 0;
        switch (e.Action)
        {
            case PointerAction.Move:
                if (id == 0)
                    MousePosition = position;
                if (finger.Held)
                {
                    finger.Position = position;
                    finger.WindowPosition = e.WindowPosition;
                    finger.MovedThisFrame = true;
                }
                else if (id == 0)
                {
                    finger.WindowPosition = e.WindowPosition;
                }
                return true;
            case PointerAction.Down:
                if (id == 0 && (uint)e.Button < ButtonCount)
                {
                    if (m_buttonHeld[e.Button])
                        return true;
                    if (m_buttonUp[e.Button])
                        return false; // released earlier this frame: press again next frame
                    m_buttonHeld[e.Button] = true;
                    m_buttonDown[e.Button] = true;
                    MousePosition = position;
                }
                if (!drivesTouch)
                    return true;
                if (finger.ChangedThisFrame && !finger.Held)
                    return false;
                finger = new Finger { Held = true, Phase = TouchPhase.Began, Position = position, PreviousPosition = position, WindowPosition = e.WindowPosition, ChangedThisFrame = true };
                return true;
            case PointerAction.Up:
                if (id == 0 && (uint)e.Button < ButtonCount)
                {
                    if (!m_buttonHeld[e.Button])
                        return true;
                    if (m_buttonDown[e.Button])
                        return false; // pressed this frame: let the press be seen first
                    m_buttonHeld[e.Button] = false;
                    m_buttonUp[e.Button] = true;
                    MousePosition = position;
                }
                if (!drivesTouch || !finger.Held)
                    return true;
                if (finger.ChangedThisFrame)
                    return false;
                finger.Held = false;
                finger.Phase = TouchPhase.Ended;
                finger.Position = position;
                finger.ChangedThisFrame = true;
                return true;
            default:
                return true;
        }
    }

    private bool TryApply(KeyEvent e)
    {
        var k = (int)e.Key;
        if (e.Key == Key.None)
            return true;
        if (e.Down)
        {
            if (m_keyHeld[k])
                return true;
            if (m_keyUp[k])
                return false;
            m_keyHeld[k] = true;
            m_keyDown[k] = true;
            AnyKeyDown = true;
            return true;
        }
        if (!m_keyHeld[k])
            return true;
        if (m_keyDown[k])
            return false;
        m_keyHeld[k] = false;
        m_keyUp[k] = true;
        return true;
    }

    private void BuildTouches()
    {
        var count = 0;
        for (var i = 0; i < MaxPointers; i++)
        {
            ref var finger = ref m_fingers[i];
            if (!finger.Held && finger.Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
                continue;
            if (finger.Held && !finger.ChangedThisFrame)
                finger.Phase = finger.MovedThisFrame && finger.Position != finger.PreviousPosition ? TouchPhase.Moved : TouchPhase.Stationary;
            var delta = finger.Phase == TouchPhase.Began ? Vector2.Zero : finger.Position - finger.PreviousPosition;
            m_touches[count++] = new Touch(i, finger.Position, delta, finger.Phase);
        }
        TouchCount = count;
    }

    private float Axis(Key primary, Key secondary) => m_keyHeld[(int)primary] || m_keyHeld[(int)secondary] ? 1f : 0f;

    private struct Finger
    {
        public bool Held;
        public TouchPhase Phase;
        public Vector2 Position;
        public Vector2 PreviousPosition;
        public Vector2 WindowPosition;
        public bool ChangedThisFrame;
        public bool MovedThisFrame;
    }
}
