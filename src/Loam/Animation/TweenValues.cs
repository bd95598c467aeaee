using System.Numerics;
using Loam.Mathematics;

namespace Loam.Animation;

/// <summary>The value arithmetic of every type the tween library animates, shared by all tweens of that type.</summary>
internal static class TweenValues
{
    public static readonly ValueOps<float> Float = new(
        static (a, b, t) => a + (b - a) * t,
        static (a, b) => b - a,
        static (v, d, k) => v + d * k);

    public static readonly ValueOps<Vector2> Vector2 = new(
        static (a, b, t) => a + (b - a) * t,
        static (a, b) => b - a,
        static (v, d, k) => v + d * k);

    public static readonly ValueOps<Vector3> Vector3 = new(
        static (a, b, t) => a + (b - a) * t,
        static (a, b) => b - a,
        static (v, d, k) => v + d * k);

    public static readonly ValueOps<Color> Color = new(
        static (a, b, t) => Mathematics.Color.LerpUnclamped(a, b, t),
        static (a, b) => b - a,
        static (v, d, k) => v + d * k);

    /// <summary>Rotations blend along the shortest arc; a change is the rotation applied after the first one, in its frame.</summary>
    public static readonly ValueOps<Quaternion> Rotation = new(
        static (a, b, t) => Quaternion.Normalize(Quaternion.Slerp(a, b, t)),
        static (a, b) => Quaternion.Normalize(Quaternion.Inverse(a) * b),
        static (v, d, k) => Quaternion.Normalize(v * Power(d, k)));

    /// <summary>The rotation <paramref name="q"/> applied <paramref name="k"/> times (k may be fractional).</summary>
    private static Quaternion Power(Quaternion q, float k)
    {
        q = Quaternion.Normalize(q);
        if (q.W < 0f)
            q = Quaternion.Negate(q);
        var sinHalf = MathF.Sqrt(q.X * q.X + q.Y * q.Y + q.Z * q.Z);
        if (sinHalf < 1e-7f)
            return Quaternion.Identity;
        var angle = 2f * MathF.Atan2(sinHalf, q.W);
        var axis = new System.Numerics.Vector3(q.X, q.Y, q.Z) / sinHalf;
        return Quaternion.CreateFromAxisAngle(axis, angle * k);
    }
}
