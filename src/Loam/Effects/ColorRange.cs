using Loam.Mathematics;

namespace Loam.Effects;

/// <summary>A colour picked at random on the blend between two colours (equal colours: a constant).</summary>
public readonly record struct ColorRange(Color A, Color B)
{
    public static implicit operator ColorRange(Color constant) => new(constant, constant);

    public Color Sample(RandomSource random) => A == B ? A : Color.LerpUnclamped(A, B, random.Value);
}
