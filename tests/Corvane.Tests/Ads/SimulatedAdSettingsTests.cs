/*
 * Checks how SimulatedAdSettings.Load turns a JSON file in a data folder into settings, and when
 * it keeps its defaults. A test makes a uniquely named folder under the temp path, puts something
 * at the settings path, loads it and compares the fields. The defaults relied on here are Fill, a
 * latency of 1 and no closing when finished. Deletion sits in a finally block, so a failed
 * assertion leaves no folder behind.
 */
using Loam.Services;
using Quillet.Tests.Shared;
using Vantor.Simulation;

namespace Corvane.Tests.Ads;

/// <summary>The simulated network's settings file: read when valid, ignored (defaults kept) when not.</summary>
public sealed class SimulatedAdSettingsTests
{
    /// <summary>
    /// Names match in any case (FAIL), 1e9 is cut down to 120, and a bad field leaves its default
    /// ("soon" gives 1). Digits are refused as a fill name. An unpaired surrogate in a key costs
    /// the whole file, valid "fail" included, while a leading byte order mark does no harm.
    /// </summary>
    [Theory]
    [InlineData("{\"fill\":\"nofill\",\"loadLatencySeconds\":2.5,\"closeWhenFinished\":true}", SimulatedFill.NoFill, 2.5f, true)]
    [InlineData("{\"fill\":\"FAIL\",\"loadLatencySeconds\":1e9}", SimulatedFill.Fail, 120f, false)]
    [InlineData("{\"fill\":\"7\",\"loadLatencySeconds\":\"soon\"}", SimulatedFill.Fill, 1f, false)]
    [InlineData("[1,2,3]", SimulatedFill.Fill, 1f, false)]
    [InlineData("{\"fill\":\"1\"}", SimulatedFill.Fill, 1f, false)]
    [InlineData("{\"fill\":\"\\ud800\"}", SimulatedFill.Fill, 1f, false)]
    [InlineData("{\"\\udc00\":1,\"fill\":\"fail\"}", SimulatedFill.Fill, 1f, false)]
    [InlineData("not json at all", SimulatedFill.Fill, 1f, false)]
    [InlineData("\uFEFF{\"fill\":\"fail\"}", SimulatedFill.Fail, 1f, false)]
    public void TheFileSetsWhatItValidlySays(string text, SimulatedFill fill, float latency, bool closeWhenFinished)
    {
        var root = Path.Combine(Path.GetTempPath(), "simulated-ads-" + Guid.NewGuid().ToString("N"));
        try
        {
            var folder = new DataFolder(root);
            File.WriteAllText(folder.PathOf(SimulatedAdSettings.FILE_NAME), text);
            var settings = SimulatedAdSettings.Load(folder);
            Assert.Equal(fill, settings.fill);
            Assert.Equal(latency, settings.loadLatencySeconds);
            Assert.Equal(closeWhenFinished, settings.closeWhenFinished);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void AnOversizedFileIsNotRead()
    {
        var root = Path.Combine(Path.GetTempPath(), "simulated-ads-" + Guid.NewGuid().ToString("N"));
        try
        {
            var folder = new DataFolder(root);
            // This JSON is valid and asks for fail, so getting Fill back must come from its size
            // of just over 20,000 characters.
            File.WriteAllText(folder.PathOf(SimulatedAdSettings.FILE_NAME), "{\"fill\":\"fail\",\"pad\":\"" + new string('x', 20000) + "\"}");
            Assert.Equal(SimulatedFill.Fill, SimulatedAdSettings.Load(folder).fill);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    public static TheoryData<string> OddEntryKinds => OddEntries.All;

    [Theory]
    [MemberData(nameof(OddEntryKinds))]
    public void SomethingOtherThanAFileIsNeverOpened(string kind)
    {
        var root = Path.Combine(Path.GetTempPath(), "simulated-ads-" + Guid.NewGuid().ToString("N"));
        try
        {
            var folder = new DataFolder(root);
            // The odd entry takes the exact path of the settings file, and Load must return
            // defaults rather than throw.
            OddEntries.Make(folder.PathOf(SimulatedAdSettings.FILE_NAME), kind);
            Assert.Equal(SimulatedFill.Fill, SimulatedAdSettings.Load(folder).fill);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
