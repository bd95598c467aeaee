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
        var font = LoadFontFromMemory(System.IO.Path.GetExtension(Path).ToLowerInvariant(), m_bytes, pixelSize, m_codepoints, m_codepoints.Length);
        StartupTrace.Process.Charge("rasterising fonts", begun);
        if (font.GlyphCount == 0 || font.Texture.Id == 0)
            throw new InvalidOperationException($"Could not load the font {Path}.");
        if (font.GlyphCount != m_codepoints.Length)
        {
            UnloadFont(font);
            throw new InvalidOperationException($"The font {Path} came out with {font.GlyphCount} glyphs for {m_codepoints.Length} codepoints.");
        }
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }
}
