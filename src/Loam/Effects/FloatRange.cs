using Loam.Mathematics;

namespace Loam.Effects;

/// <summary>A value picked at random between two bounds each time it is used (equal bounds: a constant).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float constant) => new(constant, constant);

    public float Sample(RandomSource random) => Min == Max ? Min : random.Range(Min, Max);
}
