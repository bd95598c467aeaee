namespace Loam.Scripting;

/// <summary>What one line of an input script does.</summary>
public enum InputScriptCommandKind
{
    /// <summary>Let real time pass before the next command.</summary>
    Wait,
    /// <summary>Put a finger (0 unless told) down at a window point.</summary>
    Press,
    /// <summary>Move the held finger to a window point over some seconds.</summary>
    Drag,
    /// <summary>Lift the finger where it is.</summary>
    Release,
    /// <summary>Press and lift at a window point.</summary>
    Tap,
    /// <summary>Press and release a key.</summary>
    Key,
    /// <summary>Write the next frame to a PNG file.</summary>
    Screenshot,
    /// <summary>End the run.</summary>
    Quit,
    /// <summary>Wait until a text is visible on screen; the script fails when it does not appear in time.</summary>
    WaitFor,
    /// <summary>Tap the control labelled with a text, once it can be tapped; fails like <see cref="WaitFor"/>.</summary>
    TapLabel,
    /// <summary>Start of a repeated block: a count, or until a text is visible.</summary>
    Repeat,
    /// <summary>End of a repeated block: jump back to its start.</summary>
    End,
    /// <summary>Press the right mouse button at a window point: pins an extra finger there, or lifts the one there.</summary>
    Pin,
    /// <summary>Turn the mouse wheel at a window point by some notches (a pinch).</summary>
    Wheel,
}
