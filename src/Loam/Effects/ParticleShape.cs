namespace Loam.Effects;

/// <summary>Where new particles appear and which way they set off, in the effect's local axes.</summary>
public enum ParticleShape
{
    /// <summary>From the effect's origin in every direction.</summary>
    Point,

    /// <summary>From inside a sphere (or on its shell), outwards.</summary>
    Sphere,

    /// <summary>From a disc across +z, spreading up to the cone angle around +z.</summary>
    Cone,

    /// <summary>From inside a box centred on the origin, along +z.</summary>
    Box,
}
