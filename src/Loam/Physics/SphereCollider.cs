/*
 * Builds a solver sphere from the radius and scale, or resizes an existing one in place; both go
 * through the same formula, so they agree.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Loam.Physics;

/// <summary>A ball; it takes the largest axis of the object's scale, so it stays round.</summary>
public sealed class SphereCollider : Collider
{
    private float m_radius = 0.5f;

    public float Radius
    {
        get => m_radius;
        set
        {
            m_radius = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateBaseShape(Vector3 scale) => new SphereShape(Scaled(scale));

    internal override bool TryResizeBaseShape(RigidBodyShape shape, Vector3 scale)
    {
        if (shape is not SphereShape sphere)
            return false;
        sphere.Radius = Scaled(scale);
        return true;
    }

    /// <summary>
    /// The sign of the radius is dropped, and a zero radius gives MinimumSize, though Radius still
    /// reads back as set.
    /// </summary>
    private float Scaled(Vector3 scale) => MathF.Max(MathF.Abs(m_radius) * MaxAbs(scale), MinimumSize);
}
