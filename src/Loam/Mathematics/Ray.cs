using System.Numerics;

namespace Loam.Mathematics;

/// <summary>A half-line from <see cref="Origin"/> along a unit <see cref="Direction"/>.</summary>
public readonly record struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        Direction = VectorMath.NormalizeOrZero(direction);
    }

    public Vector3 Origin { get; }
    public Vector3 Direction { get; }

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    /// <summary>Distance along the ray to <paramref name="plane"/>; false when parallel or behind.</summary>
    public bool Intersect(Plane plane, out float distance)
    {
        var denominator = Vector3.Dot(plane.Normal, Direction);
        distance = 0f;
        if (MathF.Abs(denominator) < 1e-8f)
            return false;
        distance = -(Vector3.Dot(plane.Normal, Origin) + plane.D) / denominator;
        return distance >= 0f;
    }

    /// <summary>Distance along the ray to where it first enters a sphere (0 when it starts inside); false when it misses or the sphere is behind.</summary>
    public bool IntersectSphere(Vector3 center, float radius, out float distance)
    {
        distance = 0f;
        var toCenter = center - Origin;
        var along = Vector3.Dot(toCenter, Direction);
        var apart = toCenter.LengthSquared() - along * along;
        var r2 = radius * radius;
        if (apart > r2 || Direction == Vector3.Zero)
            return false;
        var half = MathF.Sqrt(r2 - apart);
        var near = along - half;
        var far = along + half;
        if (far < 0f)
            return false;
        distance = MathF.Max(near, 0f);
        return true;
    }
}
