using System.Numerics;

namespace Loam.Services;

/// <summary>
/// A short, decaying wobble of the whole picture, in screen pixels: what a desktop shows in place
/// of a phone's vibration. Kicks add up to the strongest one still running; the window host calls
/// <see cref="Update"/> once per frame with real seconds and offsets what it draws by
/// <see cref="Offset"/>. Nothing here allocates.
/// </summary>
public sealed class ScreenShake
{
    // Two unrelated frequencies so the wobble does not move along one line.
    private const float FrequencyX = 47f;
    private const float FrequencyY = 31f;

    private float m_amplitude;
    private float m_duration;
    private float m_remaining;
    private float m_phase;

    /// <summary>Where the picture should be drawn from its resting place, in screen pixels.</summary>
    public Vector2 Offset { get; private set; }

    public bool IsShaking => m_remaining > 0f;

    /// <summary>Starts a shake of <paramref name="amplitudePixels"/> fading to nothing over <paramref name="durationSeconds"/>.</summary>
    public void Kick(float amplitudePixels, float durationSeconds)
    {
        if (!(amplitudePixels > 0f) || !(durationSeconds > 0f))
            return;
        if (amplitudePixels >= CurrentAmplitude)
        {
            m_amplitude = amplitudePixels;
            m_duration = durationSeconds;
            m_remaining = durationSeconds;
        }
    }

    public void Update(float realDeltaSeconds)
    {
        if (m_remaining <= 0f)
        {
            Offset = Vector2.Zero;
            return;
        }
        m_remaining = MathF.Max(0f, m_remaining - MathF.Max(0f, realDeltaSeconds));
        m_phase += MathF.Max(0f, realDeltaSeconds);
        var strength = CurrentAmplitude;
        Offset = new Vector2(MathF.Sin(m_phase * FrequencyX) * strength, MathF.Cos(m_phase * FrequencyY) * strength);
    }

    public void Reset()
    {
        m_remaining = 0f;
        Offset = Vector2.Zero;
    }

    private float CurrentAmplitude => m_remaining <= 0f ? 0f : m_amplitude * (m_remaining / m_duration);
}
