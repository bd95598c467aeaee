using System.Numerics;
using Jitter2.LinearMath;

namespace Loam.Physics;

/// <summary>
/// Moves vectors and rotations between Loam's numerics and the solver's own types. Both use the
/// same axes and the same quaternion layout, so this is a copy, never a change of handedness.
/// </summary>
internal static class JitterConvert
{
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 ToLoam(this JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion ToLoam(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
