using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Loam.Raylib.Text;

/// <summary>
/// One font at one pixel size, with a codepoint → glyph table so drawing and measuring walk the
/// same advances and allocate nothing. A TrueType atlas knows its advances from the font's metrics
/// and rasterises its glyphs only when something is drawn with it: text measured at a size it is
/// never drawn at (a best-fit search) costs no rasterising.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    private readonly IReadOnlyDictionary<int, int> m_glyphs;
    private readonly int m_fallbackGlyph;
    private readonly bool m_owned;
    private readonly int[]? m_advances;
    private Func<int, Raylib_cs.Font>? m_rasterise;
    private Raylib_cs.Font m_font;
    private bool m_disposed;

    /// <summary>An atlas over a font raylib already has (its built-in one).</summary>
    public FontAtlas(Raylib_cs.Font font, bool owned, float lineHeightPerEm)
    {
        m_font = font;
        m_owned = owned;
        LineHeightPerEm = lineHeightPerEm;
        BaseSize = font.BaseSize;
        var glyphs = new Dictionary<int, int>(font.GlyphCount);
        for (var i = 0; i < font.GlyphCount; i++)
            glyphs.TryAdd(font.Glyphs[i].Value, i);
        m_glyphs = glyphs;
        m_fallbackGlyph = glyphs.TryGetValue('?', out var q) ? q : 0;
    }

    /// <summary>
    /// An atlas at <paramref name="pixelSize"/> whose glyphs <paramref name="rasterise"/> makes on
    /// first draw, in the order of the codepoint list <paramref name="metrics"/> was read for.
    /// </summary>
    public FontAtlas(TrueTypeMetrics metrics, int pixelSize, float lineHeightPerEm, Func<int, Raylib_cs.Font> rasterise)
    {
        m_owned = true;
        LineHeightPerEm = lineHeightPerEm;
        BaseSize = pixelSize;
        m_glyphs = metrics.Glyphs;
        m_fallbackGlyph = m_glyphs.TryGetValue('?', out var q) ? q : 0;
        m_advances = new int[metrics.Count];
        for (var i = 0; i < m_advances.Length; i++)
            m_advances[i] = metrics.Advance(i, pixelSize);
        m_rasterise = rasterise;
    }

    /// <summary>The raylib font, rasterised now if this is its first use.</summary>
    public Raylib_cs.Font Font
    {
        get
        {
            ObjectDisposedException.ThrowIf(m_disposed, this);
            if (m_rasterise is { } rasterise)
            {
                m_rasterise = null;
                m_font = rasterise(BaseSize);
            }
            return m_font;
        }
    }

    /// <summary>False while a TrueType atlas has only measured (its glyphs are not rasterised yet).</summary>
    public bool IsRasterised => m_rasterise is null;

    /// <summary>Line box height over em size (raylib sizes fonts by their line box).</summary>
    public float LineHeightPerEm { get; }

    public int BaseSize { get; }

    public int GlyphIndex(int codepoint) => m_glyphs.TryGetValue(codepoint, out var index) ? index : m_fallbackGlyph;

    /// <summary>Horizontal advance of a glyph at raylib size <paramref name="pixelSize"/>.</summary>
    public float Advance(int glyphIndex, float pixelSize)
    {
        if (m_advances is { } advances)
            return glyphIndex < advances.Length ? advances[glyphIndex] * pixelSize / BaseSize : 0f;
        var glyph = m_font.Glyphs[glyphIndex];
        var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : m_font.Recs[glyphIndex].Width;
        return advance * pixelSize / BaseSize + Spacing(pixelSize);
    }

    /// <summary>Raylib's own default font needs a pixel of air between its glyphs.</summary>
    public float Spacing(float pixelSize) => m_owned ? 0f : pixelSize / 10f;

    public Vector2 Measure(ReadOnlySpan<char> text, float pixelSize)
    {
        var width = 0f;
        foreach (var c in text)
            width += Advance(GlyphIndex(c), pixelSize);
        return new Vector2(width, pixelSize);
    }

    public Rectangle GlyphRect(int glyphIndex) => Font.Recs[glyphIndex];

    public GlyphInfo Glyph(int glyphIndex) => Font.Glyphs[glyphIndex];

    public void Dispose()
    {
        if (m_disposed)
            return;
        m_disposed = true;
        if (m_owned && IsRasterised)
            UnloadFont(m_font);
        m_rasterise = null;
    }
}
