using System.Numerics;

namespace Loam.Physics;

/// <summary>One point where two colliders touch, seen from the collider being told.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation);
