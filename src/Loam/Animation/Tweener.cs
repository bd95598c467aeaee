namespace Loam.Animation;

/// <summary>
/// A tween of one value reached through a getter and a setter: it reads the start value when it
/// starts and writes the eased blend towards the end value every frame. Relative tweens add the end
/// value to the start; incremental loops move start and end on by the change each pass.
/// </summary>
public sealed class Tweener<T> : Tween where T : struct
{
    private readonly Func<T> m_getter;
    private readonly Action<T> m_setter;
    private readonly ValueOps<T> m_ops;
    private readonly T m_endSetting;
    private T m_start;
    private T m_end;
    private T m_change;
    private T m_from;
    private bool m_hasFrom;

    internal Tweener(Func<T> getter, Action<T> setter, T end, float duration, ValueOps<T> ops)
        : base(duration)
    {
        m_getter = getter ?? throw new ArgumentNullException(nameof(getter));
        m_setter = setter ?? throw new ArgumentNullException(nameof(setter));
        m_endSetting = end;
        m_ops = ops;
        ApplyEase(new EaseSettings(Tweens.DefaultEase));
    }

    /// <summary>The value the tween started from (valid once it has started).</summary>
    public T StartValue => m_start;

    /// <summary>The value the tween ends at (valid once it has started; includes the start for relative tweens).</summary>
    public T EndValue => HasStarted ? m_end : m_endSetting;

    /// <summary>Starts from <paramref name="value"/> instead of reading the current value (ignored once started).</summary>
    public Tweener<T> From(T value)
    {
        if (!HasStarted)
        {
            m_from = value;
            m_hasFrom = true;
        }
        return this;
    }

    private protected override void Startup()
    {
        m_start = m_hasFrom ? m_from : m_getter();
        m_end = IsRelative ? m_ops.AddScaled(m_start, m_endSetting, 1f) : m_endSetting;
        m_change = m_ops.Difference(m_start, m_end);
    }

    private protected override void Render(int loop, float from, float to, TweenRenderMode mode)
    {
        var progress = Duration <= 0f ? 1f : to / Duration;
        var eased = EaseSettings.Evaluate(progress);
        var start = m_start;
        var end = m_end;
        if (LoopType == LoopType.Incremental && loop > 0)
        {
            start = m_ops.AddScaled(m_start, m_change, loop);
            end = m_ops.AddScaled(m_end, m_change, loop);
        }
        try
        {
            m_setter(m_ops.Lerp(start, end, eased));
        }
        catch (Exception error)
        {
            FailValueAccess(error);
        }
    }
}
