using System.Numerics;
using Loam.Controls;
using Loam.Hosting;

namespace Loam.Scripting;

/// <summary>
/// Plays an <see cref="InputScript"/> into the engine as if the events came from the device: it
/// runs right after the host is polled, on the host's real clock (a fixed step when headless, so a
/// script replays identically). Each finger or key action takes one frame; waits and drags span
/// frames; screenshots and quit take effect within the frame.
/// </summary>
public sealed class InputScriptPlayer : EngineSystem
{
    private InputScript? m_script;
    private int m_next;
    private double m_resumeAt;
    private bool m_pointerDown;
    private Vector2 m_pointer;
    private bool m_releaseNextFrame;
    private Key m_keyToRelease;
    private bool m_dragging;
    private Vector2 m_dragFrom;
    private Vector2 m_dragTo;
    private double m_dragStart;
    private double m_dragSeconds;

    /// <summary>Before every other system, so scripted events join this frame's input.</summary>
    public override int Order => -1000;

    /// <summary>True when a script was played to its last line.</summary>
    public bool IsFinished => m_script is not null && m_next >= m_script.Commands.Count && !m_dragging && !m_releaseNextFrame && m_keyToRelease == Key.None;

    public bool IsPlaying => m_script is not null && !IsFinished;

    public void Play(InputScript script)
    {
        m_script = script;
        m_next = 0;
        m_resumeAt = 0;
        m_dragging = false;
    }

    protected internal override void BeginFrame()
    {
        if (m_script is null)
            return;
        var events = (IHostEvents)Engine;
        var now = Engine.Host.RealTime;
        if (FinishPendingActions(events, now))
            return;

        while (m_next < m_script.Commands.Count && now >= m_resumeAt)
        {
            var command = m_script.Commands[m_next++];
            if (Run(command, events, now))
                return;
        }
    }

    /// <summary>Completes last frame's tap, key press or drag step; true when that used up this frame.</summary>
    private bool FinishPendingActions(IHostEvents events, double now)
    {
        var busy = false;
        if (m_releaseNextFrame)
        {
            m_releaseNextFrame = false;
            Release(events);
            busy = true;
        }
        if (m_keyToRelease != Key.None)
        {
            events.OnKey(new KeyEvent(m_keyToRelease, false));
            m_keyToRelease = Key.None;
            busy = true;
        }
        if (m_dragging)
        {
            var progress = m_dragSeconds <= 0 ? 1.0 : Math.Clamp((now - m_dragStart) / m_dragSeconds, 0.0, 1.0);
            m_pointer = Vector2.Lerp(m_dragFrom, m_dragTo, (float)progress);
            if (m_pointerDown)
                events.OnPointer(new PointerEvent(PointerAction.Move, m_pointer));
            m_dragging = progress < 1.0;
            busy = true;
        }
        return busy;
    }

    /// <summary>Runs one command; true when it takes the rest of this frame.</summary>
    private bool Run(in InputScriptCommand command, IHostEvents events, double now)
    {
        switch (command.Kind)
        {
            case InputScriptCommandKind.Wait:
                m_resumeAt = now + command.Seconds;
                return false;
            case InputScriptCommandKind.Press:
                Press(events, command.Position);
                return true;
            case InputScriptCommandKind.Tap:
                Press(events, command.Position);
                m_releaseNextFrame = true;
                return true;
            case InputScriptCommandKind.Release:
                Release(events);
                return true;
            case InputScriptCommandKind.Drag:
                m_dragging = true;
                m_dragFrom = m_pointer;
                m_dragTo = command.Position;
                m_dragStart = now;
                m_dragSeconds = command.Seconds;
                m_resumeAt = now + command.Seconds;
                return FinishPendingActions(events, now);
            case InputScriptCommandKind.Key:
                events.OnKey(new KeyEvent(command.Key, true));
                m_keyToRelease = command.Key;
                return true;
            case InputScriptCommandKind.Screenshot:
                Engine.Render.RequestScreenshot(command.Path!);
                return false;
            case InputScriptCommandKind.Quit:
                Engine.Quit();
                return true;
            default:
                return false;
        }
    }

    private void Press(IHostEvents events, Vector2 position)
    {
        if (m_pointerDown)
            Release(events);
        m_pointer = position;
        m_pointerDown = true;
        events.OnPointer(new PointerEvent(PointerAction.Down, position));
    }

    private void Release(IHostEvents events)
    {
        if (!m_pointerDown)
            return;
        m_pointerDown = false;
        events.OnPointer(new PointerEvent(PointerAction.Up, m_pointer));
    }
}
