using Loam.Diagnostics;

namespace Loam.Services;

/// <summary>
/// The one way files are written: to a temporary file beside the target, flushed to disk, then
/// renamed over the target, with the previous version kept as "<c>name.bak</c>". A crash at any
/// point leaves either the old file or the new one, never half of one.
/// </summary>
public static class SafeFile
{
    public const string BackupSuffix = ".bak";

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> content)
    {
        var full = Path.GetFullPath(path);
        var directory = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(directory);
        var temporary = Path.Combine(directory, $".{Path.GetFileName(full)}.{Environment.ProcessId}.tmp");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(full))
                File.Copy(full, full + BackupSuffix, overwrite: true);
            File.Move(temporary, full, overwrite: true);
        }
        finally
        {
            if (File.Exists(temporary))
                TryDelete(temporary);
        }
    }

    public static void WriteAllText(string path, string content) =>
        WriteAllBytes(path, new System.Text.UTF8Encoding(false).GetBytes(content));

    /// <summary>The path of the last good copy kept beside <paramref name="path"/>.</summary>
    public static string BackupPath(string path) => Path.GetFullPath(path) + BackupSuffix;

    /// <summary>
    /// Moves an unreadable file aside as "<c>name.damaged</c>" (replacing an older one) so the player's
    /// data is never deleted, only set apart. Returns the new path, or null if it could not be moved.
    /// </summary>
    public static string? MoveAside(string path)
    {
        var target = Path.GetFullPath(path) + ".damaged";
        try
        {
            File.Move(path, target, overwrite: true);
            return target;
        }
        catch (IOException error)
        {
            Log.Warning($"Could not move damaged file '{path}' aside: {error.Message}");
            return null;
        }
        catch (UnauthorizedAccessException error)
        {
            Log.Warning($"Could not move damaged file '{path}' aside: {error.Message}");
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
    }
}
