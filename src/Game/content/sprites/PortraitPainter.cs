/*
 * Layers a farmer's portrait from back to front, each step reading the same look and covering part
 * of the step before. Hair is split in two: one part goes behind the head and the other over the
 * forehead, and some styles draw in only one of them. The head's centre and radii are shared by
 * the hair, beard and bandana that must follow its outline, while many other features have fixed
 * coordinates. Half shapes are made by intersecting a signed distance with a horizontal cut, where
 * y grows downwards.
 */
using System.Numerics;
using Loam.Mathematics;
using Quillet.Content;

namespace Quillet.Content.Sprites;

/// <summary>
/// Draws one farmer bust from a <see cref="FarmerLook"/> in the painter's 0..1 space: back hair,
/// shoulders and clothes, head and face, front hair, then the hat.
/// </summary>
internal static class PortraitPainter
{
    /// <summary>
    /// Less than half of IconInk's 0.028, because a portrait has much smaller features than an
    /// icon. Fill and Ink below are this class's own versions built on it.
    /// </summary>
    private const float Line = 0.013f;
    /// <summary>
    /// The head spans x 0.3 to 0.7 and y 0.25 to 0.69. Moving it carries the curls, beard, fringe
    /// and bandana along, but the eyes, ears, nose, mouth and the other hats stay put and have to
    /// be moved by hand.
    /// </summary>
    private static readonly Vector2 s_head = new(0.5f, 0.47f);
    private static readonly Vector2 s_headRadii = new(0.2f, 0.22f);

    /// <summary>Paints <paramref name="look"/>, grinning, or with a doubtful frown when <paramref name="doubtful"/>.</summary>
    public static void Paint(SpritePainter p, FarmerLook look, bool doubtful = false)
    {
        // The order is the layering: the head must cover the back hair and the top of the neck,
        // the features must lie on the skin, and the hat must sit on the front hair.
        BackHair(p, look);
        Body(p, look);
        Head(p, look);
        Face(p, look, doubtful);
        FrontHair(p, look);
        Hat(p, look);
    }

    private static ShapeFill Fill(Color32 c, float light = 0.18f, float dark = 0.14f) => ShapeFill.Shaded(c, Ink(c), Line, light, dark);

    private static Color32 Ink(Color32 c) => Palette.Darken(c, 0.6f);

    /// <summary>
    /// Short and Bald have no case here and draw nothing behind the head.
    /// </summary>
    private static void BackHair(SpritePainter p, FarmerLook look)
    {
        var hair = Fill(look.Hair);
        switch (look.HairStyle)
        {
            case HairStyle.Long:
                p.RoundRect(new Rect(0.27f, 0.3f, 0.46f, 0.5f), 0.16f, hair);
                break;
            case HairStyle.Bun:
                // The bun reaches down to y 0.285, below the crown at 0.25, so the head drawn
                // later covers its base.
                p.Circle(new Vector2(0.5f, 0.2f), 0.085f, hair);
                break;
            case HairStyle.Curly:
                for (var i = 0; i < 11; i++)
                {
                    // The angle runs from 0.95 to 2.05 times pi in eleven steps. With y pointing
                    // down, that is the arc over the crown: i = 5 gives 1.5 pi, the top at y 0.27,
                    // and both ends fall slightly below the middle of the head.
                    var a = MathF.PI * (0.95f + i * 1.1f / 10f);
                    p.Circle(s_head + new Vector2(MathF.Cos(a) * 0.21f, MathF.Sin(a) * 0.2f), 0.085f, hair);
                }
                break;
            case HairStyle.Pigtails:
                // s mirrors the pigtail and its red tie about x 0.5; the tie comes second to show
                // at the top of the tail.
                for (var s = -1; s <= 1; s += 2)
                {
                    p.Ellipse(new Vector2(0.5f + s * 0.25f, 0.6f), new Vector2(0.065f, 0.11f), hair);
                    p.Circle(new Vector2(0.5f + s * 0.235f, 0.49f), 0.028f, Fill(Palette.Red));
                }
                break;
        }
    }

    private static void Body(SpritePainter p, FarmerLook look)
    {
        // The neck is darker than the face so that it reads as shaded by the chin.
        p.RoundRect(new Rect(0.43f, 0.62f, 0.14f, 0.2f), 0.04f, Fill(Palette.Darken(look.Skin, 0.12f)));
        // The shoulders run on to y 1.17, past the picture's edge at 1, so their rounded lower
        // corners are out of sight. The bib below does the same.
        p.RoundRect(new Rect(0.13f, 0.77f, 0.74f, 0.4f), 0.2f, Fill(look.Shirt, 0.2f, 0.2f));
        p.Polygon([new(0.42f, 0.77f), new(0.5f, 0.86f), new(0.58f, 0.77f)], Fill(Palette.Darken(look.Skin, 0.06f)));
        // The two collar flaps are mirror images about x 0.5, for example 0.38 and 0.62, so a
        // change to one needs the matching change to the other.
        p.Polygon([new(0.38f, 0.76f), new(0.47f, 0.85f), new(0.42f, 0.9f), new(0.33f, 0.79f)], Fill(Palette.Lighten(look.Shirt, 0.2f)));
        p.Polygon([new(0.62f, 0.76f), new(0.53f, 0.85f), new(0.58f, 0.9f), new(0.67f, 0.79f)], Fill(Palette.Lighten(look.Shirt, 0.2f)));
        var overalls = Fill(look.Overalls);
        p.RoundRect(new Rect(0.33f, 0.9f, 0.34f, 0.2f), 0.04f, overalls);
        p.RoundRect(new Rect(0.42f, 0.93f, 0.16f, 0.06f), 0.02f, Fill(Palette.Lighten(look.Overalls, 0.15f)));
        p.Capsule(new Vector2(0.35f, 0.92f), new Vector2(0.27f, 0.8f), 0.025f, overalls);
        p.Capsule(new Vector2(0.65f, 0.92f), new Vector2(0.73f, 0.8f), 0.025f, overalls);
        // The buttons follow the straps and bib to cover the place where they meet.
        p.Circle(new Vector2(0.36f, 0.925f), 0.02f, Fill(Palette.Gold));
        p.Circle(new Vector2(0.64f, 0.925f), 0.02f, Fill(Palette.Gold));
    }

    private static void Head(SpritePainter p, FarmerLook look)
    {
        var skin = Fill(look.Skin, 0.12f, 0.08f);
        // The ears are centred on the sides of the head and drawn first, so the head hides their
        // inner halves.
        p.Circle(new Vector2(0.3f, 0.5f), 0.045f, skin);
        p.Circle(new Vector2(0.7f, 0.5f), 0.045f, skin);
        var head = s_head;
        var radii = s_headRadii;
        p.Shape(q => Sdf.Ellipse(q, head, radii), PainterShapes.Box(head, radii), skin);
        if (look.Beard)
        {
            var beard = Fill(look.Hair, 0.1f, 0.1f);
            // An ellipse slightly larger than the head and set 0.02 lower is kept only below y
            // 0.52, which wraps the jaw. It belongs to the head step so that the mouth, drawn
            // later, stays visible on top.
            p.Shape(q => Sdf.Intersect(Sdf.Ellipse(q, head + new Vector2(0f, 0.02f), radii + new Vector2(0.012f, 0.02f)), 0.52f - q.Y), new Rect(0.28f, 0.5f, 0.44f, 0.22f), beard);
        }
    }

    private static void Face(SpritePainter p, FarmerLook look, bool doubtful)
    {
        var eyeY = 0.465f;
        for (var s = -1; s <= 1; s += 2)
        {
            var eye = new Vector2(0.5f + s * 0.075f, eyeY);
            p.Ellipse(eye, new Vector2(0.034f, 0.042f), ShapeFill.Outlined(Palette.White, Palette.Outline, 0.008f));
            // Only the eye's position is mirrored by s. The pupil and glint offsets are the same
            // on both sides, so the eyes look in one direction.
            p.Circle(eye + new Vector2(0.004f, 0.008f), 0.024f, ShapeFill.Shaded(new Color32(70, 50, 40), Palette.Outline, 0f));
            p.Circle(eye + new Vector2(-0.006f, -0.004f), 0.009f, ShapeFill.Solid(Palette.White));
            // The brows take their colour from the hair, so a bald farmer still needs a hair
            // colour in the look.
            p.Capsule(eye + new Vector2(-0.03f, -0.062f), eye + new Vector2(0.03f, -0.07f), 0.011f, ShapeFill.Solid(Palette.Darken(look.Hair, 0.2f)));
            p.Circle(new Vector2(0.5f + s * 0.13f, 0.545f), 0.035f, ShapeFill.Solid(new Color32(255, 120, 120, 90)));
        }
        if (look.Freckles)
        {
            // Three freckles on each cheek, at 0.1, 0.125 and 0.15 from the middle, with the
            // second one 0.012 lower to break the row.
            for (var s = -1; s <= 1; s += 2)
                for (var i = 0; i < 3; i++)
                    p.Circle(new Vector2(0.5f + s * (0.1f + i * 0.025f), 0.525f + (i % 2) * 0.012f), 0.006f, ShapeFill.Solid(Palette.Darken(look.Skin, 0.3f)));
        }
        p.Ellipse(new Vector2(0.5f, 0.53f), new Vector2(0.03f, 0.024f), ShapeFill.Shaded(Palette.Darken(look.Skin, 0.08f), Palette.Darken(look.Skin, 0.35f), 0.006f));
        var mouth = new Vector2(0.5f, 0.575f);
        if (doubtful)
        {
            // A small frown: the farmer is not sure about the pay.
            p.Arc(mouth + new Vector2(0f, 0.045f), 0.04f, 0.014f, false, ShapeFill.Solid(new Color32(120, 40, 46)), -0.01f);
        }
        else
        {
            // The cut keeps the part of the ellipse below y 0.575, an open grin with a straight
            // upper edge.
            p.Shape(q => Sdf.Intersect(Sdf.Ellipse(q, mouth, new Vector2(0.065f, 0.055f)), mouth.Y - q.Y), new Rect(0.43f, 0.57f, 0.14f, 0.07f), ShapeFill.Outlined(new Color32(150, 40, 50), Palette.Outline, 0.008f));
            // The teeth begin 0.008 under that edge to leave the outline clear, and their bounds
            // end at y 0.595, well above the bottom of their ellipse at 0.62, so they form a thin
            // strip.
            p.Shape(q => Sdf.Intersect(Sdf.Ellipse(q, mouth, new Vector2(0.055f, 0.045f)), mouth.Y + 0.008f - q.Y), new Rect(0.45f, 0.575f, 0.1f, 0.02f), ShapeFill.Solid(Palette.White));
            p.Ellipse(mouth + new Vector2(0f, 0.04f), new Vector2(0.03f, 0.014f), ShapeFill.Solid(new Color32(240, 110, 120)));
        }
        if (look.Beard)
        {
            // The moustache is last because it overlaps the top of the mouth; its halves meet with
            // a small overlap at x 0.5.
            var stache = Fill(look.Hair, 0.1f, 0.1f);
            p.Ellipse(new Vector2(0.46f, 0.563f), new Vector2(0.045f, 0.018f), stache);
            p.Ellipse(new Vector2(0.54f, 0.563f), new Vector2(0.045f, 0.018f), stache);
        }
    }

    /// <summary>
    /// Bald and Curly draw their own shapes and return; the styles without a case share the cap and
    /// fringe that follow.
    /// </summary>
    private static void FrontHair(SpritePainter p, FarmerLook look)
    {
        var hair = Fill(look.Hair, 0.22f, 0.05f);
        var head = s_head;
        switch (look.HairStyle)
        {
            case HairStyle.Bald:
                p.Ellipse(new Vector2(0.31f, 0.41f), new Vector2(0.03f, 0.05f), hair);
                p.Ellipse(new Vector2(0.69f, 0.41f), new Vector2(0.03f, 0.05f), hair);
                p.Ellipse(new Vector2(0.44f, 0.3f), new Vector2(0.05f, 0.025f), ShapeFill.Solid(new Color32(255, 255, 255, 90)));
                return;
            case HairStyle.Curly:
                // The curls arch over the forehead: the outer ones sit at y 0.34 and the two
                // middle ones at 0.316.
                for (var i = 0; i < 6; i++)
                    p.Circle(new Vector2(0.34f + i * 0.064f, 0.31f + MathF.Abs(i - 2.5f) * 0.012f), 0.05f, hair);
                return;
        }
        // A cap of hair over the crown with a scalloped fringe.
        p.Shape(q =>
        {
            // The cap is an ellipse a little wider than the head, kept only above y 0.36, so skin
            // does not show round the crown.
            var cap = Sdf.Intersect(Sdf.Ellipse(q, head + new Vector2(0f, -0.01f), s_headRadii + new Vector2(0.02f, 0.02f)), q.Y - 0.36f);
            var fringe = Sdf.Circle(q, new Vector2(0.4f, 0.36f), 0.06f);
            fringe = Sdf.Union(fringe, Sdf.Circle(q, new Vector2(0.5f, 0.37f), 0.055f));
            fringe = Sdf.Union(fringe, Sdf.Circle(q, new Vector2(0.6f, 0.36f), 0.06f));
            // These two capsules come down to y 0.48 as sideburns.
            fringe = Sdf.Union(fringe, Sdf.Capsule(q, new Vector2(0.3f, 0.35f), new Vector2(0.3f, 0.45f), 0.03f));
            fringe = Sdf.Union(fringe, Sdf.Capsule(q, new Vector2(0.7f, 0.35f), new Vector2(0.7f, 0.45f), 0.03f));
            // The fringe is clipped to the enlarged head before blending, since the sideburns
            // reach x 0.27 and would otherwise stick out past its edge at 0.28.
            return Sdf.SmoothUnion(cap, Sdf.Intersect(fringe, Sdf.Ellipse(q, head, s_headRadii + new Vector2(0.02f, 0.02f))), 0.02f);
        }, new Rect(0.27f, 0.22f, 0.46f, 0.26f), hair);
        p.Ellipse(new Vector2(0.43f, 0.3f), new Vector2(0.06f, 0.02f), ShapeFill.Solid(new Color32(255, 255, 255, 70)));
    }

    /// <summary>
    /// None has no case, so the hair stays as it is. The hats only cover the hair and do not
    /// reshape it.
    /// </summary>
    private static void Hat(SpritePainter p, FarmerLook look)
    {
        var c = look.HatColor;
        switch (look.Hat)
        {
            case HatStyle.Straw:
                // The brim goes first so that the crown hides its middle, and the band then covers
                // the lower crown.
                p.Ellipse(new Vector2(0.5f, 0.33f), new Vector2(0.37f, 0.07f), Fill(c, 0.2f, 0.2f));
                p.RoundRect(new Rect(0.33f, 0.13f, 0.34f, 0.22f), 0.09f, Fill(c));
                p.RoundRect(new Rect(0.33f, 0.25f, 0.34f, 0.06f), 0.01f, Fill(Palette.Red));
                for (var i = 0; i < 4; i++)
                    p.Capsule(new Vector2(0.37f + i * 0.08f, 0.16f), new Vector2(0.37f + i * 0.08f, 0.23f), 0.004f, ShapeFill.Solid(Palette.Darken(c, 0.2f)));
                break;
            case HatStyle.Cap:
                // The dome keeps the circle above y 0.35. Its top is at 0.37 - 0.215 = 0.155,
                // which is where the button is placed.
                p.Shape(q => Sdf.Intersect(Sdf.Circle(q, new Vector2(0.5f, 0.37f), 0.215f), q.Y - 0.35f), new Rect(0.28f, 0.15f, 0.44f, 0.2f), Fill(c));
                p.Shape(q => Sdf.Intersect(Sdf.Ellipse(q, new Vector2(0.5f, 0.35f), new Vector2(0.25f, 0.06f)), 0.345f - q.Y), new Rect(0.25f, 0.34f, 0.5f, 0.07f), Fill(Palette.Darken(c, 0.15f)));
                p.Circle(new Vector2(0.5f, 0.155f), 0.022f, Fill(c));
                p.RoundRect(new Rect(0.44f, 0.22f, 0.12f, 0.08f), 0.03f, Fill(Palette.White));
                break;
            case HatStyle.Bandana:
                var head = s_head;
                // The cut at y 0.36 is the same as the hair cap's, and the ellipse is slightly
                // wider and higher, so the cloth covers the hair above that line and leaves the
                // fringe below it.
                p.Shape(q => Sdf.Intersect(Sdf.Ellipse(q, head + new Vector2(0f, -0.015f), s_headRadii + new Vector2(0.025f, 0.02f)), q.Y - 0.36f), new Rect(0.27f, 0.22f, 0.46f, 0.14f), Fill(c));
                for (var i = 0; i < 5; i++)
                    p.Circle(new Vector2(0.36f + i * 0.07f, 0.3f - (i % 2) * 0.03f), 0.014f, ShapeFill.Solid(Palette.White));
                p.Polygon([new(0.7f, 0.32f), new(0.8f, 0.27f), new(0.79f, 0.37f)], Fill(c), 0.01f);
                break;
            case HatStyle.Cowboy:
                // Intersecting with a negated distance cuts the upper ellipse out of the lower
                // one, leaving a brim that curls up at both ends. The crown drawn next fills the
                // gap in the middle.
                p.Shape(q => Sdf.Intersect(Sdf.Ellipse(q, new Vector2(0.5f, 0.3f), new Vector2(0.4f, 0.1f)), -Sdf.Ellipse(q, new Vector2(0.5f, 0.22f), new Vector2(0.3f, 0.08f))), new Rect(0.1f, 0.2f, 0.8f, 0.2f), Fill(c, 0.2f, 0.2f));
                p.Polygon([new(0.34f, 0.31f), new(0.36f, 0.14f), new(0.45f, 0.11f), new(0.5f, 0.15f), new(0.55f, 0.11f), new(0.64f, 0.14f), new(0.66f, 0.31f)], Fill(c), 0.02f);
                p.RoundRect(new Rect(0.34f, 0.25f, 0.32f, 0.05f), 0.01f, Fill(Palette.Darken(c, 0.45f)));
                break;
        }
    }
}
