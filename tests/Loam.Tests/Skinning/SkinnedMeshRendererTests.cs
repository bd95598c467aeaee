/*
 * Checks mesh skinning on a generated tube that hangs down the y axis from its root bone.
 * SkinnedTubeBuilder makes the shared mesh, its weights and the bones; the renderer poses its own
 * copy of the vertices, normally during an engine step, and leaves the shared mesh alone. Posed
 * vertices are relative to the root bone, whose placement enters only when the mesh is drawn or
 * its world bounds are asked for. Expected positions follow from the two-bone shape below.
 */
using System.Numerics;
using Loam.Mathematics;
using Loam.Rendering.Skinning;

namespace Loam.Tests.Skinning;

public sealed class SkinnedMeshRendererTests
{
    /// <summary>
    /// Length 2 over two bones puts the second bone at y = -1. The rounded end adds its radius of
    /// 0.2, so the tip lies at y = -2.2. Eight sides give nine vertices to a ring.
    /// </summary>
    private static readonly SkinnedTubeShape s_twoBones = new()
    {
        BoneCount = 2,
        Length = 2f,
        RootRadius = 0.2f,
        TipRadius = 0.2f,
        Sides = 8,
        RingsPerBone = 4,
    };

    [Fact]
    public void Every_vertex_weight_adds_up_to_one_over_valid_bones()
    {
        var mesh = SkinnedTubeBuilder.BuildMesh(s_twoBones with { BoneCount = 4 });
        foreach (var weight in mesh.Weights)
        {
            Assert.Equal(1f, weight.Sum, 5);
            Assert.InRange(weight.Bone0, 0, 3);
            Assert.InRange(weight.Bone1, 0, 3);
        }
        Assert.Equal(mesh.Mesh.Vertices.Length, mesh.Weights.Length);
    }

    [Fact]
    public void At_rest_the_skinned_mesh_is_its_bind_pose()
    {
        using var fixture = new EngineFixture();
        var root = new GameObject("teat").Transform;
        // The root is moved away from the origin, yet the vertices must still equal the source,
        // which shows that its position does not leak into them.
        root.Position = new Vector3(3, 1, 0);
        var renderer = SkinnedTubeBuilder.Create(root, s_twoBones);
        fixture.Engine.Step();

        var source = renderer.SharedMesh!.Mesh.Vertices;
        for (var v = 0; v < source.Length; v++)
            Assert.True(Vector3.Distance(source[v], renderer.Mesh.Vertices[v]) < 1e-4f);
    }

    [Fact]
    public void Bending_the_second_bone_swings_the_tip_and_leaves_the_root()
    {
        using var fixture = new EngineFixture();
        var root = new GameObject("teat").Transform;
        var renderer = SkinnedTubeBuilder.Create(root, s_twoBones);
        var bones = renderer.Bones;
        fixture.Engine.Step();

        bones[1].LocalRotation = Rotations.AngleAxis(90f, Vector3.UnitZ);
        fixture.Engine.Step();

        var output = renderer.Mesh.Vertices;
        var tip = output.Length - 1;
        // The tip hung 1.2 below the second bone; turned a quarter about z it points along +x.
        Assert.True(Vector3.Distance(new Vector3(1.2f, -1f, 0f), output[tip]) < 1e-3f, $"Tip at {output[tip]}.");
        var source = renderer.SharedMesh!.Mesh;
        // The first nine vertices are the ring at the root, which the second bone must not pull
        // along.
        for (var v = 0; v < 9; v++)
            Assert.True(Vector3.Distance(source.Vertices[v], output[v]) < 1e-4f);
        // The tip's normal turns with it.
        Assert.True(Vector3.Distance(Vector3.UnitX, renderer.Mesh.Normals[tip]) < 1e-3f);
        // The bounds must follow the pose: at rest the tube reaches only 0.2 along x.
        Assert.True(renderer.BoundsMax.X >= 1.2f - 1e-3f);
    }

    [Fact]
    public void Squashing_a_bone_unevenly_keeps_normals_square_to_the_surface()
    {
        using var fixture = new EngineFixture();
        var root = new GameObject("teat").Transform;
        var renderer = SkinnedTubeBuilder.Create(root, s_twoBones with { BoneCount = 1, RingsPerBone = 1 });
        // Normals need the inverse scale. For a slope with tangent (1, 1) and normal (1, -1), the
        // squashed tangent is (1.5, 0.25); scaling the normal alike gives a dot product of about
        // 2.19, while dividing by the scale gives 1 - 1 = 0.
        renderer.Bones[0].LocalScale = new Vector3(1.5f, 0.25f, 1.5f);
        // Skinning is called directly here, so the pose is applied without stepping the engine.
        renderer.Skin();

        // Rings of the rounded tip, 9 vertices apart, at evenly spaced angles: the chord between a
        // ring's neighbours runs along the squashed surface, so the normal must be square to it.
        var mesh = renderer.Mesh;
        for (var ring = 2; ring <= 3; ring++)
        {
            var chord = Vector3.Normalize(mesh.Vertices[(ring + 1) * 9] - mesh.Vertices[(ring - 1) * 9]);
            Assert.Equal(0f, Vector3.Dot(mesh.Normals[ring * 9], chord), 3);
        }
        // The root radius of 0.2 widened by 1.5 is 0.3.
        Assert.Equal(0.3f, new Vector2(mesh.Vertices[0].X, mesh.Vertices[0].Z).Length(), 4);
    }

    [Fact]
    public void Colours_are_written_to_the_renderers_copy_and_skinning_skips_still_frames()
    {
        using var fixture = new EngineFixture();
        var root = new GameObject("teat").Transform;
        var renderer = SkinnedTubeBuilder.Create(root, s_twoBones);
        fixture.Engine.Step();
        var version = renderer.Mesh.Version;

        fixture.Engine.RunFrames(3);
        // An unchanged version means that frames without bone movement do no skinning work; the
        // colour change below must raise it, although no bone moved.
        Assert.Equal(version, renderer.Mesh.Version);
        renderer.SetVertexColor(0, new Color32(255, 0, 0));
        Assert.Equal(new Color32(255, 0, 0), renderer.VertexColors[0]);
        Assert.Equal(Color32.White, renderer.SharedMesh!.Mesh.Colors[0]);
        Assert.NotEqual(version, renderer.Mesh.Version);

        var copy = renderer.SharedMesh.Clone();
        copy.Mesh.Colors[1] = Color32.Black;
        // A clone has its own colour array, so painting it leaves the shared mesh white.
        Assert.Equal(Color32.White, renderer.SharedMesh.Mesh.Colors[1]);
    }

    [Fact]
    public void The_output_is_drawn_from_the_root_bone()
    {
        using var fixture = new EngineFixture();
        Tests.Effects.EffectsScene.AddCamera(new Vector3(0, 0, -10));
        var root = new GameObject("teat").Transform;
        var renderer = SkinnedTubeBuilder.Create(root, s_twoBones);
        root.Position = new Vector3(0, 4, 0);
        fixture.Engine.Step();

        var draw = Assert.Single(Tests.Effects.EffectsScene.DrawsOf(fixture.Engine, renderer));
        Assert.Equal(new Vector3(0, 4, 0), draw.World.Translation);
        renderer.GetWorldBounds(out var min, out var max);
        // The tube's top is at the root, now at y = 4, and its tip hangs 2.2 below, at y = 1.8.
        Assert.Equal(4f, max.Y, 3);
        Assert.Equal(4f - 2.2f, min.Y, 3);
    }

    [Fact]
    public void Weights_that_name_a_missing_bone_are_refused()
    {
        using var fixture = new EngineFixture();
        var mesh = new Loam.Rendering.Mesh { Vertices = [Vector3.Zero] };
        // One bind matrix means that 0 is the only valid bone index. The weight names index 2 and
        // is refused at construction, before any renderer could use it to look up a bone.
        Assert.Throws<ArgumentException>(() => new SkinnedMesh(mesh, [BoneWeight.Single(2)], [Matrix4x4.Identity]));
    }
}
