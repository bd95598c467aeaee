namespace Loam.Animation;

/// <summary>A bound custom float track: evaluates its curve and hands the value to the setter.</summary>
internal sealed class CustomTrackBinding<T>(T receiver, GameObject owner, AnimationCurve curve, Action<T, float> setter) : TrackBinding
    where T : class
{
    public override EngineObject Owner => receiver as EngineObject ?? owner;

    public override void Apply(float time) => setter(receiver, curve.Evaluate(time));
}
