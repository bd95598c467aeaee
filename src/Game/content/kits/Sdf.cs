using System.Numerics;

namespace Quillet.Content;

/// <summary>
/// Signed distances to 2D shapes (negative inside, in pixels), the vocabulary the sprite painter
/// fills with gradients and outlines. Shapes combine with min (union) and max (cut).
/// </summary>
public static class Sdf
{
    public static float Circle(Vector2 p, Vector2 center, float radius) => Vector2.Distance(p, center) - radius;

    /// <summary>An ellipse (distance estimate, exact on circles, good enough for soft edges).</summary>
    public static float Ellipse(Vector2 p, Vector2 center, Vector2 radii)
    {
        var q = p - center;
        var k0 = (q / radii).Length();
        var k1 = (q / (radii * radii)).Length();
        return k1 > 1e-6f ? k0 * (k0 - 1f) / k1 : -MathF.Min(radii.X, radii.Y);
    }

    /// <summary>A rectangle centred on <paramref name="center"/> with half extents <paramref name="half"/> and rounded corners.</summary>
    public static float RoundedRect(Vector2 p, Vector2 center, Vector2 half, float radius)
    {
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        var q = Vector2.Abs(p - center) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-9f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - radius;
    }

    /// <summary>A closed polygon (even-odd inside test, any winding).</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> points) => Loam.Imaging.ImageDraw.PolygonDistance(p, points);

    /// <summary>A regular star with <paramref name="points"/> tips, first tip straight up.</summary>
    /// <remarks>
    /// Painters ask this once per pixel, so it works in one tip's half-sector instead of walking
    /// every edge: the angle is folded onto the edge from the first tip to its notch, which by the
    /// star's mirror symmetry is the nearest edge.
    /// </remarks>
    public static float Star(Vector2 p, Vector2 center, float outer, float inner, int points, float rounding = 0f)
    {
        var tips = Math.Clamp(points, 3, 16);
        var half = MathF.PI / tips;
        var offset = p - center;
        // 0 at the first tip (straight up, y down), folded into [0, half].
        var angle = MathF.Atan2(offset.Y, offset.X) + MathF.PI / 2f;
        angle -= 2f * half * MathF.Floor(angle / (2f * half));
        if (angle > half)
            angle = 2f * half - angle;
        var q = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * offset.Length();
        var tip = new Vector2(outer - rounding, 0f);
        var notch = new Vector2(MathF.Cos(half), MathF.Sin(half)) * (inner - rounding);
        var edge = notch - tip;
        var t = Math.Clamp(Vector2.Dot(q - tip, edge) / MathF.Max(edge.LengthSquared(), 1e-12f), 0f, 1f);
        var distance = Vector2.Distance(q, tip + edge * t);
        // Inside lies on the centre's side of the edge.
        var side = edge.X * (q.Y - tip.Y) - edge.Y * (q.X - tip.X);
        var centreSide = edge.X * -tip.Y - edge.Y * -tip.X;
        return (side * centreSide > 0f ? -distance : distance) - rounding;
    }

    /// <summary>Fills <paramref name="corners"/> with the alternating tips and notches of a star.</summary>
    public static void StarOutline(Span<Vector2> corners, Vector2 center, float outer, float inner)
    {
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = -MathF.PI / 2f + i * MathF.PI * 2f / corners.Length;
            var r = i % 2 == 0 ? outer : inner;
            corners[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
    }

    /// <summary>A circular ring of the given thickness around <paramref name="radius"/>.</summary>
    public static float Ring(Vector2 p, Vector2 center, float radius, float thickness) =>
        MathF.Abs(Vector2.Distance(p, center) - radius) - thickness * 0.5f;

    public static float Union(float a, float b) => MathF.Min(a, b);

    /// <summary>Smooth union: blends two shapes with a fillet of about <paramref name="k"/> pixels.</summary>
    public static float SmoothUnion(float a, float b, float k)
    {
        var h = Math.Clamp(0.5f + 0.5f * (b - a) / k, 0f, 1f);
        return b + (a - b) * h - k * h * (1f - h);
    }

    /// <summary><paramref name="a"/> with <paramref name="b"/> cut away.</summary>
    public static float Cut(float a, float b) => MathF.Max(a, -b);

    public static float Intersect(float a, float b) => MathF.Max(a, b);
}
