namespace Loam.Audio;

/// <summary>
/// A two-pole filter (the usual low-pass, high-pass and band-pass forms of the audio cookbook),
/// with its coefficients settable while it runs so a cutoff can sweep without clicks.
/// </summary>
public struct Biquad
{
    private float m_b0, m_b1, m_b2, m_a1, m_a2;
    private float m_x1, m_x2, m_y1, m_y2;

    public void Set(FilterKind kind, float cutoffHz, float q, int sampleRate)
    {
        if (kind == FilterKind.None)
        {
            (m_b0, m_b1, m_b2, m_a1, m_a2) = (1f, 0f, 0f, 0f, 0f);
            return;
        }
        var nyquistSafe = Math.Clamp(cutoffHz, 10f, sampleRate * 0.45f);
        var w = 2.0 * Math.PI * nyquistSafe / sampleRate;
        var cos = Math.Cos(w);
        var alpha = Math.Sin(w) / (2.0 * Math.Max(0.05f, q));
        double b0, b1, b2;
        switch (kind)
        {
            case FilterKind.LowPass:
                b0 = (1 - cos) / 2; b1 = 1 - cos; b2 = b0;
                break;
            case FilterKind.HighPass:
                b0 = (1 + cos) / 2; b1 = -(1 + cos); b2 = b0;
                break;
            default:
                // Band-pass with 0 dB at the centre, so a resonant band stays as loud as a wide one.
                b0 = alpha; b1 = 0; b2 = -alpha;
                break;
        }
        var a0 = 1 + alpha;
        m_b0 = (float)(b0 / a0);
        m_b1 = (float)(b1 / a0);
        m_b2 = (float)(b2 / a0);
        m_a1 = (float)(-2 * cos / a0);
        m_a2 = (float)((1 - alpha) / a0);
    }

    public float Process(float x)
    {
        var y = m_b0 * x + m_b1 * m_x1 + m_b2 * m_x2 - m_a1 * m_y1 - m_a2 * m_y2;
        m_x2 = m_x1;
        m_x1 = x;
        m_y2 = m_y1;
        m_y1 = y;
        return y;
    }
}
