/*
 * Holds fixed colours as read-only fields, plus helpers that derive new ones from them. Lighten
 * and Darken both go through Mix, which blends channel by channel, while WithAlpha replaces only
 * the transparency. Mesh shapes write these colours into vertices and the farm plans pass them as
 * icon walls and roofs, so editing one value shifts its users together.
 */
using Loam.Mathematics;

namespace Quillet.Content;

/// <summary>
/// The game's shared colours, so models, icons and portraits read as one bright, warm world.
/// </summary>
public static class Palette
{
    public static readonly Color32 Outline = new(58, 40, 32);
    public static readonly Color32 White = new(255, 255, 255);
    public static readonly Color32 Cream = new(255, 246, 222);
    /// <summary>
    /// Softer than true black. Darken heads for 0, 0, 0, so a strongly darkened colour can end up
    /// darker than this one.
    /// </summary>
    public static readonly Color32 Black = new(40, 36, 40);

    public static readonly Color32 Grass = new(118, 196, 74);
    public static readonly Color32 GrassDark = new(84, 158, 56);
    public static readonly Color32 Leaf = new(86, 176, 62);
    public static readonly Color32 LeafDark = new(52, 132, 50);
    public static readonly Color32 Sprout = new(150, 222, 86);
    public static readonly Color32 Soil = new(150, 98, 62);
    public static readonly Color32 SoilDark = new(112, 70, 44);
    public static readonly Color32 Wheat = new(246, 196, 72);
    public static readonly Color32 WheatDark = new(214, 150, 40);
    public static readonly Color32 Corn = new(255, 214, 64);
    public static readonly Color32 Lettuce = new(140, 214, 90);

    public static readonly Color32 TractorRed = new(226, 62, 54);
    public static readonly Color32 HarvesterGreen = new(70, 170, 84);
    public static readonly Color32 CartBlue = new(58, 142, 226);
    public static readonly Color32 Water = new(76, 178, 245);
    /// <summary>
    /// Wheel uses this for both the tyre and its tread lugs, so only their shape and shading set
    /// the lugs apart.
    /// </summary>
    public static readonly Color32 Tyre = new(52, 50, 56);
    public static readonly Color32 Hub = new(250, 204, 64);
    public static readonly Color32 Metal = new(186, 196, 206);
    public static readonly Color32 MetalDark = new(120, 130, 142);
    public static readonly Color32 Glass = new(170, 224, 250);

    public static readonly Color32 Wood = new(178, 118, 70);
    public static readonly Color32 WoodLight = new(222, 172, 112);
    /// <summary>
    /// Serves as the Cow Barn's walls and as the roof of the Chicken Coop and Farm Shop, so a
    /// change shows in both roles.
    /// </summary>
    public static readonly Color32 BarnRed = new(204, 54, 50);
    public static readonly Color32 Roof = new(110, 72, 64);

    public static readonly Color32 Gold = new(255, 200, 40);
    public static readonly Color32 Gem = new(74, 200, 255);
    public static readonly Color32 Pink = new(252, 160, 170);
    public static readonly Color32 Red = new(236, 66, 66);
    public static readonly Color32 Green = new(86, 200, 90);
    public static readonly Color32 Blue = new(70, 150, 240);
    public static readonly Color32 Purple = new(156, 96, 226);
    public static readonly Color32 Orange = new(255, 150, 40);

    /// <summary>Moves a colour towards white by <paramref name="amount"/> (0..1), keeping alpha.</summary>
    public static Color32 Lighten(Color32 c, float amount) => Mix(c, new Color32(255, 255, 255, c.A), amount);

    /// <summary>Moves a colour towards black by <paramref name="amount"/> (0..1), keeping alpha.</summary>
    public static Color32 Darken(Color32 c, float amount) => Mix(c, new Color32(0, 0, 0, c.A), amount);

    /// <summary>
    /// Gives a at 0 and b at 1, blending alpha as well; Lighten and Darken keep alpha by giving
    /// their target the same A as the source.
    /// </summary>
    public static Color32 Mix(Color32 a, Color32 b, float t)
    {
        // Keeps each blended channel between its two endpoints, so the cast to byte below can't go
        // out of range.
        t = Math.Clamp(t, 0f, 1f);
        // The bytes widen to int before subtracting, so a falling channel gives a negative step
        // rather than wrapping. Exact halves round to the even number: Gold darkened by 0.5 goes
        // from 255, 200, 40 to 128, 100, 20.
        byte L(byte x, byte y) => (byte)MathF.Round(x + (y - x) * t);
        return new Color32(L(a.R, b.R), L(a.G, b.G), L(a.B, b.B), L(a.A, b.A));
    }

    /// <summary>
    /// Returns a copy, leaving the shared palette colour as it was. Alpha is a byte from 0 to 255,
    /// unlike the 0 to 1 amounts above.
    /// </summary>
    public static Color32 WithAlpha(Color32 c, byte alpha) => c with { A = alpha };
}
