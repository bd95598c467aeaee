using System.Numerics;
using Loam.Mathematics;
using Loam.UI;
using Quillet.Content;
using static Quillet.Content.Sprites.IconInk;

namespace Quillet.Content.Sprites;

/// <summary>
/// Rosette frames for the player's level badge (256 px), one per tier from bronze to diamond,
/// with a light centre left free for the level number. Painted on first use and cached.
/// </summary>
public static class BadgeFrames
{
    public const int Size = 256;

    private static readonly Color32[] s_tiers =
    [
        new(214, 128, 70),
        new(184, 196, 214),
        new(255, 196, 40),
        new(64, 196, 120),
        new(230, 60, 90),
        new(90, 200, 255),
    ];

    public static int Count => s_tiers.Length;

    /// <summary>The frame of tier <paramref name="tier"/> (clamped to the tiers there are).</summary>
    public static Sprite Get(int tier)
    {
        var t = Math.Clamp(tier, 0, s_tiers.Length - 1);
        return SpriteLibrary.GetOrPaint("badge " + t, Size, p => Paint(p, s_tiers[t], t));
    }

    private static void Paint(SpritePainter p, Color32 color, int tier)
    {
        var c = new Vector2(0.5f, 0.45f);
        var ribbon = Fill(tier % 2 == 0 ? Palette.Blue : Palette.Red);
        p.Polygon([new(0.3f, 0.6f), new(0.44f, 0.66f), new(0.36f, 0.94f), new(0.3f, 0.86f), new(0.22f, 0.9f)], ribbon, 0.01f);
        p.Polygon([new(0.7f, 0.6f), new(0.56f, 0.66f), new(0.64f, 0.94f), new(0.7f, 0.86f), new(0.78f, 0.9f)], ribbon, 0.01f);
        p.Shadow(q => Sdf.Star(q, c, 0.38f, 0.33f, 14, 0.03f), PainterShapes.Box(c, new Vector2(0.38f)), new Vector2(0f, 0.02f), 0.03f, 80);
        p.Star(c, 0.38f, 0.33f, 14, 0.03f, Fill(color, 0.3f, 0.25f));
        p.Circle(c, 0.27f, ShapeFill.Shaded(Palette.Darken(color, 0.2f), Ink(color), 0.012f, 0f, 0.1f));
        p.Circle(c, 0.22f, ShapeFill.Shaded(Palette.Lighten(color, 0.75f), Palette.Darken(color, 0.3f), 0.012f, 0f, 0.15f));
        p.Gloss(q => Sdf.Star(q, c, 0.38f, 0.33f, 14, 0.03f), PainterShapes.Box(c, new Vector2(0.38f)), 0.02f, 0.42f, 90);
        for (var i = 0; i <= Math.Min(tier, 4); i++)
        {
            var x = 0.5f + (i - Math.Min(tier, 4) * 0.5f) * 0.1f;
            p.Star(new Vector2(x, 0.075f), 0.055f, 0.025f, 5, 0.005f, ShapeFill.Shaded(Palette.Lighten(Palette.Gold, 0.2f), Ink(Palette.Gold), 0.01f));
        }
    }
}
