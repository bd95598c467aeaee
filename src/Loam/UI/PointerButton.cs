namespace Loam.UI;

/// <summary>Which button a pointer event is about (touches are always the left button).</summary>
public enum PointerButton
{
    Left,
    Right,
    Middle,
}
