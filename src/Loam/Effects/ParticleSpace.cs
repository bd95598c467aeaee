namespace Loam.Effects;

/// <summary>Whether live particles move with the effect (local) or stay where they were born (world).</summary>
public enum ParticleSpace
{
    Local,
    World,
}
