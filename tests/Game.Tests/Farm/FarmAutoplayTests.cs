/*
 * Runs the program headless through Program.Main with a fixed seed, on a save written to a
 * temporary folder beforehand. The result is then read from three places: the autoplay line on the
 * console, the save decoded again from disk, and the analytics log in the same folder.
 */
using Quillet.Core;
using QuilletFarm;

namespace Game.Tests.Farm;

/// <summary>The computer player visits the farm between jobs with the same taps a player makes, and the save keeps what it built.</summary>
[Collection(Quillet.Tests.Autoplay.ConsoleCapture.Name)]
public sealed class FarmAutoplayTests : IDisposable
{
    private readonly string m_folder = Directory.CreateTempSubdirectory("quillet-farm-autoplay-").FullName;

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    [Fact]
    public void A_player_with_coins_buys_and_improves_buildings_and_the_summary_counts_them()
    {
        var save = new SavedDatas { coins = 2_000, levelFinishedCount = 1 };
        save.finishedCases.Add(0);
        File.WriteAllBytes(Path.Combine(m_folder, SavedDatas.FILENAME), SaveFileStore.Encode(save));
        var output = new StringWriter();
        var previous = Console.Out;
        // Console.Out belongs to the whole process, so it is put back in the finally block even
        // when Main throws, before any assertion runs.
        Console.SetOut(output);
        int exit;
        try
        {
            exit = Program.Main(["--headless", "--autoplay", "1", "--seed", "2", "--data-dir", m_folder]);
        }
        finally
        {
            Console.SetOut(previous);
        }

        Assert.Equal(Program.ExitOk, exit);
        // Single also fails the test when the summary is missing or printed twice.
        var summary = output.ToString().Split('\n').Single(line => line.StartsWith("autoplay:", StringComparison.Ordinal));
        Assert.DoesNotContain("stopped", summary);
        // The first digit must be 1 to 9, so a count of zero does not match.
        Assert.Matches("farm buildings [1-9]", summary);
        Assert.Matches("farm upgrades [1-9]", summary);
        Assert.True(SaveFileStore.TryDecode(File.ReadAllBytes(Path.Combine(m_folder, SavedDatas.FILENAME)), out var after));
        Assert.True(after.idleBuildingsDatas[0].isBuilt);
        Assert.Contains(after.idleBuildingsDatas, building => building.upgrades.Any(track => track.level > 0));
        Assert.Contains("Idle_NewBuilding", File.ReadAllText(Path.Combine(m_folder, "analytics", "gameanalytics.jsonl")));
    }
}
