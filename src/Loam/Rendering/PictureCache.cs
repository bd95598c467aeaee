using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Loam.Diagnostics;

namespace Loam.Rendering;

/// <summary>
/// Pictures painted in code, kept on disk between runs so a start shows them without painting them
/// again. An entry is found by its key together with the version of the code that painted it, so a
/// changed game never shows an old picture; each file carries its key and a hash of its pixels, and
/// one that does not match (damaged, cut short, another picture's) is set aside and painted anew.
/// Entries are written by a worker, so storing one costs the frame only a copy of its pixels.
/// </summary>
public sealed class PictureCache
{
    private const uint Magic = 0x43495051; // "QPIC"
    private const int HeaderBytes = 4 + 4 + 4 + 4 + 32;

    private readonly string m_folder;
    private readonly string m_version;
    private int m_pruned;

    /// <param name="root">The folder the cache keeps its entries under (created when the first is stored).</param>
    /// <param name="version">What the pictures depend on besides their keys: the painting code's version.</param>
    public PictureCache(string root, string version)
    {
        ArgumentException.ThrowIfNullOrEmpty(root);
        ArgumentNullException.ThrowIfNull(version);
        Root = root;
        m_version = version;
        m_folder = Path.Combine(root, Hash(version)[..16]);
    }

    /// <summary>The cache the program's pictures use; null (the default, and in every test) paints every picture.</summary>
    public static PictureCache? Shared { get; set; }

    public string Root { get; }

    /// <summary>Fills <paramref name="image"/> with the picture stored under <paramref name="key"/>; false when there is none to trust.</summary>
    public bool TryLoad(string key, Image image)
    {
        ArgumentNullException.ThrowIfNull(image);
        var path = PathOf(key);
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
                return false;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        if (Fits(bytes, FullKey(key), image))
            return true;
        Log.Debug($"The cached picture '{key}' did not match; painted anew.");
        TryDelete(path);
        return false;
    }

    /// <summary>Keeps <paramref name="image"/> under <paramref name="key"/>; a write that fails only means painting it again next time.</summary>
    public Task Store(string key, Image image)
    {
        ArgumentNullException.ThrowIfNull(image);
        var bytes = Encode(FullKey(key), image);
        var path = PathOf(key);
        return Task.Run(() => Write(path, bytes));
    }

    private string FullKey(string key) => $"{m_version}\n{key}";

    private string PathOf(string key) => Path.Combine(m_folder, Hash(FullKey(key))[..32] + ".pic");

    private static byte[] Encode(string fullKey, Image image)
    {
        var keyBytes = Encoding.UTF8.GetBytes(fullKey);
        var pixels = MemoryMarshal.AsBytes(image.Pixels.AsSpan());
        var bytes = new byte[HeaderBytes + keyBytes.Length + pixels.Length];
        var span = bytes.AsSpan();
        BinaryPrimitives.WriteUInt32LittleEndian(span, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], image.Width);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], image.Height);
        BinaryPrimitives.WriteInt32LittleEndian(span[12..], keyBytes.Length);
        keyBytes.CopyTo(span[HeaderBytes..]);
        pixels.CopyTo(span[(HeaderBytes + keyBytes.Length)..]);
        SHA256.HashData(span[(HeaderBytes)..], span[16..HeaderBytes]);
        return bytes;
    }

    private static bool Fits(ReadOnlySpan<byte> bytes, string fullKey, Image image)
    {
        var keyBytes = Encoding.UTF8.GetBytes(fullKey);
        var pixelBytes = image.Pixels.Length * 4;
        if (bytes.Length != HeaderBytes + keyBytes.Length + pixelBytes
            || BinaryPrimitives.ReadUInt32LittleEndian(bytes) != Magic
            || BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]) != image.Width
            || BinaryPrimitives.ReadInt32LittleEndian(bytes[8..]) != image.Height
            || BinaryPrimitives.ReadInt32LittleEndian(bytes[12..]) != keyBytes.Length
            || !bytes.Slice(HeaderBytes, keyBytes.Length).SequenceEqual(keyBytes))
            return false;
        Span<byte> hash = stackalloc byte[32];
        SHA256.HashData(bytes[HeaderBytes..], hash);
        if (!hash.SequenceEqual(bytes[16..HeaderBytes]))
            return false;
        bytes[(HeaderBytes + keyBytes.Length)..].CopyTo(MemoryMarshal.AsBytes(image.Pixels.AsSpan()));
        return true;
    }

    private void Write(string path, byte[] bytes)
    {
        try
        {
            Directory.CreateDirectory(m_folder);
            if (Interlocked.Exchange(ref m_pruned, 1) == 0)
                PruneOtherVersions();
            // A temporary file renamed over the entry: a reader never sees half a picture as whole.
            var temporary = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Debug($"A picture could not be cached ({error.Message}).");
        }
    }

    // Pictures of an earlier build are never asked for again.
    private void PruneOtherVersions()
    {
        foreach (var folder in Directory.EnumerateDirectories(Root))
        {
            if (Path.GetFullPath(folder) == Path.GetFullPath(m_folder))
                continue;
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Log.Debug($"An old picture cache could not be removed ({error.Message}).");
            }
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Debug($"A damaged cached picture could not be removed ({error.Message}).");
        }
    }

    private static string Hash(string text) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
}
