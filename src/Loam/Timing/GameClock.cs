namespace Loam.Timing;

/// <summary>
/// The frame clock: scaled game time (stops at time scale 0), unscaled time, the capped frame
/// delta and the fixed-step accumulator. Advanced once per frame by the engine from the host's
/// real clock, so a headless host with a fixed step makes every run repeatable.
/// </summary>
public sealed class GameClock
{
    private float m_timeScale = 1f;
    private float m_fixedDeltaTime = 0.02f;
    private double m_fixedAccumulator;
    private double m_lastRealTime = double.NaN;

    /// <summary>Scaled seconds of the current frame (the fixed step while fixed updates run).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of the current frame, outside of fixed steps too.</summary>
    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start-up, advanced once per frame.</summary>
    public float Time { get; private set; }

    public float UnscaledTime { get; private set; }

    /// <summary>Scaled time at the last fixed step.</summary>
    public float FixedTime { get; private set; }

    /// <summary>Seconds of the host's real clock since start-up; not capped and not scaled.</summary>
    public float RealtimeSinceStartup { get; private set; }

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>The largest delta a frame may report; longer frames are slowed down, not skipped.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale
    {
        get => m_timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be a finite number of at least 0.");
            m_timeScale = value;
        }
    }

    public float FixedDeltaTime
    {
        get => m_fixedDeltaTime;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed step must be positive.");
            m_fixedDeltaTime = value;
        }
    }

    /// <summary>Starts a new frame at host time <paramref name="realTimeSeconds"/>.</summary>
    internal void BeginFrame(double realTimeSeconds)
    {
        if (double.IsNaN(m_lastRealTime))
            m_lastRealTime = realTimeSeconds;
        var realDelta = Math.Max(0.0, realTimeSeconds - m_lastRealTime);
        m_lastRealTime = realTimeSeconds;
        RealtimeSinceStartup += (float)realDelta;

        UnscaledDeltaTime = (float)Math.Min(realDelta, MaximumDeltaTime);
        FrameDeltaTime = UnscaledDeltaTime * m_timeScale;
        UnscaledTime += UnscaledDeltaTime;
        Time += FrameDeltaTime;
        FrameCount++;
        m_fixedAccumulator += FrameDeltaTime;
    }

    /// <summary>Takes one fixed step off the accumulator if a whole one is due.</summary>
    internal bool TryTakeFixedStep()
    {
        if (m_timeScale <= 0f || m_fixedAccumulator + 1e-7 < m_fixedDeltaTime)
            return false;
        m_fixedAccumulator -= m_fixedDeltaTime;
        FixedTime += m_fixedDeltaTime;
        return true;
    }
}
