/*
 * Exercises the routing of analytics events from the static SendEvent to a set of recording
 * providers. A TestRun installs the providers, the first event sent brings up the shared center,
 * and the mask picks who receives it. Events for a provider that is not ready wait in a bounded
 * queue and are delivered as frames run. The center is static state tied to the current run, so a
 * test keeps its TestRun alive while it sends and reads.
 */
using Loam.Diagnostics;
using Vantor.Services.ExternalServices.Analytics;
using static Vantor.Services.ExternalServices.Analytics.AnalyticsCenter;

namespace Corvane.Tests;

public class AnalyticsCenterTests
{
    /// <summary>
    /// The mask is a set of bits. 11 is 1011 in binary and lacks the 4 bit, which the second row
    /// shows to be TENJIN's, so only the other two providers are reached; 15 adds that bit back.
    /// </summary>
    [Theory]
    [InlineData(11, "FACEBOOK,GAME_ANALYTICS")]
    [InlineData(4, "TENJIN")]
    [InlineData(15, "FACEBOOK,TENJIN,GAME_ANALYTICS")]
    [InlineData(0, "")]
    public void AnEventReachesExactlyTheProvidersOfItsMask(int mask, string expected)
    {
        var providers = new[] { new RecordingProvider(PROVIDERS.FACEBOOK), new RecordingProvider(PROVIDERS.TENJIN), new RecordingProvider(PROVIDERS.GAME_ANALYTICS) };
        using var run = new TestRun(providers: providers);
        var parameters = new Dictionary<string, object> { ["value"] = 99f, ["mode"] = "classic" };
        SendEvent("game started", 2.5f, parameters, mask);

        Assert.NotNull(instance);
        // Providers are initialised once even when the mask leaves them out, as with mask 0.
        Assert.All(providers, p => Assert.Equal(1, p.InitCount));
        var reached = providers.Where(p => p.Received.Count == 1).Select(p => p.provider.ToString());
        Assert.Equal(expected, string.Join(",", reached));
        // The value argument replaces the 99 already in the caller's own dictionary, so a caller
        // that reuses the dictionary sees 2.5 afterwards.
        Assert.Equal(2.5f, parameters["value"]);
        foreach (var provider in providers.Where(p => p.Received.Count == 1))
        {
            var received = provider.Received[0].Parameters;
            // Providers must get a copy, or a later change by the caller would alter an event
            // already handed over.
            Assert.NotSame(parameters, received);
            Assert.Equal(new Dictionary<string, object> { ["value"] = 2.5f, ["mode"] = "classic" }, received);
        }
    }

    [Fact]
    public void EventsAreHeldBackUntilTheirProviderIsReadyThenDeliveredInOrder()
    {
        var late = new RecordingProvider(PROVIDERS.FACEBOOK, ready: false);
        var ready = new RecordingProvider(PROVIDERS.GAME_ANALYTICS);
        using var run = new TestRun(providers: [late, ready]);
        SendEvent("first", DEFAULT_PROVIDERS_MASK);
        SendEvent("second", DEFAULT_PROVIDERS_MASK);
        Assert.Equal(["first", "second"], ready.Keys);
        run.Engine.RunFrames(10);
        Assert.Empty(late.Received);
        Assert.Equal(2, instance!.HeldCount(PROVIDERS.FACEBOOK));

        late.IsReady = true;
        // Delivery of held events follows scaled time: with the scale at 0, ten frames pass and
        // nothing arrives although the provider is now ready.
        Loam.Time.TimeScale = 0f;
        run.Engine.RunFrames(10);
        Assert.Empty(late.Received);
        Loam.Time.TimeScale = 1f;
        run.Engine.RunFrames(4);
        Assert.Equal(["first", "second"], late.Keys);
        Assert.Equal(0, instance.HeldCount(PROVIDERS.FACEBOOK));
    }

    [Fact]
    public void WhatIsHeldBackForANeverReadyProviderIsBoundedOldestFirst()
    {
        var never = new RecordingProvider(PROVIDERS.FACEBOOK, ready: false);
        using var run = new TestRun(providers: [never]);
        // 1005 events against a limit of 1000 push out the five oldest, e0 to e4, so e5 is the
        // first one delivered. The five drops log a single warning.
        for (var i = 0; i < 1005; i++)
            SendEvent("e" + i, DEFAULT_PROVIDERS_MASK);
        Assert.Equal(1000, instance!.HeldCount(PROVIDERS.FACEBOOK));
        Assert.Single(run.Logs.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("oldest are dropped"));
        never.IsReady = true;
        run.Engine.RunFrames(4);
        Assert.Equal(1000, never.Received.Count);
        Assert.Equal("e5", never.Received[0].Key);
    }

    [Fact]
    public void TwoProvidersWithTheSameBitMakeTheCenterFail()
    {
        using var run = new TestRun(providers: [new RecordingProvider(PROVIDERS.FACEBOOK), new RecordingProvider(PROVIDERS.FACEBOOK)]);
        // Building the run with clashing providers does not throw; the clash only surfaces when
        // Init runs.
        Assert.Throws<InvalidOperationException>(Init);
    }

    [Fact]
    public void ANewRunStartsANewCenter()
    {
        var first = new RecordingProvider(PROVIDERS.FACEBOOK);
        // The first run is disposed before the second starts. If the old center survived, "b"
        // would go to the first provider.
        using (new TestRun(providers: [first]))
            SendEvent("a", DEFAULT_PROVIDERS_MASK);
        var second = new RecordingProvider(PROVIDERS.FACEBOOK);
        using (new TestRun(providers: [second]))
            SendEvent("b", DEFAULT_PROVIDERS_MASK);
        Assert.Equal(["a"], first.Keys);
        Assert.Equal(["b"], second.Keys);
    }

    [Fact]
    public void ShowPageSendsItsPage()
    {
        var provider = new RecordingProvider(PROVIDERS.GAME_ANALYTICS);
        using var run = new TestRun(providers: [provider]);
        SendShowPage("shop");
        Assert.Equal("SHOW_PAGE", provider.Received[0].Key);
        Assert.Equal("shop", provider.Received[0].Parameters["Page"]);
    }
}
