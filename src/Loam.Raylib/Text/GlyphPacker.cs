using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Loam.Raylib.Text;

/// <summary>
/// Packs rasterised glyphs into one atlas in rows of similar height, as tight as their own sizes
/// allow. Raylib's own packer sizes its atlas from the font size and rounds it up to a power of
/// two, which at display sizes is several times the glyphs' area; every byte of it is made and
/// uploaded when a size is first drawn. The atlas is white with the glyphs' coverage as alpha (so
/// filtering at the edges blends towards white, as raylib's does), and every glyph keeps
/// <c>padding</c> clear pixels around it.
/// </summary>
internal static unsafe class GlyphPacker
{
    /// <summary>The atlas image (raylib-allocated, GRAY_ALPHA) and each glyph's rectangle in it, raylib-allocated too.</summary>
    public static Raylib_cs.Image Pack(GlyphInfo* glyphs, int count, int padding, out Rectangle* recs)
    {
        var order = new int[count];
        long area = 0;
        var widest = 0;
        for (var i = 0; i < count; i++)
        {
            order[i] = i;
            var image = glyphs[i].Image;
            area += (long)(image.Width + 2 * padding) * (image.Height + 2 * padding);
            widest = Math.Max(widest, image.Width + 2 * padding);
        }
        // Tallest first, so each row wastes little above its shorter glyphs.
        Array.Sort(order, (a, b) => glyphs[b].Image.Height.CompareTo(glyphs[a].Image.Height));
        var width = Math.Max(widest, (int)Math.Ceiling(Math.Sqrt(area * 1.15) / 4) * 4);

        recs = (Rectangle*)MemAlloc((uint)(count * sizeof(Rectangle)));
        int x = 0, y = 0, row = 0;
        foreach (var i in order)
        {
            var image = glyphs[i].Image;
            var w = image.Width + 2 * padding;
            var h = image.Height + 2 * padding;
            if (x + w > width)
            {
                x = 0;
                y += row;
                row = 0;
            }
            recs[i] = new Rectangle(x + padding, y + padding, image.Width, image.Height);
            x += w;
            row = Math.Max(row, h);
        }
        var height = Math.Max(1, y + row);

        var pixels = (byte*)MemAlloc((uint)(width * height * 2));
        var span = new Span<byte>(pixels, width * height * 2);
        for (var p = 0; p < span.Length; p += 2)
            span[p] = 255;
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            if (image.Data == null || image.Format != PixelFormat.UncompressedGrayscale)
                continue;
            var source = (byte*)image.Data;
            var left = (int)recs[i].X;
            var top = (int)recs[i].Y;
            for (var row2 = 0; row2 < image.Height; row2++)
            {
                var line = source + row2 * image.Width;
                var target = ((top + row2) * width + left) * 2 + 1;
                for (var column = 0; column < image.Width; column++)
                    span[target + column * 2] = line[column];
            }
        }
        return new Raylib_cs.Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
    }
}
