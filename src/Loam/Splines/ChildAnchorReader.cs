using System.Numerics;
using System.Runtime.CompilerServices;

namespace Loam.Splines;

/// <summary>
/// Reads a spline's anchors from the children of its object: each child is an anchor, and the
/// child's own child 0 and child 1, when present, are its incoming and outgoing handles (an anchor
/// without them is automatic). A cheap signature of the children and their versions tells when a
/// re-read is due, so dragging an anchor or adding one reshapes the curve without any call.
/// </summary>
internal sealed class ChildAnchorReader
{
    private int m_signature;
    private bool m_hasSignature;

    /// <summary>Refills <paramref name="anchors"/> when the children changed; returns whether they did.</summary>
    public bool Refresh(Transform holder, List<SplineAnchor> anchors)
    {
        var signature = Signature(holder);
        if (m_hasSignature && signature == m_signature)
            return false;
        m_signature = signature;
        m_hasSignature = true;
        anchors.Clear();
        var toLocal = holder.WorldToLocalMatrix;
        for (var i = 0; i < holder.ChildCount; i++)
        {
            var anchor = holder.GetChild(i);
            if (anchor.IsDestroyRequested)
                continue;
            var position = Vector3.Transform(anchor.Position, toLocal);
            if (anchor.ChildCount < 2)
            {
                anchors.Add(SplineAnchor.AutoAt(position));
                continue;
            }
            var inHandle = Vector3.Transform(anchor.GetChild(0).Position, toLocal) - position;
            var outHandle = Vector3.Transform(anchor.GetChild(1).Position, toLocal) - position;
            anchors.Add(new SplineAnchor(position, inHandle, outHandle));
        }
        return true;
    }

    /// <summary>Forgets the last signature so the next refresh re-reads.</summary>
    public void Invalidate() => m_hasSignature = false;

    private static int Signature(Transform holder)
    {
        var hash = new HashCode();
        hash.Add(holder.ChildCount);
        for (var i = 0; i < holder.ChildCount; i++)
        {
            var anchor = holder.GetChild(i);
            hash.Add(RuntimeHelpers.GetHashCode(anchor));
            hash.Add(anchor.Version);
            hash.Add(anchor.IsDestroyRequested);
            hash.Add(anchor.ChildCount);
            for (var h = 0; h < anchor.ChildCount && h < 2; h++)
            {
                var handle = anchor.GetChild(h);
                hash.Add(RuntimeHelpers.GetHashCode(handle));
                hash.Add(handle.Version);
            }
        }
        return hash.ToHashCode();
    }
}
