using System.Numerics;
using Loam.Mathematics;
using Loam.Rendering;

namespace Loam.UI;

/// <summary>
/// Builds the triangle shapes images need (rounded panels, radial fills) in one reused scratch
/// buffer and hands them to the draw list, which copies them; nothing is allocated per frame.
/// </summary>
internal static class ShapeBuilder
{
    public const int CircleSegments = 64;
    private static readonly Vector2[] s_scratch = new Vector2[CircleSegments * 6 + 16 * 3 * 4];

    /// <summary>A rectangle (draw space) with rounded corners, as a triangle fan from its centre.</summary>
    public static void RoundedRect(DrawList list, in Matrix3x2 drawToWindow, Rect drawRect, float radius, Color color, object source)
    {
        radius = MathF.Min(radius, MathF.Min(drawRect.Width, drawRect.Height) * 0.5f);
        if (radius <= 0f)
        {
            list.FillRect(drawToWindow, drawRect, color, 0f, source);
            return;
        }
        var perCorner = Math.Clamp((int)(radius / 4f), 3, 12);
        var centre = drawRect.Center;
        var count = 0;
        var previous = Vector2.Zero;
        var first = Vector2.Zero;
        for (var corner = 0; corner < 4; corner++)
        {
            // Corner centres clockwise on screen from the top left (draw space has y down).
            var c = corner switch
            {
                0 => new Vector2(drawRect.X + radius, drawRect.Y + radius),
                1 => new Vector2(drawRect.XMax - radius, drawRect.Y + radius),
                2 => new Vector2(drawRect.XMax - radius, drawRect.YMax - radius),
                _ => new Vector2(drawRect.X + radius, drawRect.YMax - radius),
            };
            var startAngle = MathF.PI * (1f + 0.5f * corner);
            for (var s = 0; s <= perCorner; s++)
            {
                var a = startAngle + 0.5f * MathF.PI * s / perCorner;
                var p = c + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
                if (corner == 0 && s == 0)
                    first = p;
                else
                    count = AddTriangle(count, centre, previous, p);
                previous = p;
            }
        }
        count = AddTriangle(count, centre, previous, first);
        list.ReserveVertices(count);
        list.FillTriangles(drawToWindow, s_scratch.AsSpan(0, count), color, source, DrawList.RoundedInterior(drawRect, radius));
    }

    /// <summary>
    /// A pie of the ellipse inscribed in <paramref name="localRect"/> (local space, y up) covering
    /// <paramref name="amount"/> of the turn from <paramref name="origin"/> (0 bottom, 1 right, 2 top, 3 left).
    /// </summary>
    public static void Pie(DrawList list, in Matrix3x2 drawToWindow, Rect localRect, float amount, int origin, bool clockwise, Color color, object source, float innerShare = 0f)
    {
        amount = Mathf.Clamp01(amount);
        if (amount <= 0f)
            return;
        var steps = Math.Max(1, (int)MathF.Ceiling(CircleSegments * amount));
        var centre = localRect.Center;
        var radii = localRect.Size * 0.5f;
        var inner = radii * Mathf.Clamp01(innerShare);
        var hollow = innerShare > 0f;
        var start = StartAngle(origin);
        var sweep = amount * 2f * MathF.PI * (clockwise ? -1f : 1f);
        var count = 0;
        var previous = PiePoint(centre, radii, start);
        var previousInner = PiePoint(centre, inner, start);
        for (var i = 1; i <= steps; i++)
        {
            var angle = start + sweep * i / steps;
            var p = PiePoint(centre, radii, angle);
            if (hollow)
            {
                // A ring: the band between the inner and outer circle, two triangles a step.
                var q = PiePoint(centre, inner, angle);
                count = AddTriangle(count, UIGeometry.ToDraw(previousInner), UIGeometry.ToDraw(previous), UIGeometry.ToDraw(p));
                count = AddTriangle(count, UIGeometry.ToDraw(previousInner), UIGeometry.ToDraw(p), UIGeometry.ToDraw(q));
                previousInner = q;
            }
            else
            {
                count = AddTriangle(count, UIGeometry.ToDraw(centre), UIGeometry.ToDraw(previous), UIGeometry.ToDraw(p));
            }
            previous = p;
        }
        // Room for the whole turn at once: a timer's pie grows a step at a time.
        list.ReserveVertices(CircleSegments * (hollow ? 6 : 3));
        list.FillTriangles(drawToWindow, s_scratch.AsSpan(0, count), color, source);
    }

    /// <summary>The angle (radians, local space with y up) at which a radial fill starts.</summary>
    public static float StartAngle(int origin) => (origin & 3) switch
    {
        0 => -0.5f * MathF.PI,
        1 => 0f,
        2 => 0.5f * MathF.PI,
        _ => MathF.PI,
    };

    private static Vector2 PiePoint(Vector2 centre, Vector2 radii, float angle) =>
        centre + new Vector2(radii.X * MathF.Cos(angle), radii.Y * MathF.Sin(angle));

    private static int AddTriangle(int count, Vector2 a, Vector2 b, Vector2 c)
    {
        s_scratch[count] = a;
        s_scratch[count + 1] = b;
        s_scratch[count + 2] = c;
        return count + 3;
    }
}
