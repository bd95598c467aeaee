using System.Numerics;

namespace Loam.Controls;

/// <summary>A finger on the screen this frame; positions are game-screen pixels, origin bottom left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
