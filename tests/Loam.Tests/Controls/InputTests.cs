/*
 * Checks how queued pointer and key events become the input state a game reads in each frame. A
 * test enqueues events on the fixture's host, calls Step to have them taken in, and then looks at
 * buttons, keys, axes or touches. Began, Ended and the down and up flags hold for a single frame,
 * so the number of steps before an assertion is part of what is tested.
 */
using System.Numerics;
using Loam.Controls;

namespace Loam.Tests.Controls;

public sealed class InputTests : IDisposable
{
    private readonly EngineFixture m_fixture = new();

    public void Dispose() => m_fixture.Dispose();

    /// <summary>
    /// Hides the type of the same name, so the tests read this fixture's own engine.
    /// </summary>
    private InputSystem Input => m_fixture.Engine.Input;

    [Fact]
    public void Press_and_release_in_one_poll_still_count_as_a_press_then_a_release()
    {
        m_fixture.Host.Enqueue(new PointerEvent(PointerAction.Down, new Vector2(100, 100)));
        m_fixture.Host.Enqueue(new PointerEvent(PointerAction.Up, new Vector2(100, 100)));
        // Both events are waiting, but this frame may report only the press. The release is held
        // for the next frame, and the touch is gone in the third.
        m_fixture.Engine.Step();
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).Phase);
        m_fixture.Engine.Step();
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
        m_fixture.Engine.Step();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void Touch_phases_follow_the_finger_in_game_screen_coordinates()
    {
        m_fixture.Host.Enqueue(new PointerEvent(PointerAction.Down, new Vector2(10, 950)));
        m_fixture.Engine.Step();
        // The second step moves the touch on from Began, as no new event arrives.
        m_fixture.Engine.Step();
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).Phase);
        m_fixture.Host.Enqueue(new PointerEvent(PointerAction.Move, new Vector2(30, 940)));
        m_fixture.Engine.Step();
        var touch = Input.GetTouch(0);
        Assert.Equal(TouchPhase.Moved, touch.Phase);
        // Window y grows down, screen y grows up from the bottom of the game screen.
        Assert.Equal(new Vector2(30, 20), touch.Position);
        // The window y went from 950 to 940, which is 10 to 20 in screen terms, so the delta is
        // +10 upwards.
        Assert.Equal(new Vector2(20, 10), touch.DeltaPosition);
    }

    [Fact]
    public void Losing_focus_releases_a_held_finger_and_keys()
    {
        m_fixture.Host.Enqueue(new PointerEvent(PointerAction.Down, new Vector2(100, 100)));
        m_fixture.Host.Enqueue(new KeyEvent(Key.Right, true));
        m_fixture.Engine.Step();
        Assert.Equal(1f, Input.GetAxisRaw("Horizontal"));
        // No Up event or key release is queued; the loss of focus alone must clear them.
        m_fixture.Host.SetFocus(false);
        m_fixture.Engine.Step();
        Assert.False(Input.GetMouseButton(0));
        Assert.False(Input.GetKey(Key.Right));
        Assert.Equal(0f, Input.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void Escape_is_the_back_key()
    {
        m_fixture.Host.Enqueue(new KeyEvent(Key.Escape, true));
        m_fixture.Engine.Step();
        Assert.True(Input.BackPressed);
        // The key is still held, so this shows that BackPressed lasts one frame only.
        m_fixture.Engine.Step();
        Assert.False(Input.BackPressed);
    }

    [Fact]
    public void Presses_on_the_letterbox_bars_are_ignored()
    {
        m_fixture.Host.Resize(1000, 960);
        m_fixture.Engine.Step();
        // x = 50 falls on the left bar of the 1000-wide window, and x = 500 in its middle. The
        // first press is never released, yet must not block the second.
        m_fixture.Host.Enqueue(new PointerEvent(PointerAction.Down, new Vector2(50, 500)));
        m_fixture.Engine.Step();
        Assert.Equal(0, Input.TouchCount);
        m_fixture.Host.Enqueue(new PointerEvent(PointerAction.Down, new Vector2(500, 500)));
        m_fixture.Engine.Step();
        Assert.Equal(1, Input.TouchCount);
    }
}
