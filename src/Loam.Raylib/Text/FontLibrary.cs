using System.Numerics;
using Loam.Diagnostics;
using Loam.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Loam.Raylib.Text;

/// <summary>
/// The desktop's fonts: DejaVu Sans and DejaVu Sans Bold (at their usual place, or found through
/// fontconfig), measured from the font's metrics at each whole pixel size the game asks for and
/// rasterised at a size only once text is drawn there (so text is drawn 1:1 and crisp), with
/// raylib's built-in font when no file is found. Measures text exactly as it is drawn.
/// </summary>
internal sealed class FontLibrary : ITextMeasurer, IDisposable
{
    /// <summary>DejaVu Sans's ascent plus descent over its em (raylib sizes by the former).</summary>
    private const float DejaVuLineHeight = 1.164f;
    private const int MaxPixelSize = 160;
    private const int MaxAtlases = 48;

    private static readonly int[] s_codepoints = BuildCodepoints();

    private readonly string? m_regularPath;
    private readonly string? m_boldPath;
    private TrueTypeFace? m_regular;
    private TrueTypeFace? m_bold;
    private readonly Dictionary<int, FontAtlas> m_atlases = new();
    private readonly FontAtlas m_fallback;

    public FontLibrary()
    {
        m_regularPath = FontLocator.Find("DejaVu Sans", "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf");
        m_boldPath = FontLocator.Find("DejaVu Sans:bold", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf") ?? m_regularPath;
        if (m_regularPath is null)
            Log.Warning("DejaVu Sans was not found through fontconfig; text uses raylib's built-in font.");
        m_fallback = new FontAtlas(GetFontDefault(), owned: false, lineHeightPerEm: 1.17f);
    }

    public bool HasTrueType => m_regularPath is not null;

    /// <summary>The atlas to draw <paramref name="font"/> at <paramref name="emSize"/> pixels, and the raylib size to draw it at.</summary>
    public FontAtlas Resolve(Loam.Rendering.Font font, float emSize, out float pixelSize)
    {
        if (m_regularPath is null)
        {
            pixelSize = emSize * m_fallback.LineHeightPerEm;
            return m_fallback;
        }
        pixelSize = MathF.Max(1f, emSize * DejaVuLineHeight);
        var whole = Math.Clamp((int)MathF.Round(pixelSize), 4, MaxPixelSize);
        var key = whole * 2 + (font.Bold ? 1 : 0);
        if (m_atlases.TryGetValue(key, out var atlas))
            return atlas;
        if (m_atlases.Count >= MaxAtlases)
        {
            // Enough sizes are resident; scale the nearest one instead of rasterising another.
            return Nearest(font.Bold, whole);
        }
        atlas = Face(font.Bold).CreateAtlas(whole, DejaVuLineHeight);
        m_atlases.Add(key, atlas);
        return atlas;
    }

    public Vector2 Measure(Loam.Rendering.Font font, ReadOnlySpan<char> text, float size)
    {
        var atlas = Resolve(font, size, out var pixelSize);
        var width = atlas.Measure(text, pixelSize).X;
        return new Vector2(width, pixelSize);
    }

    public void Dispose()
    {
        foreach (var atlas in m_atlases.Values)
            atlas.Dispose();
        m_atlases.Clear();
    }

    private FontAtlas Nearest(bool bold, int size)
    {
        FontAtlas? best = null;
        var bestDistance = int.MaxValue;
        foreach (var pair in m_atlases)
        {
            if ((pair.Key & 1) != (bold ? 1 : 0))
                continue;
            var distance = Math.Abs(pair.Key / 2 - size);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = pair.Value;
            }
        }
        return best ?? m_fallback;
    }

    // Read on first use: a run that shows no text (or only the built-in font) never reads the files.
    private TrueTypeFace Face(bool bold)
    {
        if (bold)
            return m_bold ??= m_boldPath == m_regularPath ? Face(false) : new TrueTypeFace(m_boldPath!, s_codepoints);
        return m_regular ??= new TrueTypeFace(m_regularPath!, s_codepoints);
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 384; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2715, 0x2764, 0x266A]);
        return list.ToArray();
    }
}
