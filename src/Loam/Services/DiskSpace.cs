using Loam.Diagnostics;

namespace Loam.Services;

/// <summary>
/// Who gets the disk when it runs short: the files a player keeps (the save, preferences, written
/// through <see cref="SafeFile"/>) always come first; the program's own records (<see cref="RotatingFile"/>:
/// the log, analytics) keep <see cref="ReserveBytes"/> free for them and, when a safe write still
/// finds the disk full, give their space back.
/// </summary>
public static class DiskSpace
{
    /// <summary>Free space records leave untouched: many times what one save needs for its temporary copies.</summary>
    public const long ReserveBytes = 256 * 1024;

    // errno values of a full disk and of a full quota, which .NET reports as the IOException's HResult on Unix.
    private const int NoSpace = 28;
    private const int QuotaExceeded = 122;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);

    private static readonly object s_lock = new();
    private static readonly List<WeakReference<RotatingFile>> s_records = new();

    /// <summary>The free bytes on the volume holding <paramref name="path"/>, or null when it cannot be told.</summary>
    public static long? FreeBytesAt(string path)
    {
        try
        {
            return new DriveInfo(Path.GetFullPath(path)).AvailableFreeSpace;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>True when <paramref name="error"/> says the disk (or the player's quota) is full.</summary>
    public static bool IsFull(IOException error) =>
        error.HResult is NoSpace or QuotaExceeded or WindowsDiskFull or WindowsHandleDiskFull;

    /// <summary>
    /// Makes room for a file that matters in <paramref name="folder"/>: every record kept there (or
    /// below it) drops its older half and, when none had one, empties itself. Returns the bytes given
    /// back; 0 means the records have nothing left to give.
    /// </summary>
    public static long Reclaim(string folder)
    {
        var records = Live(folder);
        long freed = 0;
        foreach (var record in records)
            freed += record.DropOlderHalf();
        if (freed == 0)
        {
            foreach (var record in records)
                freed += record.Empty();
        }
        if (freed > 0)
            Log.Warning($"The disk is full: the log and analytics gave back {freed} bytes so the player's files can be written.");
        return freed;
    }

    internal static void Register(RotatingFile record)
    {
        lock (s_lock)
        {
            s_records.RemoveAll(reference => !reference.TryGetTarget(out _));
            s_records.Add(new WeakReference<RotatingFile>(record));
        }
    }

    internal static void Unregister(RotatingFile record)
    {
        lock (s_lock)
            s_records.RemoveAll(reference => !reference.TryGetTarget(out var target) || ReferenceEquals(target, record));
    }

    private static List<RotatingFile> Live(string folder)
    {
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        var live = new List<RotatingFile>();
        lock (s_lock)
        {
            foreach (var reference in s_records)
            {
                if (reference.TryGetTarget(out var record) && record.FilePath.StartsWith(root, StringComparison.Ordinal))
                    live.Add(record);
            }
        }
        return live;
    }
}
