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

    private const string TemporarySuffix = ".tmp";
    private const int MaxAsideNames = 9;

    // Rounds of space given back by the program's own records before a full disk is the caller's problem.
    private const int ReclaimRounds = 2;

    /// <summary>
    /// Writes <paramref name="content"/> safely. A full disk first takes the space of the log and
    /// analytics (<see cref="DiskSpace.Reclaim"/>) and tries again: the player's files come first.
    /// A file nobody restores (a picture, an export) passes <paramref name="keepLastGood"/> false:
    /// it is still never left half written, but no "<c>.bak</c>" copy piles up beside it.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> content, bool keepLastGood = true)
    {
        for (var round = 0; ; round++)
        {
            try
            {
                WriteOnce(path, content, keepLastGood);
                return;
            }
            catch (IOException error) when (DiskSpace.IsFull(error) && round < ReclaimRounds
                && DiskSpace.Reclaim(Path.GetDirectoryName(Path.GetFullPath(path))!) > 0)
            {
                Log.Warning($"'{Path.GetFileName(path)}' found the disk full; trying again with the space the log and analytics gave back.");
            }
        }
    }

    private static void WriteOnce(string path, ReadOnlySpan<byte> content, bool keepLastGood)
    {
        var full = Path.GetFullPath(path);
        var directory = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(directory);
        var temporary = TemporaryPathOf(full);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            // Only a regular file is worth keeping, and only one can be copied without waiting:
            // reading a named pipe left in its place would block the save.
            if (keepLastGood && FileKinds.Of(full) == FileKind.Regular)
                RefreshBackup(full);
            File.Move(temporary, full, overwrite: true);
        }
        finally
        {
            if (File.Exists(temporary))
                TryDelete(temporary);
        }
    }

    /// <summary>
    /// Deletes the temporary files that runs killed mid-write left in <paramref name="directory"/>.
    /// Only files named the way this writer names them, and only those of processes that are gone.
    /// </summary>
    public static int RemoveStaleTemporaries(string directory)
    {
        var removed = 0;
        try
        {
            foreach (var file in Directory.EnumerateFiles(directory, "." + "*" + TemporarySuffix))
            {
                if (WriterOf(Path.GetFileName(file)) is not { } pid || IsRunning(pid))
                    continue;
                if (TryDelete(file))
                    removed++;
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not look for stale temporary files in '{directory}': {error.Message}");
        }
        return removed;
    }

    public static void WriteAllText(string path, string content) =>
        WriteAllBytes(path, new System.Text.UTF8Encoding(false).GetBytes(content));

    /// <summary>The path of the last good copy kept beside <paramref name="path"/>.</summary>
    public static string BackupPath(string path) => Path.GetFullPath(path) + BackupSuffix;

    /// <summary>
    /// Moves an unreadable file aside as "<c>name.damaged</c>" (replacing an older one) so the player's
    /// data is never deleted, only set apart. A folder in a file's place is moved the same way; a
    /// folder is never replaced, so when one holds the name the next free "<c>name.damaged.N</c>" is
    /// taken. Returns the new path, or null if it could not be moved.
    /// </summary>
    public static string? MoveAside(string path)
    {
        var target = Path.GetFullPath(path) + ".damaged";
        var isFolder = FileKinds.Of(path) == FileKind.Folder;
        try
        {
            for (var attempt = 0; attempt <= MaxAsideNames; attempt++)
            {
                var candidate = attempt == 0 ? target : $"{target}.{attempt}";
                var taken = FileKinds.Of(candidate);
                if (taken == FileKind.Folder || (isFolder && taken != FileKind.Missing))
                    continue;
                if (isFolder)
                    Directory.Move(path, candidate);
                else
                    File.Move(path, candidate, overwrite: true);
                return candidate;
            }
            Log.Warning($"Could not move damaged file '{path}' aside: every name for it is taken.");
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not move damaged file '{path}' aside: {error.Message}");
            return null;
        }
    }

    private static string TemporaryPathOf(string full) =>
        Path.Combine(Path.GetDirectoryName(full)!, $".{Path.GetFileName(full)}.{Environment.ProcessId}{TemporarySuffix}");

    /// <summary>
    /// Copies the current file to the last good copy through a temporary file and a rename, so a
    /// kill mid-copy never leaves a truncated copy. A copy that cannot be refreshed (a folder in
    /// its place, no permission, a full disk) is reported and the save goes ahead without it.
    /// </summary>
    private static void RefreshBackup(string full)
    {
        var backup = full + BackupSuffix;
        var temporary = TemporaryPathOf(backup);
        try
        {
            using (var source = new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.Read))
            using (var target = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough))
            {
                source.CopyTo(target);
                target.Flush(flushToDisk: true);
            }
            File.Move(temporary, backup, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The last good copy of '{Path.GetFileName(full)}' could not be refreshed: {error.Message}");
        }
        finally
        {
            if (File.Exists(temporary))
                TryDelete(temporary);
        }
    }

    // ".name.<pid>.tmp": the process id sits between the last two dots.
    private static int? WriterOf(string fileName)
    {
        var end = fileName.Length - TemporarySuffix.Length;
        var start = fileName.LastIndexOf('.', end - 1) + 1;
        return start > 1 && int.TryParse(fileName.AsSpan(start, end - start), out var pid) ? pid : null;
    }

    private static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId)
            return true;
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception error) when (error is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
