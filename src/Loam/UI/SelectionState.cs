namespace Loam.UI;

/// <summary>The visual state of a selectable, from which its tint is chosen.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
