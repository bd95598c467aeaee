using Loam;
using Loam.Diagnostics;
using Loam.Hosting;
using Loam.Services;
using Vantor.Services.ExternalServices.Analytics;

namespace Corvane.Tests;

/// <summary>
/// One run of the program for a test: an engine on a headless host with in-memory preferences, a
/// hand-moved clock and, when asked, a data folder. Disposing it ends the run; a new TestRun over
/// the same preferences is the next launch of the program.
/// </summary>
internal sealed class TestRun : IDisposable
{
    public TestRun(MemoryPreferences? preferences = null, ManualClock? clock = null, string? dataFolder = null, params IAnalyticsProvider[] providers)
    {
        Preferences = preferences ?? new MemoryPreferences();
        Clock = clock ?? new ManualClock();
        Folder = dataFolder is null ? null : new DataFolder(dataFolder);
        Log.AddSink(Logs);
        if (providers.Length > 0)
            AnalyticsCenter.providerFactory = () => providers;
        Host = new HeadlessHost(registerServices: services =>
        {
            services.Register<IPreferences>(Preferences);
            services.Register<IClock>(Clock);
            if (Folder is not null)
                services.Register<IDataFolder>(Folder);
        });
        Engine = new Engine(Host);
    }

    public MemoryPreferences Preferences { get; }
    public ManualClock Clock { get; }
    public DataFolder? Folder { get; }
    public HeadlessHost Host { get; }
    public Engine Engine { get; }
    public MemoryLogSink Logs { get; } = new();

    public void Dispose()
    {
        Engine.Dispose();
        Log.RemoveSink(Logs);
        AnalyticsCenter.providerFactory = DesktopAnalyticsProviders.Create;
    }
}
