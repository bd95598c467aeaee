namespace Quillet.Minigames.Drawing.FillTruck;

/// <summary>
/// The pouring clock of one truck and the one place its outcome is decided. Holding counts only
/// after a short hold delay; once the target is poured a grace second runs, and the truck is
/// sealed when it ends, unless the overload was poured first. Overload is checked before the
/// grace second, so holding straight through (which reaches both in the same frame) always spills.
/// </summary>
public sealed class TruckLoadClock
{
    /// <summary>Float slack on the overload mark, so summed frame times that land a hair short of it still count.</summary>
    public const float Slack = 1e-4f;

    public float m_timeToWin = 2f;
    public float m_ratioToWin = 8f / 13f;
    public float m_ratioForOverload = 12f / 13f;
    public float m_delayTofill = 0.15f;
    public float m_waitToWin = 1f;

    public float m_timePressed;
    public float m_delayTimer;

    /// <summary>Seconds of the grace wait run so far; negative until the target is poured.</summary>
    public float m_waited = -1f;

    public float timeForOverload => m_timeToWin * m_ratioForOverload / m_ratioToWin;

    /// <summary>Pouring time of a full gauge.</summary>
    public float timeMax => m_timeToWin / m_ratioToWin;

    /// <summary>The gauge's fraction, 0 to 1 (it never shows beyond full).</summary>
    public float gauge => Math.Clamp(m_timePressed / timeMax, 0f, 1f);

    public bool targetReached => m_waited >= 0f;

    /// <summary>An empty truck: nothing poured, the hold delay ready, no wait running.</summary>
    public void Reset()
    {
        m_timePressed = 0f;
        m_delayTimer = m_delayTofill;
        m_waited = -1f;
    }

    /// <summary>
    /// One frame of pouring: <paramref name="held"/> says whether the finger is down on the field.
    /// A release resets the hold delay, so taps shorter than it pour nothing. Returns true while
    /// this frame added pouring time.
    /// </summary>
    public bool Pour(bool held, float deltaTime)
    {
        if (!held)
        {
            m_delayTimer = m_delayTofill;
            return false;
        }
        if (m_delayTimer > 0f)
        {
            m_delayTimer -= deltaTime;
            return false;
        }
        m_timePressed += deltaTime;
        return true;
    }

    /// <summary>After this frame's pouring: what the truck's load has come to. The grace wait advances by <paramref name="deltaTime"/>.</summary>
    public TruckLoadVerdict Judge(float deltaTime)
    {
        if (m_timePressed >= timeForOverload - Slack)
            return TruckLoadVerdict.Overloaded;
        if (!targetReached)
        {
            if (m_timePressed < m_timeToWin)
                return TruckLoadVerdict.Loading;
            m_waited = 0f;
            return TruckLoadVerdict.TargetReached;
        }
        m_waited += deltaTime;
        return m_waited >= m_waitToWin ? TruckLoadVerdict.Sealed : TruckLoadVerdict.Waiting;
    }
}
