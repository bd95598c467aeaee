namespace Loam.Audio;

/// <summary>White noise from a fixed seed (xorshift), so a synthesised clip is the same on every run and machine.</summary>
public struct NoiseSource
{
    private uint m_state;

    public NoiseSource(int seed) => m_state = (uint)seed * 2654435761u | 1u;

    /// <summary>The next sample, evenly spread over [−1, 1).</summary>
    public float Next()
    {
        m_state ^= m_state << 13;
        m_state ^= m_state >> 17;
        m_state ^= m_state << 5;
        return (m_state >> 8) * (2f / (1 << 24)) - 1f;
    }
}
