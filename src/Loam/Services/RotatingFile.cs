using Loam.Diagnostics;

namespace Loam.Services;

/// <summary>
/// An append-only record the program keeps for itself (the log, analytics) that can never crowd out
/// the player's files: past <see cref="MaxBytes"/> it becomes "<c>name.old</c>" (replacing the older
/// one) and starts afresh, so it holds at most twice its cap; it leaves <see cref="DiskSpace.ReserveBytes"/>
/// free on its disk, dropping its older half and then skipping writes when space runs short, and
/// resumes once there is room again. Only a regular file is ever opened: anything else in its place
/// is set aside first. Failures are
/// reported once on the log and never thrown: a record that cannot be written costs lines, not the game.
/// </summary>
public sealed class RotatingFile : IDisposable
{
    public const string OldSuffix = ".old";

    // Free space is looked up again after this many bytes, and before every write while it is short;
    // the reserve is far larger, so the save keeps its room between two looks.
    private const long SpaceCheckBytes = 16 * 1024;

    private readonly object m_lock = new();
    private readonly Func<string, long?> m_freeBytes;
    private FileStream? m_stream;
    private long m_length = -1;
    private long m_sinceSpaceCheck = SpaceCheckBytes;
    private bool m_short;
    private bool m_disposed;
    private bool m_busy;
    private readonly List<string> m_notes = new();

    /// <param name="freeBytes">Tells the free bytes at a path; <see cref="DiskSpace.FreeBytesAt"/> unless a test stands in a disk.</param>
    public RotatingFile(string path, long maxBytes, Func<string, long?>? freeBytes = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        FilePath = Path.GetFullPath(path);
        MaxBytes = maxBytes;
        m_freeBytes = freeBytes ?? DiskSpace.FreeBytesAt;
        DiskSpace.Register(this);
    }

    public string FilePath { get; }
    public string OldPath => FilePath + OldSuffix;
    public long MaxBytes { get; }

    /// <summary>True once the file could not be used at all (no permission, an entry that cannot be moved): nothing more is written this run.</summary>
    public bool Stopped { get; private set; }

    /// <summary>Writes skipped because the disk was short of space.</summary>
    public int SkippedWrites { get; private set; }

    /// <summary>Appends <paramref name="bytes"/> whole; false when they were not written.</summary>
    public bool Append(ReadOnlySpan<byte> bytes)
    {
        bool written;
        string[] notes;
        lock (m_lock)
        {
            // A helper that logs while this file is busy (this being the log's own file) comes back
            // here on the same thread: that line is dropped rather than recursing.
            if (m_busy)
                return false;
            m_busy = true;
            try
            {
                written = TryAppend(bytes);
            }
            finally
            {
                m_busy = false;
            }
            if (m_notes.Count == 0)
                return written;
            notes = [.. m_notes];
            m_notes.Clear();
        }
        // Outside the lock: when this is the log's own file, the warnings come back through it.
        foreach (var note in notes)
            Log.Warning(note);
        return written;
    }

    /// <summary>Deletes the older half; returns the bytes given back.</summary>
    public long DropOlderHalf()
    {
        lock (m_lock)
        {
            // Whatever is given back, the next write looks at the disk again first.
            m_sinceSpaceCheck = SpaceCheckBytes;
            return DeleteOld();
        }
    }

    /// <summary>Empties the current half too; returns the bytes given back.</summary>
    public long Empty()
    {
        lock (m_lock)
        {
            m_sinceSpaceCheck = SpaceCheckBytes;
            if (m_disposed || Stopped || m_length <= 0)
                return 0;
            try
            {
                OpenStream().SetLength(0);
                var freed = m_length;
                m_length = 0;
                return freed;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                CloseStream();
                return 0;
            }
        }
    }

    public void Dispose()
    {
        lock (m_lock)
        {
            m_disposed = true;
            CloseStream();
        }
        DiskSpace.Unregister(this);
    }

    private bool TryAppend(ReadOnlySpan<byte> bytes)
    {
        if (m_disposed || Stopped)
            return false;
        if (m_length < 0 && !Begin())
            return false;
        if (m_length > 0 && m_length + bytes.Length > MaxBytes && !Rotate())
            return false;
        if (!HasRoomFor(bytes.Length))
        {
            SkippedWrites++;
            return false;
        }
        try
        {
            var stream = OpenStream();
            stream.Write(bytes);
            m_length += bytes.Length;
            m_sinceSpaceCheck += bytes.Length;
            return true;
        }
        catch (IOException error) when (DiskSpace.IsFull(error))
        {
            // Take back a half-written line, give back the older half and wait for room.
            TruncateTo(m_length);
            DeleteOld();
            SkippedWrites++;
            if (!m_short)
                m_notes.Add($"The disk is full: '{Path.GetFileName(FilePath)}' stops growing so the player's files keep their room.");
            m_short = true;
            return false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Stop();
            m_notes.Add($"'{FilePath}' can no longer be written: {error.Message}");
            return false;
        }
    }

    private bool Begin()
    {
        var kind = FileKinds.Of(FilePath);
        if (kind is not (FileKind.Missing or FileKind.Regular))
        {
            // Like a damaged store: set aside, and a fresh file takes its name.
            if (SafeFile.MoveAside(FilePath) is not { } movedTo)
            {
                Stop();
                m_notes.Add($"'{FilePath}' is {FileKinds.Describe(kind)}, not a file, and cannot be moved; nothing is written to it this run.");
                return false;
            }
            m_notes.Add($"'{FilePath}' was {FileKinds.Describe(kind)}, not a file; it was kept as '{Path.GetFileName(movedTo)}' and a new file is started.");
            kind = FileKind.Missing;
        }
        try
        {
            m_length = kind == FileKind.Regular ? new FileInfo(FilePath).Length : 0;
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Stop();
            m_notes.Add($"'{FilePath}' cannot be used: {error.Message}");
            return false;
        }
    }

    private bool Rotate()
    {
        CloseStream();
        try
        {
            File.Move(FilePath, OldPath, overwrite: true);
            m_length = 0;
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Stop();
            m_notes.Add($"'{FilePath}' reached its {MaxBytes} bytes and could not be rotated ({error.Message}); nothing more is written to it this run.");
            return false;
        }
    }

    private bool HasRoomFor(int count)
    {
        if (!m_short && m_sinceSpaceCheck < SpaceCheckBytes)
            return true;
        m_sinceSpaceCheck = 0;
        if (Enough(m_freeBytes(FilePath), count))
        {
            if (m_short)
                m_notes.Add($"The disk has room again: '{Path.GetFileName(FilePath)}' is written again ({SkippedWrites} writes were skipped).");
            m_short = false;
            return true;
        }
        if (DeleteOld() > 0 && Enough(m_freeBytes(FilePath), count))
            return true;
        if (!m_short)
            m_notes.Add($"The disk is nearly full: '{Path.GetFileName(FilePath)}' stops growing so the player's files keep their room.");
        m_short = true;
        return false;
    }

    private static bool Enough(long? free, int count) => free is not { } bytes || bytes - count >= DiskSpace.ReserveBytes;

    private FileStream OpenStream()
    {
        if (m_stream is null)
        {
            // Unbuffered, so a refused write leaves nothing behind to be retried on close.
            m_stream = new FileStream(FilePath, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
            m_stream.Seek(0, SeekOrigin.End);
        }
        return m_stream;
    }

    private void TruncateTo(long length)
    {
        try
        {
            OpenStream().SetLength(length);
            m_stream!.Seek(0, SeekOrigin.End);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            CloseStream();
        }
    }

    private long DeleteOld()
    {
        try
        {
            var old = new FileInfo(OldPath);
            if (!old.Exists)
                return 0;
            var length = old.Length;
            old.Delete();
            return length;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    private void Stop()
    {
        Stopped = true;
        CloseStream();
    }

    private void CloseStream()
    {
        try
        {
            m_stream?.Dispose();
        }
        catch (IOException)
        {
            // Nothing is buffered; a failing close loses nothing.
        }
        m_stream = null;
    }
}
