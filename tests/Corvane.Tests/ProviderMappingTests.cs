/*
 * Checks how three analytics providers translate events into SDK calls. Each test builds a desktop
 * SDK over an AnalyticsCallLog, gives it to the provider, calls Init, sends events and reads the
 * recorded JSON lines back. Readiness is tested as well: one provider waits for its SDK to start,
 * another for the player's consent. The helpers at the end create the log and parse its last line.
 */
using Loam;
using Loam.Services;
using Vantor.Json;
using Vantor.Services.CustomUserData;
using Vantor.Services.ExternalServices.Analytics;
using Vantor.Services.ExternalServices.Analytics.Sdk;

namespace Corvane.Tests;

public class ProviderMappingTests
{
    /// <summary>
    /// The first key segment becomes the event name, the second goes under "name", and later ones
    /// under "key2", "key3" and so on. For "a:b:c:d" that gives event a with name b, key2 c and
    /// key3 d.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain", "{\"mode\":\"classic\"}")]
    [InlineData("shop:open", "shop", "{\"mode\":\"classic\",\"name\":\"open\"}")]
    [InlineData("a:b:c:d", "a", "{\"mode\":\"classic\",\"name\":\"b\",\"key2\":\"c\",\"key3\":\"d\"}")]
    public void AppEventsSplitTheKeyAndSumTheValue(string key, string name, string parameters)
    {
        using var run = new TestRun();
        var sdk = new DesktopAppEventsSdk(Log(run));
        var provider = new FacebookAnalytics(sdk);
        provider.Init();
        // "value" is taken out of the parameters and travels as the event's own number, so the
        // expected parameter text has "mode" but no "value".
        provider.SendEvent(key, new Dictionary<string, object> { ["mode"] = "classic", ["value"] = 3f });
        var line = Last(sdk.Log);
        Assert.Equal(("appEvent", name, parameters, 3f), (line["call"]!.Value, line["name"]!.Value, line["parameters"]!.ToString(), line["value"]!.AsFloat));
    }

    [Fact]
    public void AppEventsWaitForTheSdkAndActivateTheAppWhenItIsUp()
    {
        using var run = new TestRun();
        // Start-up is held open, so Init alone leaves the provider not ready until CompleteInit is
        // called.
        var sdk = new DesktopAppEventsSdk(Log(run), initializeAtOnce: false);
        var provider = new FacebookAnalytics(sdk);
        provider.Init();
        Assert.False(provider.IsReady);
        sdk.CompleteInit();
        Assert.True(provider.IsReady);
        Assert.Equal(["init", "activateApp"], sdk.Log.RecentLines.Select(l => JSONNode.Parse(l)["call"]!.Value));
        // Hiding the game sets the time scale to 0 and showing it again restores 1, so game time
        // stands still meanwhile.
        sdk.SimulateGameShown(false);
        Assert.Equal(0f, Time.TimeScale);
        sdk.SimulateGameShown(true);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// Each row holds a key, its parameters and the expected "call name parameters value" text.
    /// Progression events carry a whole score, so 12.7 becomes 12 and a missing score becomes 0,
    /// and the status is recased from "fail" or "COMPLETE" to "Fail" or "Complete". Other keys
    /// become design events that drop their parameters except the value, which is 1 when absent.
    /// </summary>
    public static TheoryData<string, Dictionary<string, object>, string> DesignCases => new()
    {
        { "START_GAME", new() { ["progression01"] = "classic", ["progression02"] = 4 }, "progression classic {\"status\":\"Start\",\"progression01\":\"classic\",\"score\":0,\"progression02\":\"4\"} null" },
        { "END_GAME", new() { ["progression01"] = "vip", ["status"] = "fail", ["score"] = 12.7f }, "progression vip {\"status\":\"Fail\",\"progression01\":\"vip\",\"score\":12} null" },
        { "END_GAME", new() { ["progression01"] = "vip", ["status"] = "COMPLETE" }, "progression vip {\"status\":\"Complete\",\"progression01\":\"vip\",\"score\":0} null" },
        { "EARNED_RESOURCES", new() { ["name"] = "coins", ["amount"] = 50f, ["itemType"] = "reward", ["itemId"] = "win" }, "resource coins {\"flow\":\"Source\",\"itemType\":\"reward\",\"itemId\":\"win\"} 50" },
        { "SPENT_RESOURCES", new() { ["name"] = "gems", ["amount"] = 5, ["itemType"] = "unlock", ["itemId"] = "job" }, "resource gems {\"flow\":\"Sink\",\"itemType\":\"unlock\",\"itemId\":\"job\"} 5" },
        { "shop:open:x", new() { ["value"] = 2.5f, ["mode"] = "dropped" }, "design shop:open:x {} 2.5" },
        { "no value", new(), "design no value {} 1" },
    };

    [Theory]
    [MemberData(nameof(DesignCases))]
    public void DesignEventsMapTheCommonKeysAndCarryOnlyTheValueOtherwise(string key, Dictionary<string, object> parameters, string expected)
    {
        using var run = new TestRun();
        var sdk = new DesktopDesignEventsSdk(Log(run));
        var provider = new GameAnalyticsProvider(sdk);
        provider.Init();
        Assert.NotNull(GameObject.Find(GameAnalyticsProvider.OBJECT_NAME));
        provider.SendEvent(key, parameters);
        var line = Last(sdk.Log);
        Assert.Equal(expected, $"{line["call"]!.Value} {line["name"]!.Value} {line["parameters"]} {line["value"]}");
    }

    [Fact]
    public void AttributionConnectsOnlyAfterConsentAndNeverWritesItsKey()
    {
        using var run = new TestRun();
        TenjinProvider.API_KEY = "ABCDEFGHIJKLMNOPQRSTUVWXYZ012345";
        DesktopAttributionSdk? sdk = null;
        // The factory stores the SDK it creates in the captured variable, so sdk is null until
        // Init has asked for it.
        var provider = new TenjinProvider(_ => sdk = new DesktopAttributionSdk(Log(run)));
        provider.Init();
        Assert.False(provider.IsReady);
        Assert.Equal(0, sdk!.ConnectCount);

        // A refusal is an answer too, but it must leave the provider not ready; acceptance is what
        // opens the connection.
        TenjinProvider.SetConsent(GDPREvents.CONSENT_TYPE.DENIED);
        Assert.False(provider.IsReady);
        TenjinProvider.SetConsent(GDPREvents.CONSENT_TYPE.ACCEPTED);
        Assert.True(provider.IsReady);
        // Each change of pause state is followed by a step so that the engine can pass it on.
        // Coming back from the pause connects again: one connect for consent and one for the
        // resume make 2.
        run.Host.SetPaused(true);
        run.Engine.Step();
        run.Host.SetPaused(false);
        run.Engine.Step();
        Assert.Equal(2, sdk.ConnectCount);
        provider.SendEvent("purchase", new Dictionary<string, object> { ["value"] = 2f });

        var calls = sdk.Log.RecentLines.Select(l => JSONNode.Parse(l)).ToList();
        // The opt-in parameters are sent once and before the first connect; the second connect
        // does not repeat them.
        Assert.Equal(["optInParams", "connect", "connect", "event"], calls.Select(c => c["call"]!.Value));
        Assert.Equal(string.Join(",", TenjinProvider.DEVICE_PARAMETERS), calls[0]["parameters"]!["names"]!.Value);
        // Parameter values are recorded as text here, so the float 2 is read back as "2".
        Assert.Equal("2", calls[3]["parameters"]!["value"]!.Value);
        Assert.DoesNotContain(sdk.Log.RecentLines, l => l.Contains(TenjinProvider.API_KEY));
        Assert.DoesNotContain(run.Logs.Lines, l => l.Message.Contains(TenjinProvider.API_KEY));
        // The key is static and would otherwise carry over into later tests.
        TenjinProvider.API_KEY = "";
    }

    [Fact]
    public void AStoredAcceptanceConnectsAtStart()
    {
        using var run = new TestRun();
        // The answer is stored as the enum's integer, and before Init, which then connects without
        // a call to SetConsent.
        DataSave.Set(TenjinProvider.CONSENT_KEY, (int)GDPREvents.CONSENT_TYPE.ACCEPTED);
        DesktopAttributionSdk? sdk = null;
        var provider = new TenjinProvider(_ => sdk = new DesktopAttributionSdk(Log(run)));
        provider.Init();
        Assert.True(provider.IsReady);
        Assert.Equal(1, sdk!.ConnectCount);
    }

    /// <summary>
    /// The log takes its time from the run's hand-moved clock, not from the system clock.
    /// </summary>
    private static AnalyticsCallLog Log(TestRun run) => new("analytics/test.jsonl", null, run.Clock);

    /// <summary>
    /// Relies on at least one recorded call, because Last throws on an empty sequence.
    /// </summary>
    private static JSONNode Last(AnalyticsCallLog log) => JSONNode.Parse(log.RecentLines.Last());
}
