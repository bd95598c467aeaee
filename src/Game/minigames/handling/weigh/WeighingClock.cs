using System.Numerics;

namespace Quillet.Minigames.Weigh;

/// <summary>
/// The hold time of one scale and the one place its outcome is read. The held time, as a
/// fraction of the maximum, moves the needle and the pan; letting go inside the window completes
/// the scale, past it loses, short of it changes nothing. The fraction never goes beyond 1, so a
/// finger kept down past the maximum leaves the needle on the last mark.
/// </summary>
public sealed class WeighingClock
{
    /// <summary>Tilt of the pan, in degrees, at its two extremes; it is level at the window's middle.</summary>
    public const float PanTilt = 12f;

    /// <summary>The needle's turn at a full dial, in degrees (it starts at 0).</summary>
    public const float NeedleSweep = -180f;

    /// <summary>Share of the window, around its middle, that reads as a perfect weight.</summary>
    public const float PerfectShare = 0.4f;

    public Vector2 m_correctHoldDurationWindow = new(0.5f, 0.7f);
    public float m_maxHoldDuration = 4f;

    public float m_holdDuration;
    public float m_currentRatio;

    public float windowMiddle => (m_correctHoldDurationWindow.X + m_correctHoldDurationWindow.Y) * 0.5f;

    /// <summary>The needle's angle at the current fraction, 0 to <see cref="NeedleSweep"/>.</summary>
    public float needleRotX => Math.Clamp(NeedleSweep * m_currentRatio, NeedleSweep, 0f);

    /// <summary>The pan's tilt at the current fraction: −12 when light, level at the window's middle, +12 half a dial later.</summary>
    public float panRotX => -PanTilt + 2f * PanTilt * Math.Clamp(0.5f - (windowMiddle - m_currentRatio), 0f, 1f);

    public bool insideWindow => m_currentRatio >= m_correctHoldDurationWindow.X && m_currentRatio <= m_correctHoldDurationWindow.Y;

    public bool pastWindow => m_currentRatio > m_correctHoldDurationWindow.Y;

    public void Reset()
    {
        m_holdDuration = 0f;
        m_currentRatio = 0f;
    }

    /// <summary>A frame with the finger down. False once the dial is full: nothing more moves or pours.</summary>
    public bool Hold(float deltaTime)
    {
        m_holdDuration += deltaTime;
        m_currentRatio = m_maxHoldDuration > 0f ? m_holdDuration / m_maxHoldDuration : 1f;
        if (m_currentRatio > 1f)
        {
            m_currentRatio = 1f;
            return false;
        }
        return true;
    }

    /// <summary>What letting go now means.</summary>
    public WeighVerdict Read()
    {
        var window = m_correctHoldDurationWindow;
        if (m_currentRatio > window.Y)
            return WeighVerdict.TooHeavy;
        if (m_currentRatio < window.X)
            return WeighVerdict.TooLight;
        var halfPerfect = (window.Y - window.X) * PerfectShare * 0.5f;
        return MathF.Abs(m_currentRatio - windowMiddle) <= halfPerfect ? WeighVerdict.Perfect : WeighVerdict.Good;
    }
}
