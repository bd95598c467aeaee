namespace Loam.Animation;

/// <summary>
/// A clip track tied to the live object it drives, resolved once when an animator first plays the
/// clip so that applying a pose each frame is only curve evaluation and property writes.
/// </summary>
internal abstract class TrackBinding
{
    /// <summary>The scene object written to; the binding goes quiet once it is destroyed.</summary>
    public abstract EngineObject Owner { get; }

    public abstract void Apply(float time);
}
