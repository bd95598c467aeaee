/*
 * Offers stateless vector operations that stay defined for degenerate input such as zero-length
 * vectors. NormalizeOrZero is the shared base: ProjectOnPlane and SignedAngle use it so that their
 * inputs need not be unit length.
 */
using System.Numerics;

namespace Loam.Mathematics;

/// <summary>Vector helpers that System.Numerics leaves out (clamped lerp, move-towards, planar projection).</summary>
public static class VectorMath
{
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Mathf.Clamp01(t));
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => Vector2.Lerp(a, b, Mathf.Clamp01(t));

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        var distance = delta.Length();
        // The tiny-distance test prevents a division by zero when maxDistance is negative and the
        // points coincide.
        return distance <= maxDistance || distance < 1e-9f ? target : current + delta / distance * maxDistance;
    }

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistance)
    {
        var delta = target - current;
        var distance = delta.Length();
        return distance <= maxDistance || distance < 1e-9f ? target : current + delta / distance * maxDistance;
    }

    public static Vector3 NormalizeOrZero(Vector3 v)
    {
        var length = v.Length();
        return length < 1e-9f ? Vector3.Zero : v / length;
    }

    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 planeNormal)
    {
        // A zero normal stays zero, so v comes back unchanged.
        var n = NormalizeOrZero(planeNormal);
        return v - n * Vector3.Dot(v, n);
    }

    public static Vector3 ClampMagnitude(Vector3 v, float maxLength)
    {
        var lengthSquared = v.LengthSquared();
        // Comparing squares leaves the root to vectors that are too long: (3, 4, 0) limited to 2.5
        // becomes (1.5, 2, 0).
        return lengthSquared > maxLength * maxLength ? v / MathF.Sqrt(lengthSquared) * maxLength : v;
    }

    /// <summary>The signed angle in degrees from <paramref name="from"/> to <paramref name="to"/> around <paramref name="axis"/>.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        var a = NormalizeOrZero(from);
        var b = NormalizeOrZero(to);
        // Rounding can push the dot product just past 1, where Acos returns NaN, hence the clamp.
        // A zero input gives a dot of 0 and so 90 degrees.
        var unsigned = MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f)) * Mathf.Rad2Deg;
        // Only the sign along the axis matters, so its length is free. From X to Y around Z is
        // +90; opposite vectors have no cross product and give +180.
        return Vector3.Dot(axis, Vector3.Cross(a, b)) < 0f ? -unsigned : unsigned;
    }
}
