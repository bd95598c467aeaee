/*
 * Checks the PNG encoder and decoder against each other and the decoder against hand-built files.
 * Build assembles a small two-row file from Chunk pieces, and Encode applies a row filter first,
 * so the decoder meets colour types, filters and damage that a plain round trip might not produce.
 * Damaged files must all end in InvalidDataException. The last test goes through the disk and
 * cleans up after itself.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Loam.Imaging;
using Loam.Mathematics;
using Loam.Rendering;

namespace Loam.Tests.Imaging;

public sealed class PngTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 3)]
    [InlineData(64, 33)]
    public void EncodedImagesDecodeToTheSamePixels(int width, int height)
    {
        var image = new Image(width, height);
        // The byte casts wrap, so each channel, alpha included, runs through its own pattern and a
        // swapped channel or row shows up.
        for (var i = 0; i < image.Pixels.Length; i++)
            image.Pixels[i] = new Color32((byte)(i * 37), (byte)(i * 11 + 5), (byte)(255 - i), (byte)(i * 53));

        var decoded = PngDecoder.Decode(PngEncoder.Encode(image));

        Assert.Equal(width, decoded.Width);
        Assert.Equal(height, decoded.Height);
        Assert.Equal(image.Pixels, decoded.Pixels);
    }

    [Fact]
    public void DecodesEveryEightBitColourTypeAndEveryRowFilter()
    {
        // Two rows of two pixels per file; the second row uses each filter in turn.
        for (byte filter = 0; filter <= 4; filter++)
        {
            // The arguments are colour type, bytes per pixel, second-row filter and the unfiltered
            // pixels. With filter 2 the last byte is stored as 40 - 200 = -160, which wraps to 96,
            // and the decoder gets 96 + 200 = 296, which wraps back to 40.
            var grey = Decode(0, 1, filter, [10, 200, 30, 40]);
            Assert.Equal(new Color32(200, 200, 200), grey.GetPixel(1, 0));
            Assert.Equal(new Color32(40, 40, 40), grey.GetPixel(1, 1));

            var rgb = Decode(2, 3, filter, [1, 2, 3, 4, 5, 6, 7, 8, 9, 250, 251, 252]);
            Assert.Equal(new Color32(250, 251, 252), rgb.GetPixel(1, 1));

            var greyAlpha = Decode(4, 2, filter, [9, 128, 0, 0, 77, 255, 5, 6]);
            Assert.Equal(new Color32(9, 9, 9, 128), greyAlpha.GetPixel(0, 0));
            Assert.Equal(new Color32(5, 5, 5, 6), greyAlpha.GetPixel(1, 1));

            var rgba = Decode(6, 4, filter, [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16]);
            Assert.Equal(new Color32(13, 14, 15, 16), rgba.GetPixel(1, 1));
        }
    }

    [Fact]
    public void PalettePicturesUseTheirPaletteAndTransparency()
    {
        var palette = Chunk("PLTE", [255, 0, 0, 0, 255, 0, 0, 0, 255]);
        // Two alpha values for three palette entries: the third has none and must come out opaque.
        var transparency = Chunk("tRNS", [255, 64]);
        // The pixel bytes are palette indices, two per row: 0, 1 and then 2, 1.
        var image = PngDecoder.Decode(Build(3, 0, [0, 1, 2, 1], extraChunks: [palette, transparency]));

        Assert.Equal(new Color32(255, 0, 0, 255), image.GetPixel(0, 0));
        Assert.Equal(new Color32(0, 255, 0, 64), image.GetPixel(1, 0));
        Assert.Equal(new Color32(0, 0, 255, 255), image.GetPixel(0, 1));
    }

    public static TheoryData<string, byte[]> DamagedFiles()
    {
        var good = PngEncoder.Encode(new Image(4, 4));
        // Each entry pairs a label with bytes the decoder must refuse. In "short pixel data", for
        // example, a row of two RGBA pixels needs 8 bytes but the rows hold 1 and 2.
        var data = new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "not a png", "GIF89a, definitely not a PNG"u8.ToArray() },
            { "truncated", good[..(good.Length / 2)] },
            { "no header", [.. good[..8], .. Chunk("IEND", [])] },
            { "interlaced", Build(2, 0, [1, 2, 3, 4], interlace: 1) },
            { "sixteen bit", Build(0, 0, [1, 2, 3, 4], bitDepth: 16) },
            { "bad colour type", Build(5, 0, [1, 2, 3, 4]) },
            { "huge", Build(6, 0, [1, 2, 3, 4], width: 100_000) },
            { "short pixel data", Build(6, 0, [1, 2, 3]) },
            { "unknown filter", Build(0, 9, [1, 2, 3, 4]) },
            { "palette index past the end", Build(3, 0, [0, 5, 0, 0], extraChunks: [Chunk("PLTE", [1, 2, 3])]) },
            { "palette picture without palette", Build(3, 0, [0, 0, 0, 0]) },
        };
        var flipped = (byte[])good.Clone();
        flipped[20] ^= 0x40; // inside the header chunk: its checksum no longer matches
        data.Add("checksum", flipped);
        return data;
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedOrUnsupportedDataIsRejectedWithAClearError(string name, byte[] png)
    {
        var error = Assert.Throws<InvalidDataException>(() => PngDecoder.Decode(png));
        // The label is the assertion's message, so a failure names the file that caused it.
        Assert.False(string.IsNullOrWhiteSpace(error.Message), name);
    }

    [Fact]
    public void SavedFilesLoadBack_and_a_picture_saved_over_another_leaves_no_copy_of_the_old_one()
    {
        // A fresh GUID keeps parallel or repeated runs from sharing a file.
        var path = Path.Combine(Path.GetTempPath(), $"loam-png-{Guid.NewGuid():N}.png");
        try
        {
            var image = new Image(3, 2);
            image.Fill(new Color32(12, 34, 56, 78));
            PngEncoder.Save(image, path);
            Assert.Equal(image.Pixels, PngDecoder.Load(path).Pixels);

            // A screenshot taken again to the same name replaces the picture; it is no save data to back up.
            image.Fill(new Color32(90, 80, 70, 255));
            PngEncoder.Save(image, path);
            Assert.Equal(image.Pixels, PngDecoder.Load(path).Pixels);
            Assert.False(File.Exists(path + SafeFileSuffix));
            // No hidden sibling named after the picture may remain either, such as a temporary
            // file used while saving.
            Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(path)!, "." + Path.GetFileName(path) + ".*"));
        }
        finally
        {
            File.Delete(path);
            // File.Delete accepts a missing file, so this works whether or not a backup was made.
            File.Delete(path + SafeFileSuffix);
        }
    }

    private const string SafeFileSuffix = ".bak";

    private static Image Decode(byte colorType, int channels, byte secondRowFilter, byte[] pixels) =>
        PngDecoder.Decode(Build(colorType, secondRowFilter, Encode(pixels, channels, secondRowFilter)));

    /// <summary>Applies <paramref name="filter"/> to the second of two rows, as an encoder would.</summary>
    private static byte[] Encode(byte[] pixels, int bpp, byte filter)
    {
        var stride = pixels.Length / 2;
        var result = (byte[])pixels.Clone();
        for (var i = 0; i < stride; i++)
        {
            // Neighbours are read from the unfiltered pixels, not from result, because the decoder
            // predicts from bytes it has already restored.
            int raw = pixels[stride + i];
            // The first bpp bytes have no pixel to their left, and PNG counts that neighbour as 0.
            int left = i >= bpp ? pixels[stride + i - bpp] : 0;
            int up = pixels[i];
            int upLeft = i >= bpp ? pixels[i - bpp] : 0;
            // The average is taken in int, so left + up cannot wrap before it is halved. Filter 0
            // falls to the default and stores the bytes as they are.
            var predicted = filter switch
            {
                1 => left,
                2 => up,
                3 => (left + up) / 2,
                4 => Paeth(left, up, upLeft),
                _ => 0,
            };
            // The difference wraps modulo 256, which the decoder's addition undoes.
            result[stride + i] = (byte)(raw - predicted);
        }
        return result;
    }

    /// <summary>
    /// Picks whichever of left, up and upper left is closest to a + b - c. For 30, 200 and 10 the
    /// estimate is 220, with distances 190, 20 and 210, so up wins. Ties must go to left, then up,
    /// or encoder and decoder would disagree.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>A two-row PNG whose rows are <paramref name="rows"/> split in half; the second row is tagged with <paramref name="secondRowFilter"/>.</summary>
    private static byte[] Build(byte colorType, byte secondRowFilter, byte[] rows, byte bitDepth = 8, byte interlace = 0, int width = 2, byte[][]? extraChunks = null)
    {
        var half = rows.Length / 2;
        // Every row starts with its filter byte, and the first row uses 0, so the two rows can be
        // told apart by filter.
        var raw = new List<byte> { 0 };
        raw.AddRange(rows[..half]);
        raw.Add(secondRowFilter);
        raw.AddRange(rows[half..]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        // The height is fixed at 2 to match the two rows. Header bytes 10 and 11, compression and
        // filter method, stay 0, the one value PNG defines for each.
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), 2);
        header[8] = bitDepth;
        header[9] = colorType;
        header[12] = interlace;
        using var compressed = new MemoryStream();
        // The zlib stream must be disposed before compressed is read, since closing it writes the
        // last data and checksum; leaveOpen keeps the buffer usable afterwards.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
            zlib.Write(raw.ToArray());
        var file = new List<byte>([137, 80, 78, 71, 13, 10, 26, 10]);
        file.AddRange(Chunk("IHDR", header));
        // These go before IDAT because a palette and its transparency must precede the pixel data.
        foreach (var chunk in extraChunks ?? [])
            file.AddRange(chunk);
        file.AddRange(Chunk("IDAT", compressed.ToArray()));
        file.AddRange(Chunk("IEND", []));
        return file.ToArray();
    }

    private static byte[] Chunk(string type, byte[] data)
    {
        // The 12 extra bytes are a 4-byte length, a 4-byte type and a 4-byte checksum, so an empty
        // IEND takes exactly 12.
        var chunk = new byte[12 + data.Length];
        BinaryPrimitives.WriteInt32BigEndian(chunk, data.Length);
        for (var i = 0; i < 4; i++)
            chunk[4 + i] = (byte)type[i];
        data.CopyTo(chunk, 8);
        // The checksum covers type and data but not the length, so the type must already be
        // written.
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + data.Length), Crc32.Compute(chunk.AsSpan(4, 4), data));
        return chunk;
    }
}
