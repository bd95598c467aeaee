namespace Loam.Animation;

/// <summary>A clip track that drives any float through a setter on a component (or the object itself) found at a path.</summary>
internal abstract class ClipCustomTrack(string path, AnimationCurve curve)
{
    public string Path { get; } = path;
    public AnimationCurve Curve { get; } = curve;

    /// <summary>The binding for <paramref name="target"/>, or null when it has no receiver of the right type.</summary>
    public abstract TrackBinding? Bind(GameObject target);
}
