/*
 * Paints a wooden sign board and one fruit on it, straight onto the painter it is given. Paint
 * lays the board, then a switch on the fruit kind calls a routine of its own or a shared one such
 * as Round, Oval, Long or Root with colours and sizes. No state is kept between calls, and the
 * order of calls is the stacking order: later shapes cover earlier ones, which is how feet of
 * leaves and stalks get hidden. Coordinates run from 0 to 1 with y growing downwards. Shapes given
 * as a distance function also need a box that holds them, so a larger shape needs a larger box.
 */
using System.Numerics;
using Loam.Mathematics;
using Quillet.Content.Models;
using static Quillet.Content.Sprites.IconInk;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Quillet.Content.Sprites;

/// <summary>Paints a fruit sign in the painter's 0..1 space: the board, then the fruit in its own colours.</summary>
internal static class FruitSignPainter
{
    /// <summary>
    /// Slightly below the centre of the board, which is at y 0.5, leaving room above for stems and
    /// leaves.
    /// </summary>
    private static readonly Vector2 Middle = new(0.5f, 0.53f);

    public static void Paint(SpritePainter p, Fruit kind)
    {
        // The board has to come first, or it would cover the fruit.
        Board(p);
        // There is no default case: a kind that is not listed leaves the bare board and raises no
        // error. A new fruit needs its own case here.
        switch (kind)
        {
            case Fruit.APPLE: Apple(p, FruitColors.AppleRed); break;
            case Fruit.GOLDENAPPLE: Apple(p, FruitColors.Gold); Sparkle(p, new Vector2(0.72f, 0.32f)); break;
            case Fruit.BANANA: Banana(p); break;
            case Fruit.CABBAGE: Cabbage(p); break;
            case Fruit.CHINESEKALE: Bunch(p, FruitColors.KaleLeaf, FruitColors.KaleStalk, 3); break;
            case Fruit.SPINACH: Bunch(p, FruitColors.SpinachGreen, new Color32(150, 200, 110), 5); break;
            // Passing the same colour twice tells Long to leave out the separate end; the leek
            // below passes two and gets a green top.
            case Fruit.CUCUMBER: Long(p, FruitColors.CucumberGreen, FruitColors.CucumberGreen, 0.09f); break;
            case Fruit.LEEK: Long(p, FruitColors.LeekWhite, FruitColors.LeekGreen, 0.08f); break;
            case Fruit.EGG: p.Ellipse(Middle + new Vector2(0f, 0.02f), new Vector2(0.2f, 0.26f), Fill(FruitColors.EggShell)); break;
            case Fruit.MANGO: Oval(p, FruitColors.MangoOrange, FruitColors.MangoBlush, new Vector2(0.28f, 0.2f)); break;
            case Fruit.PAPAYA: Oval(p, FruitColors.PapayaYellow, FruitColors.Leaf, new Vector2(0.32f, 0.17f)); break;
            // Equal colours make Oval skip the end patch, unlike the mango and papaya above.
            case Fruit.LEMON: Oval(p, FruitColors.LemonYellow, FruitColors.LemonYellow, new Vector2(0.28f, 0.2f)); break;
            case Fruit.MANGOSTEEN: Round(p, FruitColors.MangosteenPurple, 0.24f); Cap(p, new Color32(88, 140, 64)); break;
            case Fruit.MELON: Striped(p, FruitColors.MelonRind, FruitColors.MelonNet, 0.28f); break;
            case Fruit.WATERMELON: Striped(p, FruitColors.WatermelonGreen, FruitColors.WatermelonStripe, 0.3f); break;
            case Fruit.ONION: Onion(p); break;
            case Fruit.ORANGE: Round(p, FruitColors.OrangePeel, 0.25f); Leaf(p, Middle + new Vector2(0.05f, -0.25f)); break;
            case Fruit.PEACH: Round(p, FruitColors.PeachSkin, 0.25f); p.Arc(Middle + new Vector2(-0.12f, 0f), 0.2f, 0.015f, false, ShapeFill.Solid(FruitColors.PeachBlush)); Leaf(p, Middle + new Vector2(0.04f, -0.25f)); break;
            case Fruit.PEAR: Pear(p); break;
            case Fruit.PEAS: Peas(p); break;
            case Fruit.PUMPKIN: Pumpkin(p); break;
            case Fruit.RADISH: Root(p, FruitColors.RadishRed, round: true); break;
            case Fruit.WHITERADISH: Root(p, FruitColors.DaikonWhite, round: false); break;
            case Fruit.CARROT: Root(p, FruitColors.CarrotOrange, round: false); break;
            case Fruit.STARFRUIT: p.Star(Middle, 0.3f, 0.15f, 5, 0.02f, Fill(FruitColors.StarfruitYellow)); break;
            case Fruit.TOMATO: Round(p, FruitColors.TomatoRed, 0.26f); Cap(p, FruitColors.Leaf); break;
            case Fruit.GRAPE: Grape(p); break;
            case Fruit.PINEAPPLE: Pineapple(p); break;
            case Fruit.STRAWBERRY: Strawberry(p); break;
            case Fruit.WHEAT: Wheat(p); break;
            case Fruit.CANDY: Candy(p); break;
            case Fruit.CORN: Corn(p); break;
            case Fruit.MAGICFLOWER: Flower(p); break;
            case Fruit.DIAMOND: Diamond(p); break;
        }
    }

    private static void Board(SpritePainter p)
    {
        p.RoundRect(new Rect(0.04f, 0.06f, 0.92f, 0.88f), 0.1f, ShapeFill.Shaded(Palette.WoodLight, Palette.Darken(Palette.Wood, 0.5f), 0.03f, 0.15f, 0.15f));
        // Two thin grooves, at y 0.35 and 0.64, split the board into three planks of nearly equal
        // height.
        for (var i = 1; i < 3; i++)
            p.RoundRect(new Rect(0.08f, 0.06f + i * 0.29f, 0.84f, 0.012f), 0.006f, ShapeFill.Solid(Palette.Wood));
        // A soft shadow on the board near the foot of the fruit. It is the same for every kind, so
        // it does not follow a fruit's width.
        p.Shadow(q => Sdf.Ellipse(q, new Vector2(0.5f, 0.84f), new Vector2(0.28f, 0.04f)), new Rect(0.2f, 0.78f, 0.6f, 0.12f), Vector2.Zero, 0.03f, 70);
    }

    private static void Round(SpritePainter p, Color32 color, float radius)
    {
        p.Circle(Middle, radius, Fill(color));
        // The gloss repeats the circle's own distance function, so it keeps to the fruit's
        // outline. Its height value lies a fifth of the radius above the middle: y 0.48 for a
        // radius of 0.25.
        p.Gloss(q => Sdf.Circle(q, Middle, radius), PainterShapes.Box(Middle, new Vector2(radius)), 0.05f, Middle.Y - radius * 0.2f, 110);
    }

    private static void Apple(SpritePainter p, Color32 color)
    {
        Round(p, color, 0.26f);
        // The stem's foot at y 0.31 lies inside the apple, whose top is at 0.27, so no gap shows
        // between them.
        p.Capsule(Middle + new Vector2(0f, -0.22f), Middle + new Vector2(0.03f, -0.33f), 0.02f, Fill(FruitColors.Stem));
        Leaf(p, Middle + new Vector2(0.05f, -0.28f));
    }

    /// <summary>
    /// The given point is where the leaf is attached; the ellipse is centred 0.07 to the right of
    /// it. The sample point is rotated instead of the shape, and the box's half side of 0.1 holds
    /// the long radius of 0.08 at any tilt.
    /// </summary>
    private static void Leaf(SpritePainter p, Vector2 at) =>
        p.Shape(q => Sdf.Ellipse(Rotate(q - at - new Vector2(0.07f, 0f), -0.5f), Vector2.Zero, new Vector2(0.08f, 0.035f)), PainterShapes.Box(at + new Vector2(0.07f, 0f), new Vector2(0.1f)), Fill(FruitColors.Leaf));

    /// <summary>
    /// The star's centre is at y 0.31, just inside the top edge of both fruits that use it: 0.29
    /// for the mangosteen and 0.27 for the tomato.
    /// </summary>
    private static void Cap(SpritePainter p, Color32 color) =>
        p.Star(Middle + new Vector2(0f, -0.22f), 0.11f, 0.04f, 5, 0.01f, Fill(color));

    /// <summary>
    /// Draws a tilted ellipse, with a patch of a second colour at its lower left when the end
    /// colour differs. The X radius must be the longer one, because the boxes are sized from it
    /// alone.
    /// </summary>
    private static void Oval(SpritePainter p, Color32 color, Color32 end, Vector2 radii)
    {
        p.Shape(q => Sdf.Ellipse(Rotate(q - Middle, -0.35f), Vector2.Zero, radii), PainterShapes.Box(Middle, new Vector2(radii.X + 0.02f)), Fill(color));
        // The patch is the overlap of a circle and the same ellipse made 0.02 smaller, so a rim of
        // the main colour stays visible. For the mango the circle is centred at (0.276, 0.65) with
        // radius 0.2.
        if (end != color)
            p.Shape(q => Sdf.Intersect(Sdf.Ellipse(Rotate(q - Middle, -0.35f), Vector2.Zero, radii - new Vector2(0.02f)), Sdf.Circle(q, Middle + new Vector2(-radii.X * 0.8f, radii.Y * 0.6f), radii.Y)),
                PainterShapes.Box(Middle, new Vector2(radii.X)), ShapeFill.Solid(end));
    }

    private static void Striped(SpritePainter p, Color32 color, Color32 stripe, float radius)
    {
        // Flattened to 82 percent of its width, so a radius of 0.28 gives a height radius of about
        // 0.23.
        var radii = new Vector2(radius, radius * 0.82f);
        p.Ellipse(Middle, radii, Fill(color));
        for (var i = -2; i <= 2; i++)
        {
            // The outer stripes lie at 0.72 of the radius, which keeps the square root below
            // positive. With the same spacing a third stripe on each side would be at 1.08 and
            // turn its height into NaN.
            var x = i * radius * 0.36f;
            // A stripe is as tall as the melon is at that x, less 0.01: for radius 0.28 about 0.22
            // in the middle and 0.15 at the outer ones. Intersecting with a slightly smaller body
            // keeps the stripes off the outline.
            p.Shape(q => Sdf.Intersect(Sdf.Ellipse(q, Middle + new Vector2(x, 0f), new Vector2(radius * 0.07f, radii.Y * MathF.Sqrt(1f - x * x / (radius * radius)) - 0.01f)), Sdf.Ellipse(q, Middle, radii - new Vector2(0.015f))),
                PainterShapes.Box(Middle, radii), ShapeFill.Solid(stripe));
        }
    }

    private static void Banana(SpritePainter p)
    {
        // Both ends are high and the middle is low, which makes the hanging curve.
        Vector2[] arc = [new(0.24f, 0.38f), new(0.32f, 0.6f), new(0.5f, 0.7f), new(0.68f, 0.62f), new(0.77f, 0.4f)];
        p.Stroke(arc, 0.14f, Fill(FruitColors.BananaYellow));
        // The stem starts at the last point of the curve, so the two must be moved together.
        p.Capsule(new Vector2(0.77f, 0.4f), new Vector2(0.79f, 0.3f), 0.025f, Fill(new Color32(120, 150, 60)));
    }

    private static void Cabbage(SpritePainter p)
    {
        p.Circle(Middle, 0.28f, Fill(FruitColors.CabbageGreen));
        // Set 0.03 higher than the outer circle, so the dark rim is 0.06 wide at the top and 0.12
        // at the bottom.
        p.Circle(Middle + new Vector2(0f, -0.03f), 0.19f, Fill(FruitColors.CabbagePale));
        p.Arc(Middle + new Vector2(0f, 0.05f), 0.12f, 0.015f, true, ShapeFill.Solid(FruitColors.CabbageGreen));
    }

    private static void Bunch(SpritePainter p, Color32 leaf, Color32 stalk, int leaves)
    {
        for (var i = 0; i < leaves; i++)
        {
            // Spreads the leaves evenly about the vertical: three give -0.35, 0 and 0.35 radians,
            // five reach 0.7 on either side.
            var angle = (i - (leaves - 1) * 0.5f) * 0.35f;
            // Outer leaves sit a little lower: at 0.7 radians the leaf's centre is near (0.63,
            // 0.36), against (0.5, 0.32) for the middle one.
            var top = new Vector2(0.5f + MathF.Sin(angle) * 0.2f, 0.32f + MathF.Abs(angle) * 0.06f);
            // Stalks share one foot and cover only 55 percent of the way to the leaf's centre; the
            // blade takes over from there.
            p.Capsule(new Vector2(0.5f, 0.8f), Vector2.Lerp(new Vector2(0.5f, 0.8f), top, 0.55f), 0.035f, Fill(stalk));
            var a = angle;
            // Every second leaf is lighter so that overlapping neighbours can be told apart.
            p.Shape(q => Sdf.Ellipse(Rotate(q - top, a), Vector2.Zero, new Vector2(0.09f, 0.17f)), PainterShapes.Box(top, new Vector2(0.2f)), Fill(i % 2 == 0 ? leaf : Palette.Lighten(leaf, 0.15f)));
        }
    }

    private static void Long(SpritePainter p, Color32 body, Color32 end, float radius)
    {
        p.Capsule(new Vector2(0.22f, 0.72f), new Vector2(0.78f, 0.34f), radius, Fill(body));
        // Five percent thicker than the body and reaching past its upper end, so the second colour
        // covers the first there.
        if (end != body)
            p.Capsule(new Vector2(0.6f, 0.46f), new Vector2(0.82f, 0.28f), radius * 1.05f, Fill(end));
    }

    private static void Onion(SpritePainter p)
    {
        // Lowered by 0.05 to make room for the pointed neck, whose tip is at y 0.22.
        var body = Middle + new Vector2(0f, 0.05f);
        // Circle and neck are joined into one distance before filling, so the shading treats them
        // as one silhouette with no seam. The box is moved up by 0.06 to span y 0.22 to 0.82,
        // exactly from the tip to the bottom of the circle.
        p.Shape(q => Sdf.Union(Sdf.Circle(q, body, 0.24f), Sdf.Polygon(q, [body + new Vector2(-0.14f, -0.16f), body + new Vector2(0f, -0.36f), body + new Vector2(0.14f, -0.16f)])),
            PainterShapes.Box(body - new Vector2(0f, 0.06f), new Vector2(0.3f)), Fill(FruitColors.OnionSkin));
        p.Arc(body + new Vector2(0.12f, 0f), 0.17f, 0.014f, false, ShapeFill.Solid(Palette.Darken(FruitColors.OnionSkin, 0.25f)));
    }

    private static void Pear(SpritePainter p)
    {
        var fill = Fill(FruitColors.PearGreen);
        // The circles overlap between y 0.40 and 0.51 and are filled as one shape, so no edge
        // shows at the neck. The box leaves a margin of 0.02 or more around them.
        p.Shape(q => Sdf.Union(Sdf.Circle(q, new Vector2(0.5f, 0.62f), 0.22f), Sdf.Circle(q, new Vector2(0.5f, 0.38f), 0.13f)), new Rect(0.26f, 0.22f, 0.48f, 0.64f), fill);
        p.Capsule(new Vector2(0.5f, 0.27f), new Vector2(0.53f, 0.16f), 0.02f, Fill(FruitColors.Stem));
    }

    private static void Peas(SpritePainter p)
    {
        p.Capsule(new Vector2(0.2f, 0.62f), new Vector2(0.8f, 0.46f), 0.12f, Fill(FruitColors.PeaPod));
        // Dividing by 3f spaces the peas evenly at 0, 1/3, 2/3 and 1; an integer division would
        // put three of them on the same spot.
        for (var i = 0; i < 4; i++)
            p.Circle(Vector2.Lerp(new Vector2(0.28f, 0.6f), new Vector2(0.72f, 0.48f), i / 3f), 0.075f, Fill(FruitColors.Pea));
    }

    private static void Pumpkin(SpritePainter p)
    {
        // Painted from left to right, so each lobe overlaps the one before. The side lobes are a
        // shade darker, which sets the middle one off.
        for (var i = -1; i <= 1; i++)
            p.Ellipse(Middle + new Vector2(i * 0.14f, 0.04f), new Vector2(i == 0 ? 0.16f : 0.17f, 0.23f), Fill(i == 0 ? FruitColors.PumpkinOrange : Palette.Darken(FruitColors.PumpkinOrange, 0.06f)));
        p.Capsule(Middle + new Vector2(0f, -0.17f), Middle + new Vector2(0.04f, -0.28f), 0.035f, Fill(new Color32(96, 128, 52)));
    }

    private static void Root(SpritePainter p, Color32 color, bool round)
    {
        var top = new Vector2(0.5f, 0.38f);
        // The three leaves fan out from one point and are painted before the root, which then
        // covers their feet.
        for (var i = -1; i <= 1; i++)
            p.Capsule(top, top + new Vector2(i * 0.12f, -0.2f), 0.04f, Fill(i == 0 ? FruitColors.Leaf : Palette.Darken(FruitColors.Leaf, 0.15f)));
        if (round)
        {
            // The thin tail goes under the round body: it starts at y 0.70, while the body reaches
            // down to 0.75. It stays white whatever colour is passed in.
            p.Capsule(new Vector2(0.5f, 0.7f), new Vector2(0.5f, 0.86f), 0.015f, Fill(FruitColors.DaikonWhite));
            p.Circle(new Vector2(0.5f, 0.56f), 0.19f, Fill(color));
            return;
        }
        // The long form is a rounded triangle, tapering from its shoulders at y 0.38 to a tip near
        // 0.88.
        p.Polygon([new(0.36f, 0.38f), new(0.64f, 0.38f), new(0.5f, 0.88f)], Fill(color), 0.03f);
    }

    private static void Grape(SpritePainter p)
    {
        // Ten berries in rows that narrow downwards. A row is centred on x 0.5, so the row of four
        // lies at 0.305, 0.435, 0.565 and 0.695. The spacing of 0.13 is less than a berry's width
        // of 0.15, so they overlap.
        ReadOnlySpan<int> rows = [4, 3, 2, 1];
        for (var row = 0; row < rows.Length; row++)
            for (var i = 0; i < rows[row]; i++)
                p.Circle(new Vector2(0.5f + (i - (rows[row] - 1) * 0.5f) * 0.13f, 0.36f + row * 0.12f), 0.075f, Fill(FruitColors.GrapePurple));
        p.Capsule(new Vector2(0.5f, 0.28f), new Vector2(0.54f, 0.16f), 0.02f, Fill(FruitColors.Stem));
    }

    private static void Pineapple(SpritePainter p)
    {
        // The crown is a fan with its middle leaf highest, at y 0.14, and its outermost tips at
        // 0.22. The body comes next and hides the feet.
        for (var i = -2; i <= 2; i++)
            p.Capsule(new Vector2(0.5f, 0.36f), new Vector2(0.5f + i * 0.07f, 0.14f + MathF.Abs(i) * 0.04f), 0.03f, Fill(FruitColors.PineappleLeaf));
        p.Ellipse(new Vector2(0.5f, 0.6f), new Vector2(0.19f, 0.25f), Fill(FruitColors.PineappleGold));
        for (var i = -1; i <= 1; i++)
        {
            // Each step draws two crossing lines that meet at y 0.6, the body's centre height, at
            // x 0.41, 0.5 and 0.59.
            var x = i * 0.09f;
            p.Capsule(new Vector2(0.42f + x, 0.42f), new Vector2(0.58f + x, 0.78f), 0.008f, ShapeFill.Solid(Palette.Darken(FruitColors.PineappleGold, 0.3f)));
            p.Capsule(new Vector2(0.58f + x, 0.42f), new Vector2(0.42f + x, 0.78f), 0.008f, ShapeFill.Solid(Palette.Darken(FruitColors.PineappleGold, 0.3f)));
        }
    }

    private static void Strawberry(SpritePainter p)
    {
        // Subtracting 0.05 from the polygon's distance swells the triangle by that much and rounds
        // its corners. It applies to the triangle only, not to the circle joined with it.
        p.Shape(q => Sdf.Union(Sdf.Circle(q, new Vector2(0.5f, 0.48f), 0.22f), Sdf.Polygon(q, [new(0.3f, 0.52f), new(0.7f, 0.52f), new(0.5f, 0.86f)]) - 0.05f),
            new Rect(0.22f, 0.24f, 0.56f, 0.66f), Fill(FruitColors.StrawberryRed));
        // The remainder picks the column and the integer division the row: seed 4 goes to column
        // 1, row 1, at (0.5, 0.62).
        for (var i = 0; i < 6; i++)
            p.Ellipse(new Vector2(0.4f + (i % 3) * 0.1f, 0.5f + (i / 3) * 0.12f), new Vector2(0.012f, 0.02f), ShapeFill.Solid(FruitColors.Seed));
        p.Star(new Vector2(0.5f, 0.3f), 0.13f, 0.05f, 5, 0.01f, Fill(FruitColors.Leaf));
    }

    private static void Wheat(SpritePainter p)
    {
        for (var stalk = -1; stalk <= 1; stalk++)
        {
            // The stalks share a foot at (0.5, 0.84) and end at x 0.36, 0.5 and 0.64.
            var top = new Vector2(0.5f + stalk * 0.14f, 0.24f);
            p.Capsule(new Vector2(0.5f, 0.84f), top, 0.015f, Fill(Palette.Darken(FruitColors.WheatGold, 0.15f)));
            // Grains sit at 5, 14, 23 and 32 percent of the way down from the tip, so the ear
            // fills about the top third of the stalk.
            for (var i = 0; i < 4; i++)
                p.Ellipse(Vector2.Lerp(top, new Vector2(0.5f, 0.84f), 0.05f + i * 0.09f), new Vector2(0.04f, 0.05f), Fill(FruitColors.WheatGold));
        }
        // Painted last, so the red tie lies over the stalks where they are still close together.
        p.RoundRect(new Rect(0.42f, 0.64f, 0.16f, 0.06f), 0.03f, Fill(FruitColors.AppleRed));
    }

    private static void Candy(SpritePainter p)
    {
        // The wrapper ends point inwards to x 0.3 and 0.7, beneath the body that spans 0.26 to
        // 0.74, so they must be painted before it.
        p.Polygon([new(0.12f, 0.38f), new(0.3f, 0.53f), new(0.12f, 0.68f)], Fill(Palette.Lighten(FruitColors.CandyPink, 0.35f)), 0.02f);
        p.Polygon([new(0.88f, 0.38f), new(0.7f, 0.53f), new(0.88f, 0.68f)], Fill(Palette.Lighten(FruitColors.CandyPink, 0.35f)), 0.02f);
        p.Ellipse(Middle, new Vector2(0.24f, 0.17f), Fill(FruitColors.CandyPink));
        // The stripes are not clipped to the body, so their half height of 0.13 has to stay below
        // its 0.17.
        for (var i = -1; i <= 1; i++)
            p.Capsule(Middle + new Vector2(i * 0.1f - 0.04f, 0.13f), Middle + new Vector2(i * 0.1f + 0.04f, -0.13f), 0.018f, ShapeFill.Solid(Palette.White));
    }

    private static void Corn(SpritePainter p)
    {
        // The cob goes first and the two husk leaves wrap over it. Each box is centred on the
        // sign's middle, not on the shape, so its half side covers the shape's offset plus its
        // long radius: 0.12 + 0.22 fits in 0.36, and 0.18 + 0.2 in 0.4.
        p.Shape(q => Sdf.Ellipse(Rotate(q - Middle, 0.5f), Vector2.Zero, new Vector2(0.13f, 0.3f)), PainterShapes.Box(Middle, new Vector2(0.32f)), Fill(FruitColors.CornYellow));
        p.Shape(q => Sdf.Ellipse(Rotate(q - Middle - new Vector2(-0.12f, 0.12f), 0.9f), Vector2.Zero, new Vector2(0.08f, 0.22f)), PainterShapes.Box(Middle, new Vector2(0.36f)), Fill(FruitColors.HuskGreen));
        p.Shape(q => Sdf.Ellipse(Rotate(q - Middle - new Vector2(0.02f, 0.18f), 0.2f), Vector2.Zero, new Vector2(0.07f, 0.2f)), PainterShapes.Box(Middle, new Vector2(0.4f)), Fill(Palette.Darken(FruitColors.HuskGreen, 0.1f)));
    }

    private static void Flower(SpritePainter p)
    {
        var head = new Vector2(0.5f, 0.42f);
        p.Capsule(head, new Vector2(0.5f, 0.86f), 0.02f, Fill(FruitColors.Leaf));
        for (var i = 0; i < 6; i++)
        {
            // Petals are 60 degrees apart. Because six is even, the two colours alternate all the
            // way round without two equal neighbours.
            var a = i * MathF.Tau / 6f;
            p.Circle(head + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.13f, 0.09f, Fill(i % 2 == 0 ? FruitColors.PetalViolet : FruitColors.PetalPink));
        }
        // Petals reach to within 0.04 of the centre, so this disc of radius 0.08 covers their
        // inner ends.
        p.Circle(head, 0.08f, Fill(FruitColors.Gold));
        Sparkle(p, new Vector2(0.78f, 0.24f));
    }

    private static void Diamond(SpritePainter p)
    {
        Vector2[] gem = [new(0.3f, 0.36f), new(0.4f, 0.24f), new(0.6f, 0.24f), new(0.7f, 0.36f), new(0.5f, 0.8f)];
        p.Polygon(gem, Fill(FruitColors.DiamondBlue), 0.01f);
        // The lighter facet hangs from the gem's widest line at y 0.36 and stays inside its
        // outline.
        p.Polygon([new(0.4f, 0.36f), new(0.6f, 0.36f), new(0.5f, 0.72f)], ShapeFill.Solid(Palette.Lighten(FruitColors.DiamondBlue, 0.4f)));
        Sparkle(p, new Vector2(0.72f, 0.22f));
    }

    private static void Sparkle(SpritePainter p, Vector2 at) => p.Star(at, 0.07f, 0.02f, 4, 0.005f, ShapeFill.Solid(Palette.White));

    /// <summary>
    /// Forwards to the job icons' rotation, so both painters turn in the same direction for the
    /// same sign.
    /// </summary>
    private static Vector2 Rotate(Vector2 v, float radians) => JobIconPainter.Rotate(v, radians);
}
