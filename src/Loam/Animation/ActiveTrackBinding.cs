namespace Loam.Animation;

/// <summary>An on/off track: the object is active while the curve is above one half.</summary>
internal sealed class ActiveTrackBinding(GameObject target, AnimationCurve curve) : TrackBinding
{
    public override EngineObject Owner => target;

    public override void Apply(float time) => target.SetActive(curve.Evaluate(time) > 0.5f);
}
