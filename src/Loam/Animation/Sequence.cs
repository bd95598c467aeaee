namespace Loam.Animation;

/// <summary>
/// A timeline of tweens and callbacks played as one tween: appended items follow each other, joined
/// items start with the previous one, inserted items start at a given time, intervals add waiting.
/// A sequence loops, eases and nests like any tween; its items are placed while it is built (before
/// it starts) and are then owned by it. Each nested tween reads its start value when the timeline
/// reaches it, so chained moves continue from where the previous one ended.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceItem> m_items = new();
    private float m_lastStart;

    internal Sequence()
        : base(0f)
    {
    }

    /// <summary>Adds <paramref name="tween"/> after everything placed so far.</summary>
    public Sequence Append(Tween tween)
    {
        m_lastStart = Duration;
        return Place(m_lastStart, tween);
    }

    /// <summary>Adds <paramref name="tween"/> to start together with the item appended or inserted last.</summary>
    public Sequence Join(Tween tween) => Place(m_lastStart, tween);

    /// <summary>Adds <paramref name="tween"/> to start <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        m_lastStart = ValidTime(time);
        return Place(m_lastStart, tween);
    }

    /// <summary>Adds <paramref name="seconds"/> of waiting at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        EnsureEditable();
        SetLoopDuration(Duration + ValidTime(seconds));
        return this;
    }

    /// <summary>Adds <paramref name="seconds"/> of waiting at the start, moving everything placed so far later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        EnsureEditable();
        var shift = ValidTime(seconds);
        for (var i = 0; i < m_items.Count; i++)
            m_items[i] = m_items[i] with { Start = m_items[i].Start + shift };
        m_lastStart += shift;
        SetLoopDuration(Duration + shift);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>Calls <paramref name="callback"/> each time the timeline passes <paramref name="time"/>.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureEditable();
        time = ValidTime(time);
        AddItem(new SequenceItem(time, null, callback));
        if (time > Duration)
            SetLoopDuration(time);
        return this;
    }

    /// <summary>Kills the nested tweens (at any depth) whose target is <paramref name="target"/>; returns how many.</summary>
    internal int KillChildrenOf(object target)
    {
        var killed = 0;
        for (var i = 0; i < m_items.Count; i++)
        {
            var child = m_items[i].Child;
            if (child is null || !child.IsActive)
                continue;
            if (Equals(child.Target, target))
            {
                child.Die();
                killed++;
            }
            else if (child is Sequence nested)
            {
                killed += nested.KillChildrenOf(target);
            }
        }
        return killed;
    }

    private protected override void Render(int loop, float from, float to, TweenRenderMode mode)
    {
        from = EasedTime(from);
        to = EasedTime(to);
        if (mode == TweenRenderMode.Jump)
            JumpChildren(to);
        else if (to >= from)
            RenderForward(from, to, mode == TweenRenderMode.CrossFromPassStart);
        else
            RenderBackward(from, to, mode == TweenRenderMode.CrossFromPassStart);
    }

    private void RenderForward(float from, float to, bool includeFrom)
    {
        for (var i = 0; i < m_items.Count && IsActive; i++)
        {
            var item = m_items[i];
            if (item.Callback is not null)
            {
                if ((item.Start > from || (includeFrom && item.Start >= from)) && item.Start <= to)
                    Invoke(item.Callback, "A sequence callback");
            }
            else if (to >= item.Start && Drivable(item.Child!))
            {
                item.Child!.MoveTo(to - item.Start);
            }
        }
    }

    private void RenderBackward(float from, float to, bool includeFrom)
    {
        for (var i = m_items.Count - 1; i >= 0 && IsActive; i--)
        {
            var item = m_items[i];
            if (item.Callback is not null)
            {
                if ((item.Start < from || (includeFrom && item.Start <= from)) && item.Start >= to)
                    Invoke(item.Callback, "A sequence callback");
            }
            else if (item.Child!.HasStarted && Drivable(item.Child))
            {
                item.Child.MoveTo(to - item.Start);
            }
        }
    }

    /// <summary>Puts every started child where the timeline says, in the order that restores chains correctly.</summary>
    private void JumpChildren(float to)
    {
        var backwards = to <= 0f;
        for (var n = 0; n < m_items.Count; n++)
        {
            var child = m_items[backwards ? m_items.Count - 1 - n : n].Child;
            if (child is not null && Drivable(child))
                child.JumpTo(to - m_items[backwards ? m_items.Count - 1 - n : n].Start);
        }
    }

    private static bool Drivable(Tween child)
    {
        if (!child.IsActive)
            return false;
        if (child.IsTargetAlive)
            return true;
        child.Die();
        return false;
    }

    private float EasedTime(float time)
    {
        if (Duration <= 0f || EaseSettings.Curve is null && EaseSettings.Ease == Ease.Linear)
            return time;
        return EaseSettings.Evaluate(time / Duration) * Duration;
    }

    private Sequence Place(float start, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureEditable();
        if (ReferenceEquals(tween, this))
            throw new InvalidOperationException("A sequence cannot contain itself.");
        if (tween.IsNested || tween.HasStarted || !tween.IsActive)
            throw new InvalidOperationException("Only a fresh tween that is in no other sequence can be added to a sequence.");
        if (float.IsInfinity(tween.FullDuration))
            throw new InvalidOperationException("A tween with endless loops cannot be nested in a sequence.");
        tween.Parent = this;
        var childStart = start + tween.Delay;
        AddItem(new SequenceItem(childStart, tween, null));
        var end = childStart + tween.FullDuration;
        if (end > Duration)
            SetLoopDuration(end);
        return this;
    }

    /// <summary>Keeps items ordered by start time; items starting together keep the order they were added in.</summary>
    private void AddItem(SequenceItem item)
    {
        var index = m_items.Count;
        while (index > 0 && m_items[index - 1].Start > item.Start)
            index--;
        m_items.Insert(index, item);
    }

    private void EnsureEditable()
    {
        if (HasStarted || IsNested)
            throw new InvalidOperationException("A sequence can only be changed before it starts and before it is nested.");
    }

    private static float ValidTime(float time) => float.IsFinite(time) ? Math.Max(0f, time) : 0f;
}
