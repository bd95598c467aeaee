namespace Loam.Animation;

/// <summary>
/// The built-in properties a clip track can drive on the object found at its path: one axis of
/// the local position, Euler angles (degrees) or scale, the active flag (on above 0.5), one channel
/// of an <see cref="IColorTarget"/>'s tint, or the opacity (an <see cref="IAlphaTarget"/> if the
/// object has one, otherwise the tint's alpha).
/// </summary>
public enum ClipProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    LocalEulerAnglesX,
    LocalEulerAnglesY,
    LocalEulerAnglesZ,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,
    Active,
    ColorR,
    ColorG,
    ColorB,
    ColorA,
    Alpha,
}
