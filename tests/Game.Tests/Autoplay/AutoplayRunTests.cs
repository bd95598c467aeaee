/*
 * Runs the program's own entry point headless with autoplay and judges it by its exit code, its
 * printed text and the files it leaves behind. RunAutoplay captures the console, which belongs to
 * the whole process, so the class joins the console capture collection. xUnit creates a new
 * instance for each test, so a test starts with an empty folder of its own and Dispose deletes it
 * afterwards.
 */
using Quillet.Core;
using QuilletFarm;

namespace Quillet.Tests.Autoplay;

/// <summary>The computer player runs whole jobs through the player's input path and the save keeps what it earned.</summary>
[Collection(ConsoleCapture.Name)]
public sealed class AutoplayRunTests : IDisposable
{
    private readonly string m_folder = Directory.CreateTempSubdirectory("quillet-autoplay-").FullName;

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    [Fact]
    public void Two_jobs_are_played_paid_and_saved()
    {
        var (exit, text) = RunAutoplay(m_folder, jobs: 2, seed: 1);

        Assert.Equal(Program.ExitOk, exit);
        Assert.Contains("job 1:", text);
        Assert.Contains("job 2:", text);
        Assert.Contains("autoplay: 2 jobs", text);
        Assert.DoesNotContain("stopped", text);

        var save = File.ReadAllBytes(Path.Combine(m_folder, SavedDatas.FILENAME));
        var json = System.Text.Encoding.UTF8.GetString(save);
        // The first digit must be 1 to 9, so a balance of 120 matches and a balance of 0 does not.
        Assert.Matches("\"coins\":[1-9][0-9]*", json);
        // A digit straight after the bracket means the list has an entry; an empty list would not
        // match.
        Assert.Matches("\"finishedCases\":\\[[0-9]", json);
        Assert.True(File.Exists(Path.Combine(m_folder, "analytics", "gameanalytics.jsonl")));
        Assert.Contains("Minigame", File.ReadAllText(Path.Combine(m_folder, "analytics", "gameanalytics.jsonl")));
    }

    [Fact]
    public void The_same_seed_plays_the_same_jobs_and_writes_the_same_save()
    {
        // The second run needs an empty folder too, or it would start beside the save the first
        // one left.
        var second = Directory.CreateTempSubdirectory("quillet-autoplay-again-").FullName;
        try
        {
            var (firstExit, firstText) = RunAutoplay(m_folder, jobs: 2, seed: 5);
            var (secondExit, secondText) = RunAutoplay(second, jobs: 2, seed: 5);

            Assert.Equal(Program.ExitOk, firstExit);
            Assert.Equal(Program.ExitOk, secondExit);
            // Without this, two runs that both ended early in the same way would still compare
            // equal.
            Assert.Contains("job 2:", firstText);
            Assert.Equal(firstText, secondText);
            // The log carries the wall-clock time of the run; everything the game itself keeps must match.
            foreach (var file in new[] { SavedDatas.FILENAME, "preferences.json", Path.Combine("analytics", "gameanalytics.jsonl") })
                Assert.Equal(File.ReadAllBytes(Path.Combine(m_folder, file)), File.ReadAllBytes(Path.Combine(second, file)));
        }
        finally
        {
            Directory.Delete(second, recursive: true);
        }
    }

    [Fact]
    public void Interstitials_come_at_most_about_every_second_job()
    {
        const int jobs = 6;
        var (exit, _) = RunAutoplay(m_folder, jobs, seed: 3);

        Assert.Equal(Program.ExitOk, exit);
        var shown = File.ReadLines(Path.Combine(m_folder, "analytics", "gameanalytics.jsonl"))
            .Count(line => line.Contains("\"name\":\"shown interstitial\"", StringComparison.Ordinal));
        // Six jobs allow one to three ads. The lower bound keeps a log without any ads from
        // passing.
        Assert.InRange(shown, 1, jobs / 2);
    }

    [Fact]
    public void Autoplay_refuses_a_chosen_scene() =>
        Assert.Equal(Program.ExitUsage, Program.Main(new[] { "--headless", "--autoplay", "1", "--scene", "showcase" }));

    private static (int Exit, string Output) RunAutoplay(string folder, int jobs, int seed)
    {
        var output = new StringWriter();
        var previous = Console.Out;
        Console.SetOut(output);
        try
        {
            var exit = Program.Main(new[] { "--headless", "--autoplay", jobs.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", folder });
            return (exit, output.ToString());
        }
        finally
        {
            // Restored even when the run throws, or later tests would print into this writer.
            Console.SetOut(previous);
        }
    }
}
