namespace Loam.Physics;

/// <summary>An angle range in degrees for a hinge.</summary>
public readonly record struct JointLimits(float Min, float Max);
