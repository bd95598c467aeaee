/*
 * Turns PNG bytes into an Image, checking each step before the next relies on it. Decode walks the
 * chunks in order, keeping the header, the palette and the joined IDAT bytes, then hands them to
 * Inflate, Unfilter and ToImage in that order. Inflate fills one buffer in which every row is a
 * filter byte followed by its pixel bytes; Unfilter rewrites that buffer in place and ToImage
 * reads the pixels from it. The Header record carries the size and channel count from which all
 * three work out their offsets. No state outlives a call.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Loam.Mathematics;
using Loam.Rendering;

namespace Loam.Imaging;

/// <summary>
/// Reads non-interlaced 8-bit PNG pictures (grey, grey+alpha, RGB, RGBA, palette) into an
/// <see cref="Image"/>. Outside data never crashes the game: anything malformed, truncated,
/// oversized or unsupported raises <see cref="InvalidDataException"/> with the reason.
/// </summary>
public static class PngDecoder
{
    /// <summary>Largest width or height accepted.</summary>
    public const int MaxDimension = 8192;

    /// <summary>Largest file accepted by <see cref="Load"/>.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    public static Image Load(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists)
            throw new FileNotFoundException($"No picture at {path}.", path);
        // Checked from the file's metadata, so an oversized file is refused before any of it is
        // read into memory.
        if (info.Length > MaxFileBytes)
            throw new InvalidDataException($"{path} is larger than {MaxFileBytes} bytes.");
        return Decode(File.ReadAllBytes(path));
    }

    public static Image Decode(ReadOnlySpan<byte> png)
    {
        if (png.Length < Signature.Length || !png[..Signature.Length].SequenceEqual(Signature))
            throw new InvalidDataException("Not a PNG file (bad signature).");
        var header = default(Header);
        var haveHeader = false;
        Color32[]? palette = null;
        using var idat = new MemoryStream();
        var offset = Signature.Length;
        var ended = false;
        // Only IEND or an exception leaves this loop; bytes after IEND are not looked at.
        while (!ended)
        {
            // A chunk is a 4-byte length, 4-byte type, the data and a 4-byte checksum, so 12 bytes
            // is the smallest possible. This also keeps the subtraction in the next check from
            // going negative before its unsigned cast.
            if (png.Length - offset < 12)
                throw new InvalidDataException("PNG data ends inside a chunk header.");
            var length = BinaryPrimitives.ReadUInt32BigEndian(png[offset..]);
            // Compared unsigned, because the stored length can exceed int. Passing this makes the
            // later (int) casts and slices fit: with 25 bytes left, a length of 13 is accepted and
            // 14 is refused.
            if (length > (uint)(png.Length - offset - 12))
                throw new InvalidDataException("A PNG chunk runs past the end of the data.");
            var type = png.Slice(offset + 4, 4);
            var data = png.Slice(offset + 8, (int)length);
            var storedCrc = BinaryPrimitives.ReadUInt32BigEndian(png[(offset + 8 + (int)length)..]);
            // The checksum covers type and data but not the length field.
            if (storedCrc != Crc32.Compute(type, data))
                throw new InvalidDataException($"PNG chunk {ChunkName(type)} is damaged (checksum mismatch).");
            offset += 12 + (int)length;

            if (type.SequenceEqual("IHDR"u8))
            {
                header = ReadHeader(data);
                haveHeader = true;
            }
            else if (!haveHeader)
            {
                // Rejecting everything ahead of IHDR here lets the branches below rely on a filled
                // header.
                throw new InvalidDataException("PNG data does not start with its header chunk.");
            }
            else if (type.SequenceEqual("PLTE"u8))
            {
                palette = ReadPalette(data, palette);
            }
            else if (type.SequenceEqual("tRNS"u8))
            {
                // Alpha bytes pair with palette entries by index, so this acts only once PLTE has
                // been read. A shorter list leaves the remaining entries as they were, and surplus
                // bytes are ignored.
                if (header.ColorType == 3 && palette is not null)
                {
                    for (var i = 0; i < data.Length && i < palette.Length; i++)
                        palette[i] = palette[i] with { A = data[i] };
                }
            }
            else if (type.SequenceEqual("IDAT"u8))
            {
                // The compressed stream may be split between IDAT chunks at any byte, so the
                // pieces are joined before inflating.
                idat.Write(data);
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                ended = true;
            }
            else if ((type[0] & 0x20) == 0)
            {
                // Bit 0x20 of the first type letter is set for lower case, which marks a chunk as
                // optional: gAMA is skipped, while an unknown type starting with a capital stops
                // decoding.
                throw new InvalidDataException($"PNG uses the unknown critical chunk {ChunkName(type)}.");
            }
        }
        if (!haveHeader)
            throw new InvalidDataException("PNG has no header chunk.");
        // ToImage dereferences the palette without a null check on the strength of this test.
        if (header.ColorType == 3 && palette is null)
            throw new InvalidDataException("Palette PNG without a palette.");
        var raw = Inflate(idat, header);
        Unfilter(raw, header);
        return ToImage(raw, header, palette);
    }

    private readonly record struct Header(int Width, int Height, int ColorType, int Channels)
    {
        /// <summary>
        /// Pixel bytes in a row, without the leading filter byte; one byte per channel because only
        /// 8-bit depth is accepted.
        /// </summary>
        public int Stride => Width * Channels;
    }

    private static Header ReadHeader(ReadOnlySpan<byte> data)
    {
        if (data.Length != 13)
            throw new InvalidDataException("PNG header chunk has the wrong size.");
        var width = BinaryPrimitives.ReadInt32BigEndian(data);
        var height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
        // Sizes are read as signed, so values of 2^31 and up turn negative and fail here. The
        // upper limit keeps later int offsets in range: at most (8192 × 4 + 1) × 8192 =
        // 268,443,648 bytes.
        if (width <= 0 || height <= 0 || width > MaxDimension || height > MaxDimension)
            throw new InvalidDataException($"PNG size {width}×{height} is outside 1..{MaxDimension}.");
        int bitDepth = data[8], colorType = data[9];
        if (data[10] != 0 || data[11] != 0)
            throw new InvalidDataException("PNG uses an unknown compression or filter method.");
        if (data[12] != 0)
            throw new InvalidDataException("Interlaced PNG pictures are not supported.");
        if (bitDepth != 8)
            throw new InvalidDataException($"Only 8-bit PNG pictures are supported (this one is {bitDepth}-bit).");
        var channels = colorType switch
        {
            0 => 1,
            2 => 3,
            3 => 1,
            4 => 2,
            6 => 4,
            _ => throw new InvalidDataException($"PNG colour type {colorType} is not valid."),
        };
        return new Header(width, height, colorType, channels);
    }

    private static Color32[] ReadPalette(ReadOnlySpan<byte> data, Color32[]? existing)
    {
        // Entries are 3 bytes each, and a one-byte index can reach at most 256 of them. A second
        // palette chunk is refused too.
        if (existing is not null || data.Length == 0 || data.Length % 3 != 0 || data.Length > 256 * 3)
            throw new InvalidDataException("PNG palette chunk is malformed.");
        var palette = new Color32[data.Length / 3];
        for (var i = 0; i < palette.Length; i++)
            palette[i] = new Color32(data[i * 3], data[i * 3 + 1], data[i * 3 + 2]);
        return palette;
    }

    private static byte[] Inflate(MemoryStream idat, Header header)
    {
        // The exact size is known from the header, so a hostile stream can never make us allocate more.
        var expected = (long)(header.Stride + 1) * header.Height;
        // Each row needs one extra byte for its filter: a 2×2 RGB picture has a stride of 6 and
        // takes (6 + 1) × 2 = 14 bytes.
        var raw = new byte[expected];
        // Writing left the position at the end, where decompression would find no data.
        idat.Position = 0;
        try
        {
            using var zlib = new ZLibStream(idat, CompressionMode.Decompress);
            var read = 0;
            while (read < raw.Length)
            {
                // A read may return fewer bytes than asked, so it repeats until the buffer is
                // full; zero means the stream ended early.
                var n = zlib.Read(raw, read, raw.Length - read);
                if (n == 0)
                    throw new InvalidDataException("PNG picture data is shorter than its size says.");
                read += n;
            }
        }
        catch (InvalidDataException)
        {
            throw;
        }
        catch (Exception error) when (error is IOException or NotSupportedException)
        {
            throw new InvalidDataException("PNG picture data is not valid compressed data.", error);
        }
        return raw;
    }

    /// <summary>
    /// Must run top to bottom and left to right, since each byte is rebuilt from neighbours that
    /// have already been restored.
    /// </summary>
    private static void Unfilter(byte[] raw, Header header)
    {
        var stride = header.Stride;
        var bpp = header.Channels;
        for (var y = 0; y < header.Height; y++)
        {
            var row = y * (stride + 1);
            var filter = raw[row];
            var current = raw.AsSpan(row + 1, stride);
            // The previous row's pixels start at row - (stride + 1) + 1, which is row - stride.
            var above = y > 0 ? raw.AsSpan(row - stride, stride) : Span<byte>.Empty;
            for (var i = 0; i < stride; i++)
            {
                // The left neighbour is the same channel one pixel back, hence bpp bytes;
                // neighbours outside the picture count as zero.
                int left = i >= bpp ? current[i - bpp] : 0;
                int up = y > 0 ? above[i] : 0;
                int upLeft = y > 0 && i >= bpp ? above[i - bpp] : 0;
                // Sums wrap modulo 256 through the byte cast, as the filters require: 250 + 10
                // gives 4. The average is taken in int, so left + up keeps its ninth bit.
                current[i] = filter switch
                {
                    0 => current[i],
                    1 => (byte)(current[i] + left),
                    2 => (byte)(current[i] + up),
                    3 => (byte)(current[i] + ((left + up) >> 1)),
                    4 => (byte)(current[i] + Paeth(left, up, upLeft)),
                    _ => throw new InvalidDataException($"PNG row {y} uses the unknown filter {filter}."),
                };
            }
        }
    }

    /// <summary>
    /// Returns whichever neighbour lies closest to a + b - c, with ties going to a, then b;
    /// changing that order would corrupt pictures. For 10, 20, 10 the estimate is 20, so b is
    /// chosen.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static Image ToImage(byte[] raw, Header header, Color32[]? palette)
    {
        var image = new Image(header.Width, header.Height);
        var pixels = image.Pixels;
        for (var y = 0; y < header.Height; y++)
        {
            var row = y * (header.Stride + 1) + 1;
            for (var x = 0; x < header.Width; x++)
            {
                var o = row + x * header.Channels;
                // A palette may hold fewer than 256 colours, so each index is checked. The last
                // arm can only be type 6, as ReadHeader rejects other values.
                pixels[y * header.Width + x] = header.ColorType switch
                {
                    0 => new Color32(raw[o], raw[o], raw[o]),
                    2 => new Color32(raw[o], raw[o + 1], raw[o + 2]),
                    3 => raw[o] < palette!.Length ? palette[raw[o]] : throw new InvalidDataException("PNG pixel refers past the end of its palette."),
                    4 => new Color32(raw[o], raw[o], raw[o], raw[o + 1]),
                    _ => new Color32(raw[o], raw[o + 1], raw[o + 2], raw[o + 3]),
                };
            }
        }
        return image;
    }

    private static string ChunkName(ReadOnlySpan<byte> type)
    {
        Span<char> name = stackalloc char[4];
        // Bytes outside printable ASCII become '?', so a damaged type still gives a readable error
        // message.
        for (var i = 0; i < 4; i++)
            name[i] = type[i] is >= 32 and < 127 ? (char)type[i] : '?';
        return new string(name);
    }
}
