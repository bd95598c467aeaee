/*
 * Checks that steady physics work puts nothing on the managed heap. Both tests first let the scene
 * do its one-time work, then compare the thread's allocated byte count before and after the
 * measured calls. Results are checked as well, so a world that skipped the work would not pass.
 * Anything that allocates between the two readings, even in the test itself, breaks the result.
 */
using System.Numerics;
using Loam.Physics;

namespace Loam.Tests.Physics;

public sealed class AllocationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StepsOfARestingSceneAllocateNothing(bool keepAwake)
    {
        using var scene = new PhysicsScene();
        scene.Floor().AddComponent<ContactLog>();
        var zone = scene.Box("zone", new Vector3(0f, 1f, 0f), new Vector3(30f, 2f, 30f), trigger: true);
        zone.AddComponent<ContactLog>();
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < 40; i++)
        {
            // Eight columns of five boxes: i % 8 picks the column and the integer division i / 8
            // the layer. Layers start 1.05 apart, so the unit boxes drop a little and settle into
            // touching stacks.
            var box = scene.Box($"box{i}", new Vector3(i % 8 * 1.5f - 6f, 0.5f + i / 8 * 1.05f, 0f), Vector3.One, body: true);
            box.AddComponent<ContactLog>();
            bodies.Add(box.GetComponent<Rigidbody>()!);
        }
        scene.Step(400);
        Assert.All(bodies, b => Assert.True(b.IsSleeping));
        // Callbacks still run, but the logs stop writing stays, so any allocation is the world's.
        foreach (var log in GameObject.FindObjectsOfType<ContactLog>())
            log.Stays = false;
        var world = scene.World;
        // Unmeasured steps in the same mode let buffers reach their working size first.
        for (var i = 0; i < 20; i++)
            Step(world, bodies, keepAwake);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
            Step(world, bodies, keepAwake);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Confirms that the measured steps ran in the intended state, asleep or kept awake.
        Assert.All(bodies, b => Assert.Equal(keepAwake, !b.IsSleeping));
        Assert.All(bodies, b => Assert.InRange(b.Transform.Position.Y, 0.4f, 4.5f));
    }

    [Fact]
    public void AMeshColliderFollowsItsObjectsScaleWithoutRebuildingItsHull()
    {
        using var scene = new PhysicsScene();
        var cube = new Loam.Rendering.Mesh { Vertices = CubeCorners(1f) };
        var go = new GameObject("breathing");
        go.AddComponent<MeshCollider>(c => c.Mesh = cube);
        var from = new Vector3(0f, 5f, 0f);
        // One change first, so only the steady state is measured.
        go.Transform.LocalScale = new Vector3(1.5f);
        Loam.Physics.Physics.Raycast(from, -Vector3.UnitY, out _);

        // Allocated before the first reading, so the array itself is not counted.
        var distances = new float[3];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < distances.Length; i++)
        {
            // The cube's top sits at half its height, 0.5, 1 and then 1.5, so a ray from y = 5
            // travels 4.5, 4 and 3.5.
            go.Transform.LocalScale = new Vector3(1f, 1f + i, 1f);
            Loam.Physics.Physics.Raycast(from, -Vector3.UnitY, out var hit);
            distances[i] = hit.Distance;
        }
        // Read before the mesh is edited, because the rebuild below may allocate.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Editing the mesh itself still rebuilds: the hull follows the new vertices.
        cube.Vertices = CubeCorners(4f);
        go.GetComponent<MeshCollider>()!.Mesh = cube;
        go.Transform.LocalScale = Vector3.One;
        // Corners of size 4 put the top at y = 2, so the distance is 3.
        Loam.Physics.Physics.Raycast(from, -Vector3.UnitY, out var grown);

        Assert.Equal(0, allocated);
        Assert.Equal(4.5f, distances[0], 2);
        Assert.Equal(4f, distances[1], 2);
        Assert.Equal(3.5f, distances[2], 2);
        Assert.Equal(3f, grown.Distance, 2);
    }

    private static Vector3[] CubeCorners(float size)
    {
        var corners = new Vector3[8];
        // Bits 0, 1 and 2 of i choose the side on x, y and z: i = 5 gives (0.5, -0.5, 0.5) * size.
        for (var i = 0; i < 8; i++)
            corners[i] = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f) * size;
        return corners;
    }

    private static void Step(PhysicsWorld world, List<Rigidbody> bodies, bool keepAwake)
    {
        if (keepAwake)
        {
            // Waking every body before every step keeps a resting scene from falling asleep, so
            // contacts are solved each time.
            foreach (var b in bodies)
                b.WakeUp();
        }
        world.Simulate(PhysicsScene.Dt);
    }
}
