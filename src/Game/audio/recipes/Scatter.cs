using Loam.Audio;

namespace Quillet.Audio.Recipes;

/// <summary>Seeded jitter for recipes made of many small events (bubbles, coins, engine strokes), the same on every run.</summary>
internal struct Scatter
{
    private NoiseSource m_noise;

    public Scatter(int seed) => m_noise = new NoiseSource(seed);

    /// <summary>A value in [<paramref name="min"/>, <paramref name="max"/>).</summary>
    public float Range(float min, float max) => min + (max - min) * (m_noise.Next() * 0.5f + 0.5f);
}
