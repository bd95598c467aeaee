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
}
