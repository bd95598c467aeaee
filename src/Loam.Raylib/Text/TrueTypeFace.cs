using Loam.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Loam.Raylib.Text;

/// <summary>
/// One font file, read once: its bytes (every size is rasterised from memory) and its metrics, so
/// an atlas at a new size can measure at once and rasterise only when drawn. A file whose tables
/// cannot be read still works, rasterised as soon as an atlas is made.
/// </summary>
internal sealed class TrueTypeFace
{
    private readonly byte[] m_bytes;
    private readonly int[] m_codepoints;
    private readonly TrueTypeMetrics? m_metrics;

    /// <summary>Pixels of air around each glyph in the atlas, raylib's own for fonts it loads.</summary>
    private const int Padding = 4;

    public TrueTypeFace(string path, int[] codepoints)
    {
        Path = path;
        m_bytes = File.ReadAllBytes(path);
        m_codepoints = codepoints;
        m_metrics = TrueTypeMetrics.Read(m_bytes, codepoints);
    }

    public string Path { get; }

    /// <summary>False when the file's metrics could not be read: atlases are then rasterised when made.</summary>
    public bool HasMetrics => m_metrics is not null;

    public FontAtlas CreateAtlas(int pixelSize, float lineHeightPerEm) =>
        m_metrics is { } metrics
            ? new FontAtlas(metrics, pixelSize, lineHeightPerEm, Rasterise)
            : new FontAtlas(Rasterise(pixelSize), owned: true, lineHeightPerEm);

    private Raylib_cs.Font Rasterise(int pixelSize)
    {
        var begun = StartupTrace.Process.Begin();
        var font = RasteriseNow(pixelSize);
        StartupTrace.Process.Charge("rasterising fonts", begun);
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    /// <summary>
    /// Raylib's own steps for a font from memory, with a tighter atlas (see <see cref="GlyphPacker"/>)
    /// and without the per-glyph copies of it raylib keeps for drawing text into images.
    /// </summary>
    private unsafe Raylib_cs.Font RasteriseNow(int pixelSize)
    {
        var count = m_codepoints.Length;
        fixed (byte* data = m_bytes)
        fixed (int* codepoints = m_codepoints)
        {
            var glyphs = LoadFontData(data, m_bytes.Length, pixelSize, codepoints, count, FontType.Default);
            if (glyphs == null)
                throw new InvalidOperationException($"Could not load the font {Path}.");
            Rectangle* recs;
            var atlas = GlyphPacker.Pack(glyphs, count, Padding, out recs);
            // Text is drawn from the atlas alone.
            for (var i = 0; i < count; i++)
            {
                UnloadImage(glyphs[i].Image);
                glyphs[i].Image = default;
            }
            var font = new Raylib_cs.Font { BaseSize = pixelSize, GlyphCount = count, GlyphPadding = Padding, Texture = LoadTextureFromImage(atlas), Recs = recs, Glyphs = glyphs };
            UnloadImage(atlas);
            if (font.Texture.Id == 0)
            {
                UnloadFont(font);
                throw new InvalidOperationException($"Could not upload the font {Path} at {pixelSize} px.");
            }
            return font;
        }
    }
}
