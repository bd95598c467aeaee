/*
 * Checks Ray.IntersectSphere by casting from the origin along +z at spheres whose entry distance
 * is easy to work out.
 */
using System.Numerics;
using Loam.Mathematics;

namespace Loam.Tests.Physics;

/// <summary>Where a ray enters a sphere: in front, grazing, missing, behind, or from inside.</summary>
public sealed class RaySphereTests
{
    /// <summary>
    /// At x 0.99 the entry is 5 - √(1 - 0.99²), about 4.86. A ray starting inside hits at distance
    /// 0, and a miss also leaves 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, 1f, true, 4f)]
    [InlineData(0.99f, 0f, 5f, 1f, true, 4.86f)]
    [InlineData(1.01f, 0f, 5f, 1f, false, 0f)]
    [InlineData(0f, 0f, -5f, 1f, false, 0f)]
    [InlineData(0f, 0f, 0.5f, 1f, true, 0f)]
    public void TheRayEntersTheSphereAtItsNearSide(float x, float y, float z, float radius, bool hits, float expected)
    {
        var ray = new Ray(Vector3.Zero, new Vector3(0f, 0f, 2f));
        Assert.Equal(hits, ray.IntersectSphere(new Vector3(x, y, z), radius, out var distance));
        Assert.Equal(expected, distance, 0.01f);
    }
}
