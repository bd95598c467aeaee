namespace Loam.Animation;

/// <summary>One authored track of a clip: a curve over clip time for a built-in property of the object at a path.</summary>
internal sealed record ClipCurve(string Path, ClipProperty Property, AnimationCurve Curve);
