/*
 * Packs hand-made glyph bitmaps into an atlas and checks the result pixel by pixel. Each glyph is
 * filled with its own grey value, so a pixel read back from the atlas tells which glyph it came
 * from. The bitmaps, the atlas and the rectangles are native memory, released in the finally
 * block.
 */
using Loam.Raylib.Text;
using Raylib_cs;

namespace Loam.Raylib.Tests;

public sealed unsafe class GlyphPackerTests
{
    [Fact]
    public void GlyphsLandWholeAndApartWithTheirPaddingClearAndTheRestWhite()
    {
        const int padding = 4;
        // Mixes tall, flat, single-pixel and empty glyphs; the empty one still claims its 8 by 8
        // block of padding.
        var sizes = new (int W, int H)[] { (30, 41), (0, 0), (7, 3), (55, 60), (12, 41), (1, 1), (40, 2), (22, 35), (9, 50), (33, 33) };
        var glyphs = (GlyphInfo*)Raylib_cs.Raylib.MemAlloc((uint)(sizes.Length * sizeof(GlyphInfo)));
        for (var i = 0; i < sizes.Length; i++)
        {
            var (w, h) = sizes[i];
            // Allocated by raylib, because UnloadFontData later frees these buffers along with the
            // glyph array.
            var data = w * h == 0 ? null : (byte*)Raylib_cs.Raylib.MemAlloc((uint)(w * h));
            for (var p = 0; p < w * h; p++)
                data[p] = (byte)(i * 20 + 10);
            glyphs[i] = new GlyphInfo { Value = 'a' + i, Image = new Raylib_cs.Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale } };
        }

        var atlas = GlyphPacker.Pack(glyphs, sizes.Length, padding, out var recs);
        try
        {
            Assert.Equal(PixelFormat.UncompressedGrayAlpha, atlas.Format);
            var pixels = (byte*)atlas.Data;
            // Holds 0 for a free pixel, else the glyph's index plus one, so an overlap shows up as
            // a nonzero entry.
            var owner = new int[atlas.Width * atlas.Height];
            for (var i = 0; i < sizes.Length; i++)
            {
                var rec = recs[i];
                Assert.Equal((sizes[i].W, sizes[i].H), ((int)rec.Width, (int)rec.Height));
                // The glyph and its padding lie inside the atlas and over no other glyph's.
                for (var y = (int)rec.Y - padding; y < rec.Y + rec.Height + padding; y++)
                {
                    for (var x = (int)rec.X - padding; x < rec.X + rec.Width + padding; x++)
                    {
                        Assert.InRange(x, 0, atlas.Width - 1);
                        Assert.InRange(y, 0, atlas.Height - 1);
                        Assert.Equal(0, owner[y * atlas.Width + x]);
                        owner[y * atlas.Width + x] = i + 1;
                        var inside = x >= rec.X && x < rec.X + rec.Width && y >= rec.Y && y < rec.Y + rec.Height;
                        // Two bytes per pixel, grey then alpha: the glyph's coverage is in the
                        // second, and the first is checked to be 255 throughout below.
                        Assert.Equal(inside ? i * 20 + 10 : 0, pixels[(y * atlas.Width + x) * 2 + 1]);
                    }
                }
            }
            for (var p = 0; p < atlas.Width * atlas.Height; p++)
                Assert.Equal(255, pixels[p * 2]);
            // Tight: far less than the power-of-two square raylib would make for these.
            Assert.True(atlas.Width * atlas.Height < 4 * sizes.Sum(s => (s.W + 2 * padding) * (s.H + 2 * padding)));
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(atlas);
            Raylib_cs.Raylib.MemFree(recs);
            Raylib_cs.Raylib.UnloadFontData(glyphs, sizes.Length);
        }
    }
}
