namespace Loam.Effects;

/// <summary>How each particle's quad is turned.</summary>
public enum ParticleRenderMode
{
    /// <summary>Facing the camera.</summary>
    Billboard,

    /// <summary>Lying flat, facing world up (splashes on the ground).</summary>
    Horizontal,

    /// <summary>A copy of a mesh per particle, scaled by its size and spun about the effect's z axis.</summary>
    Mesh,
}
