using System.Numerics;
using Loam.Mathematics;

namespace Loam.Effects;

/// <summary>A read-only snapshot of one live particle, in the effect's simulation space.</summary>
public readonly record struct Particle(Vector3 Position, Vector3 Velocity, float Age, float Lifetime, float Size, Color Color, float Rotation)
{
    /// <summary>How far through its life the particle is, 0 at birth to 1 at death.</summary>
    public float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
