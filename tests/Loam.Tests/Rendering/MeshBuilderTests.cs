/*
 * Builds shapes with MeshBuilder and checks the resulting arrays by geometry: winding, normals,
 * bounds, counts, colours and placement. Shape calls add to the builder under the colour and
 * Transform in force at that moment, and ToMesh turns the result into a mesh. Most tests walk the
 * triangle indices in threes and take a cross product, whose direction shows which way a triangle
 * faces and whose length gives its area. Where a builder holds two shapes, the first is a box
 * whose 36 indices come first, so the checks of the second start at 36.
 */
using System.Numerics;
using Loam.Mathematics;
using Loam.Rendering;
using Loam.Rendering.Meshes;

namespace Loam.Tests.Rendering;

public sealed class MeshBuilderTests
{
    /// <summary>Closed convex shapes centred on the origin, each roughly one unit across.</summary>
    public static TheoryData<string> Shapes() => new() { "box", "rounded box", "cylinder", "cone", "sphere", "capsule", "extruded hexagon" };

    /// <summary>
    /// The cylinder and cone start at y -0.5 and are 1 high, which puts the origin inside them as
    /// it is in the other shapes. The facing checks rely on that. A name without its own case falls
    /// through to the hexagon.
    /// </summary>
    private static MeshBuilder Build(string shape)
    {
        var b = new MeshBuilder();
        return shape switch
        {
            "box" => b.Box(Vector3.Zero, new Vector3(1f, 0.6f, 0.8f)),
            "rounded box" => b.RoundedBox(Vector3.Zero, new Vector3(1f, 0.6f, 0.8f), 0.2f, 3),
            "cylinder" => b.Cylinder(new Vector3(0f, -0.5f, 0f), 0.5f, 1f, 10),
            "cone" => b.Cone(new Vector3(0f, -0.5f, 0f), 0.5f, 1f, 7),
            "sphere" => b.Sphere(Vector3.Zero, 0.5f, 12, 8),
            "capsule" => b.Capsule(Vector3.Zero, 0.3f, 1.2f, 10, 3),
            _ => b.Extrude(Hexagon(0.5f), 0.4f),
        };
    }

    /// <summary>
    /// The corners run counter-clockwise from +x, whereas the L outline further down runs
    /// clockwise, so Extrude is exercised with both directions.
    /// </summary>
    private static Vector2[] Hexagon(float radius)
    {
        var points = new Vector2[6];
        for (var i = 0; i < 6; i++)
            points[i] = new Vector2(MathF.Cos(i * MathF.Tau / 6f), MathF.Sin(i * MathF.Tau / 6f)) * radius;
        return points;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryTriangleIsWoundClockwiseFromOutsideAndItsNormalsPointOut(string shape)
    {
        var mesh = Build(shape).ToMesh();
        // Twelve is the triangle count of a plain box. The check also keeps the loops below from
        // passing on an empty mesh.
        Assert.True(mesh.Triangles.Length >= 12, shape);
        Assert.Equal(mesh.Vertices.Length, mesh.Normals.Length);
        Assert.Equal(mesh.Vertices.Length, mesh.Colors.Length);
        Assert.Equal(mesh.Vertices.Length, mesh.Uv.Length);
        for (var t = 0; t < mesh.Triangles.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Triangles[t]];
            var b = mesh.Vertices[mesh.Triangles[t + 1]];
            var c = mesh.Vertices[mesh.Triangles[t + 2]];
            var face = Vector3.Cross(b - a, c - a);
            // The shapes are convex around the origin, so the vector from the origin to a
            // triangle's centre points outwards and a positive dot product means that the face
            // does too.
            var centre = (a + b + c) / 3f;
            // In a left-handed world, (b-a)×(c-a) of a clockwise front face points at the viewer.
            Assert.True(Vector3.Dot(face, centre) > 0f, $"{shape}: triangle {t / 3} faces inwards");
        }
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            Assert.Equal(1f, mesh.Normals[i].Length(), 3);
            Assert.True(Vector3.Dot(mesh.Normals[i], mesh.Vertices[i]) > 0f, $"{shape}: normal {i} points inwards");
        }
    }

    [Fact]
    public void ABoxHasFourCornersPerSideAndTightBounds()
    {
        var mesh = new MeshBuilder().Box(new Vector3(1f, 2f, 3f), new Vector3(2f, 4f, 6f)).ToMesh();
        // Six sides with four corners each give 24 vertices, because sides that meet at an edge
        // need different normals and cannot share them. Two triangles per side give 6 × 2 × 3 = 36
        // indices.
        Assert.Equal(24, mesh.Vertices.Length);
        Assert.Equal(36, mesh.Triangles.Length);
        Assert.Equal(new Vector3(0f, 0f, 0f), mesh.BoundsMin);
        Assert.Equal(new Vector3(2f, 4f, 6f), mesh.BoundsMax);
    }

    [Fact]
    public void RoundedBoxesKeepTheirSizeAndRoundTheirCorners()
    {
        var mesh = new MeshBuilder().RoundedBox(Vector3.Zero, new Vector3(2f, 1f, 1f), 0.25f, 2).ToMesh();
        Assert.Equal(new Vector3(-1f, -0.5f, -0.5f), mesh.BoundsMin);
        Assert.Equal(new Vector3(1f, 0.5f, 0.5f), mesh.BoundsMax);
        // No vertex sits in a sharp corner: every one is within the rounded hull.
        foreach (var v in mesh.Vertices)
        {
            // The nearest point of the box shrunk by the radius 0.25 on each side. A rounded
            // surface stays within 0.25 of it, while a sharp corner at (1, 0.5, 0.5) would be
            // 0.433 away.
            var inner = Vector3.Clamp(v, new Vector3(-0.75f, -0.25f, -0.25f), new Vector3(0.75f, 0.25f, 0.25f));
            Assert.True(Vector3.Distance(v, inner) <= 0.2501f);
        }
    }

    [Fact]
    public void PlacementColourAndMirroringApplyToEachShape()
    {
        var builder = new MeshBuilder();
        builder.WithColor(new Color32(10, 20, 30)).Box(Vector3.Zero, Vector3.One);
        // The left matrix applies first, so the box is mirrored about the origin and then moved to
        // x 5. A negative scale reverses the winding, so the builder has to turn the triangles
        // back for the checks below to hold. The first box is already added and stays where it
        // was.
        builder.Transform = Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(5f, 0f, 0f);
        builder.WithColor(new Color32(40, 50, 60)).Box(Vector3.Zero, Vector3.One);
        var mesh = builder.ToMesh();

        Assert.Equal(new Color32(10, 20, 30), mesh.Colors[0]);
        Assert.Equal(new Color32(40, 50, 60), mesh.Colors[^1]);
        Assert.Equal(5.5f, mesh.BoundsMax.X);
        // The mirrored copy still faces outwards from its own centre.
        for (var t = 36; t < mesh.Triangles.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Triangles[t]];
            var b = mesh.Vertices[mesh.Triangles[t + 1]];
            var c = mesh.Vertices[mesh.Triangles[t + 2]];
            // The centre of the moved box is subtracted first, since outwards has to be measured
            // from there and not from the origin.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f - new Vector3(5f, 0f, 0f)) > 0f);
            Assert.True(Vector3.Dot(mesh.Normals[mesh.Triangles[t]], a - new Vector3(5f, 0f, 0f)) > 0f);
        }
    }

    [Fact]
    public void FlatShadingGivesEachTriangleItsOwnVerticesAndFaceNormal()
    {
        var builder = new MeshBuilder { FlatShading = true };
        builder.Sphere(Vector3.Zero, 1f, 6, 4);
        var mesh = builder.ToMesh();
        // No vertex is shared between triangles, so there are as many vertices as indices.
        Assert.Equal(mesh.Triangles.Length, mesh.Vertices.Length);
        for (var t = 0; t < mesh.Triangles.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Triangles[t]];
            // A triangle without area would give a NaN normal here and fail the distance check, so
            // the sphere must not produce any at its poles.
            var face = Vector3.Normalize(Vector3.Cross(mesh.Vertices[mesh.Triangles[t + 1]] - a, mesh.Vertices[mesh.Triangles[t + 2]] - a));
            for (var k = 0; k < 3; k++)
                Assert.True(Vector3.Distance(face, mesh.Normals[mesh.Triangles[t + k]]) < 1e-4f);
        }
    }

    [Fact]
    public void ExtrudedConcaveOutlinesHaveCapsOfTheOutlineArea()
    {
        // An L shape of area 3, wound clockwise.
        Vector2[] outline = [new(0f, 0f), new(0f, 2f), new(1f, 2f), new(1f, 1f), new(2f, 1f), new(2f, 0f)];
        var mesh = new MeshBuilder().Extrude(outline, 0.5f).ToMesh();

        // Six walls of two triangles, plus two caps of four, since an outline of n corners splits
        // into n - 2 triangles: 20 in all.
        Assert.Equal(6 * 2 + 2 * 4, mesh.Triangles.Length / 3);
        var front = 0f;
        for (var t = 0; t < mesh.Triangles.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Triangles[t]];
            var b = mesh.Vertices[mesh.Triangles[t + 1]];
            var c = mesh.Vertices[mesh.Triangles[t + 2]];
            var cross = Vector3.Cross(b - a, c - a);
            // Wall triangles reach from the front to the back and so have a corner at positive z,
            // which leaves only the front cap here.
            if (a.Z < 0f && b.Z < 0f && c.Z < 0f)
            {
                Assert.True(cross.Z < 0f, "the front cap faces -z");
                // Half the cross product's length is the triangle's area. A cap that filled the
                // notch or overlapped itself would add up to more than 3.
                front += cross.Length() / 2f;
            }
        }
        Assert.Equal(3f, front, 4);
        Assert.Equal(new Vector3(0f, 0f, -0.25f), mesh.BoundsMin);
        Assert.Equal(new Vector3(2f, 2f, 0.25f), mesh.BoundsMax);
    }

    [Fact]
    public void PlanesFaceUpAndMergingKeepsIndicesPointingAtTheRightVertices()
    {
        var plane = new MeshBuilder().Plane(Vector3.Zero, new Vector2(2f, 2f), 3);
        // Three cells per side need 4 × 4 vertices and 3 × 3 × 2 triangles.
        Assert.Equal(16, plane.VertexCount);
        Assert.Equal(18, plane.TriangleCount);

        var merged = new MeshBuilder().Box(Vector3.Zero, Vector3.One);
        merged.Transform = Matrix4x4.CreateTranslation(0f, 3f, 0f);
        // The builder's Transform applies to the appended vertices and lifts the plane to y 3. Its
        // indices must also be shifted by the box's 24 vertices, or they would point at box
        // corners at y ±0.5 and fail the loop below.
        merged.Append(plane);
        var mesh = merged.ToMesh();
        Assert.Equal(24 + 16, mesh.Vertices.Length);
        for (var t = 36; t < mesh.Triangles.Length; t++)
            Assert.Equal(3f, mesh.Vertices[mesh.Triangles[t]].Y);
        for (var t = 36; t < mesh.Triangles.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Triangles[t]];
            Assert.True(Vector3.Cross(mesh.Vertices[mesh.Triangles[t + 1]] - a, mesh.Vertices[mesh.Triangles[t + 2]] - a).Y > 0f);
        }
    }
}
