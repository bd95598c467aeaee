/*
 * Checks the two consumers that turn a Spline into something visible: SplineStrip, which sweeps a
 * profile into a mesh, and SplineLineWriter, which fills a LineRenderer on the same object. Paths
 * have whole-number lengths, so vertex and point positions can be compared exactly. The strip is
 * read straight after an edit, while the line is read after an engine step has passed the edit on.
 */
using System.Numerics;
using Loam.Effects;
using Loam.Splines;

namespace Loam.Tests.Splines;

public sealed class SplineMeshTests
{
    [Fact]
    public void A_strip_sweeps_rings_at_the_step_and_faces_up()
    {
        using var fixture = new EngineFixture();
        var spline = new GameObject("road").AddComponent<Spline>();
        spline.AddAnchor(Vector3.Zero);
        spline.AddAnchor(new Vector3(0, 0, 3));
        var strip = spline.GameObject.AddComponent<SplineStrip>(s =>
        {
            s.Step = 1f;
            s.Profile = [new Vector2(-1, 0), new Vector2(0, 0.5f), new Vector2(1, 0)];
        });

        var mesh = strip.Mesh;
        // A 3-unit path at step 1 has rings at 0, 1, 2 and 3, each with the profile's 3 points.
        Assert.Equal(3 * 4, CountUsed(mesh));
        // Vertices run ring by ring: index 2 is the last profile point of the first ring, and 10 =
        // 3 * 3 + 1 is the middle point of the fourth.
        Assert.Equal(new Vector3(1, 0, 0), mesh.Vertices[2]);
        Assert.Equal(new Vector3(0, 0.5f, 3), mesh.Vertices[10]);
        for (var t = 0; t + 2 < mesh.Triangles.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Triangles[t]];
            // Only the sign of the cross product's Y matters, so it is not normalized; a triangle
            // wound the other way would give a negative value.
            var n = Vector3.Cross(mesh.Vertices[mesh.Triangles[t + 1]] - a, mesh.Vertices[mesh.Triangles[t + 2]] - a);
            Assert.True(n.Y > 0f);
        }

        strip.EndFraction = 0.5f;
        spline.SetAnchorPosition(1, new Vector3(0, 0, 6));
        // Half of the new 6-unit path ends at z = 3, so the fourth ring is still there. Mesh is
        // read again without a step and must already reflect both edits.
        Assert.Equal(new Vector3(1, 0, 3), strip.Mesh.Vertices[3 * 3 + 2]);
    }

    [Fact]
    public void A_line_writer_traces_each_segment_with_a_set_number_of_points()
    {
        using var fixture = new EngineFixture();
        var holder = new GameObject("path");
        var spline = holder.AddComponent<Spline>();
        spline.AddAnchor(Vector3.Zero);
        spline.AddAnchor(new Vector3(0, 0, 4));
        var line = holder.AddComponent<LineRenderer>();
        holder.AddComponent<SplineLineWriter>(w => w.PointsPerSegment = 4);

        // One segment gives 4 points plus the starting one; two segments give 2 * 4 + 1 = 9, since
        // the joint is shared.
        Assert.Equal(5, line.PositionCount);
        Assert.Equal(new Vector3(0, 0, 4), line.GetPosition(4));
        spline.AddAnchor(new Vector3(4, 0, 4));
        fixture.Engine.Step();
        Assert.Equal(9, line.PositionCount);
        Assert.Equal(new Vector3(4, 0, 4), line.GetPosition(8));
    }

    [Fact]
    public void A_traced_line_follows_child_anchors_as_they_move_and_are_added()
    {
        using var fixture = new EngineFixture();
        var holder = new GameObject("holder");
        holder.AddComponent<Spline>(s => s.AnchorsFromChildren = true);
        new GameObject("start", holder.Transform).Transform.Position = Vector3.Zero;
        var head = new GameObject("head", holder.Transform).Transform;
        head.Position = new Vector3(0, 0, 1);
        var line = holder.AddComponent<LineRenderer>();
        holder.AddComponent<SplineLineWriter>(w => w.PointsPerSegment = 5);
        fixture.Engine.Step();

        head.Position = new Vector3(0, 0, 2);
        new GameObject("next", holder.Transform).Transform.Position = new Vector3(1, 0, 2);
        // The step picks up both the moved anchor and the new child. Two segments of 5 points make
        // 11, with the shared anchor at index 5 and the end at 10.
        fixture.Engine.Step();

        Assert.Equal(11, line.PositionCount);
        Assert.Equal(new Vector3(0, 0, 2), line.GetPosition(5));
        Assert.Equal(new Vector3(1, 0, 2), line.GetPosition(10));
    }

    /// <summary>
    /// Counts vertices as the highest index used plus one, so spare entries at the end of the
    /// vertex array don't matter. Gives 0 when there are no triangles.
    /// </summary>
    private static int CountUsed(Loam.Rendering.Mesh mesh)
    {
        var max = 0;
        foreach (var index in mesh.Triangles)
            max = Math.Max(max, index + 1);
        return max;
    }
}
