using Loam.Imaging;
using Loam.Mathematics;
using Loam.Raylib.Hosting;
using Loam.Rendering;
using Quillet.Tests.Shared;

namespace Loam.Raylib.Tests;

/// <summary>Opens a real window (under Xvfb in CI) and checks the drawn picture; skips without a display.</summary>
public sealed class WindowTests
{
    [WindowFact]
    public void ShowcaseFrameShowsLitShapesOnTheRightSidesAndAReadablePanel()
    {
        var image = WindowCapture.Run("window-showcase.png", _ => ShowcaseScene.Build(), engine =>
        {
            // Drawing a steady frame again and again must not allocate.
            var host = (RaylibHost)engine.Host;
            host.Present(engine.LastFrame);
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 20; i++)
                host.Present(engine.LastFrame);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        });
        Assert.Equal(540, image.Width);
        Assert.Equal(960, image.Height);

        Assert.True(DistinctColours(image) > 200, "the picture is nearly blank");

        // Handedness: the red barn stands at +x, so it must be drawn right of the centre, the blue ball left.
        var red = Centroid(image, p => p.R > 150 && p.G < 90 && p.B < 90);
        var blue = Centroid(image, p => p.B > 140 && p.R < 110 && p.B > p.G + 40);
        Assert.True(red.Count > 500 && blue.Count > 500, $"shapes missing: red {red.Count}, blue {blue.Count} pixels");
        Assert.True(red.X > image.Width / 2f, $"red barn at x {red.X}");
        Assert.True(blue.X < image.Width / 2f, $"blue ball at x {blue.X}");

        // Lit shading: the ball's pixels span a real range of brightness, not one flat colour.
        var (darkest, brightest) = BrightnessRange(image, p => p.B > 140 && p.R < 110 && p.B > p.G + 40);
        Assert.True(brightest - darkest > 45, $"ball brightness only spans {darkest}..{brightest}");

        // The panel (cream) carries dark title text.
        var dark = Count(image, new Rect(60, 40, 420, 80), p => p.R < 120 && p.G < 100);
        Assert.True(dark > 150, $"title text has {dark} dark pixels");
    }

    private static int DistinctColours(Image image)
    {
        var seen = new HashSet<int>();
        foreach (var p in image.Pixels)
            seen.Add((p.R >> 2) << 12 | (p.G >> 2) << 6 | (p.B >> 2));
        return seen.Count;
    }

    private static (float X, int Count) Centroid(Image image, Func<Color32, bool> match)
    {
        double sum = 0;
        var count = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                if (match(image.GetPixel(x, y)))
                {
                    sum += x;
                    count++;
                }
            }
        }
        return (count == 0 ? float.NaN : (float)(sum / count), count);
    }

    private static (int Darkest, int Brightest) BrightnessRange(Image image, Func<Color32, bool> match)
    {
        int darkest = 255, brightest = 0;
        foreach (var p in image.Pixels)
        {
            if (!match(p))
                continue;
            var luma = (p.R * 3 + p.G * 6 + p.B) / 10;
            darkest = Math.Min(darkest, luma);
            brightest = Math.Max(brightest, luma);
        }
        return (darkest, brightest);
    }

    private static int Count(Image image, Rect area, Func<Color32, bool> match)
    {
        var count = 0;
        for (var y = (int)area.Y; y < (int)area.YMax; y++)
        {
            for (var x = (int)area.X; x < (int)area.XMax; x++)
            {
                if (match(image.GetPixel(x, y)))
                    count++;
            }
        }
        return count;
    }
}
