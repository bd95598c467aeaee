using System.Numerics;
using Loam.Controls;

namespace Loam.Scripting;

/// <summary>One parsed line of an input script, with the line number it came from for messages.</summary>
public readonly record struct InputScriptCommand(
    InputScriptCommandKind Kind,
    int Line,
    Vector2 Position = default,
    float Seconds = 0f,
    Key Key = Key.None,
    string? Path = null);
