using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Loam.Raylib.Text;

/// <summary>
/// One raylib font rasterised at one pixel size, with a codepoint → glyph table so drawing and
/// measuring walk the same advances and allocate nothing.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    private readonly Dictionary<int, int> m_glyphs;
    private readonly int m_fallbackGlyph;
    private readonly bool m_owned;

    public FontAtlas(Raylib_cs.Font font, bool owned, float lineHeightPerEm)
    {
        Font = font;
        m_owned = owned;
        LineHeightPerEm = lineHeightPerEm;
        m_glyphs = new Dictionary<int, int>(font.GlyphCount);
        for (var i = 0; i < font.GlyphCount; i++)
            m_glyphs.TryAdd(font.Glyphs[i].Value, i);
        m_fallbackGlyph = m_glyphs.TryGetValue('?', out var q) ? q : 0;
    }

    public Raylib_cs.Font Font { get; }

    /// <summary>Line box height over em size (raylib sizes fonts by their line box).</summary>
    public float LineHeightPerEm { get; }

    public int BaseSize => Font.BaseSize;

    public int GlyphIndex(int codepoint) => m_glyphs.TryGetValue(codepoint, out var index) ? index : m_fallbackGlyph;

    /// <summary>Horizontal advance of a glyph at raylib size <paramref name="pixelSize"/>.</summary>
    public float Advance(int glyphIndex, float pixelSize)
    {
        var glyph = Font.Glyphs[glyphIndex];
        var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : Font.Recs[glyphIndex].Width;
        return advance * pixelSize / Font.BaseSize + Spacing(pixelSize);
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
        if (m_owned)
            UnloadFont(Font);
    }
}
