using System.Diagnostics;

namespace Loam.Raylib.Text;

/// <summary>
/// Finds font files: at their usual install path, else through fontconfig. The usual path is
/// looked at first because asking fontconfig starts a process, a real share of start-up.
/// </summary>
internal static class FontLocator
{
    /// <summary>The file at <paramref name="usualPath"/>, else that of <paramref name="pattern"/> (a fixed fontconfig pattern), or null.</summary>
    public static string? Find(string pattern, string usualPath)
    {
        if (File.Exists(usualPath) && IsTrueType(usualPath))
            return usualPath;
        var found = AskFontconfig(pattern);
        return found is not null && File.Exists(found) && IsTrueType(found) ? found : null;
    }

    private static string? AskFontconfig(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null)
                return null;
            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 && output.Length > 0 ? output.Trim() : null;
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    private static bool IsTrueType(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
}
