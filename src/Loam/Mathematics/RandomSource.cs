using System.Numerics;

namespace Loam.Mathematics;

/// <summary>
/// The run's random numbers. One source per engine, seeded from the command line, so a run with
/// the same seed and the same input plays the same way.
/// </summary>
public sealed class RandomSource
{
    private System.Random m_random;

    public RandomSource(int seed) => (Seed, m_random) = (seed, new System.Random(seed));

    public int Seed { get; private set; }

    public void Reseed(int seed) => (Seed, m_random) = (seed, new System.Random(seed));

    /// <summary>A float in [0, 1].</summary>
    public float Value => (float)m_random.NextDouble();

    /// <summary>An integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : m_random.Next(minInclusive, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    public Vector2 InsideUnitCircle()
    {
        var angle = Range(0f, MathF.Tau);
        var radius = MathF.Sqrt(Value);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }

    public Vector3 OnUnitSphere()
    {
        var z = Range(-1f, 1f);
        var angle = Range(0f, MathF.Tau);
        var ring = MathF.Sqrt(1f - z * z);
        return new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z);
    }
}
