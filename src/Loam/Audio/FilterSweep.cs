namespace Loam.Audio;

/// <summary>
/// A filter for one layer, its cutoff gliding (exponentially, as the ear hears pitch) from
/// <see cref="FromHz"/> to <see cref="ToHz"/> over the layer: the opening "wah" of a splash or the
/// closing muffle of a thud.
/// </summary>
public readonly record struct FilterSweep(FilterKind Kind, float FromHz, float ToHz, float Q)
{
    public static readonly FilterSweep Open = default;

    public static FilterSweep LowPass(float hz, float toHz = 0f, float q = 0.707f) => new(FilterKind.LowPass, hz, toHz > 0f ? toHz : hz, q);

    public static FilterSweep HighPass(float hz, float toHz = 0f, float q = 0.707f) => new(FilterKind.HighPass, hz, toHz > 0f ? toHz : hz, q);

    public static FilterSweep BandPass(float hz, float toHz = 0f, float q = 2f) => new(FilterKind.BandPass, hz, toHz > 0f ? toHz : hz, q);

    public float CutoffAt(float progress) => FromHz * MathF.Pow(ToHz / FromHz, Math.Clamp(progress, 0f, 1f));
}
