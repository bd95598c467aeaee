namespace Loam.Effects;

/// <summary>A number of particles emitted at once at a time within each cycle of an effect.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
