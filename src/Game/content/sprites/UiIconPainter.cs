/*
 * Turns a UiIcon value into drawing calls on the caller's painter, without clearing what is
 * already there, which is how the farm picture can go over the background of the game icon. Paint
 * picks one private method per value, and each builds its picture from the back forwards. Many
 * finish with a gloss whose outline repeats that of the main shape, so the two must be changed
 * together. Cut or joined outlines are signed distance functions, negative inside, combined by
 * intersection, union or negation. Fill, Ink and Line come from IconInk and give the icons their
 * common outline.
 */
using System.Numerics;
using Loam.Mathematics;
using Quillet.Content;
using static Quillet.Content.Sprites.IconInk;

namespace Quillet.Content.Sprites;

/// <summary>Draws the interface icons in the painter's 0..1 space, chunky and glossy.</summary>
internal static class UiIconPainter
{
    /// <summary>
    /// Unlike the job icons, no ground shadow is added here. A value with no case draws nothing at
    /// all, so a new UiIcon member needs a case.
    /// </summary>
    public static void Paint(SpritePainter p, UiIcon icon)
    {
        switch (icon)
        {
            case UiIcon.Coin: Coin(p); break;
            case UiIcon.Gem: Gem(p); break;
            case UiIcon.Lock: Lock(p); break;
            case UiIcon.PlayVideo: PlayVideo(p); break;
            case UiIcon.Star: Star(p); break;
            case UiIcon.Home: Home(p); break;
            case UiIcon.Skip: Skip(p); break;
            case UiIcon.Check: Check(p); break;
            case UiIcon.Cross: Cross(p); break;
            case UiIcon.Farm: Farm(p); break;
            case UiIcon.Missions: Missions(p); break;
            case UiIcon.Trophy: Trophy(p); break;
            case UiIcon.Sound: Sound(p); break;
            case UiIcon.Vibration: Vibration(p); break;
            case UiIcon.Gear: Gear(p); break;
            case UiIcon.Hand: Hand(p); break;
            case UiIcon.Heart: Heart(p); break;
        }
    }

    private static readonly Vector2 s_c = new(0.5f, 0.5f);

    /// <summary>A gloved hand pointing up; its fingertip is the touched point.</summary>
    private static void Hand(SpritePainter p)
    {
        // The white glove gets a fixed dark violet-grey outline instead of one derived from its
        // own colour, as Ink would give.
        var glove = ShapeFill.Shaded(Palette.White, new Color32(58, 52, 74), Line, 0.15f, 0.22f);
        p.Shadow(q => Sdf.RoundedRect(q, new Vector2(0.52f, 0.62f), new Vector2(0.22f, 0.2f), 0.12f), new Rect(0.2f, 0.3f, 0.64f, 0.64f), new Vector2(0.03f, 0.04f), 0.05f, 70);
        p.Capsule(new Vector2(0.32f, 0.62f), new Vector2(0.21f, 0.5f), 0.07f, glove);
        // The palm covers the root of the thumb, and the two folded fingers are then laid on the
        // palm.
        p.RoundRect(new Rect(0.3f, 0.44f, 0.44f, 0.38f), 0.13f, glove);
        p.Capsule(new Vector2(0.55f, 0.47f), new Vector2(0.55f, 0.55f), 0.068f, glove);
        p.Capsule(new Vector2(0.66f, 0.5f), new Vector2(0.66f, 0.58f), 0.064f, glove);
        // The pointing finger lies over the palm. With its end at y 0.11 and a radius of 0.078,
        // the fingertip is near (0.42, 0.03), so moving it also moves the point the hand appears
        // to touch.
        p.Capsule(new Vector2(0.42f, 0.11f), new Vector2(0.42f, 0.52f), 0.078f, glove);
        p.RoundRect(new Rect(0.33f, 0.8f, 0.38f, 0.13f), 0.05f, Fill(Palette.Blue));
    }

    private static void Coin(SpritePainter p)
    {
        var gold = Palette.Gold;
        // A darker disc 0.035 lower peeps out under the front one and gives the coin its
        // thickness.
        p.Circle(s_c + new Vector2(0f, 0.035f), 0.4f, Fill(Palette.Darken(gold, 0.25f)));
        p.Circle(s_c, 0.4f, Fill(gold, 0.35f, 0.1f));
        p.Circle(s_c, 0.29f, ShapeFill.Shaded(Palette.Darken(gold, 0.12f), Palette.Darken(gold, 0.35f), 0.015f, 0.0f, 0.1f));
        p.Star(s_c + new Vector2(0f, 0.01f), 0.19f, 0.085f, 5, 0.02f, ShapeFill.Shaded(Palette.Lighten(gold, 0.3f), Palette.Darken(gold, 0.4f), 0.012f));
        // The gloss follows the front disc only, leaving the lower edge dull.
        p.Gloss(q => Sdf.Circle(q, s_c, 0.4f), new Rect(0.1f, 0.1f, 0.8f, 0.8f), 0.04f, 0.45f, 100);
    }

    private static void Gem(SpritePainter p)
    {
        var gem = Palette.Gem;
        // The outlined body goes first and the flat facets over it share its corners, so moving a
        // corner means changing it in the facets too. The lower left facet has no polygon: the
        // body's own fill shows there.
        Vector2[] outline = [new(0.24f, 0.36f), new(0.36f, 0.18f), new(0.64f, 0.18f), new(0.76f, 0.36f), new(0.5f, 0.84f)];
        p.Polygon(outline, Fill(gem), 0.02f);
        p.Polygon([new(0.36f, 0.18f), new(0.64f, 0.18f), new(0.58f, 0.36f), new(0.42f, 0.36f)], ShapeFill.Solid(Palette.Lighten(gem, 0.5f)));
        p.Polygon([new(0.24f, 0.36f), new(0.36f, 0.18f), new(0.42f, 0.36f)], ShapeFill.Solid(Palette.Lighten(gem, 0.25f)));
        p.Polygon([new(0.76f, 0.36f), new(0.64f, 0.18f), new(0.58f, 0.36f)], ShapeFill.Solid(gem));
        p.Polygon([new(0.42f, 0.36f), new(0.58f, 0.36f), new(0.5f, 0.84f)], ShapeFill.Solid(Palette.Lighten(gem, 0.3f)));
        // Facets on the right are darker than their partners on the left, so the light seems to
        // come from the left.
        p.Polygon([new(0.58f, 0.36f), new(0.76f, 0.36f), new(0.5f, 0.84f)], ShapeFill.Solid(Palette.Darken(gem, 0.2f)));
        p.Star(new Vector2(0.36f, 0.28f), 0.07f, 0.02f, 4, 0f, ShapeFill.Solid(Palette.White));
    }

    private static void Lock(SpritePainter p)
    {
        var gold = Palette.Gold;
        // The upper half ring ends at x 0.34 and 0.66, where the two legs carry on straight down.
        // Their radius of 0.04 is half the ring's 0.08 thickness, so the joints line up.
        p.Arc(new Vector2(0.5f, 0.42f), 0.16f, 0.08f, false, Fill(Palette.Metal), 0f);
        p.Capsule(new Vector2(0.34f, 0.42f), new Vector2(0.34f, 0.5f), 0.04f, Fill(Palette.Metal));
        p.Capsule(new Vector2(0.66f, 0.42f), new Vector2(0.66f, 0.5f), 0.04f, Fill(Palette.Metal));
        // The body starts at y 0.44, above the ends of the legs at 0.5, and hides them.
        p.RoundRect(new Rect(0.2f, 0.44f, 0.6f, 0.44f), 0.09f, Fill(gold, 0.3f, 0.15f));
        p.Circle(new Vector2(0.5f, 0.6f), 0.06f, ShapeFill.Solid(Palette.Darken(gold, 0.6f)));
        p.Capsule(new Vector2(0.5f, 0.62f), new Vector2(0.5f, 0.74f), 0.03f, ShapeFill.Solid(Palette.Darken(gold, 0.6f)));
        p.Gloss(q => Sdf.RoundedRect(q, new Vector2(0.5f, 0.66f), new Vector2(0.3f, 0.22f), 0.09f), new Rect(0.2f, 0.44f, 0.6f, 0.44f), 0.03f, 0.6f, 110);
    }

    private static void Heart(SpritePainter p)
    {
        var red = Palette.Red;
        var c = new Vector2(0.5f, 0.44f);
        // The qualified name is needed: inside this class a plain Heart means the icon method,
        // which hides the one imported from IconInk. With size 0.36 the tip lands at 0.44 + 0.36 *
        // 1.05, about y 0.82.
        p.Shape(q => IconInk.Heart(q, c, 0.36f), new Rect(0.08f, 0.1f, 0.84f, 0.8f), Fill(red, 0.4f, 0.15f));
        p.Gloss(q => IconInk.Heart(q, c, 0.36f), new Rect(0.08f, 0.1f, 0.84f, 0.8f), 0.04f, 0.5f, 120);
    }

    private static void PlayVideo(SpritePainter p)
    {
        var purple = Palette.Purple;
        p.RoundRect(new Rect(0.1f, 0.2f, 0.8f, 0.6f), 0.14f, Fill(purple));
        p.Polygon([new(0.42f, 0.34f), new(0.66f, 0.5f), new(0.42f, 0.66f)], ShapeFill.Outlined(Palette.White, Ink(purple), 0.012f), 0.03f);
        p.Gloss(q => Sdf.RoundedRect(q, s_c, new Vector2(0.4f, 0.3f), 0.14f), new Rect(0.1f, 0.2f, 0.8f, 0.6f), 0.03f, 0.45f, 90);
    }

    private static void Star(SpritePainter p)
    {
        var gold = Palette.Gold;
        // The centre is below the middle because a five-pointed star reaches 0.42 above it but
        // only about 0.34 beneath it.
        var c = new Vector2(0.5f, 0.53f);
        p.Star(c, 0.42f, 0.2f, 5, 0.05f, Fill(gold, 0.4f, 0.15f));
        p.Gloss(q => Sdf.Star(q, c, 0.42f, 0.2f, 5, 0.05f), new Rect(0.08f, 0.11f, 0.84f, 0.8f), 0.04f, 0.5f, 120);
    }

    private static void Home(SpritePainter p)
    {
        var red = Palette.Red;
        p.RoundRect(new Rect(0.24f, 0.44f, 0.52f, 0.42f), 0.04f, Fill(Palette.Cream, 0.1f, 0.15f));
        p.RoundRect(new Rect(0.43f, 0.6f, 0.14f, 0.26f), 0.03f, Fill(Palette.Wood));
        // The roof overlaps the top of the walls, which begin at y 0.44, and hides their upper
        // outline.
        p.Polygon([new(0.5f, 0.14f), new(0.88f, 0.48f), new(0.12f, 0.48f)], Fill(red), 0.04f);
        p.RoundRect(new Rect(0.64f, 0.16f, 0.1f, 0.16f), 0.02f, Fill(red));
    }

    private static void Skip(SpritePainter p)
    {
        var green = Palette.Green;
        p.Polygon([new(0.14f, 0.24f), new(0.46f, 0.5f), new(0.14f, 0.76f)], Fill(green), 0.04f);
        // The second arrow starts at x 0.44, just left of the first one's tip at 0.46, and ends
        // where the bar begins at 0.76, so the three parts read as one sign.
        p.Polygon([new(0.44f, 0.24f), new(0.76f, 0.5f), new(0.44f, 0.76f)], Fill(green), 0.04f);
        p.RoundRect(new Rect(0.76f, 0.22f, 0.1f, 0.56f), 0.04f, Fill(green));
    }

    private static void Check(SpritePainter p)
    {
        var green = Palette.Green;
        Vector2[] tick = [new(0.2f, 0.52f), new(0.42f, 0.72f), new(0.8f, 0.28f)];
        p.Stroke(tick, 0.17f, Fill(green, 0.35f, 0.15f));
    }

    private static void Cross(SpritePainter p)
    {
        var red = Palette.Red;
        // Both bars are joined into one shape before filling, so the outline runs round the whole
        // cross and no line shows where they meet.
        p.Shape(q => Sdf.Union(Sdf.Capsule(q, new Vector2(0.24f, 0.24f), new Vector2(0.76f, 0.76f), 0.085f), Sdf.Capsule(q, new Vector2(0.76f, 0.24f), new Vector2(0.24f, 0.76f), 0.085f)), new Rect(0.15f, 0.15f, 0.7f, 0.7f), Fill(red, 0.35f, 0.15f));
    }

    private static void Farm(SpritePainter p)
    {
        var red = Palette.BarnRed;
        Vector2[] barn = [new(0.14f, 0.86f), new(0.14f, 0.42f), new(0.3f, 0.24f), new(0.5f, 0.14f), new(0.7f, 0.24f), new(0.86f, 0.42f), new(0.86f, 0.86f)];
        p.Polygon(barn, Fill(red), 0.02f);
        // The roof trim is a bent band: the first five points follow its outer edge from left to
        // right, and the last five come back along the inner edge. Keep that order, or the polygon
        // crosses itself.
        p.Polygon([new(0.08f, 0.46f), new(0.3f, 0.2f), new(0.5f, 0.09f), new(0.7f, 0.2f), new(0.92f, 0.46f), new(0.86f, 0.5f), new(0.68f, 0.3f), new(0.5f, 0.2f), new(0.32f, 0.3f), new(0.14f, 0.5f)], Fill(Palette.Cream, 0.1f, 0.1f), 0.015f);
        // The cream panel is larger than the door drawn on it, which leaves a frame at the sides
        // and top; the two planks then cross the door.
        p.RoundRect(new Rect(0.33f, 0.54f, 0.34f, 0.32f), 0.02f, Fill(Palette.Cream));
        p.RoundRect(new Rect(0.37f, 0.58f, 0.26f, 0.28f), 0.01f, ShapeFill.Solid(Palette.Darken(red, 0.25f)));
        p.Capsule(new Vector2(0.39f, 0.6f), new Vector2(0.61f, 0.84f), 0.02f, ShapeFill.Solid(Palette.Cream));
        p.Capsule(new Vector2(0.61f, 0.6f), new Vector2(0.39f, 0.84f), 0.02f, ShapeFill.Solid(Palette.Cream));
        p.RoundRect(new Rect(0.43f, 0.3f, 0.14f, 0.12f), 0.02f, Fill(Palette.Wheat));
    }

    private static void Missions(SpritePainter p)
    {
        p.RoundRect(new Rect(0.18f, 0.14f, 0.64f, 0.76f), 0.07f, Fill(Palette.Wood));
        p.RoundRect(new Rect(0.24f, 0.22f, 0.52f, 0.62f), 0.04f, Fill(Palette.White, 0.0f, 0.08f));
        // The clip is drawn over the board's upper edge at y 0.14.
        p.RoundRect(new Rect(0.36f, 0.1f, 0.28f, 0.1f), 0.04f, Fill(Palette.MetalDark));
        for (var i = 0; i < 3; i++)
        {
            // The rows fall at y 0.36, 0.52 and 0.68, each with a tick on the left and a line of
            // text on the right.
            var y = 0.36f + i * 0.16f;
            p.Stroke([new(0.31f, y), new(0.35f, y + 0.04f), new(0.42f, y - 0.04f)], 0.035f, ShapeFill.Solid(Palette.Green));
            p.Capsule(new Vector2(0.5f, y), new Vector2(0.68f, y), 0.02f, ShapeFill.Solid(Palette.Metal));
        }
    }

    private static void Trophy(SpritePainter p)
    {
        var gold = Palette.Gold;
        // The cut keeps the ring left of x 0.3, so this handle does not show inside the cup. The
        // next call mirrors it, keeping what lies right of 0.7.
        p.Shape(q => Sdf.Intersect(Sdf.Ring(q, new Vector2(0.27f, 0.34f), 0.11f, 0.05f), q.X - 0.3f), new Rect(0.12f, 0.2f, 0.2f, 0.3f), Fill(gold));
        p.Shape(q => Sdf.Intersect(Sdf.Ring(q, new Vector2(0.73f, 0.34f), 0.11f, 0.05f), 0.7f - q.X), new Rect(0.68f, 0.2f, 0.2f, 0.3f), Fill(gold));
        // The bowl is the part of a tall ellipse between y 0.16 and 0.6. The ellipse is centred at
        // 0.14, just above the rim, so the cup is widest at the top and narrows to the stem.
        Func<Vector2, float> cup = q => Sdf.Intersect(Sdf.Intersect(Sdf.Ellipse(q, new Vector2(0.5f, 0.14f), new Vector2(0.27f, 0.46f)), q.Y - 0.6f), 0.16f - q.Y);
        p.Shape(cup, new Rect(0.23f, 0.16f, 0.54f, 0.44f), Fill(gold, 0.4f, 0.15f));
        p.Ellipse(new Vector2(0.5f, 0.17f), new Vector2(0.25f, 0.03f), ShapeFill.Solid(Palette.Darken(gold, 0.25f)));
        p.RoundRect(new Rect(0.44f, 0.58f, 0.12f, 0.16f), 0.02f, Fill(Palette.Darken(gold, 0.1f)));
        p.RoundRect(new Rect(0.3f, 0.72f, 0.4f, 0.14f), 0.04f, Fill(Palette.Wood));
        p.RoundRect(new Rect(0.4f, 0.76f, 0.2f, 0.06f), 0.02f, ShapeFill.Solid(Palette.Gold));
        p.Star(new Vector2(0.5f, 0.36f), 0.09f, 0.04f, 5, 0.01f, ShapeFill.Shaded(Palette.Lighten(gold, 0.4f), Palette.Darken(gold, 0.4f), 0.01f));
        // The bounds stop at x 0.5, so only the left half of the cup shines.
        p.Gloss(cup, new Rect(0.23f, 0.2f, 0.27f, 0.4f), 0.03f, 0.55f, 100);
    }

    private static void Sound(SpritePainter p)
    {
        var blue = Palette.Blue;
        p.Polygon([new(0.14f, 0.38f), new(0.28f, 0.38f), new(0.5f, 0.18f), new(0.5f, 0.82f), new(0.28f, 0.62f), new(0.14f, 0.62f)], Fill(blue), 0.03f);
        // Only the part of the ring right of x 0.58 is kept, which turns it into a sound wave. The
        // next wave has the same centre with radius 0.32, so the two stay concentric.
        p.Shape(q => Sdf.Intersect(Sdf.Ring(q, new Vector2(0.46f, 0.5f), 0.17f, 0.06f), 0.58f - q.X), new Rect(0.58f, 0.3f, 0.14f, 0.4f), Fill(blue));
        p.Shape(q => Sdf.Intersect(Sdf.Ring(q, new Vector2(0.46f, 0.5f), 0.32f, 0.06f), 0.62f - q.X), new Rect(0.62f, 0.16f, 0.24f, 0.68f), Fill(blue));
    }

    private static void Vibration(SpritePainter p)
    {
        var purple = Palette.Purple;
        p.RoundRect(new Rect(0.32f, 0.14f, 0.36f, 0.72f), 0.07f, Fill(Palette.Black, 0.3f, 0.1f));
        p.RoundRect(new Rect(0.36f, 0.22f, 0.28f, 0.52f), 0.03f, ShapeFill.Shaded(Palette.Lighten(purple, 0.3f), Palette.Darken(purple, 0.5f), 0.006f));
        p.Circle(new Vector2(0.5f, 0.8f), 0.025f, ShapeFill.Solid(Palette.Metal));
        for (var s = -1; s <= 1; s += 2)
        {
            // s puts one zigzag on each side of the phone, at x 0.23 and 0.77. The corners are
            // also shifted by s * 0.05, so both zigzags bend outwards and mirror each other.
            var x = 0.5f + s * 0.27f;
            p.Stroke([new(x, 0.32f), new(x + s * 0.05f, 0.4f), new(x, 0.48f), new(x + s * 0.05f, 0.56f), new(x, 0.64f)], 0.04f, Fill(purple));
        }
    }

    private static void Gear(SpritePainter p)
    {
        var steel = Palette.MetalDark;
        // The darker copy is 0.03 higher and drawn first, so it shows as an edge along the top of
        // the wheel. Its bounds are shifted by the same 0.03.
        p.Shape(q => GearShape(q, new Vector2(0.5f, 0.47f)), new Rect(0.06f, 0.03f, 0.88f, 0.88f), Fill(Palette.Darken(steel, 0.35f)));
        p.Shape(q => GearShape(q, new Vector2(0.5f, 0.5f)), new Rect(0.06f, 0.06f, 0.88f, 0.88f), Fill(steel, 0.35f, 0.15f));
    }

    // Eight rounded teeth round a wheel with a hole in the middle.
    private static float GearShape(Vector2 q, Vector2 centre)
    {
        // The wheel has radius 0.27. The teeth start at 0.24, inside it, so no gap opens at their
        // roots, and reach 0.34 + 0.07 = 0.41 from the centre, within the bounds that Gear passes.
        var d = Sdf.Circle(q, centre, 0.27f);
        for (var i = 0; i < 8; i++)
        {
            // Steps of a quarter of pi place the teeth 45 degrees apart; changing their number
            // means changing this divisor as well.
            var angle = i * MathF.PI / 4f;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            d = Sdf.Union(d, Sdf.Capsule(q, centre + direction * 0.24f, centre + direction * 0.34f, 0.07f));
        }
        // Taking the larger of the body and the negated hole cuts the hole out: at the centre d is
        // -0.27 and the negated hole is 0.1, so the result is positive, which means outside.
        return MathF.Max(d, -Sdf.Circle(q, centre, 0.1f));
    }
}
