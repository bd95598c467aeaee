namespace Loam.Audio;

/// <summary>What a <see cref="Biquad"/> lets through.</summary>
public enum FilterKind
{
    None,
    LowPass,
    HighPass,
    BandPass,
}
