/*
 * Checks the ribbon mesh built from a line's points: its vertex count, facing, widths, colours and
 * the moments at which it is rebuilt. Line creates a renderer from points, a Step lets the engine
 * build the frame, and DrawsOf finds the draw whose source is that renderer so its mesh can be
 * read. Point i owns the vertex pair 2i and 2i + 1, and the width and colour checks rely on that
 * layout.
 */
using System.Numerics;
using Loam.Effects;
using static Loam.Tests.Effects.EffectsScene;

namespace Loam.Tests.Effects;

public sealed class LineRendererTests
{
    private static LineRenderer Line(params Vector3[] points)
    {
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.SetPositions(points);
        return line;
    }

    /// <summary>
    /// Three points give 3 × 2 = 6 vertices and two segments of 6 indices. Closing the loop repeats
    /// the first point, for 8 vertices, and adds a third segment, for 18 indices.
    /// </summary>
    [Theory]
    [InlineData(false, 6, 12)]
    [InlineData(true, 8, 18)]
    public void A_ribbon_has_two_vertices_a_point_and_faces_the_camera(bool loop, int vertices, int indices)
    {
        using var fixture = new EngineFixture();
        var camera = AddCamera(new Vector3(0, 0, -10));
        var line = Line(new Vector3(-2, 0, 0), new Vector3(0, 1, 0), new Vector3(2, 0, 0));
        line.Loop = loop;
        fixture.Engine.Step();

        var draw = Assert.Single(DrawsOf(fixture.Engine, line));
        Assert.Equal(vertices, line.VertexCount);
        var mesh = draw.Mesh;
        var used = 0;
        for (var t = 0; t + 2 < mesh.Triangles.Length; t += 3)
        {
            var normal = EffectsScene.FaceNormal(mesh, t);
            // Triangles without area draw nothing and have no facing, so they are left out of the
            // count of used indices.
            if (normal == Vector3.Zero)
                continue;
            used += 3;
            // A positive dot product of normal and direction to the camera means the front side is
            // seen.
            var toCamera = camera.Transform.Position - mesh.Vertices[mesh.Triangles[t]];
            Assert.True(Vector3.Dot(normal, toCamera) > 0f, $"Triangle {t / 3} faces away from the camera.");
        }
        Assert.Equal(indices, used);
    }

    [Fact]
    public void Widths_follow_the_curve_and_corners_keep_their_width_without_spikes()
    {
        using var fixture = new EngineFixture();
        // An orthographic view looks the same way at each point, so the ribbon stays in the xy
        // plane and its widths can be compared with plain numbers.
        AddCamera(new Vector3(0, 0, -10)).Orthographic = true;
        // A right angle, then a hairpin that nearly doubles back.
        var line = Line(new Vector3(0, 0, 0), new Vector3(4, 0, 0), new Vector3(4, 4, 0), new Vector3(4.2f, 0, 0));
        line.WidthCurve = new FloatCurve((0f, 1f), (1f, 1f)).Evaluate;
        fixture.Engine.Step();
        var mesh = DrawsOf(fixture.Engine, line)[0].Mesh;

        Assert.Equal(1f, Vector3.Distance(mesh.Vertices[0], mesh.Vertices[1]), 3);
        // The mitre at a right angle is the width divided by the sine of 45 degrees, so a width of
        // 1 becomes √2.
        Assert.Equal(MathF.Sqrt(2f), Vector3.Distance(mesh.Vertices[2], mesh.Vertices[3]), 3);
        // At the hairpin the segments are about 2.9 degrees apart, and an uncapped mitre would be
        // roughly 40 wide, hence the limit.
        Assert.True(Vector3.Distance(mesh.Vertices[4], mesh.Vertices[5]) <= line.MaxMiter + 1e-3f);

        // Without a curve the width runs from StartWidth to EndWidth. The mesh variable is read
        // again after the Step, so the renderer has to refill the same mesh object.
        line.WidthCurve = null;
        line.StartWidth = 0.2f;
        line.EndWidth = 0f;
        fixture.Engine.Step();
        Assert.Equal(0.2f, Vector3.Distance(mesh.Vertices[0], mesh.Vertices[1]), 3);
        Assert.Equal(0f, Vector3.Distance(mesh.Vertices[6], mesh.Vertices[7]), 3);
    }

    [Fact]
    public void The_ribbon_is_rebuilt_only_when_points_or_camera_change()
    {
        using var fixture = new EngineFixture();
        var camera = AddCamera(new Vector3(0, 0, -10));
        var line = Line(Vector3.Zero, new Vector3(1, 0, 0));
        fixture.Engine.Step();
        var mesh = DrawsOf(fixture.Engine, line)[0].Mesh;
        // The mesh's version serves as the sign of a rebuild: it must stand still over idle frames
        // and change after an edit.
        var version = mesh.Version;

        fixture.Engine.RunFrames(5);
        Assert.Equal(version, mesh.Version);
        line.SetPosition(1, new Vector3(2, 0, 0));
        fixture.Engine.Step();
        // Arguments are evaluated from left to right, so the old version is passed first and the
        // variable then takes the new one for the camera check below.
        Assert.NotEqual(version, version = mesh.Version);
        camera.Transform.Position = new Vector3(0, 5, -10);
        fixture.Engine.Step();
        Assert.NotEqual(version, mesh.Version);
    }

    [Fact]
    public void Local_points_move_with_the_object_and_colours_blend_along_the_line()
    {
        using var fixture = new EngineFixture();
        AddCamera(new Vector3(0, 0, -10));
        var line = Line(Vector3.Zero, new Vector3(2, 0, 0));
        line.UseWorldSpace = false;
        line.Transform.Position = new Vector3(0, 3, 0);
        line.StartColor = Loam.Mathematics.Color.Red;
        line.EndColor = Loam.Mathematics.Color.Blue;
        fixture.Engine.Step();
        var mesh = DrawsOf(fixture.Engine, line)[0].Mesh;

        // The middle of a vertex pair is the line's own point, here at y = 3 from the object's
        // position although the stored point has y = 0.
        Assert.Equal(3f, (mesh.Vertices[2] + mesh.Vertices[3]).Y / 2f, 3);
        Assert.Equal(new Loam.Mathematics.Color32(255, 0, 0), mesh.Colors[0]);
        Assert.Equal(new Loam.Mathematics.Color32(0, 0, 255), mesh.Colors[3]);
    }

    [Fact]
    public void A_transform_aligned_ribbon_lies_flat_whatever_the_camera()
    {
        using var fixture = new EngineFixture();
        AddCamera(new Vector3(3, 1, -10));
        var line = Line(new Vector3(0, 0, 0), new Vector3(2, 0, 1), new Vector3(4, 0, 0));
        line.Alignment = LineAlignment.TransformZ;
        // The ribbon lies square to the object's forward axis, so with that axis pointing down it
        // is level, and its vertices keep the points' y of 0.
        line.Transform.Rotation = Loam.Mathematics.Rotations.Euler(90f, 0f, 0f); // forward points down
        fixture.Engine.Step();

        var mesh = DrawsOf(fixture.Engine, line)[0].Mesh;
        for (var i = 0; i < line.VertexCount; i++)
            Assert.Equal(0f, mesh.Vertices[i].Y, 4);
        // Two segments make 12 indices. The front side looks against the forward axis, which is up
        // here.
        for (var t = 0; t < 12; t += 3)
            Assert.True(FaceNormal(mesh, t).Y > 0f);
    }
}
