/*
 * Runs one logging session into a temporary folder and checks what its file holds: a line below
 * the chosen level and a line logged after the session was disposed must both be absent.
 */
using Loam.Diagnostics;
using Loam.Services;

namespace Loam.Tests.Services;

public sealed class LogSetupTests
{
    [Fact]
    public void The_log_file_gets_lines_at_the_chosen_level_until_the_session_ends()
    {
        using var folder = new TempDataFolder();
        var previous = Log.MinimumLevel;
        try
        {
            using (LogSetup.Start(folder, LogLevel.Warning, console: false))
            {
                Log.Info("quiet line");
                Log.Warning("loud line");
            }
            Log.Warning("after the end");
        }
        finally
        {
            // The minimum level is static and outlives this test, so it is put back even if
            // something above throws.
            Log.MinimumLevel = previous;
        }

        var text = File.ReadAllText(folder.PathOf(LogSetup.LogFile));
        Assert.Contains("WARNING loud line", text);
        Assert.DoesNotContain("quiet line", text);
        Assert.DoesNotContain("after the end", text);
    }
}
