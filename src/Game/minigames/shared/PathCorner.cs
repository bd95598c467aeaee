using System.Numerics;
using Loam.Mathematics;

namespace Quillet.Minigames.Drawing;

/// <summary>
/// The tangent handles that round a drawn path's corner on flat ground: both lie on the line
/// through the corner square to the bisector of its two sides, pointing back and on, each as long
/// as the multiplier times its own side's share of the two side lengths.
/// </summary>
public static class PathCorner
{
    /// <summary>World positions of the handles at <paramref name="corner"/>, between <paramref name="previous"/> and <paramref name="next"/>.</summary>
    public static void Handles(Vector3 previous, Vector3 corner, Vector3 next, float multiplier,
        out Vector3 towardsPrevious, out Vector3 towardsNext)
    {
        var a = next - corner;
        var b = previous - corner;
        var lengthA = a.Length();
        var lengthB = b.Length();
        var total = lengthA + lengthB;
        if (total <= 0f)
        {
            towardsPrevious = corner;
            towardsNext = corner;
            return;
        }
        var up = Vector3.UnitY;
        var theta = VectorMath.SignedAngle(a, b, up);
        var side = theta > 0f ? 1f : -1f;
        var bisector = Vector3.Transform(VectorMath.NormalizeOrZero(a), Rotations.AngleAxis(theta * 0.5f, up));
        towardsPrevious = corner + Vector3.Transform(bisector, Rotations.AngleAxis(side * 90f, up)) * (lengthB / total) * multiplier;
        towardsNext = corner + Vector3.Transform(bisector, Rotations.AngleAxis(side * -90f, up)) * (lengthA / total) * multiplier;
    }
}
