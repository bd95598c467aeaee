using System.Security.Cryptography;
using Loam.Diagnostics;
using Loam.Services;

namespace Quillet.Core;

/// <summary>
/// Damage detection for the save that leaves its byte layout alone: "product.sav.sum" beside it
/// holds the SHA-256 of the save just written and of the one before. It is written first, so a
/// kill before the save itself lands still finds the old save among the two. A save without a
/// readable checksum file (older versions, a disk that refused it) is read as before.
/// </summary>
internal static class SaveChecksums
{
    public const string Suffix = ".sum";
    private const int MaxBytes = 1024;

    public static string PathBeside(string savePath) => savePath + Suffix;

    public static string Of(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    /// <summary>
    /// The checksums a save may match, or null when there is nothing to check against. A damaged
    /// file is said on the log: the save is then read unchecked, which the player should know of.
    /// </summary>
    public static IReadOnlyList<string>? Read(string path)
    {
        var read = BoundedFile.TryRead(path, MaxBytes, out var content);
        if (read == BoundedReadResult.Missing)
            return null;
        if (read == BoundedReadResult.Failed)
        {
            Log.Warning($"{Path.GetFileName(path)} could not be read; the save is read without its check.");
            return null;
        }
        var lines = read == BoundedReadResult.Read
            ? System.Text.Encoding.ASCII.GetString(content).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            : [];
        if (lines.Length > 0 && lines.All(IsChecksum))
            return lines;
        // Set aside, so the next save writes a fresh one in its place (a folder there would refuse every write).
        DamagedFile.SetAside(path, read == BoundedReadResult.Read ? "not a list of checksums" : BoundedFile.ReasonOf(read, path, MaxBytes),
            "the save is read without its check");
        return null;
    }

    /// <summary>Writes the checksums; when that fails the file is removed, so it cannot condemn a good save.</summary>
    public static void Write(string path, string current, string previous)
    {
        try
        {
            SafeFile.WriteAllText(path, previous.Length > 0 ? $"{current}\n{previous}\n" : $"{current}\n");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The save's checksums could not be written: {error.Message}");
            try
            {
                File.Delete(path);
            }
            catch (Exception removal) when (removal is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The save's stale checksums could not be removed: {removal.Message}");
            }
        }
    }

    private static bool IsChecksum(string line) => line.Length == 64 && line.All(Uri.IsHexDigit);
}
