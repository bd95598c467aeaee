namespace Loam.Animation;

/// <summary>
/// A piece of animation authored in code: a length in seconds, tracks that drive properties of the
/// animator's object or of objects below it (found by a slash-separated path of names, "" for the
/// animator's own object), and events at clip times that call named methods. One clip may be
/// shared by many animators; each binds it to its own objects the first time it plays it.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> m_curves = new();
    private readonly List<ClipCustomTrack> m_customTracks = new();
    private readonly List<AnimationEvent> m_events = new();

    public AnimationClip(string name, float length)
    {
        if (!float.IsFinite(length) || length <= 0f)
            throw new ArgumentOutOfRangeException(nameof(length), length, "A clip lasts a positive number of seconds.");
        Name = name ?? "";
        Length = length;
    }

    public string Name { get; }

    public float Length { get; }

    /// <summary>The events in time order (events at the same time keep the order they were added in).</summary>
    public IReadOnlyList<AnimationEvent> Events => m_events;

    internal IReadOnlyList<ClipCurve> Curves => m_curves;
    internal IReadOnlyList<ClipCustomTrack> CustomTracks => m_customTracks;

    /// <summary>Drives <paramref name="property"/> of the object at <paramref name="path"/> by <paramref name="curve"/> over clip time.</summary>
    public AnimationClip SetCurve(string path, ClipProperty property, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        m_curves.RemoveAll(c => c.Path == (path ?? "") && c.Property == property);
        m_curves.Add(new ClipCurve(path ?? "", property, curve));
        return this;
    }

    /// <summary>
    /// Drives any float through <paramref name="setter"/>, called with the object at
    /// <paramref name="path"/> (when <typeparamref name="T"/> is <see cref="GameObject"/>) or with its
    /// first component of type <typeparamref name="T"/>.
    /// </summary>
    public AnimationClip SetCurve<T>(string path, Action<T, float> setter, AnimationCurve curve) where T : class
    {
        ArgumentNullException.ThrowIfNull(setter);
        ArgumentNullException.ThrowIfNull(curve);
        m_customTracks.Add(new SetterTrack<T>(path ?? "", curve, setter));
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    public AnimationClip AddEvent(float time, string functionName, float argument) =>
        AddEvent(new AnimationEvent(time, functionName) { FloatParameter = argument });

    public AnimationClip AddEvent(float time, string functionName, int argument) =>
        AddEvent(new AnimationEvent(time, functionName) { IntParameter = argument });

    public AnimationClip AddEvent(float time, string functionName, string argument) =>
        AddEvent(new AnimationEvent(time, functionName) { StringParameter = argument });

    public AnimationClip AddEvent(float time, string functionName, object argument) =>
        AddEvent(new AnimationEvent(time, functionName) { ObjectParameter = argument });

    /// <summary>Adds an event; its time is kept within the clip, so an event past the end fires at the end.</summary>
    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        animationEvent.Time = float.IsFinite(animationEvent.Time) ? Math.Clamp(animationEvent.Time, 0f, Length) : 0f;
        var index = m_events.Count;
        while (index > 0 && m_events[index - 1].Time > animationEvent.Time)
            index--;
        m_events.Insert(index, animationEvent);
        return this;
    }
}
