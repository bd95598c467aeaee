using System.Numerics;
using Loam.Mathematics;

namespace Loam.Animation;

/// <summary>
/// Every position, rotation and scale track of one path, applied together: axes without a curve keep
/// the value they had when the clip was bound, and the rotation is rebuilt from three Euler angles
/// rather than read back from the quaternion, so angles past 360 degrees and gimbal poses stay exact.
/// </summary>
internal sealed class TransformTrackBinding : TrackBinding
{
    private readonly Transform m_transform;
    private readonly AnimationCurve?[] m_curves = new AnimationCurve?[9];
    private readonly Vector3 m_restEuler;
    private bool m_position;
    private bool m_rotation;
    private bool m_scale;

    public TransformTrackBinding(Transform transform)
    {
        m_transform = transform;
        m_restEuler = transform.LocalEulerAngles;
    }

    public override EngineObject Owner => m_transform;

    /// <summary>Takes the curve of a position, Euler or scale property; false for any other property.</summary>
    public bool TryAdd(ClipProperty property, AnimationCurve curve)
    {
        var index = (int)property - (int)ClipProperty.LocalPositionX;
        if (index is < 0 or > 8)
            return false;
        m_curves[index] = curve;
        m_position |= index < 3;
        m_rotation |= index is >= 3 and < 6;
        m_scale |= index >= 6;
        return true;
    }

    public override void Apply(float time)
    {
        if (m_position)
            m_transform.LocalPosition = Sample(m_transform.LocalPosition, 0, time);
        if (m_rotation)
            m_transform.LocalRotation = Rotations.Euler(Sample(m_restEuler, 3, time));
        if (m_scale)
            m_transform.LocalScale = Sample(m_transform.LocalScale, 6, time);
    }

    private Vector3 Sample(Vector3 current, int first, float time) => new(
        m_curves[first]?.Evaluate(time) ?? current.X,
        m_curves[first + 1]?.Evaluate(time) ?? current.Y,
        m_curves[first + 2]?.Evaluate(time) ?? current.Z);
}
