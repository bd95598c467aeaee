/*
 * Checks the geometry of Spline (length, points, directions, nearest position) and when it raises
 * Changed. Straight, Circle and AnchorChild build paths whose answers can be worked out by hand,
 * and AssertClose compares the vectors. Fractions are measured by distance along the curve, which
 * the circle test proves by checking equal angles for equal fractions. Each test opens its
 * EngineFixture first, then steps the engine wherever a change is only reported by a frame.
 */
using System.Numerics;
using Loam.Splines;

namespace Loam.Tests.Splines;

public sealed class SplineTests
{
    // Handle length that makes four cubic segments trace a circle to within 0.03 %.
    private const float CircleHandle = 0.5522848f;

    private static Spline Straight(Vector3 from, Vector3 to)
    {
        var spline = new GameObject("path").AddComponent<Spline>();
        spline.AddAnchor(from);
        spline.AddAnchor(to);
        return spline;
    }

    private static Spline Circle(float radius)
    {
        var spline = new GameObject("ring").AddComponent<Spline>();
        // Closing adds the fourth segment, from the last anchor at -x back to the first at +z.
        spline.Closed = true;
        // The handle scales with the radius: for radius 2 it is about 1.105.
        var k = radius * CircleHandle;
        // Clockwise seen from above in a left-handed world: +z, +x, -z, -x.
        spline.AddAnchor(SplineAnchor.Mirrored(new Vector3(0, 0, radius), new Vector3(k, 0, 0)));
        // Each handle points the way the path travels: here, at +x, towards -z. A wrong sign on
        // one of them would loop the curve instead of rounding it.
        spline.AddAnchor(SplineAnchor.Mirrored(new Vector3(radius, 0, 0), new Vector3(0, 0, -k)));
        spline.AddAnchor(SplineAnchor.Mirrored(new Vector3(0, 0, -radius), new Vector3(-k, 0, 0)));
        spline.AddAnchor(SplineAnchor.Mirrored(new Vector3(-radius, 0, 0), new Vector3(0, 0, k)));
        return spline;
    }

    [Fact]
    public void A_straight_spline_measures_and_points_along_its_chord()
    {
        using var fixture = new EngineFixture();
        var spline = Straight(new Vector3(0, 0, 0), new Vector3(0, 0, 10));

        Assert.Equal(10f, spline.Length, 3);
        AssertClose(new Vector3(0, 0, 2.5f), spline.GetPoint(0.25f));
        AssertClose(Vector3.UnitZ, spline.GetDirection(0.6f));
        // Left-handed: facing +z with +y overhead, right is +x.
        AssertClose(Vector3.UnitX, spline.GetRight(0.5f));
        // Right is up crossed with forward, so with +x as up and +z as forward it becomes -y.
        AssertClose(-Vector3.UnitY, spline.GetRight(0.5f, Vector3.UnitX));
        // A fraction past the end of an open spline stays at its last point.
        AssertClose(new Vector3(0, 0, 10), spline.GetPoint(1.5f));
        // The point lies off the line, but its closest spot is z = 4, which is 4 / 10 of the way.
        Assert.Equal(0.4f, spline.GetNearestFraction(new Vector3(3, 1, 4)), 3);
    }

    [Fact]
    public void The_spline_lives_in_its_objects_space()
    {
        using var fixture = new EngineFixture();
        var spline = Straight(Vector3.Zero, new Vector3(0, 0, 10));
        spline.Transform.Position = new Vector3(5, 0, 0);
        spline.Transform.LocalScale = new Vector3(2, 2, 2);
        spline.Transform.Rotation = Loam.Mathematics.Rotations.Euler(0, 90, 0);

        // Scale doubles the length from 10 to 20. The midpoint goes from local z = 5 to 10 by
        // scale, turns onto +x by the 90 degree yaw, then moves by 5 to x = 15.
        Assert.Equal(20f, spline.Length, 3);
        AssertClose(new Vector3(15, 0, 0), spline.GetPoint(0.5f));
        AssertClose(Vector3.UnitX, spline.GetDirection(0.5f));
    }

    [Fact]
    public void A_bezier_circle_has_its_perimeter_and_travels_evenly()
    {
        using var fixture = new EngineFixture();
        var spline = Circle(2f);

        // The circumference is 2 * pi * 2, about 12.57; one decimal leaves room for the Bezier
        // approximation.
        Assert.Equal(2f * MathF.PI * 2f, spline.Length, 1);
        for (var i = 0; i < 16; i++)
        {
            var fraction = i / 16f;
            var point = spline.GetPoint(fraction);
            Assert.Equal(2f, point.Length(), 2);
            // Even travel: the angle from the start grows with the fraction.
            var angle = MathF.Atan2(point.X, point.Z);
            var expected = fraction * MathF.Tau;
            // Atan2 gives -180 to 180 degrees while the expected angle runs up to 337.5, so they
            // are compared by their wrapped difference: at fraction 0.75 the values are -90 and
            // 270, which are the same angle.
            Assert.Equal(0f, Loam.Mathematics.Mathf.DeltaAngle(angle * 57.29578f, expected * 57.29578f), 0);
            // The direction is square to the radius.
            Assert.Equal(0f, Vector3.Dot(spline.GetDirection(fraction), Vector3.Normalize(point)), 2);
        }
        AssertClose(spline.GetPoint(0f), spline.GetPoint(1f));
        // The point (5, 0, 5) lies at 45 degrees from the start, one eighth of the circle, so the
        // fraction is 0.125.
        Assert.InRange(spline.GetNearestFraction(new Vector3(5, 0, 5)), 0.124f, 0.126f);
    }

    [Fact]
    public void Catmull_rom_passes_through_every_anchor()
    {
        using var fixture = new EngineFixture();
        var spline = new GameObject("auto").AddComponent<Spline>();
        spline.Mode = SplineMode.CatmullRom;
        Vector3[] points = [new(0, 0, 0), new(2, 0, 3), new(5, 0, 3), new(6, 0, 0)];
        foreach (var p in points)
            spline.AddAnchor(new SplineAnchor(p, new Vector3(9, 9, 9), new Vector3(9, 9, 9)));

        // The nearest point to an anchor equals the anchor only if the curve runs through it.
        foreach (var p in points)
            AssertClose(p, spline.GetNearestPoint(p), 1e-3f);
        // Handles are ignored in this mode, so the curve stays in the ground plane.
        Assert.Equal(0f, spline.GetPoint(0.3f).Y, 4);
    }

    [Fact]
    public void Edits_raise_one_change_each_and_moves_raise_one_in_the_late_update()
    {
        using var fixture = new EngineFixture();
        var spline = Straight(Vector3.Zero, new Vector3(0, 0, 10));
        // Runs a frame before subscribing, so that building the spline can't add to the count.
        fixture.Engine.Step();
        var changes = 0;
        spline.Changed += _ => changes++;

        // Inserting at 1 pushes the old end to index 2, which the next call moves to z = 20.
        // Removing index 1 then leaves a straight path of length 20.
        spline.InsertAnchor(1, SplineAnchor.AutoAt(new Vector3(0, 0, 5)));
        spline.SetAnchor(2, SplineAnchor.AutoAt(new Vector3(0, 0, 20)));
        spline.RemoveAnchor(1);
        Assert.Equal(3, changes);
        Assert.Equal(20f, spline.Length, 3);

        // Idle frames must raise nothing, so the count stays at three until the transform moves.
        fixture.Engine.RunFrames(3);
        Assert.Equal(3, changes);
        spline.Transform.Position = new Vector3(0, 1, 0);
        // Moving the transform is not an edit through the spline's own methods; the event comes
        // from this frame.
        fixture.Engine.Step();
        Assert.Equal(4, changes);
        Assert.Equal(1f, spline.GetPoint(0.5f).Y, 4);
    }

    [Fact]
    public void Child_anchors_with_handles_shape_the_curve_and_report_moves()
    {
        using var fixture = new EngineFixture();
        var holder = new GameObject("holder");
        var spline = holder.AddComponent<Spline>();
        spline.AnchorsFromChildren = true;
        // Both anchors have handles along z, so the curve stays straight and its length equals the
        // distance between them.
        var start = AnchorChild(holder.Transform, Vector3.Zero, new Vector3(0, 0, -1), new Vector3(0, 0, 1));
        var end = AnchorChild(holder.Transform, new Vector3(0, 0, 6), new Vector3(0, 0, 5), new Vector3(0, 0, 7));
        fixture.Engine.Step();
        var changes = 0;
        spline.Changed += _ => changes++;

        Assert.Equal(2, spline.AnchorCount);
        Assert.Equal(6f, spline.Length, 3);
        // The handles are children of the anchor and move with it, so the path stays straight and
        // one move still counts as one change.
        end.Position = new Vector3(0, 0, 8);
        fixture.Engine.Step();
        Assert.Equal(1, changes);
        Assert.Equal(8f, spline.Length, 2);
        // A handle pulled sideways bends the curve towards it.
        start.GetChild(1).Position = new Vector3(3, 0, 1);
        // No step runs after the handle moves, so the query itself must see the child's new
        // position.
        Assert.True(spline.GetPoint(0.25f).X > 0.3f);
        // While the anchors come from children, adding one by code is refused.
        Assert.Throws<InvalidOperationException>(() => spline.AddAnchor(Vector3.One));
    }

    /// <summary>
    /// Builds an anchor object with its two handles in a fixed order, "in" as child 0 and "out" as
    /// child 1. The anchor is placed before the handles exist, because moving it afterwards would
    /// drag them away from their given world positions.
    /// </summary>
    private static Transform AnchorChild(Transform holder, Vector3 position, Vector3 inHandle, Vector3 outHandle)
    {
        var anchor = new GameObject("anchor", holder).Transform;
        anchor.Position = position;
        new GameObject("in", anchor).Transform.Position = inHandle;
        new GameObject("out", anchor).Transform.Position = outHandle;
        return anchor;
    }

    /// <summary>
    /// Compares by distance rather than by component, so rounding in transforms and curve sampling
    /// is tolerated. SplineFollowerTests uses it too.
    /// </summary>
    internal static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
}
