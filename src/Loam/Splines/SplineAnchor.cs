using System.Numerics;

namespace Loam.Splines;

/// <summary>
/// One anchor of a <see cref="Spline"/>: a point in the spline object's local space and its two
/// tangent handles, stored as offsets from the point (the incoming handle points back towards the
/// previous anchor, the outgoing one on towards the next). An automatic anchor ignores its handles
/// and takes smooth Catmull-Rom tangents from its neighbours.
/// </summary>
public readonly record struct SplineAnchor(Vector3 Position, Vector3 InHandle, Vector3 OutHandle, bool Auto = false)
{
    /// <summary>An anchor whose tangents follow its neighbours.</summary>
    public static SplineAnchor AutoAt(Vector3 position) => new(position, Vector3.Zero, Vector3.Zero, true);

    /// <summary>An anchor with mirrored handles: <paramref name="outHandle"/> forward, its opposite back.</summary>
    public static SplineAnchor Mirrored(Vector3 position, Vector3 outHandle) => new(position, -outHandle, outHandle);
}
