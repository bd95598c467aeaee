using System.Numerics;

namespace Loam.Controls;

/// <summary>
/// One raw pointer event from a host or a script. <see cref="WindowPosition"/> is in window pixels
/// with the origin at the top left, as a screenshot shows them; the engine maps it into the game's
/// letterboxed screen.
/// </summary>
public readonly record struct PointerEvent(PointerAction Action, Vector2 WindowPosition, int PointerId = 0, int Button = 0);
