namespace Loam.Services;

/// <summary>How reading a bounded file went: its caller decides what a missing or oversized file means.</summary>
public enum BoundedReadResult
{
    Read,
    Missing,
    TooLarge,
    Failed,
    /// <summary>Something other than a regular file (a folder, a named pipe, a device) is there; it was not opened.</summary>
    NotAFile,
}
