/*
 * Paints the kit's icons and backdrop on the CPU and hands them out as sprites. Each public
 * property passes its own static slot and a draw method to Cached, which runs the method under one
 * shared lock if the slot is still empty. The draw methods work in pixels with y growing
 * downwards, and layer shapes from back to front, so the order of fills decides what stays
 * visible. Colours are literals here, independent of KitPalette.
 */
using System.Numerics;
using Loam.Imaging;
using Loam.Mathematics;
using Loam.Rendering;
using Loam.UI;
using CpuImage = Loam.Rendering.Image;

namespace Quillet.UI.Kit;

/// <summary>
/// The kit's pictures, drawn once into textures the first time they are asked for and kept: coin,
/// gem, video (for ad buttons), close cross, star, check mark, a loading ring and the sky backdrop.
/// Drawing in code keeps the game free of image files and the same headless or windowed.
/// </summary>
public static class KitSprites
{
    /// <summary>
    /// The icon methods use literal coordinates laid out for a 128 pixel square with its middle at
    /// 64. Changing this number alone resizes the canvas but not the drawings.
    /// </summary>
    private const int IconSize = 128;
    private static readonly object s_lock = new();
    /// <summary>
    /// Null means not drawn yet. Nothing here resets a slot, so callers share one sprite per
    /// picture.
    /// </summary>
    private static Sprite? s_coin, s_gem, s_video, s_close, s_star, s_check, s_backdrop, s_ring;

    public static Sprite coin => Cached(ref s_coin, DrawCoin);
    public static Sprite gem => Cached(ref s_gem, DrawGem);
    public static Sprite video => Cached(ref s_video, DrawVideo);
    public static Sprite close => Cached(ref s_close, DrawClose);
    public static Sprite star => Cached(ref s_star, DrawStar);
    public static Sprite check => Cached(ref s_check, DrawCheck);
    public static Sprite spinner => Cached(ref s_ring, DrawSpinner);

    /// <summary>A sky-to-meadow gradient with a few clouds for full-screen panel backgrounds.</summary>
    public static Sprite backdrop => Cached(ref s_backdrop, DrawBackdrop);

    /// <summary>
    /// The slot comes by reference so that the assignment lands in the static field itself. Drawing
    /// happens inside the lock, so two threads asking at once cannot both draw; if draw throws, the
    /// slot stays null and the next request tries again.
    /// </summary>
    private static Sprite Cached(ref Sprite? slot, Func<Sprite> draw)
    {
        lock (s_lock)
            return slot ??= draw();
    }

    private static Sprite Icon(CpuImage image, string name) =>
        new(new Texture2D(image, name), name: name);

    /// <summary>
    /// The alpha argument replaces whatever alpha the hex text gave.
    /// </summary>
    private static Color32 C(string hex, byte alpha = 255)
    {
        var c = Color.FromHex(hex).ToColor32();
        return c with { A = alpha };
    }

    private static Sprite DrawCoin()
    {
        var image = new CpuImage(IconSize, IconSize);
        var centre = new Vector2(64f, 64f);
        // The dark disc sits 5 pixels lower and goes first, so only its bottom edge shows, as the
        // coin's thickness. It reaches y = 64 + 5 + 58 = 127, just inside the canvas.
        image.FillCircle(centre + new Vector2(0f, 5f), 58f, C("#C97A00"));
        image.FillCircle(centre, 58f, C("#F5A300"));
        image.FillCircle(centre, 50f, C("#FFD23F"));
        image.FillCircle(centre, 38f, C("#F2B100"));
        // Raised by 2 and smaller by 2, this disc meets the one beneath at the top (y = 26) and
        // leaves a 4 pixel crescent at the bottom (98 to 102), which reads as a sunken rim.
        image.FillCircle(centre + new Vector2(0f, -2f), 36f, C("#FFCF2E"));
        // An embossed star in the middle.
        Span<Vector2> points = stackalloc Vector2[10];
        // The buffer is reused: StarPoints overwrites all ten points, so each star must be filled
        // before the next call.
        StarPoints(points, centre + new Vector2(0f, 2f), 24f, 11f);
        image.FillPolygon(points, C("#E89A00"));
        StarPoints(points, centre, 24f, 11f);
        image.FillPolygon(points, C("#FFF2B0"));
        image.FillEllipse(new Vector2(44f, 34f), new Vector2(12f, 7f), new Color32(255, 255, 255, 150));
        return Icon(image, "kit-coin");
    }

    private static Sprite DrawGem()
    {
        var image = new CpuImage(IconSize, IconSize);
        Span<Vector2> outline = stackalloc Vector2[]
        {
            new(34f, 22f), new(94f, 22f), new(118f, 52f), new(64f, 116f), new(10f, 52f),
        };
        // A copy of the outline 5 pixels lower, filled first so that it peeks out below the gem.
        // Its tip lands at y = 121.
        Span<Vector2> shade = stackalloc Vector2[5];
        for (var i = 0; i < 5; i++)
            shade[i] = outline[i] + new Vector2(0f, 5f);
        image.FillPolygon(shade, C("#7A1FB8"));
        image.FillPolygon(outline, C("#B44DF2"));
        // The facets share corners with the outline and meet along y = 52, so moving one point
        // means moving its twins. The table must follow the crown, which would otherwise cover it.
        Span<Vector2> crown = stackalloc Vector2[] { new(34f, 22f), new(94f, 22f), new(118f, 52f), new(10f, 52f) };
        image.FillPolygon(crown, C("#D98BFF"));
        Span<Vector2> table = stackalloc Vector2[] { new(46f, 22f), new(82f, 22f), new(92f, 52f), new(36f, 52f) };
        image.FillPolygon(table, C("#F0C6FF"));
        Span<Vector2> facet = stackalloc Vector2[] { new(36f, 52f), new(92f, 52f), new(64f, 116f) };
        image.FillPolygon(facet, C("#C66BFF"));
        image.DrawLine(new Vector2(40f, 30f), new Vector2(52f, 30f), 4f, new Color32(255, 255, 255, 200));
        return Icon(image, "kit-gem");
    }

    private static Sprite DrawVideo()
    {
        var image = new CpuImage(IconSize, IconSize);
        image.FillRoundedRect(new Rect(8f, 24f, 112f, 84f), 20f, C("#FFFFFF"));
        // The tip at y = 66 matches the middle of the white plate, 24 + 84 / 2.
        Span<Vector2> play = stackalloc Vector2[] { new(50f, 44f), new(86f, 66f), new(50f, 88f) };
        image.FillPolygon(play, C("#F5A300"));
        return Icon(image, "kit-video");
    }

    private static Sprite DrawClose()
    {
        var image = new CpuImage(IconSize, IconSize);
        image.FillCircle(new Vector2(64f, 68f), 58f, C("#C2323A"));
        image.FillCircle(new Vector2(64f, 62f), 58f, C("#F2545B"));
        // Both strokes cross at (64, 62), the centre of the upper disc, not of the canvas.
        image.DrawLine(new Vector2(42f, 40f), new Vector2(86f, 84f), 16f, C("#FFFFFF"));
        image.DrawLine(new Vector2(86f, 40f), new Vector2(42f, 84f), 16f, C("#FFFFFF"));
        return Icon(image, "kit-close");
    }

    private static Sprite DrawStar()
    {
        var image = new CpuImage(IconSize, IconSize);
        Span<Vector2> points = stackalloc Vector2[10];
        // The darker star is drawn 6 pixels lower and first, leaving a lip under the bright one.
        StarPoints(points, new Vector2(64f, 72f), 60f, 28f);
        image.FillPolygon(points, C("#E59A0C"));
        StarPoints(points, new Vector2(64f, 66f), 60f, 28f);
        image.FillPolygon(points, C("#FFD23F"));
        image.FillEllipse(new Vector2(52f, 44f), new Vector2(10f, 6f), new Color32(255, 255, 255, 170));
        return Icon(image, "kit-star");
    }

    private static Sprite DrawCheck()
    {
        var image = new CpuImage(IconSize, IconSize);
        image.FillCircle(new Vector2(64f, 68f), 58f, C("#3A9A22"));
        image.FillCircle(new Vector2(64f, 62f), 58f, C("#5CCB3C"));
        // The two strokes share the point (56, 84), which joins them into one tick.
        image.DrawLine(new Vector2(36f, 64f), new Vector2(56f, 84f), 16f, C("#FFFFFF"));
        image.DrawLine(new Vector2(56f, 84f), new Vector2(92f, 42f), 16f, C("#FFFFFF"));
        return Icon(image, "kit-check");
    }

    private static Sprite DrawSpinner()
    {
        var image = new CpuImage(IconSize, IconSize);
        for (var i = 0; i < 10; i++)
        {
            // Ten dots stand 36 degrees apart, starting at the right and running clockwise on
            // screen.
            var angle = i / 10f * MathF.Tau;
            var at = new Vector2(64f + MathF.Cos(angle) * 46f, 64f + MathF.Sin(angle) * 46f);
            // Integer arithmetic, multiplied before dividing to keep the steps: i = 0 gives 60, i
            // = 4 gives 146 and i = 9 gives exactly 255, the most a byte holds. Dots also grow
            // from 6 to 11.4, so the ring has a faint tail and a bright head.
            var alpha = (byte)(60 + 195 * i / 9);
            image.FillCircle(at, 6f + i * 0.6f, new Color32(255, 255, 255, alpha));
        }
        return Icon(image, "kit-spinner");
    }

    private static Sprite DrawBackdrop()
    {
        const int width = 270, height = 480;
        var image = new CpuImage(width, height);
        // Sky and meadow meet at 480 * 0.72 = 345.6; the fractions 0.72 and 0.28 must add up to 1
        // or a gap or overlap appears.
        image.FillVerticalGradient(new Rect(0f, 0f, width, height * 0.72f), Color.FromHex("#6FCBFF"), Color.FromHex("#D4F1FF"));
        image.FillVerticalGradient(new Rect(0f, height * 0.72f, width, height * 0.28f), Color.FromHex("#8EDB5A"), Color.FromHex("#4FB52F"));
        // Both hills are centred just below that join, at 352.8 and 357.6, and are painted after
        // the gradients to break up the straight horizon.
        image.FillEllipse(new Vector2(70f, height * 0.735f), new Vector2(120f, 22f), C("#7ACF4A"));
        image.FillEllipse(new Vector2(220f, height * 0.745f), new Vector2(110f, 18f), C("#7ACF4A"));
        Cloud(image, new Vector2(60f, 70f), 1f);
        Cloud(image, new Vector2(200f, 130f), 0.8f);
        Cloud(image, new Vector2(120f, 230f), 0.6f);
        return new Sprite(new Texture2D(image, "kit-backdrop"), name: "kit-backdrop");
    }

    /// <summary>
    /// Scale multiplies offsets as well as sizes, so a cloud keeps its shape: at 0.8 the right puff
    /// sits at (8, -9.6) with radius 13.6.
    /// </summary>
    private static void Cloud(CpuImage image, Vector2 at, float scale)
    {
        var white = new Color32(255, 255, 255, 215);
        image.FillEllipse(at, new Vector2(34f, 14f) * scale, white);
        image.FillCircle(at + new Vector2(-12f, -8f) * scale, 14f * scale, white);
        image.FillCircle(at + new Vector2(10f, -12f) * scale, 17f * scale, white);
    }

    /// <summary>
    /// Fills the whole span with alternating outer and inner corners, so its length must be even,
    /// twice the number of tips.
    /// </summary>
    private static void StarPoints(Span<Vector2> points, Vector2 centre, float outer, float inner)
    {
        for (var i = 0; i < points.Length; i++)
        {
            // Starts at -90 degrees, which points up because y grows downwards. Ten points give
            // steps of 180 / 5 = 36 degrees: point 0 is the top tip, point 1 an inner corner at
            // -54 degrees.
            var angle = -MathF.PI / 2f + i * MathF.PI / (points.Length / 2);
            var radius = i % 2 == 0 ? outer : inner;
            points[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
    }
}
