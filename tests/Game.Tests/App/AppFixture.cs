using Loam;
using Loam.Controls;
using Loam.Diagnostics;
using Loam.Hosting;
using Loam.Services;
using Quillet.Core;

namespace Game.Tests.App;

/// <summary>
/// A headless run of the game on a temporary data folder with a manual clock in a chosen time zone,
/// counted preferences and a captured log; it can seed "product.sav" before start-up and step real
/// time and the wall clock together.
/// </summary>
internal sealed class AppFixture : IDisposable
{
    public AppFixture(DateTime startUtc, TimeZoneInfo? zone = null, string deviceCulture = "en-US", bool withDataFolder = true, string language = "en")
    {
        Root = Path.Combine(Path.GetTempPath(), "quillet-app-" + Guid.NewGuid().ToString("N"));
        Folder = new DataFolder(Root);
        var options = new HeadlessServiceOptions
        {
            StartUtc = startUtc,
            TimeZone = zone ?? TimeZoneInfo.Utc,
            DeviceCulture = deviceCulture,
            DataFolder = withDataFolder ? Folder : null,
            Language = language,
        };
        Host = new HeadlessHost(registerServices: registry =>
        {
            HeadlessServices.Register(registry, options);
            registry.Register<IPreferences>(Preferences);
        });
        Log.AddSink(LogLines);
        Engine = new Engine(Host);
        GameScenes.Register(Engine);
        Clock = Engine.Services.Get<ManualClock>();
        Notifications = Engine.Services.Get<MemoryNotifications>();
    }

    public string Root { get; }
    public DataFolder Folder { get; }
    public HeadlessHost Host { get; }
    public Engine Engine { get; }
    public ManualClock Clock { get; }
    public MemoryNotifications Notifications { get; }
    public MemoryPreferences Preferences { get; } = new();
    public MemoryLogSink LogLines { get; } = new();

    public ApplicationManager App => ApplicationManager.singleton ?? throw new InvalidOperationException("No application manager.");
    public GameDatas Datas => App.datas;
    public string SavePath => Path.Combine(Root, SavedDatas.FILENAME);
    public string ActiveScene => Engine.Scenes.ActiveScene.Name;

    public static DateTime Utc(int year, int month, int day, int hour = 12, int minute = 0) =>
        new(year, month, day, hour, minute, 0, DateTimeKind.Utc);

    /// <summary>The UTC instant of a local wall-clock time in <paramref name="zone"/>.</summary>
    public static DateTime Local(TimeZoneInfo zone, int year, int month, int day, int hour, int minute = 0) =>
        TimeZoneInfo.ConvertTimeToUtc(new DateTime(year, month, day, hour, minute, 0, DateTimeKind.Unspecified), zone);

    public static uint Seconds(DateTime utc) => DayCalendar.ToUtcSeconds(utc);

    public static TimeZoneInfo Zone(string id) => TimeZoneInfo.FindSystemTimeZoneById(id);

    public void WriteSave(SavedDatas datas) => File.WriteAllBytes(SavePath, SaveFileStore.Encode(datas));

    public SavedDatas ReadSave()
    {
        Assert.True(SaveFileStore.TryDecode(File.ReadAllBytes(SavePath), out var datas), "product.sav does not read back.");
        return datas;
    }

    /// <summary>Gives the run <paramref name="network"/> as its ad network, the way a device with ads starts; call before the first scene.</summary>
    public void UseAdNetwork(Vantor.Services.ExternalServices.Ads.Sdk.IAdNetworkSdk network) =>
        Engine.Services.Register(new AdNetworkChoice(_ => network, static () => Vantor.Simulation.PretendAdScreen.current is not null));

    /// <summary>Opens the first scene and steps until the main scene has started, with the start-up save written.</summary>
    public void StartToMainScene()
    {
        Engine.Scenes.LoadSceneImmediately(GameScenes.FirstScene);
        for (var frame = 0; frame < 600 && ActiveScene != GameScenes.MainScene; frame++)
            Engine.Step();
        Assert.Equal(GameScenes.MainScene, ActiveScene);
        Settle();
    }

    /// <summary>Steps past any pending debounced save.</summary>
    public void Settle() => Engine.RunFrames(80);

    /// <summary>Moves real time and the wall clock on together, <paramref name="frameSeconds"/> per frame.</summary>
    public void Pass(TimeSpan span, double frameSeconds)
    {
        var previous = Host.FrameSeconds;
        Host.FrameSeconds = frameSeconds;
        var frames = (int)Math.Ceiling(span.TotalSeconds / frameSeconds);
        for (var frame = 0; frame < frames; frame++)
        {
            Clock.Advance(TimeSpan.FromSeconds(frameSeconds));
            Engine.Step();
        }
        Host.FrameSeconds = previous;
    }

    public void Press(Key key)
    {
        Host.Enqueue(new KeyEvent(key, true));
        Engine.Step();
        Host.Enqueue(new KeyEvent(key, false));
        Engine.Step();
    }

    public void Pause(bool paused)
    {
        Host.SetPaused(paused);
        Engine.Step();
    }

    public void Dispose()
    {
        try
        {
            Engine.Dispose();
        }
        finally
        {
            Log.RemoveSink(LogLines);
            if (Directory.Exists(Root))
                Directory.Delete(Root, recursive: true);
        }
    }
}
