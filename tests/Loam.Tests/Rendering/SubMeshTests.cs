/*
 * Checks how a mesh split into index ranges is drawn, validated and carried along by copies and
 * skinning. The tests share the two-part mesh from Crate, and the drawing test reads its results
 * from the frame that the engine recorded, through Draws. The engine is built before each test and
 * disposed after it.
 */
using System.Numerics;
using Loam.Hosting;
using Loam.Rendering;
using Loam.Rendering.Meshes;
using Loam.Rendering.Skinning;

namespace Loam.Tests.Rendering;

public sealed class SubMeshTests : IDisposable
{
    private readonly Engine m_engine = new(new HeadlessHost());

    public void Dispose() => m_engine.Dispose();

    /// <summary>
    /// Builds a box as the first range and a flat plane as the second. The box takes 6 faces of 2
    /// triangles, 36 indices, so the plane's range starts at index 36.
    /// </summary>
    private static Mesh Crate()
    {
        var builder = new MeshBuilder();
        builder.Box(Vector3.Zero, Vector3.One);
        builder.BeginSubMesh().Plane(new Vector3(0f, 0.51f, 0f), new Vector2(0.8f, 0.8f));
        return builder.ToMesh("crate");
    }

    /// <summary>
    /// Steps one frame and returns the draws of its first pass. The scene needs a camera
    /// beforehand, because the first pass is read without checking that there is one.
    /// </summary>
    private List<MeshDraw> Draws()
    {
        m_engine.Step();
        return m_engine.LastFrame.Passes[0].Draws;
    }

    [Fact]
    public void EachSubMeshIsDrawnWithItsOwnMaterialAndExtraMaterialsRedrawTheLast()
    {
        new GameObject("camera").AddComponent<Camera>();
        var mesh = Crate();
        Assert.Equal(2, mesh.SubMeshCount);
        var box = mesh.GetSubMesh(0);
        var sign = mesh.GetSubMesh(1);
        Assert.Equal((0, 36), (box.IndexStart, box.IndexCount));
        Assert.Equal((36, mesh.Triangles.Length - 36), (sign.IndexStart, sign.IndexCount));

        var wood = new Material(name: "wood");
        var label = new Material(Material.UnlitShader, "sign");
        var outline = new Material(Material.UnlitShader, "outline");
        var renderer = new GameObject("crate").AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SetMaterials(wood, label, outline);
        var draws = Draws();
        // With three materials for two ranges, the third is drawn over range 1 again, which is how
        // an outline can be laid over the last part.
        Assert.Equal(new[] { (wood, 0), (label, 1), (outline, 1) }, draws.Select(d => (d.Material, d.SubMesh)));

        // An unsplit mesh is drawn whole once per material.
        renderer.Mesh = new MeshBuilder().Box(Vector3.Zero, Vector3.One).ToMesh();
        renderer.SetMaterials(wood, outline);
        // The index -1 stands for the whole mesh, as opposed to range 0 of a split one.
        Assert.Equal(new[] { (wood, -1), (outline, -1) }, Draws().Select(d => (d.Material, d.SubMesh)));
    }

    [Fact]
    public void ASplitMustBeWholeTrianglesInsideTheMeshAndSurvivesCopiesAndSkinning()
    {
        var mesh = Crate();
        // Four indices are not a whole number of triangles. The next split starts at 3 and spans
        // the full length, so it ends 3 indices past the end.
        Assert.Throws<ArgumentException>(() => mesh.SetSubMeshes(new SubMesh(0, 4)));
        Assert.Throws<ArgumentException>(() => mesh.SetSubMeshes(new SubMesh(3, mesh.Triangles.Length)));
        // A refused split must leave the earlier one in place, not a half-changed mesh.
        Assert.Equal(2, mesh.SubMeshCount);

        // Skinning takes one weight entry per vertex, hence the array length, and a single
        // identity matrix is enough for one bone.
        var skinned = new SkinnedMesh(mesh, new BoneWeight[mesh.Vertices.Length], [Matrix4x4.Identity]);
        Assert.Equal(mesh.GetSubMesh(1), skinned.Clone().Mesh.GetSubMesh(1));
        var renderer = new GameObject("skinned").AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = skinned;
        Assert.Equal(2, renderer.Mesh.SubMeshCount);

        // Called with no ranges, this removes the split, and the mesh then reports one range
        // covering all its indices.
        mesh.SetSubMeshes();
        Assert.Equal(1, mesh.SubMeshCount);
        Assert.Equal(new SubMesh(0, mesh.Triangles.Length), mesh.GetSubMesh(0));
    }
}
