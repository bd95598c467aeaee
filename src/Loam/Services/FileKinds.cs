using System.Runtime.InteropServices;

namespace Loam.Services;

/// <summary>
/// Tells what a path names without opening it (opening a named pipe would already block). On Linux
/// this asks the kernel through <c>statx</c>, whose record is laid out the same on every
/// architecture; elsewhere, where data folders hold no pipes, it falls back to the managed checks.
/// Symbolic links are followed: a link to a regular file reads like one.
/// </summary>
public static class FileKinds
{
    // statx(2): AT_FDCWD resolves relative paths from the working folder; STATX_TYPE asks for the
    // type bits of stx_mode, a 16-bit field 28 bytes into the 256-byte record.
    private const int AtCurrentFolder = -100;
    private const uint StatxType = 0x1;
    private const int StatxRecordBytes = 256;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularBits = 0x8000;
    private const int FolderBits = 0x4000;
    private const int PipeBits = 0x1000;
    private const int CharacterDeviceBits = 0x2000;
    private const int BlockDeviceBits = 0x6000;
    private const int SocketBits = 0xC000;
    private const int NoSuchEntry = 2;
    private const int NotAFolder = 20;

    private static bool s_kernelUnavailable = !OperatingSystem.IsLinux();

    public static FileKind Of(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (!s_kernelUnavailable)
        {
            try
            {
                return FromKernel(path);
            }
            catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
            {
                s_kernelUnavailable = true;
            }
        }
        return Directory.Exists(path) ? FileKind.Folder : File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>"a folder", "a named pipe", ...: the words a message puts after "is".</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "missing",
        FileKind.Regular => "a file",
        FileKind.Folder => "a folder",
        FileKind.Pipe => "a named pipe",
        FileKind.Device => "a device",
        _ => "a socket",
    };

    private static FileKind FromKernel(string path)
    {
        var record = new byte[StatxRecordBytes];
        if (Statx(AtCurrentFolder, path, 0, StatxType, record) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            // Anything else (no permission to look) is left to the reader, which reports it.
            return error is NoSuchEntry or NotAFolder ? FileKind.Missing : FileKind.Regular;
        }
        return (BitConverter.ToUInt16(record, ModeOffset) & TypeMask) switch
        {
            RegularBits => FileKind.Regular,
            FolderBits => FileKind.Folder,
            PipeBits => FileKind.Pipe,
            CharacterDeviceBits or BlockDeviceBits => FileKind.Device,
            SocketBits => FileKind.Socket,
            _ => FileKind.Device,
        };
    }

    [DllImport("libc.so.6", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] record);
}
