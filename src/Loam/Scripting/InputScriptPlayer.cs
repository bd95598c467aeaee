using System.Numerics;
using Loam.Controls;
using Loam.Diagnostics;
using Loam.Hosting;
using Loam.UI;

namespace Loam.Scripting;

/// <summary>
/// Plays an <see cref="InputScript"/> into the engine as if the events came from the device: it
/// runs right after the host is polled, on the host's real clock (a fixed step when headless, so a
/// script replays identically). Each finger or key action takes one frame; waits and drags span
/// frames; a screenshot takes its frame too (nothing the next lines do shows in it); quit takes
/// effect within the frame; each turn of a repeated block takes at least a frame. A label that does not come in time fails the script: it stops, says why in
/// <see cref="Failure"/> and ends the run.
/// </summary>
public sealed class InputScriptPlayer : EngineSystem
{
    private InputScript? m_script;
    private int m_next;
    private double m_resumeAt;
    private readonly VirtualFinger?[] m_fingers = new VirtualFinger?[VirtualFinger.MaximumId + 1];
    private readonly Drag[] m_drags = new Drag[VirtualFinger.MaximumId + 1];
    private int m_releaseNextFrame = -1;
    private bool m_unpressRightNextFrame;
    private Vector2 m_rightAt;
    private Key m_keyToRelease;
    private int m_waitingAt = -1;
    private double m_waitDeadline;
    private int[] m_turns = [];
    private double[] m_blockDeadlines = [];

    /// <summary>Before every other system, so scripted events join this frame's input.</summary>
    public override int Order => -1000;

    /// <summary>True when a script was played to its last line.</summary>
    public bool IsFinished => m_script is not null && m_next >= m_script.Commands.Count && !AnyDrag && m_releaseNextFrame < 0 && !m_unpressRightNextFrame && m_keyToRelease == Key.None;

    public bool IsPlaying => m_script is not null && !IsFinished;

    /// <summary>Why the script stopped before its end (a label that never came), or null.</summary>
    public string? Failure { get; private set; }

    public void Play(InputScript script)
    {
        m_script = script;
        m_next = 0;
        m_resumeAt = 0;
        Array.Clear(m_drags);
        m_waitingAt = -1;
        m_turns = new int[script.Commands.Count];
        m_blockDeadlines = new double[script.Commands.Count];
        Failure = null;
    }

    protected internal override void BeginFrame()
    {
        if (m_script is null)
            return;
        var events = (IHostEvents)Engine;
        var finger = Finger(0, events);
        var now = Engine.Host.RealTime;
        if (FinishPendingActions(events, finger, now))
            return;
        if (m_waitingAt >= 0 && !LabelArrived(m_script.Commands[m_waitingAt], finger, now))
            return;

        while (m_next < m_script.Commands.Count && now >= m_resumeAt)
        {
            var command = m_script.Commands[m_next++];
            if (Run(command, events, finger, now))
                return;
        }
    }

    /// <summary>Completes last frame's tap, key press or drag steps; true when that used up this frame.</summary>
    private bool FinishPendingActions(IHostEvents events, VirtualFinger finger, double now)
    {
        var busy = false;
        if (m_releaseNextFrame >= 0)
        {
            Finger(m_releaseNextFrame, events).Release();
            m_releaseNextFrame = -1;
            busy = true;
        }
        if (m_unpressRightNextFrame)
        {
            events.OnPointer(new PointerEvent(PointerAction.Up, m_rightAt, 0, 1));
            m_unpressRightNextFrame = false;
            busy = true;
        }
        if (m_keyToRelease != Key.None)
        {
            events.OnKey(new KeyEvent(m_keyToRelease, false));
            m_keyToRelease = Key.None;
            busy = true;
        }
        for (var id = 0; id < m_drags.Length; id++)
        {
            ref var drag = ref m_drags[id];
            if (!drag.Active)
                continue;
            var progress = drag.Seconds <= 0 ? 1.0 : Math.Clamp((now - drag.Start) / drag.Seconds, 0.0, 1.0);
            Finger(id, events).MoveTo(Vector2.Lerp(drag.From, drag.To, (float)progress));
            drag.Active = progress < 1.0;
            // A drag the script waits for takes its frames; one running alongside leaves them to the next commands.
            busy |= !drag.Together;
        }
        return busy;
    }

    private bool AnyDrag
    {
        get
        {
            foreach (var drag in m_drags)
            {
                if (drag.Active)
                    return true;
            }
            return false;
        }
    }

    private VirtualFinger Finger(int id, IHostEvents events) => m_fingers[id] ??= new VirtualFinger(events, id);

    /// <summary>
    /// Checks the label the script waits for: true when it has come (a tap label is tapped then),
    /// false while it is still awaited or when the wait failed.
    /// </summary>
    private bool LabelArrived(in InputScriptCommand command, VirtualFinger finger, double now)
    {
        if (command.Kind == InputScriptCommandKind.TapLabel)
        {
            if (UITextFinder.TryGetTapPoint(command.Label!, out var point))
            {
                m_waitingAt = -1;
                finger.Press(point);
                m_releaseNextFrame = 0;
                return false;
            }
        }
        else if (UITextFinder.FindVisible(command.Label!) is not null)
        {
            m_waitingAt = -1;
            return true;
        }
        if (now > m_waitDeadline)
            Fail(command, $"\"{command.Label}\" did not {(command.Kind == InputScriptCommandKind.TapLabel ? "become tappable" : "appear")} within {command.Seconds:0.##} s");
        return false;
    }

    private void Fail(in InputScriptCommand command, string reason)
    {
        Failure = $"input script line {command.Line}: {reason}";
        m_waitingAt = -1;
        m_next = m_script!.Commands.Count;
        Log.Error(Failure);
        Engine.Quit();
    }

    /// <summary>Runs one command; true when it takes the rest of this frame.</summary>
    private bool Run(in InputScriptCommand command, IHostEvents events, VirtualFinger finger, double now)
    {
        switch (command.Kind)
        {
            case InputScriptCommandKind.TapLabel when command.IfShown:
                if (!UITextFinder.TryGetTapPoint(command.Label!, out var point))
                    return false;
                finger.Press(point);
                m_releaseNextFrame = 0;
                return true;
            case InputScriptCommandKind.WaitFor:
            case InputScriptCommandKind.TapLabel:
                m_waitingAt = m_next - 1;
                m_waitDeadline = now + command.Seconds;
                return !LabelArrived(command, finger, now);
            case InputScriptCommandKind.Repeat:
                return EnterBlock(command, m_next - 1, now);
            case InputScriptCommandKind.End:
                m_next = command.Jump;
                return true;
            case InputScriptCommandKind.Wait:
                m_resumeAt = now + command.Seconds;
                return false;
            case InputScriptCommandKind.Press:
                Finger(command.Finger, events).Press(command.Position);
                return true;
            case InputScriptCommandKind.Tap:
                Finger(command.Finger, events).Press(command.Position);
                m_releaseNextFrame = command.Finger;
                return true;
            case InputScriptCommandKind.Release:
                Finger(command.Finger, events).Release();
                return true;
            case InputScriptCommandKind.Drag:
                m_drags[command.Finger] = new Drag
                {
                    Active = true,
                    Together = command.Together,
                    From = Finger(command.Finger, events).Position,
                    To = command.Position,
                    Start = now,
                    Seconds = command.Seconds,
                };
                if (!command.Together)
                    m_resumeAt = now + command.Seconds;
                return FinishPendingActions(events, finger, now) || command.Together;
            case InputScriptCommandKind.Pin:
                m_rightAt = command.Position;
                events.OnPointer(new PointerEvent(PointerAction.Down, command.Position, 0, 1));
                m_unpressRightNextFrame = true;
                return true;
            case InputScriptCommandKind.Wheel:
                events.OnPointer(new PointerEvent(PointerAction.Scroll, command.Position, Scroll: command.Amount));
                return true;
            case InputScriptCommandKind.Key:
                events.OnKey(new KeyEvent(command.Key, true));
                m_keyToRelease = command.Key;
                return true;
            case InputScriptCommandKind.Screenshot:
                // The picture is taken when this frame is drawn, after its update: an input the next
                // lines gave in the same frame would already show in it (a key that leaves a screen
                // would make that screen look gone). The screenshot takes the frame, so it shows what
                // the lines before it left.
                Engine.Render.RequestScreenshot(command.Path!);
                return true;
            case InputScriptCommandKind.Quit:
                Engine.Quit();
                return true;
            default:
                return false;
        }
    }

    /// <summary>Starts one more turn of a block, or skips past its end when it is done; true when that used up the frame.</summary>
    private bool EnterBlock(in InputScriptCommand command, int index, double now)
    {
        var turn = ++m_turns[index];
        bool done;
        if (command.Label is null)
            done = turn > command.Count;
        else
        {
            if (turn == 1)
                m_blockDeadlines[index] = now + command.Seconds;
            done = UITextFinder.FindVisible(command.Label) is not null;
            if (!done && now > m_blockDeadlines[index])
            {
                Fail(command, $"\"{command.Label}\" did not appear within {command.Seconds:0.##} s of repeating");
                return true;
            }
        }
        if (done)
        {
            // Reset, so an enclosing block can run this one again.
            m_turns[index] = 0;
            m_next = command.Jump + 1;
        }
        return false;
    }

    /// <summary>One finger's scripted movement from a point to another over some seconds.</summary>
    private struct Drag
    {
        public bool Active;
        public bool Together;
        public Vector2 From;
        public Vector2 To;
        public double Start;
        public double Seconds;
    }
}
