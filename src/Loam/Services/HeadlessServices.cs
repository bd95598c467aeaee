namespace Loam.Services;

/// <summary>
/// Registers the headless form of every platform service: a manual clock, recorded haptics,
/// sounds (also mixed into the recording when one is asked for), URLs and rating requests, settable network, fixed cultures, and storage in the given
/// data folder or in memory. Tests fetch the concrete forms back from the registry to drive and read them.
/// </summary>
public static class HeadlessServices
{
    public static void Register(ServiceRegistry registry, HeadlessServiceOptions options)
    {
        ArgumentNullException.ThrowIfNull(registry);
        ArgumentNullException.ThrowIfNull(options);
        var clock = new ManualClock(options.StartUtc, options.TimeZone);
        Register<IClock, ManualClock>(registry, clock);
        if (options.DataFolder is { } folder)
        {
            registry.Register(folder);
            registry.Register<IPreferences>(new JsonFilePreferences(folder));
        }
        else
        {
            Register<IPreferences, MemoryPreferences>(registry, new MemoryPreferences());
        }
        Register<INotifications, MemoryNotifications>(registry, new MemoryNotifications());
        Register<ICultures, FixedCultures>(registry, new FixedCultures(options.DeviceCulture));
        Register<INetworkReachability, SettableNetworkReachability>(registry, new SettableNetworkReachability(options.Reachability));
        Register<IHaptics, RecordingHaptics>(registry, new RecordingHaptics());
        Register<IRatingPrompt, RatingPrompt>(registry, new RatingPrompt(clock));
        var mixer = new AudioMixer { Muted = options.Muted };
        Register<IAudioMixer, AudioMixer>(registry, mixer);
        ISoundPlayer? mixing = null;
        if (options.AudioRecording is { } recording)
        {
            var player = new Loam.Audio.MixingSoundPlayer(mixer, recording.SampleRate);
            registry.Register(new Loam.Audio.AudioPump(player, recording));
            mixing = player;
        }
        Register<ISoundPlayer, RecordingSoundPlayer>(registry, new RecordingSoundPlayer(mixer, mixing));
        Register<ILocalization, Localization>(registry, new Localization(options.Language));
        Register<IUrlOpener, RecordingUrlOpener>(registry, new RecordingUrlOpener());
    }

    // Under its interface for the game, and under its own type for the test that drives it.
    private static void Register<TService, TConcrete>(ServiceRegistry registry, TConcrete service)
        where TService : class
        where TConcrete : class, TService
    {
        registry.Register<TService>(service);
        registry.Register(service);
    }
}
