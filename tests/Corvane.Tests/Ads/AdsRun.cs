using Loam;
using Loam.Services;
using Loam.UI;
using Vantor.Promises;
using Vantor.Services.ExternalServices.Ads;
using Vantor.Services.ExternalServices.Analytics;
using Vantor.Simulation;

namespace Corvane.Tests.Ads;

/// <summary>
/// One launch of the program with the ads center started over the simulated ad network (no
/// latency unless asked) and a recording analytics provider; a new AdsRun over the same
/// preferences is the next launch.
/// </summary>
internal sealed class AdsRun : IDisposable
{
    public const float Frame = 1f / 60f;

    public AdsRun(MemoryPreferences? preferences = null, SimulatedAdSettings? settings = null, Func<Transform, GDPRPopup>? consentPopup = null,
        float minDelay = 0f, float maxDelay = 0f, int games = 0, bool start = true)
    {
        Analytics = new RecordingProvider(AnalyticsCenter.PROVIDERS.GAME_ANALYTICS);
        Run = new TestRun(preferences, providers: Analytics);
        Settings = settings ?? new SimulatedAdSettings { loadLatencySeconds = 0f, rewardedSeconds = 10f, interstitialSeconds = 4f, closeButtonAfterSeconds = 3f };
        Network = new SimulatedAdNetwork(Settings);
        AdsProviders.Clear();
        AdsProviders.Register(() => new IronSourceProvider(Network));
        AdsCenter.desktopSimulation = false;
        AdsCenter.TimeOutSecond = 1;
        AdsCenter.SetLoadingScreen(null, null);
        if (consentPopup is not null)
        {
            var canvas = RectTransform.Create("Consent Canvas", null);
            canvas.GameObject.AddComponent<Loam.UI.Canvas>();
            AdsCenter.SetCustomGDPR(consentPopup, canvas);
        }
        else
        {
            AdsCenter.SetCustomGDPR(null, null);
        }
        if (start)
        {
            Init = AdsCenter.Init(minDelay, maxDelay, games, false, "0a1b2c3d", "4e5f6a7b");
            // Up to the first interstitial load's answer; a filled run also waits for its first video.
            for (var frame = 0; frame < 60 && Network.interstitialLoadRequests == 0; frame++)
                Run.Engine.Step();
            Steps(3);
            if (Settings.fill == SimulatedFill.Fill && consentPopup is null)
                Settle(Init);
        }
    }

    public TestRun Run { get; }
    public RecordingProvider Analytics { get; }
    public SimulatedAdSettings Settings { get; }
    public SimulatedAdNetwork Network { get; }
    public Promise? Init { get; }
    public MemoryPreferences Preferences => Run.Preferences;
    public AdsCenter Center => AdsCenter.Instance ?? throw new InvalidOperationException("No ads center.");

    public void Steps(int frames) => Run.Engine.RunFrames(frames);

    public void Seconds(float seconds) => Run.Engine.RunFrames((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Steps until <paramref name="promise"/> settles (at most a minute of frames).</summary>
    public void Settle<T>(PromiseBase<T> promise)
    {
        for (var frame = 0; frame < 3600 && promise.IsPending; frame++)
            Run.Engine.Step();
        Assert.False(promise.IsPending, "The promise never settled.");
    }

    public int Count(string key) => Analytics.Keys.Count(k => k == key);

    public void Dispose()
    {
        Time.TimeScale = 1f;
        Run.Dispose();
        AdsProviders.Clear();
        AdsCenter.SetCustomGDPR(null, null);
        AdsCenter.TimeOutSecond = 10;
    }
}
