using Loam.Diagnostics;

namespace Loam.Services;

/// <summary>
/// What every loader does with a file it cannot read: one warning naming the file and the reason,
/// and the file moved aside (never deleted) so a fresh one can be written and the player's data kept.
/// </summary>
public static class DamagedFile
{
    public static void SetAside(string path, string reason, string next = "using defaults")
    {
        var movedTo = SafeFile.MoveAside(path);
        Log.Warning(movedTo is null
            ? $"'{Path.GetFileName(path)}' is unreadable ({reason}); {next}."
            : $"'{Path.GetFileName(path)}' is unreadable ({reason}); {next}, the file was kept as '{Path.GetFileName(movedTo)}'.");
    }
}
