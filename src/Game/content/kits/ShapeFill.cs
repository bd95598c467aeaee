using Loam.Mathematics;

namespace Quillet.Content;

/// <summary>
/// How the sprite painter colours a shape: a vertical gradient (top to bottom over the shape's
/// box) and an optional outline of <see cref="OutlineWidth"/> pixels around it.
/// </summary>
public readonly record struct ShapeFill(Color32 Top, Color32 Bottom, Color32 Outline, float OutlineWidth)
{
    /// <summary>A flat colour without an outline.</summary>
    public static ShapeFill Solid(Color32 color) => new(color, color, Color32.Transparent, 0f);

    /// <summary>A flat colour with an outline.</summary>
    public static ShapeFill Outlined(Color32 color, Color32 outline, float width) => new(color, color, outline, width);

    /// <summary>A gradient from a lighter top to <paramref name="color"/> darkened at the bottom, outlined.</summary>
    public static ShapeFill Shaded(Color32 color, Color32 outline, float width, float light = 0.25f, float dark = 0.18f) =>
        new(Palette.Lighten(color, light), Palette.Darken(color, dark), outline, width);
}
