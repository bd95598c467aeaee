namespace Loam.Animation;

/// <summary>One test a transition needs to pass: a parameter, how to test it and the value to compare with.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode Mode, string Parameter, float Threshold = 0f);
