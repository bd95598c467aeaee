using System.Numerics;
using Loam.Mathematics;
using Loam.Rendering;

namespace Loam.Imaging;

/// <summary>
/// Drawing on CPU images, so icons, badges and portraits can be painted in code, headless or not.
/// Coordinates are in pixels from the top-left corner (pixel centres at +0.5); shapes have
/// anti-aliased edges and blend over what is there (straight alpha, source over).
/// </summary>
public static class ImageDraw
{
    /// <summary>Blends <paramref name="color"/> over one pixel with extra <paramref name="coverage"/> (0..1).</summary>
    public static void BlendPixel(this Image image, int x, int y, Color32 color, float coverage = 1f)
    {
        if ((uint)x >= (uint)image.Width || (uint)y >= (uint)image.Height || coverage <= 0f)
            return;
        ref var dst = ref image.Pixels[y * image.Width + x];
        dst = Blend(dst, color, coverage);
    }

    /// <summary>Source-over blend of straight-alpha colours.</summary>
    public static Color32 Blend(Color32 dst, Color32 src, float coverage = 1f)
    {
        var sa = src.A / 255f * Math.Min(coverage, 1f);
        if (sa <= 0f)
            return dst;
        if (sa >= 1f)
            return src;
        var da = dst.A / 255f;
        var outA = sa + da * (1f - sa);
        if (outA <= 0f)
            return Color32.Transparent;
        byte Mix(byte s, byte d) => (byte)MathF.Round((s * sa + d * da * (1f - sa)) / outA);
        return new Color32(Mix(src.R, dst.R), Mix(src.G, dst.G), Mix(src.B, dst.B), (byte)MathF.Round(outA * 255f));
    }

    public static void FillRect(this Image image, Rect rect, Color32 color)
    {
        Clip(image, rect, out var x0, out var y0, out var x1, out var y1);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                // Partial coverage on fractional edges keeps sub-pixel rectangles honest.
                var cover = Overlap(x, rect.X, rect.XMax) * Overlap(y, rect.Y, rect.YMax);
                image.BlendPixel(x, y, color, cover);
            }
        }
    }

    /// <summary>A rectangle with circular corners of <paramref name="radius"/> and a smooth edge.</summary>
    public static void FillRoundedRect(this Image image, Rect rect, float radius, Color32 color)
    {
        radius = Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) * 0.5f);
        var center = rect.Center;
        var inner = rect.Size * 0.5f - new Vector2(radius);
        Clip(image, Grow(rect, 1f), out var x0, out var y0, out var x1, out var y1);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var q = Vector2.Abs(new Vector2(x + 0.5f, y + 0.5f) - center) - inner;
                var distance = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
                image.BlendPixel(x, y, color, Coverage(distance));
            }
        }
    }

    public static void FillCircle(this Image image, Vector2 center, float radius, Color32 color) =>
        image.FillEllipse(center, new Vector2(radius, radius), color);

    /// <summary>An axis-aligned ellipse with radii <paramref name="radii"/>.</summary>
    public static void FillEllipse(this Image image, Vector2 center, Vector2 radii, Color32 color)
    {
        if (radii.X <= 0f || radii.Y <= 0f)
            return;
        Clip(image, new Rect(center.X - radii.X - 1f, center.Y - radii.Y - 1f, radii.X * 2f + 2f, radii.Y * 2f + 2f), out var x0, out var y0, out var x1, out var y1);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) - center;
                // Distance estimate from the implicit function and its gradient: exact for circles.
                var k0 = (p / radii).Length();
                var k1 = (p / (radii * radii)).Length();
                var distance = k1 > 1e-6f ? k0 * (k0 - 1f) / k1 : -MathF.Min(radii.X, radii.Y);
                image.BlendPixel(x, y, color, Coverage(distance));
            }
        }
    }

    /// <summary>A straight stroke of <paramref name="width"/> pixels with round ends.</summary>
    public static void DrawLine(this Image image, Vector2 from, Vector2 to, float width, Color32 color)
    {
        var half = MathF.Max(width, 0f) * 0.5f;
        var min = Vector2.Min(from, to) - new Vector2(half + 1f);
        var max = Vector2.Max(from, to) + new Vector2(half + 1f);
        Clip(image, Rect.FromMinMax(min, max), out var x0, out var y0, out var x1, out var y1);
        var segment = to - from;
        var lengthSquared = MathF.Max(segment.LengthSquared(), 1e-12f);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var t = Math.Clamp(Vector2.Dot(p - from, segment) / lengthSquared, 0f, 1f);
                var distance = Vector2.Distance(p, from + segment * t) - half;
                image.BlendPixel(x, y, color, Coverage(distance));
            }
        }
    }

    /// <summary>Fills a closed polygon (even-odd rule, any winding) with a smooth edge.</summary>
    public static void FillPolygon(this Image image, ReadOnlySpan<Vector2> points, Color32 color)
    {
        if (points.Length < 3)
            return;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        Clip(image, Rect.FromMinMax(min - Vector2.One, max + Vector2.One), out var x0, out var y0, out var x1, out var y1);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var distance = PolygonDistance(new Vector2(x + 0.5f, y + 0.5f), points);
                image.BlendPixel(x, y, color, Coverage(distance));
            }
        }
    }

    /// <summary>
    /// The signed distance from <paramref name="p"/> to the edge of a closed polygon (even-odd rule,
    /// any winding): negative inside, positive outside.
    /// </summary>
    public static float PolygonDistance(Vector2 p, ReadOnlySpan<Vector2> points)
    {
        var inside = false;
        var nearest = float.MaxValue;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            Vector2 a = points[j], b = points[i];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y))
                inside = !inside;
            var edge = b - a;
            var t = Math.Clamp(Vector2.Dot(p - a, edge) / MathF.Max(edge.LengthSquared(), 1e-12f), 0f, 1f);
            nearest = MathF.Min(nearest, Vector2.DistanceSquared(p, a + edge * t));
        }
        return MathF.Sqrt(nearest) * (inside ? -1f : 1f);
    }

    /// <summary>Fills <paramref name="rect"/> with a top-to-bottom blend from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static void FillVerticalGradient(this Image image, Rect rect, Color top, Color bottom)
    {
        Clip(image, rect, out var x0, out var y0, out var x1, out var y1);
        for (var y = y0; y < y1; y++)
        {
            var t = rect.Height > 1f ? (y + 0.5f - rect.Y) / rect.Height : 0f;
            var color = Color.Lerp(top, bottom, t).ToColor32();
            for (var x = x0; x < x1; x++)
                image.BlendPixel(x, y, color, Overlap(x, rect.X, rect.XMax) * Overlap(y, rect.Y, rect.YMax));
        }
    }

    /// <summary>Draws <paramref name="source"/> with its top-left corner at (<paramref name="x"/>, <paramref name="y"/>), blended and tinted.</summary>
    public static void Blit(this Image image, Image source, int x, int y, Color32? tint = null)
    {
        var t = tint ?? Color32.White;
        for (var sy = 0; sy < source.Height; sy++)
        {
            var dy = y + sy;
            if ((uint)dy >= (uint)image.Height)
                continue;
            for (var sx = 0; sx < source.Width; sx++)
            {
                var dx = x + sx;
                if ((uint)dx >= (uint)image.Width)
                    continue;
                image.BlendPixel(dx, dy, Tint(source.Pixels[sy * source.Width + sx], t));
            }
        }
    }

    /// <summary>Draws <paramref name="source"/> stretched into <paramref name="destination"/> with bilinear sampling.</summary>
    public static void BlitScaled(this Image image, Image source, Rect destination, Color32? tint = null)
    {
        if (destination.Width <= 0f || destination.Height <= 0f)
            return;
        var t = tint ?? Color32.White;
        Clip(image, destination, out var x0, out var y0, out var x1, out var y1);
        for (var y = y0; y < y1; y++)
        {
            var v = (y + 0.5f - destination.Y) / destination.Height * source.Height - 0.5f;
            for (var x = x0; x < x1; x++)
            {
                var u = (x + 0.5f - destination.X) / destination.Width * source.Width - 0.5f;
                image.BlendPixel(x, y, Tint(Sample(source, u, v), t));
            }
        }
    }

    private static Color32 Sample(Image source, float u, float v)
    {
        var ix = (int)MathF.Floor(u);
        var iy = (int)MathF.Floor(v);
        float fx = u - ix, fy = v - iy;
        var a = Texel(source, ix, iy);
        var b = Texel(source, ix + 1, iy);
        var c = Texel(source, ix, iy + 1);
        var d = Texel(source, ix + 1, iy + 1);
        byte Mix(byte p, byte q, byte r, byte s) => (byte)MathF.Round((p * (1 - fx) + q * fx) * (1 - fy) + (r * (1 - fx) + s * fx) * fy);
        return new Color32(Mix(a.R, b.R, c.R, d.R), Mix(a.G, b.G, c.G, d.G), Mix(a.B, b.B, c.B, d.B), Mix(a.A, b.A, c.A, d.A));
    }

    private static Color32 Texel(Image source, int x, int y) =>
        source.Pixels[Math.Clamp(y, 0, source.Height - 1) * source.Width + Math.Clamp(x, 0, source.Width - 1)];

    private static Color32 Tint(Color32 c, Color32 t) =>
        new((byte)(c.R * t.R / 255), (byte)(c.G * t.G / 255), (byte)(c.B * t.B / 255), (byte)(c.A * t.A / 255));

    /// <summary>Share of a pixel covered by a shape whose signed distance at the pixel centre is <paramref name="distance"/>.</summary>
    private static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    private static float Overlap(int pixel, float from, float to) => Math.Clamp(MathF.Min(pixel + 1f, to) - MathF.Max(pixel, from), 0f, 1f);

    private static Rect Grow(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + by * 2f, r.Height + by * 2f);

    private static void Clip(Image image, Rect rect, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Math.Clamp((int)MathF.Floor(rect.X), 0, image.Width);
        y0 = Math.Clamp((int)MathF.Floor(rect.Y), 0, image.Height);
        x1 = Math.Clamp((int)MathF.Ceiling(rect.XMax), 0, image.Width);
        y1 = Math.Clamp((int)MathF.Ceiling(rect.YMax), 0, image.Height);
    }
}
