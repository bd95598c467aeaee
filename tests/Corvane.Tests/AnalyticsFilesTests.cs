/*
 * Covers the analytics providers that write their calls to JSON-lines files, and the log class
 * that caps such a file. One test plays a few game events through a real TestRun and reads the
 * files back; the other drives AnalyticsCallLog directly until it rotates. Both write below a temp
 * folder owned by the test instance and removed in Dispose.
 */
using Vantor.Json;
using Vantor.Services.ExternalServices.Analytics;

namespace Corvane.Tests;

public sealed class AnalyticsFilesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the random name gives each test its own
    /// folder.
    /// </summary>
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "corvane-analytics-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(m_folder))
            Directory.Delete(m_folder, recursive: true);
    }

    [Fact]
    public void TheDesktopStandInsWriteOneReadableLinePerCallAndMask11SkipsAttribution()
    {
        // The run is disposed before the files are read, so anything written while it closes is
        // already there.
        using (var run = new TestRun(dataFolder: m_folder))
        {
            GameEvents.StartGame("classic", 3, "Big Barn");
            GameEvents.OpenMenu("panel_Quillet.UI.MainPanel");
            run.Engine.RunFrames(5);
        }
        var appEvents = ReadLines("facebook.jsonl");
        var designEvents = ReadLines("gameanalytics.jsonl");
        // The attribution file must not even be created, because the default mask 11 lacks
        // TENJIN's bit.
        Assert.False(File.Exists(Path.Combine(m_folder, "analytics", "tenjin.jsonl")));

        var started = appEvents.Single(l => l["name"]!.Value == "game started");
        Assert.Equal("{\"mode\":\"classic\",\"level\":3}", started["parameters"]!.ToString());
        Assert.Equal(1f, started["value"]!.AsFloat);
        Assert.True(DateTime.TryParse(started["time"]!.Value, out _));
        Assert.Contains(appEvents, l => l["name"]!.Value == "session count");
        // The reachability and session events come first although the test never asks for them:
        // the first game event sets up the session.
        Assert.Equal(["reachability", "session count", "play skin", "game started", "open menu"], designEvents.Where(l => l["call"]!.Value == "design").Select(l => l["name"]!.Value));
    }

    [Fact]
    public void ACallFileIsCappedKeepingOneOlderFileAndItsNewestLinesWhole()
    {
        var folder = new Loam.Services.DataFolder(m_folder);
        var log = new Vantor.Services.ExternalServices.Analytics.Sdk.AnalyticsCallLog("analytics/capped.jsonl", folder, new ManualClock());
        var padding = new Dictionary<string, object> { ["pad"] = new string('x', 1000) };
        // 2000 records with 1000 characters of padding come to over two million characters, enough
        // to force rotation into the ".old" file.
        for (var i = 0; i < 2000; i++)
            log.Record("event", "n" + i, padding);

        var current = Path.Combine(m_folder, "analytics", "capped.jsonl");
        const long cap = Vantor.Services.ExternalServices.Analytics.Sdk.AnalyticsCallLog.MAX_FILE_BYTES;
        Assert.InRange(new FileInfo(current).Length, 1, cap);
        Assert.InRange(new FileInfo(current + ".old").Length, cap / 2, cap);
        // The last line must parse and be n1999, so rotation neither cut nor lost the newest
        // record.
        Assert.Equal("n1999", File.ReadLines(current).Select(JSONNode.Parse).Last()["name"]!.Value);
    }

    private List<JSONNode> ReadLines(string file) =>
        File.ReadAllLines(Path.Combine(m_folder, "analytics", file)).Select(JSONNode.Parse).ToList();
}
