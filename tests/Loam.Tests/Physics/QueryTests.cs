/*
 * Checks raycasts, sphere overlaps and layer names against a small row of boxes. Corridor builds
 * that row along +z, and each query's expected distance follows from the box positions and their
 * 0.2 thickness. Queries run straight after setup or a transform change, with no step between, so
 * the tests also show that queries use current poses.
 */
using System.Numerics;
using Loam.Mathematics;
using Loam.Physics;

namespace Loam.Tests.Physics;

using Physics = Loam.Physics.Physics;

public sealed class QueryTests
{
    private const int Near = 8;
    private const int Far = 9;

    /// <summary>Along +z from the origin: a trigger at 3, a wall on layer 8 at 5, a wall on layer 9 at 10.</summary>
    private static PhysicsScene Corridor()
    {
        var scene = new PhysicsScene();
        // Each box reaches 0.1 either side of its centre, so the faces towards the origin lie at
        // 2.9, 4.9 and 9.9.
        scene.Box("sensor", new Vector3(0f, 0f, 3f), new Vector3(2f, 2f, 0.2f), trigger: true);
        scene.Box("near", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 0.2f), layer: Near);
        scene.Box("far", new Vector3(0f, 0f, 10f), new Vector3(2f, 2f, 0.2f), layer: Far);
        return scene;
    }

    /// <summary>
    /// A mask of -1 has every bit set and so takes all layers. Lengths 4.8 and 9.8 stop just short
    /// of the faces at 4.9 and 9.9, and layer 3 holds no box, so those rows expect a miss.
    /// </summary>
    [Theory]
    [InlineData(100f, -1, true, "sensor", 2.9f)]
    [InlineData(100f, -1, false, "near", 4.9f)]
    [InlineData(4.8f, -1, false, null, 0f)]
    [InlineData(100f, 1 << Far, false, "far", 9.9f)]
    [InlineData(9.8f, 1 << Far, true, null, 0f)]
    [InlineData(100f, 1 << 3, true, null, 0f)]
    public void RaycastHonoursLengthMaskAndTriggers(float maxDistance, int mask, bool hitTriggers, string? expected, float distance)
    {
        using var scene = Corridor();

        // The direction has length 2 on purpose: distances must still come back in world units,
        // 2.9 and not 1.45.
        var hit = Physics.Raycast(Vector3.Zero, new Vector3(0f, 0f, 2f), out var info, maxDistance, mask, hitTriggers);

        Assert.Equal(expected is not null, hit);
        if (expected is null)
            return;
        Assert.Equal(expected, info.Collider.Name);
        Assert.Equal(distance, info.Distance, 3);
        Assert.Equal(new Vector3(0f, 0f, distance), info.Point);
        Assert.Equal(-1f, info.Normal.Z, 3);
        // The corridor boxes are static colliders with no Rigidbody to report.
        Assert.Null(info.Rigidbody);
    }

    [Fact]
    public void RaycastAllListsHitsNearestFirstAndSkipsTheColliderItStartsIn()
    {
        using var scene = Corridor();
        // The ray starts inside this box, which must not show up in the results.
        scene.Box("around", Vector3.Zero, Vector3.One);

        // A length of 9.95 just takes in the far wall's face at 9.9.
        var hits = Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ), 9.95f);
        var buffer = new RaycastHit[1];
        // Both walls lie on this ray, but the buffer has one slot, so the count stops at 1 and the
        // slot holds the nearer wall.
        var count = Physics.RaycastNonAlloc(new Ray(Vector3.Zero, Vector3.UnitZ), buffer, hitTriggers: false);

        Assert.Equal(new[] { "sensor", "near", "far" }, Array.ConvertAll(hits, h => h.Collider.Name));
        Assert.Equal(1, count);
        Assert.Equal("near", buffer[0].Collider.Name);
    }

    [Fact]
    public void OverlapSphereFillsTheCallersBufferByMask()
    {
        using var scene = Corridor();
        var buffer = new Collider[8];

        // From z 4, the sensor's face at 3.1 and the near wall's at 4.9 are both 0.9 away. Radius
        // 1.2 reaches both and 0.5 reaches neither.
        var all = Physics.OverlapSphere(new Vector3(0f, 0f, 4f), 1.2f, buffer);
        var masked = Physics.OverlapSphere(new Vector3(0f, 0f, 4f), 1.2f, buffer, 1 << Near);
        var one = Physics.OverlapSphere(new Vector3(0f, 0f, 4f), 1.2f, new Collider[1]);
        var none = Physics.OverlapSphere(new Vector3(0f, 0f, 4f), 0.5f, buffer);

        Assert.Equal(2, all);
        Assert.Equal(1, masked);
        Assert.Equal("near", buffer[0].Name);
        Assert.Equal(1, one);
        Assert.Equal(0, none);
    }

    [Fact]
    public void QueriesSeeStaticCollidersWhereCodeJustMovedThem()
    {
        using var scene = Corridor();
        var near = GameObject.Find("near")!;

        // No step follows, so the raycasts themselves have to see the move. The first now passes
        // through z 5 to the far wall, and the second meets the near wall's face at 19.9, which is
        // 4.9 from its start at 15.
        near.Transform.Position = new Vector3(0f, 0f, 20f);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, hitTriggers: false));
        Assert.Equal("far", hit.Collider.Name);
        Assert.True(Physics.Raycast(new Vector3(0f, 0f, 15f), Vector3.UnitZ, out hit, layerMask: 1 << Near));
        Assert.Equal(4.9f, hit.Distance, 3);
    }

    [Fact]
    public void ScalingAnObjectReshapesItsCollider()
    {
        using var scene = Corridor();
        var near = GameObject.Find("near")!;

        // The wall becomes 0.2 · 10 = 2 thick about its centre at 5, which brings its front face
        // to 4.
        near.Transform.LocalScale = new Vector3(1f, 1f, 10f);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, hitTriggers: false));
        Assert.Equal("near", hit.Collider.Name);
        Assert.Equal(4f, hit.Distance, 3);
    }

    [Fact]
    public void LayerNamesMapToNumbersAndMasks()
    {
        using var scene = new PhysicsScene();
        Physics.Layers.SetLayerName(Near, "Tools");

        Assert.Equal(Near, Physics.Layers.NameToLayer("Tools"));
        Assert.Equal("Tools", Physics.Layers.LayerToName(Near));
        Assert.Equal(0, Physics.Layers.NameToLayer("Default"));
        Assert.Equal(-1, Physics.Layers.NameToLayer("Nope"));
        // An unknown name adds no bit to the mask: "Tools" gives 256 and "Default" gives 1, so the
        // result is 257.
        Assert.Equal((1 << Near) | 1, Physics.Layers.GetMask("Tools", "Default", "Nope"));
    }
}
