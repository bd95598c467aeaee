using System.Buffers.Binary;
using System.IO.Compression;
using Loam.Rendering;
using Loam.Services;

namespace Loam.Imaging;

/// <summary>Writes images as 8-bit RGBA PNG files (screenshots, generated sprites for inspection).</summary>
public static class PngEncoder
{
    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>The PNG bytes of <paramref name="image"/>.</summary>
    public static byte[] Encode(Image image)
    {
        var width = image.Width;
        var rows = image.Height;
        var raw = new byte[(width * 4 + 1) * rows];
        var pixels = image.Pixels;
        var previous = -1;
        for (var y = 0; y < rows; y++)
        {
            var rowStart = y * (width * 4 + 1);
            // Filter "up" compresses flat fills and gradients well; the first row has nothing above it.
            raw[rowStart] = previous < 0 ? (byte)0 : (byte)2;
            for (var x = 0; x < width; x++)
            {
                var p = pixels[y * width + x];
                var o = rowStart + 1 + x * 4;
                if (previous < 0)
                {
                    raw[o] = p.R;
                    raw[o + 1] = p.G;
                    raw[o + 2] = p.B;
                    raw[o + 3] = p.A;
                }
                else
                {
                    var q = pixels[previous + x];
                    raw[o] = (byte)(p.R - q.R);
                    raw[o + 1] = (byte)(p.G - q.G);
                    raw[o + 2] = (byte)(p.B - q.B);
                    raw[o + 3] = (byte)(p.A - q.A);
                }
            }
            previous = y * width;
        }

        using var output = new MemoryStream();
        output.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], rows);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(output, "IHDR"u8, header);
        using (var compressed = new MemoryStream())
        {
            using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
                zlib.Write(raw);
            WriteChunk(output, "IDAT"u8, compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        }
        WriteChunk(output, "IEND"u8, ReadOnlySpan<byte>.Empty);
        return output.ToArray();
    }

    /// <summary>
    /// Writes <paramref name="image"/> to <paramref name="path"/> whole or not at all. A picture is
    /// no player data, so the one it replaces is not kept as a last good copy.
    /// </summary>
    public static void Save(Image image, string path) => SafeFile.WriteAllBytes(path, Encode(image), keepLastGood: false);

    private static void WriteChunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        output.Write(type);
        output.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Compute(type, data));
        output.Write(word);
    }
}
