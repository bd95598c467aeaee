using System.Numerics;

namespace Loam.Mathematics;

/// <summary>
/// A rectangle turned to any heading in a plane, such as a body's footprint on the ground: centre,
/// half sizes across and along its heading, and the heading. Tells whether it meets an
/// axis-aligned rectangle, for footprints tested in another body's own frame.
/// </summary>
public readonly record struct OrientedRect(Vector2 Center, Vector2 HalfSize, Vector2 Forward)
{
    /// <summary>Unit vector across the heading (the forward turned a quarter clockwise).</summary>
    public Vector2 Right => new(Forward.Y, -Forward.X);

    /// <summary>True when the two overlap by more than a touch (separating-axis test).</summary>
    public bool Overlaps(Rect other)
    {
        var right = Right;
        var forward = Forward;
        var reachX = MathF.Abs(right.X) * HalfSize.X + MathF.Abs(forward.X) * HalfSize.Y;
        if (Center.X + reachX <= other.XMin || Center.X - reachX >= other.XMax)
            return false;
        var reachY = MathF.Abs(right.Y) * HalfSize.X + MathF.Abs(forward.Y) * HalfSize.Y;
        if (Center.Y + reachY <= other.YMin || Center.Y - reachY >= other.YMax)
            return false;
        var half = other.Size * 0.5f;
        var offset = other.Center - Center;
        return !Apart(offset, right, HalfSize.X, half) && !Apart(offset, forward, HalfSize.Y, half);
    }

    /// <summary>Whether the axis <paramref name="axis"/> (one of this rectangle's own) separates the two.</summary>
    private static bool Apart(Vector2 offset, Vector2 axis, float ownReach, Vector2 otherHalf)
    {
        var otherReach = MathF.Abs(axis.X) * otherHalf.X + MathF.Abs(axis.Y) * otherHalf.Y;
        return MathF.Abs(Vector2.Dot(offset, axis)) >= ownReach + otherReach;
    }
}
