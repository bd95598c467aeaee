using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Loam.Physics;

/// <summary>
/// Builds the solver shape of a collider placed inside its body's frame, and updates it in place
/// when only the placement or the scale changed. A collider sitting on its body's origin uses its
/// plain shape; any offset or turn wraps it in a transformed shape.
/// </summary>
internal static class ColliderShapes
{
    public static RigidBodyShape Build(Collider collider, Vector3 scale, Vector3 relativePosition, Quaternion relativeRotation)
    {
        var baseShape = collider.CreateBaseShape(scale);
        collider.BaseShape = baseShape;
        Place(collider, scale, relativePosition, relativeRotation, out var translation, out var rotation);
        return IsPlain(translation, rotation) ? baseShape : new TransformedShape(baseShape, translation.ToJ(), JMatrix.CreateFromQuaternion(rotation.ToJ()));
    }

    /// <summary>Updates the shape in place; false when it has to be built again.</summary>
    public static bool TryUpdate(Collider collider, bool scaleChanged, Vector3 scale, Vector3 relativePosition, Quaternion relativeRotation)
    {
        var shape = collider.Shape!;
        var baseShape = collider.BaseShape!;
        Place(collider, scale, relativePosition, relativeRotation, out var translation, out var rotation);
        var plain = IsPlain(translation, rotation);
        if (plain != ReferenceEquals(shape, baseShape))
            return false;
        if (scaleChanged && !collider.TryResizeBaseShape(baseShape, scale))
            return false;
        // A plain collider's shape is its base shape, which may wrap its own offset or scale.
        if (!plain && shape is TransformedShape transformed)
        {
            transformed.Translation = translation.ToJ();
            transformed.Transformation = JMatrix.CreateFromQuaternion(rotation.ToJ());
        }
        return true;
    }

    private static void Place(Collider collider, Vector3 scale, Vector3 relativePosition, Quaternion relativeRotation, out Vector3 translation, out Quaternion rotation)
    {
        translation = relativePosition + Vector3.Transform(collider.Center * scale, relativeRotation);
        rotation = relativeRotation * collider.ShapeRotation;
    }

    private static bool IsPlain(Vector3 translation, Quaternion rotation) =>
        translation.LengthSquared() < 1e-12f && MathF.Abs(rotation.W) > 0.9999995f;
}
