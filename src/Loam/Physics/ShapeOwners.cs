using Jitter2.Collision.Shapes;

namespace Loam.Physics;

/// <summary>
/// Finds the collider that owns a solver shape without hashing in the common case: a static
/// collider is its own body's tag, and a rigidbody's tag lists its few colliders. Compound bodies
/// with many colliders, and shapes found any other way, fall back to the id table.
/// </summary>
internal static class ShapeOwners
{
    private const int MaxScanned = 4;

    public static bool TryFind(RigidBodyShape shape, Dictionary<ulong, Collider> byShape, out Collider collider)
    {
        switch (shape.RigidBody?.Tag)
        {
            case Collider own when ReferenceEquals(own.Shape, shape):
                collider = own;
                return true;
            case Rigidbody rb when rb.Colliders.Count <= MaxScanned:
                var list = rb.Colliders;
                for (var i = 0; i < list.Count; i++)
                {
                    if (ReferenceEquals(list[i].Shape, shape))
                    {
                        collider = list[i];
                        return true;
                    }
                }
                break;
        }
        return byShape.TryGetValue(shape.ShapeId, out collider!);
    }
}
