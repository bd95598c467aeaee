namespace Quillet.Minigames;

/// <summary>The moves the first-touch guide can show: a tap, a press held down, a drag.</summary>
public enum TouchGestureKind
{
    Tap,
    Hold,
    Drag,
}
