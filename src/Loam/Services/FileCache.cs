using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Loam.Diagnostics;

namespace Loam.Services;

/// <summary>
/// Results that are expensive to make and pure, kept on disk between runs by key. An entry is filed
/// under its key together with the version of what made it, so a changed program never reads an old
/// result; each file carries its key and a hash of its contents, and one that does not match
/// (damaged, cut short, another entry's) is removed and reported as missing, so it is made anew.
/// Entries are written by a worker: storing one costs the caller nothing but the bytes.
/// </summary>
public sealed class FileCache
{
    private const uint Magic = 0x48434651; // "QFCH"
    private const int HeaderBytes = 4 + 4 + 4 + 32;

    private readonly string m_folder;
    private readonly string m_version;
    private int m_pruned;

    /// <param name="root">The folder the cache keeps its entries under (created when the first is stored).</param>
    /// <param name="version">What every entry depends on besides its key: the version of the code that makes them.</param>
    public FileCache(string root, string version)
    {
        ArgumentException.ThrowIfNullOrEmpty(root);
        ArgumentNullException.ThrowIfNull(version);
        Root = root;
        m_version = version;
        m_folder = Path.Combine(root, Hash(version)[..16]);
    }

    public string Root { get; }

    /// <summary>The contents stored under <paramref name="key"/>, or null when there are none to trust.</summary>
    public byte[]? TryRead(string key)
    {
        var path = PathOf(key);
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
                return null;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (Contents(bytes, Encoding.UTF8.GetBytes(FullKey(key))) is { } contents)
            return contents;
        Log.Debug($"The cached '{key}' did not match; it is made anew.");
        TryDelete(path);
        return null;
    }

    /// <summary>Keeps <paramref name="contents"/> under <paramref name="key"/>; a write that fails only means making it again next time.</summary>
    public Task Store(string key, ReadOnlySpan<byte> contents)
    {
        var keyBytes = Encoding.UTF8.GetBytes(FullKey(key));
        var bytes = new byte[HeaderBytes + keyBytes.Length + contents.Length];
        var span = bytes.AsSpan();
        BinaryPrimitives.WriteUInt32LittleEndian(span, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], keyBytes.Length);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], contents.Length);
        keyBytes.CopyTo(span[HeaderBytes..]);
        contents.CopyTo(span[(HeaderBytes + keyBytes.Length)..]);
        SHA256.HashData(span[HeaderBytes..], span[12..HeaderBytes]);
        var path = PathOf(key);
        return Task.Run(() => Write(path, bytes));
    }

    private string FullKey(string key) => $"{m_version}\n{key}";

    private string PathOf(string key) => Path.Combine(m_folder, Hash(FullKey(key))[..32] + ".entry");

    private static byte[]? Contents(ReadOnlySpan<byte> bytes, ReadOnlySpan<byte> keyBytes)
    {
        if (bytes.Length < HeaderBytes + keyBytes.Length
            || BinaryPrimitives.ReadUInt32LittleEndian(bytes) != Magic
            || BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]) != keyBytes.Length
            || BinaryPrimitives.ReadInt32LittleEndian(bytes[8..]) != bytes.Length - HeaderBytes - keyBytes.Length
            || !bytes.Slice(HeaderBytes, keyBytes.Length).SequenceEqual(keyBytes))
            return null;
        Span<byte> hash = stackalloc byte[32];
        SHA256.HashData(bytes[HeaderBytes..], hash);
        return hash.SequenceEqual(bytes[12..HeaderBytes]) ? bytes[(HeaderBytes + keyBytes.Length)..].ToArray() : null;
    }

    private void Write(string path, byte[] bytes)
    {
        try
        {
            Directory.CreateDirectory(m_folder);
            if (Interlocked.Exchange(ref m_pruned, 1) == 0)
                PruneOtherVersions();
            // A temporary file renamed over the entry: a reader never takes half an entry for a whole one.
            var temporary = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Debug($"An entry could not be cached ({error.Message}).");
        }
    }

    // What an earlier build made is never asked for again.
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
                Log.Debug($"An old cache could not be removed ({error.Message}).");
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
            Log.Debug($"A damaged cache entry could not be removed ({error.Message}).");
        }
    }

    private static string Hash(string text) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
}
