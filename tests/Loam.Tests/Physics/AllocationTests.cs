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
        for (var i = 0; i < 20; i++)
            Step(world, bodies, keepAwake);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
            Step(world, bodies, keepAwake);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.All(bodies, b => Assert.Equal(keepAwake, !b.IsSleeping));
        Assert.All(bodies, b => Assert.InRange(b.Transform.Position.Y, 0.4f, 4.5f));
    }

    private static void Step(PhysicsWorld world, List<Rigidbody> bodies, bool keepAwake)
    {
        if (keepAwake)
        {
            foreach (var b in bodies)
                b.WakeUp();
        }
        world.Simulate(PhysicsScene.Dt);
    }
}
