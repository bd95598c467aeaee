using System.Numerics;

namespace Loam.Controls;

/// <summary>
/// Lets one mouse play a multi-touch game. The left button is finger 0. The right button pins an
/// extra finger (1 to 7) where it is pressed and holds it there; pressing the right button on a
/// pinned finger lifts it again. The wheel pinches: it puts two fingers (8 and 9) down on either side
/// of the cursor and spreads them apart (wheel away from you) or closes them (towards you), and lifts
/// them once the wheel has been still for a moment. Everything it does arrives as ordinary finger
/// events, so games read it exactly like touches; <see cref="FingerMarkers"/> shows it on screen.
/// </summary>
public sealed class DesktopFingers
{
    public const int FirstPinnedFinger = 1;
    public const int LastPinnedFinger = 7;
    public const int PinchFingerA = 8;
    public const int PinchFingerB = 9;

    /// <summary>How a screen tells players about the extra fingers.</summary>
    public const string Hint = "Right click: pin a finger · Wheel: pinch";

    /// <summary>A right press this close (window pixels) to a pinned finger lifts it.</summary>
    public const float UnpinRadius = 40f;

    public const float PinchStartSpread = 160f;
    public const float PinchMinimumSpread = 24f;
    public const float PinchMaximumSpread = 2400f;
    /// <summary>Spread change per wheel notch, as a fraction.</summary>
    public const float PinchStep = 0.12f;
    /// <summary>Real seconds without a wheel turn after which the pinch fingers lift.</summary>
    public const double PinchIdleSeconds = 0.35;

    private readonly InputSystem m_input;
    private readonly bool[] m_pinned = new bool[LastPinnedFinger + 1];
    private readonly Vector2[] m_pinnedAt = new Vector2[LastPinnedFinger + 1];
    private PinchState m_pinch;
    private Vector2 m_pinchCenter;
    private float m_targetSpread;
    private float m_appliedSpread;
    private double m_lastScroll;

    internal DesktopFingers(InputSystem input) => m_input = input;

    public int PinnedCount { get; private set; }
    public bool IsPinching => m_pinch != PinchState.Off;

    /// <summary>The centre of the pinch and the distance between its two fingers, in window pixels.</summary>
    public Vector2 PinchCenter => m_pinchCenter;
    public float PinchSpread => m_appliedSpread;

    public bool IsPinned(int finger) => (uint)finger < (uint)m_pinned.Length && finger >= FirstPinnedFinger && m_pinned[finger];

    /// <summary>Where a pinned finger is held, in window pixels.</summary>
    public Vector2 PinnedPosition(int finger) => IsPinned(finger) ? m_pinnedAt[finger] : Vector2.Zero;

    /// <summary>The window position of the pinch finger <paramref name="finger"/> (8 or 9).</summary>
    public Vector2 PinchFingerPosition(int finger) =>
        m_pinchCenter + new Vector2((finger == PinchFingerA ? -0.5f : 0.5f) * m_appliedSpread, 0f);

    /// <summary>Turns right presses and wheel turns into finger events; true when the event was used up here.</summary>
    internal bool Handle(in PointerEvent e, double now)
    {
        if (e.Action == PointerAction.Scroll)
        {
            Scroll(e.WindowPosition, e.Scroll, now);
            return true;
        }
        if (e.Button != 1 || e.PointerId != 0)
            return false;
        if (e.Action == PointerAction.Down)
            TogglePin(e.WindowPosition);
        // Right releases and moves carry no finger of their own.
        return e.Action != PointerAction.Move;
    }

    /// <summary>Applies the pinch's spread and lifts an idle pinch; runs before the frame's input is read.</summary>
    internal void Update(double now)
    {
        switch (m_pinch)
        {
            case PinchState.Starting:
                m_appliedSpread = PinchStartSpread;
                m_input.Enqueue(new PointerEvent(PointerAction.Down, PinchFingerPosition(PinchFingerA), PinchFingerA));
                m_input.Enqueue(new PointerEvent(PointerAction.Down, PinchFingerPosition(PinchFingerB), PinchFingerB));
                m_pinch = PinchState.Held;
                break;
            case PinchState.Held when now - m_lastScroll > PinchIdleSeconds:
                m_input.Enqueue(new PointerEvent(PointerAction.Up, PinchFingerPosition(PinchFingerA), PinchFingerA));
                m_input.Enqueue(new PointerEvent(PointerAction.Up, PinchFingerPosition(PinchFingerB), PinchFingerB));
                m_pinch = PinchState.Off;
                break;
            case PinchState.Held when m_targetSpread != m_appliedSpread:
                m_appliedSpread = m_targetSpread;
                m_input.Enqueue(new PointerEvent(PointerAction.Move, PinchFingerPosition(PinchFingerA), PinchFingerA));
                m_input.Enqueue(new PointerEvent(PointerAction.Move, PinchFingerPosition(PinchFingerB), PinchFingerB));
                break;
        }
    }

    /// <summary>Forgets pins and the pinch without events, when every finger is being lifted anyway.</summary>
    internal void Reset()
    {
        Array.Clear(m_pinned);
        PinnedCount = 0;
        m_pinch = PinchState.Off;
    }

    private void TogglePin(Vector2 at)
    {
        for (var finger = FirstPinnedFinger; finger <= LastPinnedFinger; finger++)
        {
            if (m_pinned[finger] && Vector2.Distance(m_pinnedAt[finger], at) <= UnpinRadius)
            {
                m_pinned[finger] = false;
                PinnedCount--;
                m_input.Enqueue(new PointerEvent(PointerAction.Up, m_pinnedAt[finger], finger));
                return;
            }
        }
        for (var finger = FirstPinnedFinger; finger <= LastPinnedFinger; finger++)
        {
            // A number another source (a script, the autoplayer) holds is not free either.
            if (m_pinned[finger] || m_input.IsFingerDown(finger))
                continue;
            m_pinned[finger] = true;
            m_pinnedAt[finger] = at;
            PinnedCount++;
            m_input.Enqueue(new PointerEvent(PointerAction.Down, at, finger));
            return;
        }
    }

    private void Scroll(Vector2 at, float notches, double now)
    {
        if (!float.IsFinite(notches) || notches == 0f)
            return;
        m_lastScroll = now;
        if (m_pinch == PinchState.Off)
        {
            m_pinch = PinchState.Starting;
            m_pinchCenter = at;
            m_appliedSpread = m_targetSpread = PinchStartSpread;
        }
        var factor = MathF.Pow(1f + PinchStep, Math.Clamp(notches, -10f, 10f));
        m_targetSpread = Math.Clamp(m_targetSpread * factor, PinchMinimumSpread, PinchMaximumSpread);
    }

    private enum PinchState
    {
        Off,
        Starting,
        Held,
    }
}
