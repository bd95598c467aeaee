using System.Numerics;

namespace Loam.Splines;

/// <summary>Point and first derivative of one cubic Bézier segment; the maths every spline query ends in.</summary>
public static class CubicBezier
{
    public static Vector3 Point(in Vector3 p0, in Vector3 p1, in Vector3 p2, in Vector3 p3, float t)
    {
        var u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }

    public static Vector3 Derivative(in Vector3 p0, in Vector3 p1, in Vector3 p2, in Vector3 p3, float t)
    {
        var u = 1f - t;
        return 3f * u * u * (p1 - p0) + 6f * u * t * (p2 - p1) + 3f * t * t * (p3 - p2);
    }

    /// <summary>
    /// The travel direction at <paramref name="t"/>, never zero for a segment of some length: where
    /// a handle sits on its anchor the derivative vanishes, so the direction towards the next
    /// control point that differs is used instead.
    /// </summary>
    public static Vector3 Direction(in Vector3 p0, in Vector3 p1, in Vector3 p2, in Vector3 p3, float t)
    {
        var d = Derivative(p0, p1, p2, p3, t);
        if (d.LengthSquared() > 1e-12f)
            return Vector3.Normalize(d);
        var fallback = t < 0.5f ? (p2 - p0).LengthSquared() > 1e-12f ? p2 - p0 : p3 - p0
                                : (p3 - p1).LengthSquared() > 1e-12f ? p3 - p1 : p3 - p0;
        return fallback.LengthSquared() > 1e-12f ? Vector3.Normalize(fallback) : Vector3.Zero;
    }
}
