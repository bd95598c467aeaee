/*
 * Gives physics tests an engine without a window and short ways to add boxes, balls and floors.
 * The constructor sets the step length and runs one frame, after which a test builds its objects
 * and calls Step. Builders take no engine argument, so a scene must be created before any object,
 * and disposing it disposes the engine.
 */
using System.Numerics;
using Loam.Hosting;
using Loam.Physics;

namespace Loam.Tests.Physics;

/// <summary>A headless engine stepping one physics step per frame, with builders for test bodies.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public const float Dt = 1f / 60f;

    public PhysicsScene()
    {
        Engine = new Engine(new HeadlessHost());
        Engine.Clock.FixedDeltaTime = Dt;
        World = Engine.GetSystem<PhysicsWorld>();
        // This frame runs before a test can add objects, so it is not part of the steps a test
        // counts.
        Engine.Step();
    }

    public Engine Engine { get; }
    public PhysicsWorld World { get; }

    /// <summary>Runs <paramref name="steps"/> frames, each with exactly one physics step.</summary>
    public void Step(int steps = 1) => Engine.RunFrames(steps);

    public GameObject Floor(float top = 0f, int layer = 0)
    {
        // The box is 1 thick and placed by its centre, so the centre goes half a unit below the
        // surface: top 0 gives y -0.5.
        var floor = Box("floor", new Vector3(0f, top - 0.5f, 0f), new Vector3(20f, 1f, 20f), layer: layer);
        return floor;
    }

    public GameObject Box(string name, Vector3 position, Vector3 size, bool body = false, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.IsTrigger = trigger;
        });
        // Without a Rigidbody the collider stays static, as floors and walls need.
        if (body)
            go.AddComponent<Rigidbody>();
        return go;
    }

    public GameObject Ball(string name, Vector3 position, float radius = 0.5f, bool body = true, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>(c =>
        {
            c.Radius = radius;
            c.IsTrigger = trigger;
        });
        if (body)
            go.AddComponent<Rigidbody>();
        return go;
    }

    public void Dispose() => Engine.Dispose();
}
