/*
 * Cuts a 2D outline into triangles by clipping one convex, empty corner at a time. Triangulate
 * lists the corner indices counter-clockwise, using the sign of Area, and walks a cursor round
 * them until IsEar accepts a corner. Whatever is left is fanned, so n corners give n - 2
 * triangles.
 */
using System.Numerics;

namespace Loam.Rendering.Meshes;

/// <summary>Triangulation of simple 2D outlines (ear clipping), shared by extrusions and image fills.</summary>
public static class Polygons
{
    /// <summary>
    /// Appends index triples covering the simple polygon <paramref name="outline"/> (either winding,
    /// concave allowed). Degenerate or self-touching outlines still end: leftover corners are fanned.
    /// </summary>
    public static void Triangulate(ReadOnlySpan<Vector2> outline, List<int> triangles)
    {
        var n = outline.Length;
        if (n < 3)
            return;
        var remaining = new List<int>(n);
        var ccw = Area(outline) > 0f;
        // A clockwise outline is listed backwards because IsEar takes a positive cross product as
        // convex; the indices still refer to the caller's order.
        for (var i = 0; i < n; i++)
            remaining.Add(ccw ? i : n - 1 - i);
        // Bounds the tests, so an outline with no acceptable ear left cannot loop forever.
        var guard = n * n;
        var cursor = 0;
        while (remaining.Count > 3 && guard-- > 0)
        {
            var count = remaining.Count;
            int ia = remaining[(cursor + count - 1) % count], ib = remaining[cursor % count], ic = remaining[(cursor + 1) % count];
            if (IsEar(outline, remaining, ia, ib, ic))
            {
                triangles.Add(ia);
                triangles.Add(ib);
                triangles.Add(ic);
                remaining.RemoveAt(cursor % count);
                // Clipping changed the previous corner's neighbour, so that corner is tested
                // again.
                cursor = Math.Max(0, cursor - 1);
            }
            else
            {
                cursor = (cursor + 1) % count;
            }
        }
        // Normally emits the last triangle: a square clips one ear, then fans three corners into
        // one.
        for (var i = 1; i + 1 < remaining.Count; i++)
        {
            triangles.Add(remaining[0]);
            triangles.Add(remaining[i]);
            triangles.Add(remaining[i + 1]);
        }
    }

    /// <summary>Twice-signed area halved: positive for counter-clockwise outlines (y up).</summary>
    public static float Area(ReadOnlySpan<Vector2> outline)
    {
        var area = 0f;
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area * 0.5f;
    }

    private static bool IsEar(ReadOnlySpan<Vector2> p, List<int> remaining, int ia, int ib, int ic)
    {
        var a = p[ia];
        var b = p[ib];
        var c = p[ic];
        // Rejects reflex and nearly straight corners, which also guarantees InTriangle the
        // counter-clockwise triangle it needs.
        if (Cross(b - a, c - b) <= 1e-9f)
            return false;
        foreach (var index in remaining)
        {
            if (index == ia || index == ib || index == ic)
                continue;
            if (InTriangle(p[index], a, b, c))
                return false;
        }
        return true;
    }

    /// <summary>
    /// Points on an edge count as inside, so a corner touching the candidate triangle blocks it.
    /// </summary>
    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f;

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
