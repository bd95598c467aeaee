/*
 * Covers three pieces of mesh and rendering code: a profile swept along a spline, the reversed
 * copy of a mesh, and the renderer that draws blobs into a texture. The first and last need a
 * headless engine, because their results are read after a step has let the components run; the
 * reversal is a plain function on mesh data. The checks look at array sizes, index order, layers
 * and lists, not at drawn pixels.
 */
using System.Numerics;
using Loam;
using Loam.Hosting;
using Loam.Rendering;
using Loam.Services;
using Loam.Splines;
using Quillet.Minigames;

namespace Game.Tests.SharedMesh;

/// <summary>The swept channel mesh and the inside-out twin: sound geometry from any spline, faces flipped exactly.</summary>
public sealed class SharedMeshTests
{
    /// <summary>
    /// With a precision of 1, length 0.05 truncates to 0 segments and is raised to 1, while length
    /// 3 gives 3. The three-point shape then needs at least 6 vertices and 12 indices, or 12 and
    /// 36.
    /// </summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(3f)]
    public void ASweptProfileHasWholeFiniteRings_EvenOnASplineShorterThanOneSegment(float length)
    {
        using var engine = new Engine(new HeadlessHost(registerServices: r => HeadlessServices.Register(r, new HeadlessServiceOptions())));
        var holder = new GameObject("Channel");
        new GameObject("A", holder.Transform).Transform.Position = Vector3.Zero;
        new GameObject("B", holder.Transform).Transform.Position = new Vector3(0f, 0f, length);
        var spline = holder.AddComponent<Spline>(s => s.AnchorsFromChildren = true);
        Vector2[] shape = [new(-0.5f, 0f), new(0f, -0.2f), new(0.5f, 0f)];
        var sweep = holder.AddComponent<ProfileSplineMesh>(p =>
        {
            p.m_spline = spline;
            p.m_shape = shape;
            p.precision = 1f;
        });
        engine.Step();

        // The U values are distances run along the profile, not fractions of it: 0, about 0.539,
        // then about 1.077. Doubling the first edge works because the shape is symmetric.
        Assert.Equal([0f, Vector2.Distance(shape[0], shape[1]), 2f * Vector2.Distance(shape[0], shape[1])], sweep.m_UVXs);
        var mesh = sweep.mesh!;
        var segments = Math.Max(1, (int)(length / 1f));
        Assert.True(mesh.Vertices.Length >= shape.Length * (segments + 1));
        Assert.True(mesh.Triangles.Length >= (shape.Length - 1) * segments * 6);
        Assert.All(mesh.Vertices, v => Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)));
    }

    [Fact]
    public void TheInsideOutTwinRunsTheTrianglesBackwards_AndReversingTwiceRestoresThem()
    {
        var mesh = new Mesh("box") { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ], Triangles = [0, 1, 2, 0, 2, 3] };
        var inverted = InvertNormals.Reversed(mesh);
        // Reading the whole index array backwards flips every triangle's winding and also puts the
        // last triangle first, which is why a second reversal gives back the exact array.
        Assert.Equal([3, 2, 0, 2, 1, 0], inverted.Triangles);
        Assert.Equal([0, 1, 2, 0, 2, 3], mesh.Triangles);
        Assert.Equal(mesh.Triangles, InvertNormals.Reversed(inverted).Triangles);
    }

    [Fact]
    public void TheMetaballsRendererDrawsItsBlobsOnlyIntoItsScreenTexture_AndRestsWithNoBlob()
    {
        using var engine = new Engine(new HeadlessHost(registerServices: r => HeadlessServices.Register(r, new HeadlessServiceOptions())));
        var main = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var surface = new GameObject("Blobs");
        surface.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MetaballsRenderer.SurfaceQuad;
            r.Material = new Material(BuiltinShaders.Metaballs, "blobs");
        });
        var metaballs = surface.AddComponent<MetaballsRenderer>();
        engine.Step();
        // The main camera's mask must lose the blob layer, or the blobs would also be drawn
        // straight into the scene.
        Assert.Equal(0, main.CullingMask & (1 << MetaballsRenderer.BlobLayer));
        var texture = metaballs.metaballTexture!;
        Assert.Equal((int)engine.Layout.Width, texture.Width);
        Assert.Equal((int)engine.Layout.Height, texture.Height);

        var blob = new GameObject("Blob").AddComponent<MeshRenderer>(r => r.Mesh = MetaballsRenderer.SurfaceQuad);
        blob.GameObject.AddComponent<MetaballsRegisterRenderer>();
        engine.Step();
        // Registering moves the object from its default layer to the one the main camera skips.
        Assert.Equal(MetaballsRenderer.BlobLayer, blob.GameObject.Layer);
        Assert.Equal([blob], metaballs.m_renderers);

        EngineObject.Destroy(blob.GameObject);
        // The list has to be empty by the end of the second frame after the destroy; the first is
        // not checked.
        engine.Step();
        engine.Step();
        Assert.Empty(metaballs.m_renderers);
    }
}
