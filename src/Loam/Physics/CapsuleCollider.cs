/*
 * Describes a capsule by radius, total height and axis, and turns these into a physics shape. The
 * shape itself is built along Y, and ShapeRotation turns it onto the chosen axis. Creating and
 * resizing both go through Scaled, so they agree on the dimensions, and each property setter
 * stores its value before calling ShapeChanged.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Loam.Mathematics;

namespace Loam.Physics;

/// <summary>
/// A cylinder with round ends along one local axis: the shape for limbs, teats and characters.
/// <see cref="Height"/> counts the round ends; a height below twice the radius makes a ball.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>
    /// Turning by -90 degrees about Z carries +Y onto +X; the next one carries +Y onto +Z.
    /// </summary>
    private static readonly Quaternion s_alongX = Rotations.AngleAxis(-90f, Vector3.UnitZ);
    private static readonly Quaternion s_alongZ = Rotations.AngleAxis(90f, Vector3.UnitX);

    private float m_radius = 0.5f;
    private float m_height = 2f;
    private CapsuleDirection m_direction = CapsuleDirection.Y;

    public float Radius
    {
        get => m_radius;
        set
        {
            m_radius = value;
            ShapeChanged();
        }
    }

    /// <summary>Total length including both round ends.</summary>
    public float Height
    {
        get => m_height;
        set
        {
            m_height = value;
            ShapeChanged();
        }
    }

    public CapsuleDirection Direction
    {
        get => m_direction;
        set
        {
            m_direction = value;
            ShapeChanged();
        }
    }

    internal override Quaternion ShapeRotation => m_direction switch
    {
        CapsuleDirection.X => s_alongX,
        CapsuleDirection.Z => s_alongZ,
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape CreateBaseShape(Vector3 scale)
    {
        Scaled(scale, out var radius, out var length);
        return new CapsuleShape(radius, length);
    }

    internal override bool TryResizeBaseShape(RigidBodyShape shape, Vector3 scale)
    {
        // A shape of another kind cannot take these dimensions, so it is left untouched and false
        // is returned.
        if (shape is not CapsuleShape capsule)
            return false;
        Scaled(scale, out var radius, out var length);
        capsule.Radius = radius;
        capsule.Length = length;
        return true;
    }

    private void Scaled(Vector3 scale, out float radius, out float length)
    {
        // Mirrored objects have negative scale, but sizes must not be negative.
        var s = Vector3.Abs(scale);
        // The round section cannot become an ellipse, so the larger of the two cross-axis scales
        // sets the radius.
        var (along, across) = m_direction switch
        {
            CapsuleDirection.X => (s.X, MathF.Max(s.Y, s.Z)),
            CapsuleDirection.Z => (s.Z, MathF.Max(s.X, s.Y)),
            _ => (s.Y, MathF.Max(s.X, s.Z)),
        };
        radius = MathF.Max(MathF.Abs(m_radius) * across, MinimumSize);
        // The shape's length excludes the round ends. Radius 0.5 and height 2 along Y at scale (1,
        // 3, 2) give radius 1 and length 6 - 2 = 4; at scale (2, 1, 1) the length is 0, a ball.
        length = MathF.Max(MathF.Abs(m_height) * along - 2f * radius, 0f);
    }
}
