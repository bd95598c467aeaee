namespace Loam.Animation;

/// <summary>A custom float track whose setter takes a <typeparamref name="T"/>: the game object itself or its first component of that type.</summary>
internal sealed class SetterTrack<T>(string path, AnimationCurve curve, Action<T, float> setter) : ClipCustomTrack(path, curve)
    where T : class
{
    public override TrackBinding? Bind(GameObject target)
    {
        var receiver = target as T ?? target.GetComponent<T>();
        return receiver is null ? null : new CustomTrackBinding<T>(receiver, target, Curve, setter);
    }
}
