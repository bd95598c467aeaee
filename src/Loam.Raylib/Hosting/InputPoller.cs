using System.Numerics;
using Loam.Controls;
using Loam.Hosting;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Loam.Raylib.Hosting;

/// <summary>
/// Turns raylib's mouse and keyboard state into runtime events: the left mouse button is touch 0
/// (the right button and the wheel are reported for the engine's extra fingers), in window pixels (framebuffer pixels, top-left origin, so HiDPI screens map correctly), and every
/// <see cref="Key"/> reports its transitions. A key tapped between two polls still reports down then up.
/// </summary>
internal sealed class InputPoller
{
    private readonly Key[] m_keys;
    private readonly KeyboardKey[] m_raylibKeys;
    private readonly bool[] m_down;
    private readonly bool[] m_tapped = new bool[512];
    private Vector2 m_lastMouse = new(float.NaN);
    private bool m_mouseDown;

    public InputPoller()
    {
        var all = Enum.GetValues<Key>();
        var keys = new List<Key>(all.Length);
        foreach (var key in all)
        {
            if (KeyMap.ToRaylib(key) != KeyboardKey.Null)
                keys.Add(key);
        }
        m_keys = keys.ToArray();
        m_raylibKeys = new KeyboardKey[m_keys.Length];
        for (var i = 0; i < m_keys.Length; i++)
            m_raylibKeys[i] = KeyMap.ToRaylib(m_keys[i]);
        m_down = new bool[m_keys.Length];
    }

    public void Poll(IHostEvents events, float pixelScale)
    {
        var mouse = GetMousePosition() * pixelScale;
        if (mouse != m_lastMouse)
        {
            if (!float.IsNaN(m_lastMouse.X))
                events.OnPointer(new PointerEvent(PointerAction.Move, mouse));
            m_lastMouse = mouse;
        }
        if (IsMouseButtonPressed(MouseButton.Left) && !m_mouseDown)
        {
            m_mouseDown = true;
            events.OnPointer(new PointerEvent(PointerAction.Down, mouse));
        }
        if (m_mouseDown && (IsMouseButtonReleased(MouseButton.Left) || !IsMouseButtonDown(MouseButton.Left)))
        {
            m_mouseDown = false;
            events.OnPointer(new PointerEvent(PointerAction.Up, mouse));
        }

        // The right button and the wheel stand in for extra fingers (see DesktopFingers).
        if (IsMouseButtonPressed(MouseButton.Right))
            events.OnPointer(new PointerEvent(PointerAction.Down, mouse, 0, 1));
        if (IsMouseButtonReleased(MouseButton.Right))
            events.OnPointer(new PointerEvent(PointerAction.Up, mouse, 0, 1));
        var wheel = GetMouseWheelMove();
        if (wheel != 0f)
            events.OnPointer(new PointerEvent(PointerAction.Scroll, mouse, Scroll: wheel));

        Array.Clear(m_tapped);
        int code;
        while ((code = GetKeyPressed()) != 0)
        {
            if ((uint)code < (uint)m_tapped.Length)
                m_tapped[code] = true;
        }
        for (var i = 0; i < m_keys.Length; i++)
        {
            var raylibKey = m_raylibKeys[i];
            var down = IsKeyDown(raylibKey);
            if (down != m_down[i])
            {
                m_down[i] = down;
                events.OnKey(new KeyEvent(m_keys[i], down));
            }
            else if (!down && m_tapped[(int)raylibKey])
            {
                events.OnKey(new KeyEvent(m_keys[i], true));
                events.OnKey(new KeyEvent(m_keys[i], false));
            }
        }
    }

    /// <summary>Forgets held keys and buttons (the engine releases them itself on focus loss).</summary>
    public void Reset()
    {
        Array.Clear(m_down);
        m_mouseDown = false;
    }
}
