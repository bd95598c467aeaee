using System.Buffers.Binary;

namespace Loam.Raylib.Text;

/// <summary>
/// The horizontal metrics of a TrueType or OpenType font file, read from its tables: which
/// codepoints it has and how far each advances. Text can then be measured at any size without
/// rasterising the font there (a best-fit search tries many sizes and draws one); the arithmetic is
/// the rasteriser's own, so an atlas made later advances by the same whole pixels.
/// </summary>
internal sealed class TrueTypeMetrics
{
    private readonly Dictionary<int, int> m_glyphs;
    private readonly ushort[] m_advances;
    private readonly int m_lineUnits;

    private TrueTypeMetrics(Dictionary<int, int> glyphs, ushort[] advances, int lineUnits)
    {
        m_glyphs = glyphs;
        m_advances = advances;
        m_lineUnits = lineUnits;
    }

    /// <summary>The metrics of <paramref name="font"/>'s bytes for <paramref name="codepoints"/>, or null when its tables cannot be read.</summary>
    public static TrueTypeMetrics? Read(ReadOnlySpan<byte> font, ReadOnlySpan<int> codepoints)
    {
        try
        {
            var hhea = Table(font, "hhea");
            var hmtx = Table(font, "hmtx");
            var cmap = Table(font, "cmap");
            if (hhea.Length < 36)
                return null;
            var lineUnits = I16(hhea, 4) - I16(hhea, 6);
            var metricCount = U16(hhea, 34);
            if (lineUnits <= 0 || metricCount == 0 || hmtx.Length < metricCount * 4)
                return null;
            var map = UnicodeMap(cmap);
            if (map.IsEmpty)
                return null;
            var glyphs = new Dictionary<int, int>(codepoints.Length);
            var advances = new ushort[codepoints.Length];
            for (var i = 0; i < codepoints.Length; i++)
            {
                var glyph = GlyphOf(map, codepoints[i]);
                // Past the last full record every glyph takes the last advance.
                advances[i] = U16(hmtx, Math.Min(glyph, metricCount - 1) * 4);
                if (glyph != 0)
                    glyphs.TryAdd(codepoints[i], i);
            }
            return new TrueTypeMetrics(glyphs, advances, lineUnits);
        }
        catch (Exception error) when (error is ArgumentOutOfRangeException or IndexOutOfRangeException or OverflowException or InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>How many codepoints the list held (the font's atlases have a glyph for each, in order).</summary>
    public int Count => m_advances.Length;

    /// <summary>Codepoint to its index in the codepoint list; codepoints the font lacks are left out.</summary>
    public IReadOnlyDictionary<int, int> Glyphs => m_glyphs;

    /// <summary>Whole pixels the <paramref name="index"/>th codepoint advances at a line height of <paramref name="pixelSize"/>.</summary>
    public int Advance(int index, int pixelSize)
    {
        // The rasteriser scales by the line height over ascent minus descent, in single precision, and truncates.
        var scale = (float)pixelSize / m_lineUnits;
        return (int)(m_advances[index] * scale);
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, string tag)
    {
        var count = U16(font, 4);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + i * 16;
            if (font[record] == tag[0] && font[record + 1] == tag[1] && font[record + 2] == tag[2] && font[record + 3] == tag[3])
            {
                var offset = checked((int)U32(font, record + 8));
                var length = checked((int)U32(font, record + 12));
                return font.Slice(offset, length);
            }
        }
        throw new InvalidDataException($"The font has no '{tag}' table.");
    }

    /// <summary>The Unicode subtable: a full one (format 12) when there is one, else the basic plane's (format 4).</summary>
    private static ReadOnlySpan<byte> UnicodeMap(ReadOnlySpan<byte> cmap)
    {
        var count = U16(cmap, 2);
        ReadOnlySpan<byte> basic = default;
        for (var i = 0; i < count; i++)
        {
            var record = 4 + i * 8;
            var platform = U16(cmap, record);
            var encoding = U16(cmap, record + 2);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode)
                continue;
            var table = cmap[checked((int)U32(cmap, record + 4))..];
            var format = U16(table, 0);
            if (format == 12)
                return table;
            if (format == 4)
                basic = table;
        }
        return basic;
    }

    private static int GlyphOf(ReadOnlySpan<byte> map, int codepoint)
    {
        if (U16(map, 0) == 12)
        {
            var groups = U32(map, 12);
            for (var g = 0; g < groups; g++)
            {
                var group = 16 + g * 12;
                var first = U32(map, group);
                if (codepoint >= first && codepoint <= U32(map, group + 4))
                    return checked((int)(U32(map, group + 8) + (uint)codepoint - first));
            }
            return 0;
        }
        if (codepoint > 0xFFFF)
            return 0;
        var segments = U16(map, 6) / 2;
        var ends = 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var ranges = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            if (codepoint > U16(map, ends + s * 2))
                continue;
            var start = U16(map, starts + s * 2);
            if (codepoint < start)
                return 0;
            var delta = U16(map, deltas + s * 2);
            var rangeOffset = U16(map, ranges + s * 2);
            if (rangeOffset == 0)
                return (codepoint + delta) & 0xFFFF;
            var glyph = U16(map, ranges + s * 2 + rangeOffset + (codepoint - start) * 2);
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    private static ushort U16(ReadOnlySpan<byte> data, int offset) => BinaryPrimitives.ReadUInt16BigEndian(data.Slice(offset, 2));

    private static short I16(ReadOnlySpan<byte> data, int offset) => BinaryPrimitives.ReadInt16BigEndian(data.Slice(offset, 2));

    private static uint U32(ReadOnlySpan<byte> data, int offset) => BinaryPrimitives.ReadUInt32BigEndian(data.Slice(offset, 4));
}
