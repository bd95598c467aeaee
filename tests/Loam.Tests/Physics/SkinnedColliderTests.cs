/*
 * Checks that a mesh collider baked from a skinned renderer lies where the posed model is seen,
 * even though the collider's own object has another position and scale, and that a later bone
 * change reaches it only through a new bake.
 */
using System.Numerics;
using Loam.Mathematics;
using Loam.Physics;
using Loam.Rendering.Skinning;

namespace Loam.Tests.Physics;

public sealed class SkinnedColliderTests
{
    [Fact]
    public void AColliderBakedFromASkinnedModelTakesThePoseItIsSeenInWhereverTheColliderSits()
    {
        using var fixture = new EngineFixture();
        var root = new GameObject("teat").Transform;
        root.Position = new Vector3(1f, 3f, 0f);
        var renderer = SkinnedTubeBuilder.Create(root, new SkinnedTubeShape { BoneCount = 2, Length = 2f, RootRadius = 0.2f, TipRadius = 0.2f });
        var holder = new GameObject("collider holder");
        holder.Transform.Position = new Vector3(-4f, 0f, 2f);
        holder.Transform.LocalScale = new Vector3(2f);
        var collider = holder.AddComponent<MeshCollider>();
        fixture.Engine.Step();

        collider.BakeFrom(renderer);
        bool Hits(float x, float y) => Loam.Physics.Physics.Raycast(new Vector3(x, y, -5f), Vector3.UnitZ, 20f);
        Assert.True(Hits(1f, 1.2f), "the hanging tip");
        // The tube hangs along x 1 with a radius of 0.2, so a ray at x 1.9 passes 0.9 from its
        // axis and misses. The same spot is hit once the lower half is bent sideways.
        Assert.False(Hits(1.9f, 2f));

        // Bend the lower half to point sideways: the old collider stays as baked until baked again.
        renderer.Bones[1].LocalRotation = Rotations.AngleAxis(90f, Vector3.UnitZ);
        fixture.Engine.Step();
        Assert.True(Hits(1f, 1.2f));
        collider.BakeFrom(renderer);
        Assert.False(Hits(1f, 1.2f), "the tip is no longer hanging there");
        Assert.True(Hits(1.9f, 2f), "it now points along x from the middle");
    }
}
