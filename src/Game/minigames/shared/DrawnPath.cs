using System.Numerics;
using Loam;

namespace Quillet.Minigames.Drawing;

/// <summary>
/// The drawing rules every finger-drawn path shares (the herd's way, the water channels): anchors
/// are the children of a holder, in order, the last one the head under the finger; a finger more
/// than a segment from the last fixed anchor lays the head down exactly one segment on and puts a
/// new head under the finger; the last fixed corner is rounded; an erase keeps only the start and
/// the head, back at its start.
/// </summary>
public static class DrawnPath
{
    /// <summary>Refills <paramref name="points"/> with the holder's children in order.</summary>
    public static void Collect(Transform holder, List<Transform> points)
    {
        points.Clear();
        for (var i = 0; i < holder.ChildCount; i++)
            points.Add(holder.GetChild(i));
    }

    /// <summary>Distance from <paramref name="point"/> to the last fixed anchor (the one before the head).</summary>
    public static float FromLastFixed(List<Transform> points, Vector3 point) => Vector3.Distance(points[^2].Position, point);

    /// <summary>Moves the head towards <paramref name="point"/>, laying one fixed anchor when the finger is past a segment; true when it laid one.</summary>
    public static bool Drag(List<Transform> points, Vector3 point, float segmentLength, Prefab anchorPrefab, Transform holder)
    {
        var anchor = points[^2].Position;
        var distance = Vector3.Distance(anchor, point);
        var head = points[^1];
        if (distance > segmentLength)
        {
            head.Position = anchor + segmentLength * (point - anchor) / distance;
            AddNewPointAt(points, anchorPrefab, holder, point);
            return true;
        }
        head.Position = point;
        return false;
    }

    /// <summary>Appends a new head anchor at <paramref name="position"/>.</summary>
    public static void AddNewPointAt(List<Transform> points, Prefab anchorPrefab, Transform holder, Vector3 position)
    {
        var anchor = anchorPrefab.Instantiate(position, Quaternion.Identity, holder);
        points.Add(anchor.Transform);
    }

    /// <summary>Rounds the corner at the last fixed anchor; nothing while only the start and the head exist.</summary>
    public static void UpdateTangents(List<Transform> points, float multiplier)
    {
        var count = points.Count;
        if (count < 3)
            return;
        var middle = points[count - 2];
        PathCorner.Handles(points[count - 3].Position, middle.Position, points[count - 1].Position, multiplier,
            out var towardsPrevious, out var towardsNext);
        if (middle.ChildCount < 2)
            return;
        middle.GetChild(0).Position = towardsPrevious;
        middle.GetChild(1).Position = towardsNext;
    }

    /// <summary>Erases the path: every anchor between the start and the head goes, and the head returns to <paramref name="startPosition"/>.</summary>
    public static void Erase(Transform holder, List<Transform> points, Vector3 startPosition)
    {
        // Destruction is deferred to the end of the frame, so the child indices hold during the loop.
        for (var i = 1; i <= holder.ChildCount - 2; i++)
        {
            var anchor = holder.GetChild(i);
            EngineObject.Destroy(anchor.GameObject);
            points.Remove(anchor);
        }
        points[^1].Position = startPosition;
    }
}
