namespace Loam.Services;

/// <summary>
/// Registers the desktop form of every platform service except the sound player, which the raylib
/// host adds with its audio device: the real clock, preferences and notifications in the data
/// folder, the user's culture, the real network state, haptics shown as a <see cref="ScreenShake"/>
/// (registered too, for the host to apply), and <c>xdg-open</c> for URLs.
/// </summary>
public static class DesktopServices
{
    public static void Register(ServiceRegistry registry, IDataFolder folder, DesktopServiceOptions options)
    {
        ArgumentNullException.ThrowIfNull(registry);
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(options);
        var clock = new SystemClock();
        registry.Register<IClock>(clock);
        registry.Register(folder);
        registry.Register<IPreferences>(new JsonFilePreferences(folder));
        registry.Register<INotifications>(new FileNotifications(folder, clock));
        var cultures = new SystemCultures();
        registry.Register<ICultures>(cultures);
        registry.Register<INetworkReachability>(new SystemNetworkReachability(watchInBackground: true));
        var shake = new ScreenShake();
        registry.Register(shake);
        registry.Register<IHaptics>(new ShakeHaptics(shake));
        registry.Register<IRatingPrompt>(new RatingPrompt(clock));
        registry.Register<IAudioMixer>(new AudioMixer { Muted = options.Muted });
        var language = options.Language ?? cultures.DeviceCulture.TwoLetterISOLanguageName;
        registry.Register<ILocalization>(new Localization(language == "iv" ? "en" : language));
        registry.Register<IUrlOpener>(new XdgUrlOpener());
    }
}
