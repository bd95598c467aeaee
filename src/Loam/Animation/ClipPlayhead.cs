namespace Loam.Animation;

/// <summary>
/// The position of a state's clip and the rule that no event is ever missed. A step forward fires
/// the events in (from, to], a step backward those in [to, from), so an event exactly on a boundary
/// fires once per crossing; the first move of a pass also fires events at its starting point. A
/// non-looping clip stops at its ends (its end events fire on arrival); a looping clip wraps and
/// fires its events once per pass, however many passes one step covers. While events are being
/// delivered the playhead remembers which one comes next, so <see cref="FireRest"/> called from
/// inside a receiver carries on exactly where the delivery stopped.
/// </summary>
internal sealed class ClipPlayhead
{
    /// <summary>Distance from an end within which a step counts as arriving there (absorbs summed frame-time rounding).</summary>
    private const float EndTolerance = 1e-5f;

    /// <summary>Most passes one step plays; keeps a near-zero clip length from freezing the frame.</summary>
    private const int MaxPassesPerStep = 10000;

    private bool m_passStart;

    /// <summary>True while events are being delivered; <see cref="m_nextEvent"/> is then the next one due.</summary>
    private bool m_firing;
    private bool m_firingBackward;
    private int m_nextEvent;

    /// <summary>Seconds into the current pass, 0 to the clip length.</summary>
    public float Time { get; private set; }

    /// <summary>Passes wrapped so far (negative after wrapping backwards).</summary>
    public int Passes { get; private set; }

    public void Reset(float time)
    {
        Time = time;
        Passes = 0;
        m_passStart = true;
        m_firing = false;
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

    /// <summary>
    /// Moves a non-looping clip straight to the end it plays towards and fires, in order, every event
    /// it had not reached yet (those after the one being delivered, when called from a receiver);
    /// false when the sink stopped it.
    /// </summary>
    public bool FireRest(AnimationClip clip, bool backward, IAnimationEventSink sink)
    {
        var events = clip.Events;
        var next = m_firing && m_firingBackward == backward ? m_nextEvent : FirstUnreached(events, backward);
        Time = backward ? 0f : clip.Length;
        m_passStart = false;
        var step = backward ? -1 : 1;
        for (var i = next; i >= 0 && i < events.Count; i += step)
        {
            if (!Deliver(events, i, backward, sink))
                return Stopped();
        }
        m_firing = false;
        return true;
    }

    /// <summary>The index of the first event still ahead of the playhead in the given direction (past the list when none).</summary>
    private int FirstUnreached(IReadOnlyList<AnimationEvent> events, bool backward)
    {
        if (backward)
        {
            var index = events.Count - 1;
            while (index >= 0 && !(events[index].Time < Time || (m_passStart && events[index].Time <= Time)))
                index--;
            return index;
        }
        var first = 0;
        while (first < events.Count && !(events[first].Time > Time || (m_passStart && events[first].Time >= Time)))
            first++;
        return first;
    }

    private bool FireForward(IReadOnlyList<AnimationEvent> events, float from, float to, bool includeFrom, IAnimationEventSink sink)
    {
        for (var i = 0; i < events.Count; i++)
        {
            var time = events[i].Time;
            if (time > to)
                break;
            if ((time > from || (includeFrom && time >= from)) && !Deliver(events, i, false, sink))
                return Stopped();
        }
        m_firing = false;
        return true;
    }

    private bool FireBackward(IReadOnlyList<AnimationEvent> events, float from, float to, bool includeFrom, IAnimationEventSink sink)
    {
        for (var i = events.Count - 1; i >= 0; i--)
        {
            var time = events[i].Time;
            if (time < to)
                break;
            if ((time < from || (includeFrom && time <= from)) && !Deliver(events, i, true, sink))
                return Stopped();
        }
        m_firing = false;
        return true;
    }

    private bool Deliver(IReadOnlyList<AnimationEvent> events, int index, bool backward, IAnimationEventSink sink)
    {
        m_firing = true;
        m_firingBackward = backward;
        m_nextEvent = backward ? index - 1 : index + 1;
        return sink.Fire(events[index]);
    }

    private bool Stopped()
    {
        m_firing = false;
        return false;
    }
}
