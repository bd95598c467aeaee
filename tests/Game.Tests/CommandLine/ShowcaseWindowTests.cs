using Loam.Imaging;
using Loam.Mathematics;
using Loam.Raylib.Hosting;
using Quillet.Tests.Shared;
using QuilletFarm;

namespace Quillet.Tests.CommandLine;

/// <summary>
/// The program in a real window: the showcase scene is photographed and the picture must hold the
/// sky, the lit field and the panel, with the hen's hop counted after a scripted tap on "Hop!".
/// Needs a display (CI runs it under Xvfb); without one it is reported as skipped.
/// </summary>
public sealed class ShowcaseWindowTests : IDisposable
{
    private readonly string m_folder = Directory.CreateTempSubdirectory("quillet-window-").FullName;

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    [WindowFact]
    public void The_showcase_shows_lit_shapes_and_a_readable_panel_that_answers_taps()
    {
        var before = Path.Combine(m_folder, "before.png");
        var after = Path.Combine(m_folder, "after.png");
        var script = Path.Combine(m_folder, "hop.txt");
        // "Hop!" sits at the left of the card's button row in the default 540x960 window.
        File.WriteAllText(script, $"wait 0.8\nscreenshot {before}\ntap 160 865\nwait 1.2\nscreenshot {after}\nquit\n");

        var exit = Program.Main(new[] { "--scene", "showcase", "--script", script, "--data-dir", Path.Combine(m_folder, "data"), "--mute" });

        Assert.Equal(Program.ExitOk, exit);
        var picture = PngDecoder.Load(before);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.True(DistinctColours(picture) > 200, "a lit scene has many shades");
        AssertNear(new Color32(0x8F, 0xD3, 0xF4), picture.GetPixel(270, 200), 30, "sky behind the scene");
        AssertNear(new Color32(0xFF, 0xFD, 0xF6), picture.GetPixel(60, 720), 12, "the card");
        Assert.True(CountDark(picture, 120, 690, 420, 720) > 300, "the card's heading is drawn in dark ink");
        Assert.NotEqual(Checksum(picture, 150, 740, 390, 775), Checksum(PngDecoder.Load(after), 150, 740, 390, 775));
    }

    private static int DistinctColours(Loam.Rendering.Image image)
    {
        var seen = new HashSet<uint>();
        foreach (var pixel in image.Pixels)
            seen.Add((uint)(pixel.R << 16 | pixel.G << 8 | pixel.B));
        return seen.Count;
    }

    private static int CountDark(Loam.Rendering.Image image, int x0, int y0, int x1, int y1)
    {
        var count = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var p = image.GetPixel(x, y);
                if (p.R + p.G + p.B < 300)
                    count++;
            }
        return count;
    }

    private static long Checksum(Loam.Rendering.Image image, int x0, int y0, int x1, int y1)
    {
        long sum = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var p = image.GetPixel(x, y);
                sum = sum * 31 + p.R + p.G * 7 + p.B * 13;
            }
        return sum;
    }

    private static void AssertNear(Color32 expected, Color32 actual, int tolerance, string what) =>
        Assert.True(Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance && Math.Abs(expected.B - actual.B) <= tolerance,
            $"{what}: expected about {expected}, got {actual}");
}
