namespace Loam.Animation;

/// <summary>
/// The fluent options of every tween and sequence. Each returns the tween itself with its own type,
/// so options chain: <c>transform.Move(p, 1f).SetEase(Ease.OutBack).SetDelay(0.2f).OnComplete(Done)</c>.
/// Timing options (delay, loops) are read when a tween is added to a sequence, so set them before.
/// </summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.ApplyEase(new EaseSettings(ease));
        return tween;
    }

    /// <summary>An easing with a custom swing: the overshoot of back shapes, or the amplitude of elastic ones.</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshootOrAmplitude) where T : Tween
    {
        tween.ApplyEase(new EaseSettings(ease, overshootOrAmplitude, overshootOrAmplitude));
        return tween;
    }

    /// <summary>An elastic easing with its amplitude and period (a fraction of the duration).</summary>
    public static T SetEase<T>(this T tween, Ease ease, float amplitude, float period) where T : Tween
    {
        tween.ApplyEase(new EaseSettings(ease, Easing.DefaultOvershoot, amplitude, period));
        return tween;
    }

    /// <summary>Eases by a curve whose keys span the tween from start to end.</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.ApplyEase(new EaseSettings(curve));
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting (ignored once started).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.ApplyDelay(seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> passes (-1: endlessly) joined as <paramref name="type"/> says.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.ApplyLoops(loops, type);
        return tween;
    }

    /// <summary>Runs on unscaled time when <paramref name="unscaled"/> is true (it keeps moving at time scale 0).</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        tween.ApplyUpdate(unscaled);
        return tween;
    }

    public static T SetUpdate<T>(this T tween, UpdateMode mode) where T : Tween
    {
        tween.ApplyUpdate(mode == UpdateMode.UnscaledTime);
        return tween;
    }

    /// <summary>Treats the end value as a change added to the start value.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        tween.ApplyRelative(relative);
        return tween;
    }

    /// <summary>Links the tween to <paramref name="target"/>: KillTweensOf finds it, and a destroyed scene object ends it.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.ApplyTarget(target);
        return tween;
    }

    public static T OnStart<T>(this T tween, Action? callback) where T : Tween
    {
        tween.SetOnStart(callback);
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.SetOnUpdate(callback);
        return tween;
    }

    public static T OnStepComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.SetOnStepComplete(callback);
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.SetOnComplete(callback);
        return tween;
    }

    public static T OnKill<T>(this T tween, Action? callback) where T : Tween
    {
        tween.SetOnKill(callback);
        return tween;
    }
}
