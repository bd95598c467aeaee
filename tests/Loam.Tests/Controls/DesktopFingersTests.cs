/*
 * Checks how mouse input on a desktop stands in for several fingers: right presses pin extra
 * touches and the wheel makes a two-finger pinch. Each test queues pointer events on a headless
 * host, steps the engine so they are taken in, then reads the touches and the number markers drawn
 * in the overlay. Events have no effect until a step runs, and a touch snapshot goes stale after
 * the next one, so both must be repeated in that order.
 */
using System.Numerics;
using Loam.Controls;
using Loam.Hosting;
using Loam.Rendering;

namespace Loam.Tests.Controls;

public sealed class DesktopFingersTests : IDisposable
{
    private readonly HeadlessHost m_host = new();
    private readonly Engine m_engine;

    public DesktopFingersTests() => m_engine = new Engine(m_host);

    public void Dispose() => m_engine.Dispose();

    /// <summary>
    /// Presses and releases button 1 in separate frames, so the engine has run two frames by the
    /// time this returns.
    /// </summary>
    private void Right(Vector2 at)
    {
        m_host.Enqueue(new PointerEvent(PointerAction.Down, at, 0, 1));
        m_engine.Step();
        m_host.Enqueue(new PointerEvent(PointerAction.Up, at, 0, 1));
        m_engine.Step();
    }

    /// <summary>
    /// Copies the current touches by finger id, so a test can name a finger without relying on its
    /// index.
    /// </summary>
    private Dictionary<int, Touch> Touches()
    {
        var touches = new Dictionary<int, Touch>();
        for (var i = 0; i < Input.TouchCount; i++)
            touches[Input.GetTouch(i).FingerId] = Input.GetTouch(i);
        return touches;
    }

    /// <summary>
    /// Counts overlay text that equals the number exactly, in the last frame drawn.
    /// </summary>
    private int MarkersShowing(string number) =>
        m_engine.LastFrame.Overlay.Commands.Count(c => c.Kind == DrawCommandKind.Text && c.Text == number);

    [Fact]
    public void TheRightButtonPinsNumberedFingersBesideTheMouseAndLiftsThemWhenPressedAgain()
    {
        Right(new Vector2(100f, 200f));
        Right(new Vector2(400f, 700f));
        m_host.Enqueue(new PointerEvent(PointerAction.Down, new Vector2(270f, 480f)));
        m_engine.Step();

        var touches = Touches();
        // Finger 0 is the held mouse button; 1 and 2 are the pins, numbered in the order they were
        // placed.
        Assert.Equal(new[] { 0, 1, 2 }, touches.Keys.Order());
        Assert.Equal(m_engine.Layout.WindowToScreen(new Vector2(100f, 200f)), touches[1].Position);
        Assert.Equal(m_engine.Layout.WindowToScreen(new Vector2(400f, 700f)), touches[2].Position);
        Assert.Equal(TouchPhase.Stationary, touches[1].Phase);
        Assert.Equal((1, 1), (MarkersShowing("1"), MarkersShowing("2")));
        // Dragging finger 0 leaves the pinned ones where they are.
        m_host.Enqueue(new PointerEvent(PointerAction.Move, new Vector2(300f, 420f)));
        m_engine.Step();
        touches = Touches();
        Assert.Equal(TouchPhase.Moved, touches[0].Phase);
        Assert.Equal(m_engine.Layout.WindowToScreen(new Vector2(100f, 200f)), touches[1].Position);

        // A right press near a pinned finger lifts that one only; the next pin takes the free number.
        Right(new Vector2(110f, 190f));
        touches = Touches();
        Assert.False(touches.ContainsKey(1));
        Assert.True(touches.ContainsKey(2));
        Assert.Equal(0, MarkersShowing("1"));
        Right(new Vector2(50f, 50f));
        Assert.Equal(m_engine.Layout.WindowToScreen(new Vector2(50f, 50f)), Touches()[1].Position);

        // Losing focus lifts everything, pins included.
        m_host.SetFocus(false);
        m_engine.Step();
        // A lifted touch is still listed for one frame in its Ended phase, so the count reaches
        // zero only after a second step.
        m_engine.Step();
        Assert.Equal(0, Input.TouchCount);
        Assert.Equal(0, m_engine.Input.Fingers.PinnedCount);
    }

    [Fact]
    public void TheWheelPinchesTwoFingersApartOrTogetherAndLiftsThemWhenItStops()
    {
        var cursor = new Vector2(270f, 480f);
        // Throws if either pinch finger is not down, so it may be called only while the pinch
        // lasts.
        float Spread()
        {
            var touches = Touches();
            return Vector2.Distance(touches[DesktopFingers.PinchFingerA].Position, touches[DesktopFingers.PinchFingerB].Position);
        }

        m_host.Enqueue(new PointerEvent(PointerAction.Scroll, cursor, Scroll: 1f));
        m_engine.Step();
        Assert.Equal(2, Input.TouchCount);
        Assert.All(Touches().Values, t => Assert.Equal(TouchPhase.Began, t.Phase));
        var start = Spread();
        // No new wheel event is queued here: the fingers go on moving apart in the frames after
        // the first.
        m_engine.Step();
        var wider = Spread();
        Assert.True(wider > start, "turning the wheel away spreads the fingers");
        Assert.Equal(2, MarkersShowing("8") + MarkersShowing("9"));

        m_host.Enqueue(new PointerEvent(PointerAction.Scroll, cursor, Scroll: -3f));
        m_engine.Step();
        Assert.True(Spread() < wider, "turning it back brings them together");
        // The midpoint of the two fingers must stay on the cursor, whatever their spread.
        var centre = (Touches()[DesktopFingers.PinchFingerA].Position + Touches()[DesktopFingers.PinchFingerB].Position) / 2f;
        Assert.True(Vector2.Distance(m_engine.Layout.WindowToScreen(cursor), centre) < 0.01f, "the pinch is centred on the cursor");

        // The limit of 60 frames makes a pinch that never lifts fail the next assertion instead of
        // hanging the run.
        for (var i = 0; i < 60 && Input.TouchCount > 0; i++)
            m_engine.Step();
        Assert.Equal(0, Input.TouchCount);
        Assert.False(m_engine.Input.Fingers.IsPinching);
        // One more frame is drawn before the overlay is checked for leftover markers.
        m_engine.Step();
        Assert.Equal(0, MarkersShowing("8"));
    }
}
