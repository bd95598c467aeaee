/*
 * Builds a job picture out of filled shapes on the painter it is given, keeping no state of its
 * own. Paint lays the ground shadow, then hands over to the one private method that matches the
 * icon. Those methods work from back to front, since a later shape covers an earlier one, so the
 * order of calls decides what is hidden. Outlines that the painter has no direct call for are
 * signed distance functions, negative inside, passed with a rectangle that bounds them; y grows
 * down the picture. Rotate serves the tilted shapes, and FaceEyes is shared with the mood faces.
 */
using System.Numerics;
using Loam.Mathematics;
using Quillet.Content;
using static Quillet.Content.Sprites.IconInk;

namespace Quillet.Content.Sprites;

/// <summary>Draws the job icons in the painter's 0..1 space, each over a soft ground shadow.</summary>
internal static class JobIconPainter
{
    /// <summary>
    /// The shadow goes first so the picture stands on top of it. A value with no case below would
    /// leave the shadow alone on the sprite, so a new JobIcon member needs its own case here.
    /// </summary>
    public static void Paint(SpritePainter p, JobIcon icon)
    {
        p.Shadow(q => Sdf.Ellipse(q, new Vector2(0.5f, 0.9f), new Vector2(0.3f, 0.05f)), new Rect(0.2f, 0.85f, 0.6f, 0.1f), Vector2.Zero, 0.04f, 70);
        switch (icon)
        {
            case JobIcon.Wheat: Wheat(p); break;
            case JobIcon.Corn: Corn(p); break;
            case JobIcon.WaterDrop: Drop(p); break;
            case JobIcon.Milk: Milk(p); break;
            case JobIcon.Egg: Egg(p); break;
            case JobIcon.Apple: Apple(p); break;
            case JobIcon.Pig: Pig(p); break;
            case JobIcon.Cow: Cow(p); break;
        }
    }

    /// <summary>
    /// Three stalks fan out from almost one foot: for stalk = 1 the foot is at x 0.53 and the top
    /// at 0.5 + 0.12 * 1.6 = 0.692, and stalk = -1 mirrors that at 0.47 and 0.308.
    /// </summary>
    private static void Wheat(SpritePainter p)
    {
        for (var stalk = -1; stalk <= 1; stalk++)
        {
            var tilt = stalk * 0.12f;
            var foot = new Vector2(0.5f + stalk * 0.03f, 0.9f);
            var top = new Vector2(0.5f + tilt * 1.6f, 0.14f);
            // The stem stops 35% of the way down from the top, because the grain pairs below sit
            // at 8% to 44% of that way and cover its end.
            p.Capsule(foot, top + (foot - top) * 0.35f, 0.02f, Fill(Palette.WheatDark));
            for (var i = 0; i < 5; i++)
            {
                var at = Vector2.Lerp(top, foot, 0.08f + i * 0.09f);
                for (var s = -1; s <= 1; s += 2)
                {
                    var grain = at + new Vector2(s * 0.045f, 0.01f);
                    var a = grain;
                    // Turning the sample point by s * 0.6 turns the grain the opposite way, so the
                    // upper ends of both grains lean in towards the stalk. The lambda captures the
                    // loop variable s itself, so it gives the right lean only while the shape is
                    // evaluated before the loop moves on.
                    p.Shape(q => Sdf.Ellipse(Rotate(q - a, s * 0.6f), Vector2.Zero, new Vector2(0.03f, 0.055f)), PainterShapes.Box(a, new Vector2(0.06f)), Fill(Palette.Wheat));
                }
            }
            p.Ellipse(top, new Vector2(0.028f, 0.05f), Fill(Palette.Wheat));
        }
        // The band comes last to tie the stalks together; at its height the outer stalks are about
        // 0.07 from the middle, inside its half width of 0.1.
        p.RoundRect(new Rect(0.4f, 0.7f, 0.2f, 0.07f), 0.03f, Fill(Palette.Red));
    }

    private static void Corn(SpritePainter p)
    {
        var c = new Vector2(0.5f, 0.45f);
        // The cob is tilted by rotating the sample point by 0.35, which leans its upper end to the
        // left.
        p.Shape(q => Sdf.Ellipse(Rotate(q - c, 0.35f), Vector2.Zero, new Vector2(0.17f, 0.34f)), new Rect(0.25f, 0.1f, 0.5f, 0.7f), Fill(Palette.Corn));
        for (var row = 0; row < 7; row++)
        {
            for (var col = -1; col <= 1; col++)
            {
                var local = new Vector2(col * 0.085f, -0.24f + row * 0.075f);
                // Kernels shrink and close up towards the ends of the cob: at y = -0.24 squeeze is
                // 0.64, giving a radius of about 0.025, while near the middle at y = -0.015 it is
                // about 0.98 and the radius about 0.036.
                var squeeze = 1f - MathF.Abs(local.Y) * 1.5f;
                local.X *= squeeze;
                // Here a point is rotated rather than a sample, so the angle has the opposite sign
                // to the cob's 0.35; the two must change together or the rows slide off the cob.
                var at = c + Rotate(local, -0.35f);
                p.Circle(at, 0.032f * squeeze + 0.005f, ShapeFill.Shaded(Palette.Lighten(Palette.Corn, 0.15f), Palette.Darken(Palette.Corn, 0.3f), 0.006f));
            }
        }
        var leaf = Fill(Palette.Leaf);
        // The leaves follow the kernels so that they wrap over the lower part of the cob.
        p.Polygon([new(0.5f, 0.9f), new(0.22f, 0.55f), new(0.3f, 0.4f), new(0.45f, 0.7f), new(0.55f, 0.85f)], leaf, 0.015f);
        p.Polygon([new(0.52f, 0.9f), new(0.82f, 0.52f), new(0.74f, 0.38f), new(0.55f, 0.68f), new(0.45f, 0.86f)], Fill(Palette.LeafDark), 0.015f);
    }

    private static void Drop(SpritePainter p)
    {
        var c = new Vector2(0.5f, 0.6f);
        // A round belly and a triangle with its tip at y 0.08 are blended over 0.05 to hide the
        // joint. The same function drives the fill and the gloss, so the highlight keeps to the
        // outline.
        Func<Vector2, float> drop = q => Sdf.SmoothUnion(Sdf.Circle(q, c, 0.25f), Sdf.Polygon(q, [new(0.5f, 0.08f), new(0.29f, 0.5f), new(0.71f, 0.5f)]), 0.05f);
        p.Shape(drop, new Rect(0.25f, 0.08f, 0.5f, 0.77f), Fill(Palette.Water, 0.35f, 0.25f));
        p.Gloss(drop, new Rect(0.25f, 0.1f, 0.5f, 0.75f), 0.05f, 0.55f, 110);
        p.Ellipse(new Vector2(0.4f, 0.6f), new Vector2(0.04f, 0.08f), ShapeFill.Solid(new Color32(255, 255, 255, 200)));
        p.Circle(new Vector2(0.42f, 0.74f), 0.022f, ShapeFill.Solid(new Color32(255, 255, 255, 200)));
    }

    private static void Milk(SpritePainter p)
    {
        // The body starts at y 0.38 and the neck ends at 0.42, and the 0.08 blend across that
        // overlap forms the sloping shoulders.
        Func<Vector2, float> bottle = q => Sdf.SmoothUnion(Sdf.RoundedRect(q, new Vector2(0.5f, 0.62f), new Vector2(0.18f, 0.24f), 0.07f), Sdf.RoundedRect(q, new Vector2(0.5f, 0.3f), new Vector2(0.09f, 0.12f), 0.03f), 0.08f);
        p.Shape(bottle, new Rect(0.32f, 0.18f, 0.36f, 0.68f), Fill(Palette.White, 0.1f, 0.12f));
        p.RoundRect(new Rect(0.36f, 0.5f, 0.28f, 0.22f), 0.04f, Fill(Palette.Blue));
        p.Ellipse(new Vector2(0.5f, 0.61f), new Vector2(0.07f, 0.055f), ShapeFill.Solid(Palette.White));
        p.Circle(new Vector2(0.475f, 0.6f), 0.018f, ShapeFill.Solid(Palette.Black));
        p.Circle(new Vector2(0.53f, 0.62f), 0.012f, ShapeFill.Solid(Palette.Black));
        p.RoundRect(new Rect(0.39f, 0.12f, 0.22f, 0.1f), 0.035f, Fill(Palette.Red));
        // The bounds take in only the left 0.15 of the bottle, which makes the gloss a side
        // streak.
        p.Gloss(bottle, new Rect(0.32f, 0.2f, 0.15f, 0.6f), 0.03f, 0.8f, 90);
    }

    private static void Egg(SpritePainter p)
    {
        p.Ellipse(new Vector2(0.5f, 0.78f), new Vector2(0.34f, 0.1f), Fill(Palette.Wood));
        // Even twigs slant from y 0.74 to 0.82 and odd ones lie level at 0.78. The far ends step
        // by 0.09 against 0.1, so the twigs narrow from 0.06 wide to an upright one at x 0.8.
        for (var i = 0; i < 7; i++)
            p.Capsule(new Vector2(0.2f + i * 0.1f, 0.74f + (i % 2) * 0.04f), new Vector2(0.26f + i * 0.09f, 0.82f - (i % 2) * 0.04f), 0.012f, ShapeFill.Solid(Palette.WoodLight));
        Func<Vector2, float> egg = q => Sdf.SmoothUnion(Sdf.Circle(q, new Vector2(0.5f, 0.54f), 0.2f), Sdf.Ellipse(q, new Vector2(0.5f, 0.42f), new Vector2(0.155f, 0.23f)), 0.08f);
        p.Shape(egg, new Rect(0.3f, 0.18f, 0.4f, 0.55f), Fill(Palette.Cream, 0.15f, 0.12f));
        p.Gloss(egg, new Rect(0.3f, 0.2f, 0.4f, 0.3f), 0.04f, 0.5f, 140);
        // The front of the nest is drawn after the egg and hides its lower end, so the egg seems
        // to sit inside.
        p.Ellipse(new Vector2(0.5f, 0.74f), new Vector2(0.3f, 0.07f), Fill(Palette.WoodLight));
    }

    private static void Apple(SpritePainter p)
    {
        Func<Vector2, float> apple = q => Sdf.SmoothUnion(Sdf.Circle(q, new Vector2(0.4f, 0.56f), 0.24f), Sdf.Circle(q, new Vector2(0.6f, 0.56f), 0.24f), 0.06f);
        // Stem and leaf come before the fruit, whose dip between the two circles lies near y 0.34
        // and covers the foot of the stem.
        p.Capsule(new Vector2(0.5f, 0.34f), new Vector2(0.53f, 0.16f), 0.022f, Fill(Palette.Wood));
        p.Shape(q => Sdf.Ellipse(Rotate(q - new Vector2(0.64f, 0.2f), -0.6f), Vector2.Zero, new Vector2(0.11f, 0.05f)), new Rect(0.5f, 0.12f, 0.28f, 0.16f), Fill(Palette.Leaf));
        p.Shape(apple, new Rect(0.16f, 0.32f, 0.68f, 0.5f), Fill(Palette.Red, 0.25f, 0.22f));
        p.Ellipse(new Vector2(0.34f, 0.48f), new Vector2(0.05f, 0.08f), ShapeFill.Solid(new Color32(255, 255, 255, 170)));
    }

    private static void Pig(SpritePainter p)
    {
        var pink = Palette.Pink;
        // The ears go under the head, which hides their bases.
        p.Polygon([new(0.2f, 0.38f), new(0.24f, 0.14f), new(0.42f, 0.26f)], Fill(Palette.Darken(pink, 0.05f)), 0.02f);
        p.Polygon([new(0.8f, 0.38f), new(0.76f, 0.14f), new(0.58f, 0.26f)], Fill(Palette.Darken(pink, 0.05f)), 0.02f);
        p.Ellipse(new Vector2(0.5f, 0.52f), new Vector2(0.33f, 0.3f), Fill(pink, 0.2f, 0.15f));
        FaceEyes(p, 0.36f, 0.64f, 0.45f);
        p.Ellipse(new Vector2(0.5f, 0.62f), new Vector2(0.13f, 0.09f), Fill(Palette.Darken(pink, 0.12f)));
        p.Ellipse(new Vector2(0.45f, 0.62f), new Vector2(0.025f, 0.04f), ShapeFill.Solid(Palette.Darken(pink, 0.55f)));
        p.Ellipse(new Vector2(0.55f, 0.62f), new Vector2(0.025f, 0.04f), ShapeFill.Solid(Palette.Darken(pink, 0.55f)));
        p.Circle(new Vector2(0.28f, 0.6f), 0.04f, ShapeFill.Solid(new Color32(255, 90, 120, 90)));
        p.Circle(new Vector2(0.72f, 0.6f), 0.04f, ShapeFill.Solid(new Color32(255, 90, 120, 90)));
    }

    private static void Cow(SpritePainter p)
    {
        p.Capsule(new Vector2(0.3f, 0.26f), new Vector2(0.2f, 0.12f), 0.04f, Fill(Palette.Cream));
        p.Capsule(new Vector2(0.7f, 0.26f), new Vector2(0.8f, 0.12f), 0.04f, Fill(Palette.Cream));
        p.Ellipse(new Vector2(0.16f, 0.38f), new Vector2(0.1f, 0.05f), Fill(Palette.Black));
        p.Ellipse(new Vector2(0.84f, 0.38f), new Vector2(0.1f, 0.05f), Fill(Palette.Black));
        Func<Vector2, float> head = q => Sdf.RoundedRect(q, new Vector2(0.5f, 0.48f), new Vector2(0.27f, 0.3f), 0.2f);
        p.Shape(head, new Rect(0.23f, 0.18f, 0.54f, 0.6f), Fill(Palette.White, 0.1f, 0.12f));
        // Adding 0.01 to the head's distance shrinks it by that much, so the patch is clipped to
        // the head and stops just short of its edge.
        p.Shape(q => Sdf.Intersect(head(q) + 0.01f, Sdf.Circle(q, new Vector2(0.66f, 0.26f), 0.13f)), new Rect(0.5f, 0.15f, 0.3f, 0.25f), ShapeFill.Solid(Palette.Black));
        FaceEyes(p, 0.39f, 0.61f, 0.44f);
        p.Ellipse(new Vector2(0.5f, 0.66f), new Vector2(0.22f, 0.13f), Fill(Palette.Pink));
        p.Ellipse(new Vector2(0.42f, 0.65f), new Vector2(0.03f, 0.04f), ShapeFill.Solid(Palette.Darken(Palette.Pink, 0.5f)));
        p.Ellipse(new Vector2(0.58f, 0.65f), new Vector2(0.03f, 0.04f), ShapeFill.Solid(Palette.Darken(Palette.Pink, 0.5f)));
    }

    /// <summary>Two friendly cartoon eyes at <paramref name="y"/>.</summary>
    internal static void FaceEyes(SpritePainter p, float leftX, float rightX, float y)
    {
        foreach (var x in (ReadOnlySpan<float>)[leftX, rightX])
        {
            p.Ellipse(new Vector2(x, y), new Vector2(0.045f, 0.058f), ShapeFill.Solid(Palette.Black));
            // The glint is offset the same way in both eyes, not mirrored, so they appear lit from
            // one side.
            p.Circle(new Vector2(x - 0.012f, y - 0.018f), 0.016f, ShapeFill.Solid(Palette.White));
        }
    }

    /// <summary>
    /// A positive angle turns the x axis towards +y, which is clockwise on the picture: (1, 0)
    /// turned by a quarter circle gives (0, 1). Applied to a sample point instead of a shape's own
    /// point, it makes the shape turn the other way.
    /// </summary>
    internal static Vector2 Rotate(Vector2 v, float radians)
    {
        var c = MathF.Cos(radians);
        var s = MathF.Sin(radians);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
