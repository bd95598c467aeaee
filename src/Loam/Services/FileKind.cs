namespace Loam.Services;

/// <summary>
/// What a path names, as far as reading it is concerned: only a regular file can be read to its end
/// without waiting. Opening a named pipe blocks until something writes to it, and a device may never
/// end, so readers of the data folder ask first and treat anything else as damage.
/// </summary>
public enum FileKind
{
    Missing,
    Regular,
    Folder,
    Pipe,
    Device,
    Socket,
}
