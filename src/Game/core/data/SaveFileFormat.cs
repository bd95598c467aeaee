using System.Buffers.Binary;
using System.Text.Unicode;

namespace Quillet.Core;

/// <summary>
/// The byte framing of "product.sav": a binary-serialization stream whose only record is one
/// string, the save's JSON text. Writing produces exactly one layout; reading accepts exactly that
/// layout and nothing more, because the file is outside input that a player can edit.
/// </summary>
internal static class SaveFileFormat
{
    /// <summary>No real save comes near this; anything bigger is refused before it is read.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    private const byte HeaderRecord = 0x00;
    private const byte StringRecord = 0x06;
    private const byte MessageEnd = 0x0B;
    private const int RootId = 1;
    private const int HeaderId = -1;
    private const int MajorVersion = 1;
    private const int MinorVersion = 0;
    private const int HeaderLength = 17;
    private const int StringRecordStart = HeaderLength;
    private const int LengthPrefixStart = StringRecordStart + 5;

    /// <summary>Frames UTF-8 text as the save file's bytes.</summary>
    public static byte[] Wrap(ReadOnlySpan<byte> utf8Text)
    {
        var prefixLength = PrefixLength(utf8Text.Length);
        var bytes = new byte[LengthPrefixStart + prefixLength + utf8Text.Length + 1];
        var span = bytes.AsSpan();
        span[0] = HeaderRecord;
        BinaryPrimitives.WriteInt32LittleEndian(span[1..], RootId);
        BinaryPrimitives.WriteInt32LittleEndian(span[5..], HeaderId);
        BinaryPrimitives.WriteInt32LittleEndian(span[9..], MajorVersion);
        BinaryPrimitives.WriteInt32LittleEndian(span[13..], MinorVersion);
        span[StringRecordStart] = StringRecord;
        BinaryPrimitives.WriteInt32LittleEndian(span[(StringRecordStart + 1)..], RootId);
        var position = LengthPrefixStart;
        var remaining = (uint)utf8Text.Length;
        while (remaining >= 0x80)
        {
            span[position++] = (byte)(remaining | 0x80);
            remaining >>= 7;
        }
        span[position++] = (byte)remaining;
        utf8Text.CopyTo(span[position..]);
        span[^1] = MessageEnd;
        return bytes;
    }

    /// <summary>
    /// Finds the JSON text inside a save file's bytes. False for anything but the one layout:
    /// another header, another record, a length that runs past the end, trailing bytes or text
    /// that is not valid UTF-8.
    /// </summary>
    public static bool TryUnwrap(ReadOnlyMemory<byte> file, out ReadOnlyMemory<byte> utf8Text)
    {
        utf8Text = default;
        var span = file.Span;
        if (span.Length < LengthPrefixStart + 2 || span.Length > MaxFileBytes)
            return false;
        if (span[0] != HeaderRecord
            || BinaryPrimitives.ReadInt32LittleEndian(span[1..]) != RootId
            || BinaryPrimitives.ReadInt32LittleEndian(span[5..]) != HeaderId
            || BinaryPrimitives.ReadInt32LittleEndian(span[9..]) != MajorVersion
            || BinaryPrimitives.ReadInt32LittleEndian(span[13..]) != MinorVersion
            || span[StringRecordStart] != StringRecord
            || BinaryPrimitives.ReadInt32LittleEndian(span[(StringRecordStart + 1)..]) != RootId)
            return false;
        if (!TryReadLength(span, LengthPrefixStart, out var length, out var textStart))
            return false;
        // Compared in 64 bits: a declared length near 2 GB must fail here, not allocate or wrap.
        if ((long)textStart + length + 1 != span.Length || span[^1] != MessageEnd)
            return false;
        var text = file.Slice(textStart, length);
        if (!Utf8.IsValid(text.Span))
            return false;
        utf8Text = text;
        return true;
    }

    private static bool TryReadLength(ReadOnlySpan<byte> span, int start, out int length, out int end)
    {
        length = 0;
        end = start;
        uint value = 0;
        for (var index = 0; index < 5; index++)
        {
            if (start + index >= span.Length)
                return false;
            var part = span[start + index];
            if (index == 4 && part > 0x07)
                return false;
            value |= (uint)(part & 0x7F) << (7 * index);
            if ((part & 0x80) == 0)
            {
                length = (int)value;
                end = start + index + 1;
                return true;
            }
        }
        return false;
    }

    private static int PrefixLength(int length)
    {
        var count = 1;
        for (var remaining = (uint)length; remaining >= 0x80; remaining >>= 7)
            count++;
        return count;
    }
}
