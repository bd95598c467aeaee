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

    /// <summary>The checksums a save may match, or null when there is nothing to check against.</summary>
    public static IReadOnlyList<string>? Read(string path)
    {
        if (BoundedFile.TryRead(path, MaxBytes, out var content) != BoundedReadResult.Read)
            return null;
        var lines = System.Text.Encoding.ASCII.GetString(content).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return lines.Length > 0 && lines.All(IsChecksum) ? lines : null;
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
