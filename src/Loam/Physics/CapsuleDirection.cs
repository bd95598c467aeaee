namespace Loam.Physics;

/// <summary>The local axis a <see cref="CapsuleCollider"/> is stretched along.</summary>
public enum CapsuleDirection
{
    X,
    Y,
    Z,
}
