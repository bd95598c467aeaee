using System.Numerics;
using Loam.Mathematics;

namespace Quillet.Content;

/// <summary>
/// The common shapes of the sprite painter in one call each (boxes worked out from the shape),
/// so icon and portrait drawings read as a list of parts.
/// </summary>
public static class PainterShapes
{
    public static void Circle(this SpritePainter p, Vector2 c, float r, ShapeFill fill) =>
        p.Shape(q => Sdf.Circle(q, c, r), Box(c, new Vector2(r)), fill);

    public static void Ellipse(this SpritePainter p, Vector2 c, Vector2 radii, ShapeFill fill) =>
        p.Shape(q => Sdf.Ellipse(q, c, radii), Box(c, radii), fill);

    /// <summary>A rounded rectangle given by its top-left corner and size.</summary>
    public static void RoundRect(this SpritePainter p, Rect rect, float radius, ShapeFill fill)
    {
        var c = rect.Center;
        var half = rect.Size * 0.5f;
        p.Shape(q => Sdf.RoundedRect(q, c, half, radius), rect, fill);
    }

    public static void Capsule(this SpritePainter p, Vector2 a, Vector2 b, float r, ShapeFill fill) =>
        p.Shape(q => Sdf.Capsule(q, a, b, r), Rect.FromMinMax(Vector2.Min(a, b) - new Vector2(r), Vector2.Max(a, b) + new Vector2(r)), fill);

    /// <summary>A closed polygon; <paramref name="round"/> grows it with rounded corners.</summary>
    public static void Polygon(this SpritePainter p, Vector2[] points, ShapeFill fill, float round = 0f) =>
        p.Shape(q => Sdf.Polygon(q, points) - round, Grow(BoxOf(points), round), fill);

    /// <summary>A thick open stroke through <paramref name="points"/> with round joints and ends.</summary>
    public static void Stroke(this SpritePainter p, Vector2[] points, float width, ShapeFill fill) =>
        p.Shape(q => StrokeDistance(q, points, width * 0.5f), Grow(BoxOf(points), width * 0.5f), fill);

    /// <summary>The lower (<paramref name="down"/>) or upper half of a ring: smiles, brows, sound waves.</summary>
    public static void Arc(this SpritePainter p, Vector2 c, float r, float width, bool down, ShapeFill fill, float cut = 0f) =>
        p.Shape(q => Sdf.Intersect(Sdf.Ring(q, c, r, width), down ? c.Y + cut - q.Y : q.Y - (c.Y - cut)), Box(c, new Vector2(r + width)), fill);

    public static void Star(this SpritePainter p, Vector2 c, float outer, float inner, int points, float rounding, ShapeFill fill) =>
        p.Shape(q => Sdf.Star(q, c, outer, inner, points, rounding), Box(c, new Vector2(outer)), fill);

    public static float StrokeDistance(Vector2 q, Vector2[] points, float radius)
    {
        var d = float.MaxValue;
        for (var i = 0; i + 1 < points.Length; i++)
            d = MathF.Min(d, Sdf.Capsule(q, points[i], points[i + 1], radius));
        return d;
    }

    public static Rect Box(Vector2 c, Vector2 half) => new(c.X - half.X, c.Y - half.Y, half.X * 2f, half.Y * 2f);

    public static Rect BoxOf(Vector2[] points)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var point in points)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }
        return Rect.FromMinMax(min, max);
    }

    public static Rect Grow(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + by * 2f, r.Height + by * 2f);
}
