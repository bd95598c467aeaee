using System.Numerics;

namespace Quillet.Minigames;

/// <summary>
/// What a new player's finger should do first in a minigame, in world space: tap or hold on a
/// point, or drag from one point to another. A minigame describes it; the first-touch guide
/// shows it with a hand.
/// </summary>
public readonly record struct TouchGesture(TouchGestureKind Kind, Vector3 From, Vector3 To)
{
    public static TouchGesture Tap(Vector3 at) => new(TouchGestureKind.Tap, at, at);

    public static TouchGesture Hold(Vector3 at) => new(TouchGestureKind.Hold, at, at);

    public static TouchGesture Drag(Vector3 from, Vector3 to) => new(TouchGestureKind.Drag, from, to);
}
