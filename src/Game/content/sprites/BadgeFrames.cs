using System.Numerics;
using Loam.Mathematics;
using Loam.UI;
using Quillet.Content;
using static Quillet.Content.Sprites.IconInk;

namespace Quillet.Content.Sprites;

/// <summary>
/// The player's rank badges (256 px), one per rank from bronze to diamond: a scalloped rosette in
/// the rank's metal with a rim, a star emblem in the middle, a pair of ribbon tails in the rank's
/// own colour and an arc of gold stars, one more for each rank. Painted on first use and cached.
/// </summary>
public static class BadgeFrames
{
    public const int Size = 256;

    private static readonly (string name, Color32 metal, Color32 ribbon)[] s_ranks =
    [
        ("bronze", new(214, 128, 70), Palette.Green),
        ("silver", new(184, 196, 214), Palette.Blue),
        ("gold", new(255, 196, 40), Palette.Red),
        ("emerald", new(64, 196, 120), Palette.Orange),
        ("ruby", new(230, 60, 90), Palette.Purple),
        ("diamond", new(90, 200, 255), new(250, 90, 170)),
    ];

    private static readonly Vector2 s_centre = new(0.5f, 0.45f);

    public static int Count => s_ranks.Length;

    /// <summary>The badge of rank <paramref name="rank"/> (clamped to the ranks there are).</summary>
    public static Sprite Get(int rank)
    {
        var r = Math.Clamp(rank, 0, s_ranks.Length - 1);
        return SpriteLibrary.GetOrPaint("badge " + s_ranks[r].name, Size, p => Paint(p, r));
    }

    private static void Paint(SpritePainter p, int rank)
    {
        var (_, metal, ribbon) = s_ranks[rank];
        Ribbons(p, ribbon);
        var c = s_centre;
        var box = PainterShapes.Box(c, new Vector2(0.4f));
        p.Shadow(q => Sdf.Star(q, c, 0.38f, 0.33f, 14, 0.03f), box, new Vector2(0f, 0.02f), 0.03f, 80);
        p.Star(c, 0.38f, 0.33f, 14, 0.03f, Fill(metal, 0.3f, 0.25f));
        // The rim, then the lighter face inside it.
        p.Circle(c, 0.27f, ShapeFill.Shaded(Palette.Darken(metal, 0.2f), Ink(metal), 0.012f, 0f, 0.1f));
        p.Circle(c, 0.22f, ShapeFill.Shaded(Palette.Lighten(metal, 0.7f), Palette.Darken(metal, 0.3f), 0.012f, 0f, 0.15f));
        p.Star(c + new Vector2(0f, 0.01f), 0.15f, 0.065f, 5, 0.012f, Fill(Palette.Darken(metal, 0.1f), 0.35f, 0.2f));
        p.Gloss(q => Sdf.Star(q, c, 0.38f, 0.33f, 14, 0.03f), box, 0.02f, 0.42f, 90);
        RankStars(p, rank + 1);
    }

    /// <summary>Two tails hanging from behind the rosette, each with a light stripe down its middle.</summary>
    private static void Ribbons(SpritePainter p, Color32 color)
    {
        var fill = Fill(color);
        var stripe = ShapeFill.Solid(Palette.Lighten(color, 0.45f));
        p.Polygon([new(0.3f, 0.58f), new(0.46f, 0.66f), new(0.38f, 0.96f), new(0.3f, 0.87f), new(0.2f, 0.92f)], fill, 0.01f);
        p.Polygon([new(0.7f, 0.58f), new(0.54f, 0.66f), new(0.62f, 0.96f), new(0.7f, 0.87f), new(0.8f, 0.92f)], fill, 0.01f);
        p.Polygon([new(0.33f, 0.66f), new(0.37f, 0.68f), new(0.3f, 0.86f), new(0.27f, 0.85f)], stripe);
        p.Polygon([new(0.67f, 0.66f), new(0.63f, 0.68f), new(0.7f, 0.86f), new(0.73f, 0.85f)], stripe);
    }

    /// <summary>Gold stars on an arc over the rosette's top: the rank readable at a glance.</summary>
    private static void RankStars(SpritePainter p, int count)
    {
        const float step = 0.32f;
        var gold = ShapeFill.Shaded(Palette.Lighten(Palette.Gold, 0.2f), Ink(Palette.Gold), 0.01f);
        for (var i = 0; i < count; i++)
        {
            var angle = (i - (count - 1) * 0.5f) * step;
            var at = s_centre + new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * 0.36f;
            p.Star(at, 0.065f, 0.03f, 5, 0.006f, gold);
        }
    }
}
