namespace Loam.Services;

/// <summary>
/// Reads a whole small file with a hard size limit, so a huge or endless file can never cause a
/// huge allocation, and only a regular file, so a named pipe or a device in its place can never
/// hold the reader up. Every failure is reported as a result, never thrown.
/// </summary>
public static class BoundedFile
{
    public static BoundedReadResult TryRead(string path, int maxBytes, out byte[] content)
    {
        content = [];
        try
        {
            switch (FileKinds.Of(path))
            {
                case FileKind.Missing:
                    return BoundedReadResult.Missing;
                case not FileKind.Regular:
                    return BoundedReadResult.NotAFile;
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.CanSeek && stream.Length > maxBytes)
                return BoundedReadResult.TooLarge;
            var buffer = new byte[(int)Math.Min(maxBytes + 1L, stream.CanSeek ? stream.Length + 1 : maxBytes + 1L)];
            var total = 0;
            int read;
            while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0)
                total += read;
            if (total > maxBytes)
                return BoundedReadResult.TooLarge;
            content = buffer.AsSpan(0, total).ToArray();
            return BoundedReadResult.Read;
        }
        catch (IOException)
        {
            return BoundedReadResult.Failed;
        }
        catch (UnauthorizedAccessException)
        {
            return BoundedReadResult.Failed;
        }
    }

    /// <summary>Why a read that did not succeed failed, in words for a log line ("it is a named pipe, not a file").</summary>
    public static string ReasonOf(BoundedReadResult result, string path, int maxBytes) => result switch
    {
        BoundedReadResult.TooLarge => $"larger than {maxBytes} bytes",
        BoundedReadResult.NotAFile => $"it is {FileKinds.Describe(FileKinds.Of(path))}, not a file",
        BoundedReadResult.Missing => "it is missing",
        _ => "it could not be read",
    };
}
