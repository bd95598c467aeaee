namespace Loam.Controls;

/// <summary>What a pointer did: went down, moved, came up, or turned the wheel.</summary>
public enum PointerAction
{
    Down,
    Move,
    Up,
    /// <summary>The mouse wheel turned by <see cref="PointerEvent.Scroll"/> notches (positive away from the user).</summary>
    Scroll,
}
