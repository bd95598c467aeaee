using System.Numerics;

namespace Loam.Controls;

/// <summary>
/// One raw pointer event from a host or a script. <see cref="WindowPosition"/> is in window pixels
/// with the origin at the top left, as a screenshot shows them; the engine maps it into the game's
/// letterboxed screen. <see cref="PointerId"/> is the finger (0 for the mouse); <see cref="Button"/>
/// the mouse button (0 left, 1 right, 2 middle); <see cref="Scroll"/> the wheel notches of a scroll.
/// </summary>
public readonly record struct PointerEvent(PointerAction Action, Vector2 WindowPosition, int PointerId = 0, int Button = 0, float Scroll = 0f);
