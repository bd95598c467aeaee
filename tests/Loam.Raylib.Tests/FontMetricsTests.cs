using Loam.Raylib.Text;
using Raylib_cs;

namespace Loam.Raylib.Tests;

/// <summary>
/// Text is measured from the font file's own tables instead of a rasterised atlas at every size a
/// best-fit search tries: those advances must be the rasteriser's, whole pixel for whole pixel.
/// </summary>
public sealed unsafe class FontMetricsTests
{
    private const string FontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    private static readonly int[] s_codepoints = [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 224), 0x2026, 0x2605, 0x2713, 0x10FFFD];

    [Fact]
    public void AdvancesFromTheTablesAreTheRasterisersAtEverySize()
    {
        if (!File.Exists(FontPath))
        {
            Console.WriteLine($"skipped: {FontPath} is not installed");
            return;
        }
        var bytes = File.ReadAllBytes(FontPath);
        var metrics = TrueTypeMetrics.Read(bytes, s_codepoints);
        Assert.NotNull(metrics);
        Assert.Equal(s_codepoints.Length, metrics.Count);
        // A codepoint the font lacks is left out, so it is drawn as the fallback glyph.
        Assert.False(metrics.Glyphs.ContainsKey(0x10FFFD));
        Assert.Equal(0, metrics.Glyphs['A'] - 33);

        fixed (byte* data = bytes)
        fixed (int* codepoints = s_codepoints)
        {
            foreach (var size in new[] { 4, 11, 23, 40, 67, 101, 135, 160 })
            {
                var glyphs = Raylib_cs.Raylib.LoadFontData(data, bytes.Length, size, codepoints, s_codepoints.Length, FontType.Default);
                try
                {
                    foreach (var (codepoint, index) in metrics.Glyphs)
                    {
                        // Raylib leaves a blank glyph other than the space without an advance (so a
                        // no-break space would not move the pen); the tables give it its width.
                        if (glyphs[index].Image.Data == null && codepoint != ' ')
                            continue;
                        Assert.True(glyphs[index].AdvanceX == metrics.Advance(index, size), $"U+{codepoint:X4} at {size} px: raylib {glyphs[index].AdvanceX}, tables {metrics.Advance(index, size)}");
                    }
                }
                finally
                {
                    Raylib_cs.Raylib.UnloadFontData(glyphs, s_codepoints.Length);
                }
            }
        }
    }

    [Fact]
    public void AFileWhoseTablesCannotBeReadGivesNoMetricsInsteadOfThrowing()
    {
        var cases = new List<byte[]> { Array.Empty<byte>(), new byte[11], new byte[] { 0, 1, 0, 0, 0, 200, 0, 0, 0, 0, 0, 0 } };
        if (File.Exists(FontPath))
            cases.Add(File.ReadAllBytes(FontPath)[..2000]);
        foreach (var bytes in cases)
            Assert.Null(TrueTypeMetrics.Read(bytes, s_codepoints));
    }
}
