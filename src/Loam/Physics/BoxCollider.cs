using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Loam.Physics;

/// <summary>An axis-aligned box in the object's local space, the usual shape for crates, floors and walls.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 m_size = Vector3.One;

    /// <summary>Full edge lengths in local units (before the object's scale).</summary>
    public Vector3 Size
    {
        get => m_size;
        set
        {
            m_size = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateBaseShape(Vector3 scale) => new BoxShape(Scaled(scale).ToJ());

    internal override bool TryResizeBaseShape(RigidBodyShape shape, Vector3 scale)
    {
        if (shape is not BoxShape box)
            return false;
        box.Size = Scaled(scale).ToJ();
        return true;
    }

    private Vector3 Scaled(Vector3 scale) => Vector3.Max(Vector3.Abs(m_size * scale), new Vector3(MinimumSize));
}
