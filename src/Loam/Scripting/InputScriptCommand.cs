using System.Numerics;
using Loam.Controls;

namespace Loam.Scripting;

/// <summary>
/// One parsed line of an input script, with the line number it came from for messages.
/// <see cref="Label"/> is the on-screen text of the label commands; <see cref="Count"/> the
/// repetitions of a counted block (0 for a block that repeats until its label shows);
/// <see cref="Jump"/> the index of the matching block start or end; <see cref="IfShown"/> makes
/// a label tap happen only if the label can be tapped right now, and never wait or fail;
/// <see cref="Finger"/> the finger a press, tap, drag or release moves; <see cref="Together"/> lets a
/// drag run alongside the commands after it; <see cref="Amount"/> the notches of a wheel turn.
/// </summary>
public readonly record struct InputScriptCommand(
    InputScriptCommandKind Kind,
    int Line,
    Vector2 Position = default,
    float Seconds = 0f,
    Key Key = Key.None,
    string? Path = null,
    string? Label = null,
    int Count = 0,
    int Jump = -1,
    bool IfShown = false,
    int Finger = 0,
    bool Together = false,
    float Amount = 0f);
