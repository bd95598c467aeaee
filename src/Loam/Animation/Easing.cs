using Loam.Mathematics;

namespace Loam.Animation;

/// <summary>
/// Maps a normalised progress t in [0, 1] to an eased progress, so that every moving thing in the
/// game shares one set of curves. Every shape gives 0 at t = 0 and 1 at t = 1; back and elastic
/// shapes leave [0, 1] in between on purpose. Input outside [0, 1] is clamped.
/// </summary>
public static class Easing
{
    /// <summary>How far back shapes swing past their ends by default (about 10 %).</summary>
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>Height of elastic swings by default (1: they reach exactly the end value's distance).</summary>
    public const float DefaultAmplitude = 1f;

    /// <summary>Length of one elastic swing by default, as a fraction of the whole (in-out uses 1.5 times it).</summary>
    public const float DefaultPeriod = 0.3f;

    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    public static float Evaluate(Ease ease, float t) => Evaluate(ease, t, DefaultOvershoot, DefaultAmplitude, DefaultPeriod);

    /// <summary>
    /// Evaluates <paramref name="ease"/> with the shape parameters of the back family
    /// (<paramref name="overshoot"/>) and the elastic family (<paramref name="amplitude"/>,
    /// <paramref name="period"/>); other families ignore them.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshoot, float amplitude, float period)
    {
        if (float.IsNaN(t) || t <= 0f)
            return 0f;
        if (t >= 1f)
            return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - Power(1f - t, 2);
            case Ease.InOutQuad: return InOutPower(t, 2);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Power(1f - t, 3);
            case Ease.InOutCubic: return InOutPower(t, 3);
            case Ease.InQuart: return Power(t, 4);
            case Ease.OutQuart: return 1f - Power(1f - t, 4);
            case Ease.InOutQuart: return InOutPower(t, 4);
            case Ease.InQuint: return Power(t, 5);
            case Ease.OutQuint: return 1f - Power(1f - t, 5);
            case Ease.InOutQuint: return InOutPower(t, 5);
            case Ease.InExpo: return MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f);
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? 0.5f * (1f - MathF.Sqrt(1f - 4f * t * t))
                    : 0.5f * (MathF.Sqrt(1f - Power(-2f * t + 2f, 2)) + 1f);
            case Ease.InBack: return InBack(t, overshoot);
            case Ease.OutBack: return 1f - InBack(1f - t, overshoot);
            case Ease.InOutBack:
                // The classic in-out back widens the overshoot so each half swings as far as a single back.
                return t < 0.5f ? 0.5f * InBack(2f * t, overshoot * 1.525f) : 0.5f * (2f - InBack(2f - 2f * t, overshoot * 1.525f));
            case Ease.InElastic: return InElastic(t, amplitude, period);
            case Ease.OutElastic: return 1f - InElastic(1f - t, amplitude, period);
            case Ease.InOutElastic:
                return t < 0.5f
                    ? 0.5f * InElastic(2f * t, amplitude, period * 1.5f)
                    : 1f - 0.5f * InElastic(2f - 2f * t, amplitude, period * 1.5f);
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f * (1f + OutBounce(2f * t - 1f));
            default: return t;
        }
    }

    /// <summary>
    /// Uses a curve as an easing: t in [0, 1] spans the curve's keys from the first to the last, so a
    /// curve authored over any time range eases a whole tween.
    /// </summary>
    public static float Evaluate(AnimationCurve curve, float t)
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (curve.Length == 0)
            return Mathf.Clamp01(t);
        if (float.IsNaN(t))
            t = 0f;
        var first = curve[0].Time;
        var last = curve[curve.Length - 1].Time;
        return curve.Evaluate(first + (last - first) * Mathf.Clamp01(t));
    }

    private static float Power(float x, int n)
    {
        var result = x;
        for (var i = 1; i < n; i++)
            result *= x;
        return result;
    }

    private static float InOutPower(float t, int n) =>
        t < 0.5f ? Power(2f, n - 1) * Power(t, n) : 1f - Power(-2f * t + 2f, n) * 0.5f;

    private static float InBack(float t, float s) => t * t * ((s + 1f) * t - s);

    private static float InElastic(float t, float amplitude, float period)
    {
        if (t <= 0f)
            return 0f;
        if (t >= 1f)
            return 1f;
        if (period <= 0f)
            period = DefaultPeriod;
        float shift;
        if (amplitude < 1f)
        {
            // A swing smaller than the distance travelled would not reach the end: use the plain one.
            amplitude = 1f;
            shift = period / 4f;
        }
        else
        {
            shift = period / TwoPi * MathF.Asin(1f / amplitude);
        }
        var u = t - 1f;
        return -(amplitude * MathF.Pow(2f, 10f * u) * MathF.Sin((u - shift) * TwoPi / period));
    }

    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
            return n * t * t;
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
