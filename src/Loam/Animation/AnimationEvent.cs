namespace Loam.Animation;

/// <summary>
/// A call placed on a clip's timeline: when playback passes <see cref="Time"/>, the method named
/// <see cref="FunctionName"/> runs on every component of the animator's object that has it. The
/// method may take nothing, or one float, int, string, object (or any class) or
/// <see cref="AnimationEvent"/> argument, filled from the matching parameter here.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        Time = time;
        FunctionName = functionName;
    }

    public float Time { get; internal set; }
    public string FunctionName { get; }
    public float FloatParameter { get; init; }
    public int IntParameter { get; init; }
    public string? StringParameter { get; init; }
    public object? ObjectParameter { get; init; }
}
