namespace Loam.Animation;

/// <summary>An opacity track: drives a group opacity when the object has one, otherwise the alpha of its tint.</summary>
internal sealed class AlphaTrackBinding(IAlphaTarget? group, IColorTarget? tint, GameObject owner, AnimationCurve curve) : TrackBinding
{
    public override EngineObject Owner => group as EngineObject ?? tint as EngineObject ?? owner;

    public override void Apply(float time)
    {
        var alpha = curve.Evaluate(time);
        if (group is not null)
            group.Alpha = alpha;
        else if (tint is not null)
            tint.Color = tint.Color.WithAlpha(alpha);
    }
}
