using System.Numerics;
using Loam.Mathematics;
using Quillet.Content;

namespace Quillet.Content.Sprites;

/// <summary>The icon look in one place: thick dark outlines of the fill's own hue, soft gradients.</summary>
internal static class IconInk
{
    public const float Line = 0.028f;

    public static Color32 Ink(Color32 c) => Palette.Darken(c, 0.62f);

    public static ShapeFill Fill(Color32 c, float light = 0.28f, float dark = 0.2f) => ShapeFill.Shaded(c, Ink(c), Line, light, dark);

    public static ShapeFill Thin(Color32 c) => ShapeFill.Shaded(c, Ink(c), Line * 0.5f, 0.2f, 0.15f);

    /// <summary>Signed distance to a heart of size <paramref name="r"/> centred on <paramref name="c"/>, the tip pointing down the picture.</summary>
    public static float Heart(Vector2 q, Vector2 c, float r)
    {
        var lobes = Sdf.Union(Sdf.Circle(q, c + new Vector2(-r * 0.5f, -r * 0.2f), r * 0.55f), Sdf.Circle(q, c + new Vector2(r * 0.5f, -r * 0.2f), r * 0.55f));
        Span<Vector2> tip = [c + new Vector2(-r * 1.0f, 0f), c + new Vector2(r * 1.0f, 0f), c + new Vector2(0f, r * 1.05f)];
        return Sdf.SmoothUnion(lobes, Sdf.Polygon(q, tip), r * 0.1f);
    }
}
