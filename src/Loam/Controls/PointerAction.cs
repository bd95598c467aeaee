namespace Loam.Controls;

/// <summary>What a pointer did: went down, moved, or came up.</summary>
public enum PointerAction
{
    Down,
    Move,
    Up,
}
