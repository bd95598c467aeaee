using System.Text;
using Loam.Services;

namespace Loam.Diagnostics;

/// <summary>
/// Appends log lines with UTC time stamps to a file, written through per line so a crash keeps them.
/// The file is a <see cref="RotatingFile"/>: capped and rotated while the run goes on, and the first
/// to give way when the disk runs short.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly RotatingFile m_file;

    public FileLogSink(string path, long maxBytes, Func<string, long?>? freeBytes = null)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        m_file = new RotatingFile(path, maxBytes, freeBytes);
    }

    public RotatingFile File => m_file;

    public void Write(LogLevel level, string message, DateTime utcTime) =>
        m_file.Append(Encoding.UTF8.GetBytes($"{utcTime:yyyy-MM-ddTHH:mm:ss.fffZ} {level.ToString().ToUpperInvariant(),-7} {message}\n"));

    public void Dispose() => m_file.Dispose();
}
