using System.Numerics;
using Loam.Mathematics;

namespace Loam.Physics;

/// <summary>
/// Game code's door to the current engine's <see cref="PhysicsWorld"/>: gravity, the layer matrix,
/// ray casts and overlaps. Queries first copy transforms moved by code into the world, so they see
/// objects where they are now. Masks are bit sets of layers (see <see cref="PhysicsLayers"/>).
/// </summary>
public static class Physics
{
    private static PhysicsWorld World => Engine.Current.GetSystem<PhysicsWorld>();

    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    public static PhysicsLayers Layers => World.Layers;

    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => World.Layers.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => World.Layers.GetIgnoreLayerCollision(layerA, layerB);

    /// <summary>The nearest hit along the ray within <paramref name="maxDistance"/>, if any.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.DefaultRaycastLayers, bool hitTriggers = true)
    {
        var world = World;
        world.SyncTransforms();
        return world.Queries.Raycast(origin, direction, maxDistance, layerMask, hitTriggers, out hit);
    }

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.DefaultRaycastLayers, bool hitTriggers = true) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, hitTriggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.DefaultRaycastLayers, bool hitTriggers = true) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, hitTriggers);

    /// <summary>Every hit along the ray, nearest first, in a new array (use <see cref="RaycastNonAlloc"/> per frame).</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.DefaultRaycastLayers, bool hitTriggers = true)
    {
        var buffer = new RaycastHit[64];
        var count = RaycastNonAlloc(ray, buffer, maxDistance, layerMask, hitTriggers);
        return buffer.AsSpan(0, count).ToArray();
    }

    /// <summary>Hits along the ray, nearest first, into <paramref name="results"/>; returns how many.</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.DefaultRaycastLayers, bool hitTriggers = true)
    {
        var world = World;
        world.SyncTransforms();
        return world.Queries.RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, hitTriggers, results);
    }

    /// <summary>Colliders touching the sphere, into <paramref name="results"/>; returns how many.</summary>
    public static int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask = PhysicsLayers.AllLayers, bool hitTriggers = true)
    {
        var world = World;
        world.SyncTransforms();
        return world.Queries.OverlapSphere(center, radius, results, layerMask, hitTriggers);
    }

    /// <summary>Copies transforms moved by code into the world now.</summary>
    public static void SyncTransforms() => World.SyncTransforms();
}
