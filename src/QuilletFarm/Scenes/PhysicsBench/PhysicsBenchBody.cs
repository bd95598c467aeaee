using System.Numerics;

namespace QuilletFarm.Scenes.PhysicsBench;

/// <summary>
/// One body of the physics bench, described once so the engine's world and the bare solver world
/// are built from the same numbers. <see cref="Size"/> is a box's full edges, a sphere's radius in
/// X, or a capsule's radius in X and its total height (round ends included) in Y.
/// </summary>
public readonly record struct PhysicsBenchBody(
    PhysicsBenchShape Shape,
    Vector3 Size,
    Vector3 Position,
    Quaternion Rotation,
    float Mass,
    bool Listens);
