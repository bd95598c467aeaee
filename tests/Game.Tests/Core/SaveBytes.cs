using System.Text;

namespace Game.Tests.Core;

/// <summary>Builds save files by hand from the documented byte layout, independently of the game's writer.</summary>
internal static class SaveBytes
{
    public static readonly byte[] Header =
    [
        0x00,
        0x01, 0x00, 0x00, 0x00,
        0xFF, 0xFF, 0xFF, 0xFF,
        0x01, 0x00, 0x00, 0x00,
        0x00, 0x00, 0x00, 0x00,
    ];

    public static readonly byte[] StringRecordStart = [0x06, 0x01, 0x00, 0x00, 0x00];

    public static byte[] Frame(string json) => Frame(Encoding.UTF8.GetBytes(json));

    public static byte[] Frame(byte[] text) => [.. Header, .. StringRecordStart, .. Length(text.Length), .. text, 0x0B];

    /// <summary>The 7-bit length groups, lowest first, high bit on every byte but the last.</summary>
    public static byte[] Length(int length)
    {
        var bytes = new List<byte>();
        var value = (uint)length;
        do
        {
            var part = (byte)(value & 0x7F);
            value >>= 7;
            bytes.Add(value == 0 ? part : (byte)(part | 0x80));
        }
        while (value != 0);
        return [.. bytes];
    }
}
