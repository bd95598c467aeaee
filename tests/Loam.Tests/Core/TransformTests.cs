/*
 * Checks how transforms combine position, rotation and scale through a parent, and the conventions
 * for angles and axes. Angles are in degrees, and results are compared by distance through
 * AssertNear because the trigonometry leaves rounding errors.
 */
using System.Numerics;
using Loam.Mathematics;

namespace Loam.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly EngineFixture m_fixture = new();

    public void Dispose() => m_fixture.Dispose();

    [Fact]
    public void Set_parent_keeps_the_world_placement_when_asked()
    {
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = Rotations.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("child").Transform;
        child.Position = new Vector3(10, 0, 5);

        child.SetParent(parent, worldPositionStays: true);
        // The local position has to absorb the parent's offset, turn and scale: it becomes about
        // (-2.5, 0, 0), which doubled and turned gives (0, 0, 5) and then lands back here.
        AssertNear(new Vector3(10, 0, 5), child.Position);

        var moved = new GameObject("moved").Transform;
        moved.LocalPosition = new Vector3(1, 0, 0);
        moved.SetParent(parent, worldPositionStays: false);
        // Left-handed: a quarter turn about +y takes +x to -z, then scale 2 and the parent's offset.
        AssertNear(new Vector3(10, 0, -2), moved.Position);
    }

    /// <summary>
    /// Without rotation forward is +z; a turn of 90 about y takes it to +x, and -90 about x takes
    /// it up to +y.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]
    [InlineData(-90f, 0f, 0f, 0f, 1f, 0f)]
    public void Forward_follows_the_left_handed_convention(float x, float y, float z, float fx, float fy, float fz)
    {
        var transform = new GameObject("t").Transform;
        transform.EulerAngles = new Vector3(x, y, z);
        AssertNear(new Vector3(fx, fy, fz), transform.Forward);
    }

    [Fact]
    public void Euler_angles_round_trip_in_z_x_y_order()
    {
        var rotation = Rotations.Euler(30, 45, 60);
        AssertNear(new Vector3(30, 45, 60), Rotations.ToEuler(rotation), 0.01f);
        // A quaternion product applies its right factor first, so this turns about z, then x, then
        // y.
        var composed = Rotations.Euler(0, 45, 0) * Rotations.Euler(30, 0, 0) * Rotations.Euler(0, 0, 60);
        // The two are compared by where they take +x, because a quaternion and its negation are
        // the same rotation and their components could differ in sign.
        AssertNear(Vector3.Transform(Vector3.UnitX, composed), Vector3.Transform(Vector3.UnitX, rotation));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
