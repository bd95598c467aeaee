/*
 * Builds the engine's service set without a display or device and checks how those services behave
 * together. HeadlessServices.Register fills the host's registry from one options object, and the
 * engine then hands the services out. Time comes from a ManualClock that moves only when a test
 * advances it, so waits of hours or days cost nothing and exact limits can be hit.
 */
using Loam.Hosting;
using Loam.Services;

namespace Loam.Tests.Services;

public sealed class HeadlessServicesTests
{
    /// <summary>
    /// The start time is 23:30 UTC in a zone two hours ahead, so local time must read 01:30 on the
    /// next day; a clock that ignored the zone would miss both the hour and the date.
    /// </summary>
    [Fact]
    public void The_headless_host_gives_the_engine_every_service_with_the_chosen_settings()
    {
        using var folder = new TempDataFolder();
        var options = new HeadlessServiceOptions
        {
            StartUtc = new DateTime(2026, 6, 1, 23, 30, 0, DateTimeKind.Utc),
            TimeZone = TimeZoneInfo.CreateCustomTimeZone("plus2", TimeSpan.FromHours(2), "plus2", "plus2"),
            DeviceCulture = "fr-FR",
            Reachability = NetworkReachability.NotReachable,
            Muted = true,
            DataFolder = folder,
        };
        using var engine = new Engine(new HeadlessHost(registerServices: r => HeadlessServices.Register(r, options)));
        var services = engine.Services;

        Assert.Equal(new DateTime(2026, 6, 2, 1, 30, 0), services.Get<IClock>().LocalNow);
        Assert.Equal("French", services.Get<ICultures>().DeviceLanguageName);
        Assert.False(services.Get<INetworkReachability>().IsReachable);
        Assert.Equal(0f, services.Get<IAudioMixer>().GainOf(AudioGroup.Sfx));
        Assert.IsType<JsonFilePreferences>(services.Get<IPreferences>());
        // Interface and concrete type must give the same object, or a test would steer or inspect
        // one instance while the game used another.
        Assert.Same(services.Get<IHaptics>(), services.Get<RecordingHaptics>());
        Assert.Same(services.Get<IRatingPrompt>(), services.Get<RatingPrompt>());
        services.Get<ManualClock>().Advance(TimeSpan.FromHours(1));
        // 01:30 plus one hour is 02:30. The advance goes through ManualClock and is read through
        // IClock, so both must share one time.
        Assert.Equal(2, services.Get<IClock>().LocalNow.Hour);
    }

    [Fact]
    public void The_rating_prompt_asks_the_game_only_when_its_conditions_allow()
    {
        var clock = new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        var prompt = new RatingPrompt(clock);
        var shown = 0;
        prompt.ShowHandler = () => shown++;
        // The zero leaves the two times as the conditions at work here: eight hours between
        // prompts and two minutes from the start.
        prompt.Configure(new RatingPromptSettings(0, TimeSpan.FromHours(8), TimeSpan.FromMinutes(2)));

        Assert.False(prompt.RequestShow());
        clock.Advance(TimeSpan.FromMinutes(2));
        Assert.True(prompt.RequestShow());
        prompt.Answer(RatingAnswer.Neutral);
        clock.Advance(TimeSpan.FromHours(7));
        Assert.False(prompt.RequestShow());
        // Seven hours plus this one make exactly eight since the prompt was shown, so the limit
        // itself already counts as enough.
        clock.Advance(TimeSpan.FromHours(1));
        Assert.True(prompt.RequestShow());
        prompt.Answer(RatingAnswer.Negative);
        clock.Advance(TimeSpan.FromDays(30));
        Assert.False(prompt.RequestShow());

        // Refused requests count too: five calls were made and two of them reached the handler.
        Assert.Equal((2, 5), (shown, prompt.RequestCount));
    }

    [Fact]
    public void Preferences_reach_disk_on_pause_and_on_shutdown()
    {
        using var folder = new TempDataFolder();
        var host = new HeadlessHost(registerServices: r => HeadlessServices.Register(r, new HeadlessServiceOptions { DataFolder = folder }));
        var path = folder.PathOf(JsonFilePreferences.DefaultFileName);
        using (var engine = new Engine(host))
        {
            engine.GetSystem<PreferencesAutoSave>();
            var preferences = engine.Services.Get<IPreferences>();
            preferences.SetInt("level", 3);
            engine.Step();
            // A changed value stays in memory through an ordinary frame; the pause below is what
            // brings it to disk.
            Assert.False(File.Exists(path));

            host.SetPaused(true);
            engine.Step();
            Assert.Equal(3, new JsonFilePreferences(path).GetInt("level"));

            host.SetPaused(false);
            engine.Step();
            // No step follows this change, so the 4 read back below can have been written only
            // while the engine was being disposed.
            preferences.SetInt("level", 4);
        }
        Assert.Equal(4, new JsonFilePreferences(path).GetInt("level"));
    }
}
