using System.Diagnostics;

namespace Quillet.Tests.Shared;

/// <summary>
/// Puts something other than a regular file where a program expects one: a folder, a named pipe
/// nobody writes to (opening it for reading would wait for ever), or a link to an endless device.
/// </summary>
internal static class OddEntries
{
    public const string Folder = "folder";
    public const string Pipe = "pipe";
    public const string Device = "device";

    public static TheoryData<string> All => new() { Folder, Pipe, Device };

    public static void Make(string path, string kind)
    {
        switch (kind)
        {
            case Folder:
                Directory.CreateDirectory(path);
                break;
            case Pipe:
                using (var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!)
                {
                    mkfifo.WaitForExit();
                    if (mkfifo.ExitCode != 0)
                        throw new InvalidOperationException($"mkfifo {path} failed");
                }
                break;
            case Device:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }
}
