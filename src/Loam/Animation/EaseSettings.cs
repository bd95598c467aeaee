namespace Loam.Animation;

/// <summary>The easing a tween follows: a named shape with its parameters, or a curve used as an easing.</summary>
internal readonly struct EaseSettings
{
    public EaseSettings(Ease ease, float overshoot = Easing.DefaultOvershoot, float amplitude = Easing.DefaultAmplitude, float period = Easing.DefaultPeriod)
    {
        Ease = ease;
        Overshoot = overshoot;
        Amplitude = amplitude;
        Period = period;
        Curve = null;
    }

    public EaseSettings(AnimationCurve curve)
        : this(Ease.Linear) => Curve = curve;

    public Ease Ease { get; }
    public float Overshoot { get; }
    public float Amplitude { get; }
    public float Period { get; }
    public AnimationCurve? Curve { get; }

    public float Evaluate(float t) => Curve is null ? Easing.Evaluate(Ease, t, Overshoot, Amplitude, Period) : Easing.Evaluate(Curve, t);
}
