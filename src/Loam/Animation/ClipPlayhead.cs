namespace Loam.Animation;

/// <summary>
/// The position of a state's clip and the rule that no event is ever missed. A step forward fires
/// the events in (from, to], a step backward those in [to, from), so an event exactly on a boundary
/// fires once per crossing; the first move of a pass also fires events at its starting point. A
/// non-looping clip stops at its ends (its end events fire on arrival); a looping clip wraps and
/// fires its events once per pass, however many passes one step covers.
/// </summary>
internal sealed class ClipPlayhead
{
    /// <summary>Distance from an end within which a step counts as arriving there (absorbs summed frame-time rounding).</summary>
    private const float EndTolerance = 1e-5f;

    /// <summary>Most passes one step plays; keeps a near-zero clip length from freezing the frame.</summary>
    private const int MaxPassesPerStep = 10000;

    private bool m_passStart;

    /// <summary>Seconds into the current pass, 0 to the clip length.</summary>
    public float Time { get; private set; }

    /// <summary>Passes wrapped so far (negative after wrapping backwards).</summary>
    public int Passes { get; private set; }

    public void Reset(float time)
    {
        Time = time;
        Passes = 0;
        m_passStart = true;
    }

    public float NormalizedTime(float length, bool loop) => loop ? Passes + Time / length : Time / length;

    /// <summary>Moves by <paramref name="delta"/> seconds of clip time; false when the sink stopped it.</summary>
    public bool Step(float delta, AnimationClip clip, bool loop, IAnimationEventSink sink)
    {
        if (delta > 0f)
            return StepForward(delta, clip, loop, sink);
        if (delta < 0f)
            return StepBackward(-delta, clip, loop, sink);
        return true;
    }

    private bool StepForward(float remaining, AnimationClip clip, bool loop, IAnimationEventSink sink)
    {
        var length = clip.Length;
        for (var pass = 0; pass < MaxPassesPerStep && remaining > 0f; pass++)
        {
            if (Time >= length)
            {
                if (!loop)
                    return true;
                Time = 0f;
                Passes++;
                m_passStart = true;
            }
            var from = Time;
            var to = from + remaining;
            if (to >= length - EndTolerance)
                to = length;
            remaining = to >= length ? Leftover(remaining - (length - from)) : 0f;
            Time = to;
            var includeFrom = m_passStart;
            m_passStart = false;
            if (!FireForward(clip.Events, from, to, includeFrom, sink))
                return false;
        }
        return true;
    }

    private bool StepBackward(float remaining, AnimationClip clip, bool loop, IAnimationEventSink sink)
    {
        var length = clip.Length;
        for (var pass = 0; pass < MaxPassesPerStep && remaining > 0f; pass++)
        {
            if (Time <= 0f)
            {
                if (!loop)
                    return true;
                Time = length;
                Passes--;
                m_passStart = true;
            }
            var from = Time;
            var to = from - remaining;
            if (to <= EndTolerance)
                to = 0f;
            remaining = to <= 0f ? Leftover(remaining - from) : 0f;
            Time = to;
            var includeFrom = m_passStart;
            m_passStart = false;
            if (!FireBackward(clip.Events, from, to, includeFrom, sink))
                return false;
        }
        return true;
    }

    /// <summary>Time left after arriving at an end; what the arrival tolerance swallowed is not carried on.</summary>
    private static float Leftover(float remaining) => remaining < EndTolerance ? 0f : remaining;

    private static bool FireForward(IReadOnlyList<AnimationEvent> events, float from, float to, bool includeFrom, IAnimationEventSink sink)
    {
        for (var i = 0; i < events.Count; i++)
        {
            var time = events[i].Time;
            if (time > to)
                break;
            if ((time > from || (includeFrom && time >= from)) && !sink.Fire(events[i]))
                return false;
        }
        return true;
    }

    private static bool FireBackward(IReadOnlyList<AnimationEvent> events, float from, float to, bool includeFrom, IAnimationEventSink sink)
    {
        for (var i = events.Count - 1; i >= 0; i--)
        {
            var time = events[i].Time;
            if (time < to)
                break;
            if ((time < from || (includeFrom && time <= from)) && !sink.Fire(events[i]))
                return false;
        }
        return true;
    }
}
