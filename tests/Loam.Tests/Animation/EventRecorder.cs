/*
 * Appends one string per call to Received, in call order, so a test can compare the whole list at
 * once. Mark stores its label bare, while numbers and payloads get a prefix.
 */
namespace Loam.Tests.Animation;

/// <summary>Records the animation events it receives, with their arguments.</summary>
public sealed class EventRecorder : Behaviour
{
    public List<string> Received { get; } = new();

    public void AnimationComplete() => Received.Add("AnimationComplete");
    public void AtStart() => Received.Add("AtStart");
    public void AtEnd() => Received.Add("AtEnd");
    public void Mark(string label) => Received.Add(label);
    public void OnValue(float value) => Received.Add($"value {value}");
    public void OnCount(int count) => Received.Add($"count {count}");
    public void OnPayload(object payload) => Received.Add($"payload {payload}");

    private void Hidden() => Received.Add("Hidden");
}
