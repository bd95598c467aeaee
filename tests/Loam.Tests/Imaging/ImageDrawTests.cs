/*
 * Checks the software drawing calls of Image by reading back its pixels. Filled shapes are
 * compared with their geometric area through Area, which counts partly covered edge pixels by
 * their alpha, so a small tolerance is enough. Blending, gradients and blits are checked at chosen
 * pixels instead. Each test draws on fresh images, whose pixels must start transparent for the
 * area sums to hold.
 */
using System.Numerics;
using Loam.Imaging;
using Loam.Mathematics;
using Loam.Rendering;

namespace Loam.Tests.Imaging;

public sealed class ImageDrawTests
{
    private static readonly Color32 Ink = new(200, 40, 20);

    /// <summary>Sum of alpha over the image, in whole pixels: the painted area.</summary>
    private static float Area(Image image)
    {
        var sum = 0f;
        foreach (var p in image.Pixels)
            sum += p.A / 255f;
        return sum;
    }

    [Fact]
    public void ShapesCoverTheirGeometricAreaWithSoftEdges()
    {
        var circle = new Image(40, 40);
        circle.FillCircle(new Vector2(20f, 20f), 12f, Ink);
        Assert.InRange(Area(circle), MathF.PI * 144f * 0.98f, MathF.PI * 144f * 1.02f);
        // Partial alpha must occur somewhere, which a hard-edged circle of the right area would
        // fail.
        Assert.Contains(circle.Pixels, p => p.A is > 20 and < 235);

        var ellipse = new Image(40, 40);
        ellipse.FillEllipse(new Vector2(20f, 20f), new Vector2(15f, 6f), Ink);
        // The area is pi * 15 * 6, hence the 90.
        Assert.InRange(Area(ellipse), MathF.PI * 90f * 0.96f, MathF.PI * 90f * 1.04f);

        var triangle = new Image(40, 40);
        triangle.FillPolygon([new(2f, 2f), new(38f, 2f), new(2f, 30f)], Ink);
        Assert.InRange(Area(triangle), 36f * 28f / 2f * 0.97f, 36f * 28f / 2f * 1.03f);

        var line = new Image(40, 40);
        line.DrawLine(new Vector2(5f, 20f), new Vector2(35f, 20f), 4f, Ink);
        // A 30 px stroke, 4 px wide, with round caps of radius 2.
        Assert.InRange(Area(line), (30f * 4f + MathF.PI * 4f) * 0.97f, (30f * 4f + MathF.PI * 4f) * 1.03f);
        // The stroke spans y = 18 to 22, so row 15 is outside it and row 20 is fully inside.
        Assert.Equal(0, line.GetPixel(20, 15).A);
        Assert.Equal(255, line.GetPixel(20, 20).A);
    }

    [Fact]
    public void RoundedRectanglesCutTheirCornersAndKeepTheirSides()
    {
        var image = new Image(20, 20);
        image.FillRoundedRect(new Rect(0f, 0f, 20f, 20f), 6f, Ink);

        Assert.Equal(0, image.GetPixel(0, 0).A);
        Assert.Equal(255, image.GetPixel(10, 0).A);
        Assert.Equal(255, image.GetPixel(0, 10).A);
        Assert.Equal(Ink, image.GetPixel(10, 10));
        // The centre of this pixel, (1.5, 1.5), lies about 6.36 from the arc's centre at (6, 6),
        // just past the radius of 6, so the edge covers it in part.
        var corner = image.GetPixel(1, 1).A;
        Assert.InRange(corner, (byte)1, (byte)254);
        // Each corner loses its 6 x 6 square less a quarter circle, 36 - 9 * pi, or about 7.7
        // pixels. Four corners leave about 369 of the 400.
        Assert.InRange(Area(image), 400f - (36f - MathF.PI * 9f) * 4f - 2f, 400f - (36f - MathF.PI * 9f) * 4f + 2f);
    }

    [Fact]
    public void HalfTransparentPaintBlendsOverWhatIsThere()
    {
        var image = new Image(4, 4);
        image.Fill(new Color32(0, 0, 255));
        image.FillRect(new Rect(0f, 0f, 2f, 4f), new Color32(255, 0, 0, 128));
        // Red is 255 * 128 / 255 = 128 and blue keeps 255 * 127 / 255 = 127, while the opaque
        // background keeps alpha at 255.
        Assert.Equal(new Color32(128, 0, 127, 255), image.GetPixel(0, 0));
        Assert.Equal(new Color32(0, 0, 255), image.GetPixel(3, 0));

        var clear = new Image(1, 1);
        clear.BlendPixel(0, 0, new Color32(10, 20, 30, 100));
        // Over a fully transparent pixel the paint must arrive unchanged, not darkened by the
        // empty colour beneath.
        Assert.Equal(new Color32(10, 20, 30, 100), clear.GetPixel(0, 0));
    }

    [Fact]
    public void GradientsRunFromTopToBottom()
    {
        var image = new Image(2, 10);
        image.FillVerticalGradient(new Rect(0f, 0f, 2f, 10f), Color.White, Color.Black);
        Assert.True(image.GetPixel(0, 0).R > 240);
        Assert.True(image.GetPixel(0, 9).R < 15);
        for (var y = 1; y < 10; y++)
            Assert.True(image.GetPixel(1, y).R < image.GetPixel(1, y - 1).R);
    }

    [Fact]
    public void BlitsPlaceClipAndScalePictures()
    {
        var sprite = new Image(2, 2);
        sprite.Fill(new Color32(0, 255, 0));
        sprite.SetPixel(1, 1, Color32.Transparent);

        var target = new Image(4, 4);
        target.Fill(Color32.Black);
        // Three of the sprite's four pixels fall off the target here, leaving its green (0, 0) at
        // (3, 3).
        target.Blit(sprite, 3, 3);
        // Here just the sprite's transparent (1, 1) lands inside, at (0, 0), so the black there
        // must survive.
        target.Blit(sprite, -1, -1);
        Assert.Equal(new Color32(0, 255, 0), target.GetPixel(3, 3));
        Assert.Equal(Color32.Black, target.GetPixel(0, 0));
        Assert.Equal(Color32.Black, target.GetPixel(2, 2));

        var scaled = new Image(8, 8);
        // Each sprite pixel grows to a 4 x 4 block, so (7, 7) reads the transparent one.
        scaled.BlitScaled(sprite, new Rect(0f, 0f, 8f, 8f));
        Assert.Equal(new Color32(0, 255, 0), scaled.GetPixel(0, 0));
        Assert.Equal(0, scaled.GetPixel(7, 7).A);
    }
}
