namespace Loam.Animation;

/// <summary>One entry of a sequence's timeline: a nested tween or a callback, and when it begins.</summary>
internal readonly record struct SequenceItem(float Start, Tween? Child, Action? Callback);
