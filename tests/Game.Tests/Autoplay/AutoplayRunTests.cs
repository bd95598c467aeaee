using Quillet.Core;
using QuilletFarm;

namespace Quillet.Tests.Autoplay;

/// <summary>The computer player runs whole jobs through the player's input path and the save keeps what it earned.</summary>
public sealed class AutoplayRunTests : IDisposable
{
    private readonly string m_folder = Directory.CreateTempSubdirectory("quillet-autoplay-").FullName;

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    [Fact]
    public void Two_jobs_are_played_paid_and_saved()
    {
        var output = new StringWriter();
        var previous = Console.Out;
        Console.SetOut(output);
        int exit;
        try
        {
            exit = Program.Main(new[] { "--headless", "--autoplay", "2", "--seed", "1", "--data-dir", m_folder });
        }
        finally
        {
            Console.SetOut(previous);
        }

        Assert.Equal(Program.ExitOk, exit);
        var text = output.ToString();
        Assert.Contains("job 1:", text);
        Assert.Contains("job 2:", text);
        Assert.Contains("autoplay: 2 jobs", text);
        Assert.DoesNotContain("stopped", text);

        var save = File.ReadAllBytes(Path.Combine(m_folder, SavedDatas.FILENAME));
        var json = System.Text.Encoding.UTF8.GetString(save);
        Assert.Matches("\"coins\":[1-9][0-9]*", json);
        Assert.Matches("\"finishedCases\":\\[[0-9]", json);
        Assert.True(File.Exists(Path.Combine(m_folder, "analytics", "gameanalytics.jsonl")));
        Assert.Contains("Minigame", File.ReadAllText(Path.Combine(m_folder, "analytics", "gameanalytics.jsonl")));
    }

    [Fact]
    public void Autoplay_refuses_a_chosen_scene() =>
        Assert.Equal(Program.ExitUsage, Program.Main(new[] { "--headless", "--autoplay", "1", "--scene", "showcase" }));
}
