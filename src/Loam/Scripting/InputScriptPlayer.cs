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
    private VirtualFinger? m_finger;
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
        var finger = m_finger ??= new VirtualFinger(events);
        var now = Engine.Host.RealTime;
        if (FinishPendingActions(events, finger, now))
            return;

        while (m_next < m_script.Commands.Count && now >= m_resumeAt)
        {
            var command = m_script.Commands[m_next++];
            if (Run(command, events, finger, now))
                return;
        }
    }

    /// <summary>Completes last frame's tap, key press or drag step; true when that used up this frame.</summary>
    private bool FinishPendingActions(IHostEvents events, VirtualFinger finger, double now)
    {
        var busy = false;
        if (m_releaseNextFrame)
        {
            m_releaseNextFrame = false;
            finger.Release();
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
            finger.MoveTo(Vector2.Lerp(m_dragFrom, m_dragTo, (float)progress));
            m_dragging = progress < 1.0;
            busy = true;
        }
        return busy;
    }

    /// <summary>Runs one command; true when it takes the rest of this frame.</summary>
    private bool Run(in InputScriptCommand command, IHostEvents events, VirtualFinger finger, double now)
    {
        switch (command.Kind)
        {
            case InputScriptCommandKind.Wait:
                m_resumeAt = now + command.Seconds;
                return false;
            case InputScriptCommandKind.Press:
                finger.Press(command.Position);
                return true;
            case InputScriptCommandKind.Tap:
                finger.Press(command.Position);
                m_releaseNextFrame = true;
                return true;
            case InputScriptCommandKind.Release:
                finger.Release();
                return true;
            case InputScriptCommandKind.Drag:
                m_dragging = true;
                m_dragFrom = finger.Position;
                m_dragTo = command.Position;
                m_dragStart = now;
                m_dragSeconds = command.Seconds;
                m_resumeAt = now + command.Seconds;
                return FinishPendingActions(events, finger, now);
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
}
