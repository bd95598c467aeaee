/*
 * Follows GameEvents through whole sessions: start-up, games, menus and focus changes, as seen by
 * a recording provider. Init sends "reachability" and "session count" and loads the saved
 * counters; StartGame and EndGame then update attempts, retries and cleared stages and send the
 * matching events. The counters are saved through DataCache, so two TestRuns on the same
 * preferences act as two sessions. Times are checked by running engine frames, with 60 frames to a
 * second.
 */
using Loam;
using Loam.Services;
using Vantor.Json;
using Vantor.Services.DevTools.Cache;
using Vantor.Services.ExternalServices.Analytics;
using static Vantor.Services.ExternalServices.Analytics.AnalyticsCenter;

namespace Corvane.Tests;

public class GameEventsTests
{
    [Fact]
    public void FirstRunCountsSessionOneAndWritesNoRecordUntilAGameEnds()
    {
        var sink = new RecordingProvider(PROVIDERS.GAME_ANALYTICS);
        using var run = new TestRun(providers: [sink]);
        // This is a static hook, so the finally block restores the local network value for later
        // tests.
        GameEvents.reachabilityStatus = () => NETWORK_REACHABILITY.ReachableViaCarrierDataNetwork;
        try
        {
            GameEvents.Init();
            // A second Init in the same run must send nothing and must not count another session.
            GameEvents.Init();
            Assert.Equal(["reachability", "session count"], sink.Keys);
            Assert.Equal("ReachableViaCarrierDataNetwork", sink.Received[0].Parameters["status"]);
            Assert.Equal(1f, sink.Received[1].Parameters["value"]);
            // The session is counted in memory only; a player who never finishes a game leaves no
            // record.
            Assert.False(run.Preferences.HasKey(GameEvents.EVENTS_CACHEKEY));
            Assert.NotNull(GameObject.FindObjectOfType<SessionBehaviour>());
        }
        finally
        {
            GameEvents.reachabilityStatus = () => NETWORK_REACHABILITY.ReachableViaLocalAreaNetwork;
        }
    }

    /// <summary>
    /// The first "classic" win clears level 0 and resets its attempts to 0; the second win on the
    /// same level counts as a retry under "classic0". The failed "famous" game leaves one attempt
    /// and -1 for no stage cleared. Init in the next run must load these before it saves, or they
    /// would be overwritten with empty counters.
    /// </summary>
    [Fact]
    public void TheNextRunLoadsTheCountersBeforeSavingThemAgain()
    {
        var preferences = new MemoryPreferences();
        using (new TestRun(preferences, providers: [new RecordingProvider(PROVIDERS.GAME_ANALYTICS)]))
        {
            GameEvents.StartGame("classic", 0);
            GameEvents.EndGame(COMPLETION_STATUS.COMPLETE, 0f, "", 100);
            GameEvents.StartGame("classic", 0);
            GameEvents.EndGame(COMPLETION_STATUS.COMPLETE, 0f, "", 100);
            GameEvents.StartGame("famous", 1);
            GameEvents.EndGame(COMPLETION_STATUS.FAIL, 0f, "", 100);
        }
        var sink = new RecordingProvider(PROVIDERS.GAME_ANALYTICS);
        using (new TestRun(preferences, providers: [sink]))
        {
            GameEvents.Init();
            Assert.Equal(("session count", 2f), (sink.Received[1].Key, sink.Received[1].Parameters["value"]));
            var record = DataCache.GetJSONObject(GameEvents.EVENTS_CACHEKEY)!;
            Assert.Equal("{\"numberOfRetries\":{\"classic0\":1},\"lastStageCleared\":{\"classic\":0,\"famous\":-1},\"numberOfAttempt\":{\"classic\":0,\"famous\":1},\"sessionCount\":2}", record.ToString());
            // The stored copy already says 2: with a record in place, Init saves the new session
            // count itself.
            Assert.Equal(2, JSONNode.Parse(preferences.GetString(GameEvents.EVENTS_CACHEKEY))["data"]![0]!["sessionCount"]!.AsInt);
        }
    }

    [Fact]
    public void AttemptsCountUpToTheWinThatReachesTheLevel()
    {
        var sink = new RecordingProvider(PROVIDERS.GAME_ANALYTICS);
        using var run = new TestRun(providers: [sink]);
        GameEvents.Init();
        // Two failures and a win at the same level give attempts 1, 2 and 3, and the winning game
        // is counted before the reset to 0.
        foreach (var status in new[] { COMPLETION_STATUS.FAIL, COMPLETION_STATUS.FAIL, COMPLETION_STATUS.COMPLETE })
        {
            GameEvents.StartGame("classic", 0);
            GameEvents.EndGame(status, 0f, "", 100);
        }
        var attempts = sink.Received.Where(r => r.Key == "game attempt").Select(r => r.Parameters["value"]);
        Assert.Equal([1f, 2f, 3f], attempts);
        // "game reached" directly follows the attempt event of the winning game.
        Assert.Equal("game reached", sink.Received[sink.Received.FindLastIndex(r => r.Key == "game attempt") + 1].Key);
        Assert.Equal(0, GameEvents.numberOfAttempt!["classic"]);
    }

    [Fact]
    public void AGameSendsItsEventsWithTheirParametersInOrder()
    {
        var sink = new RecordingProvider(PROVIDERS.GAME_ANALYTICS);
        using var run = new TestRun(providers: [sink]);
        GameEvents.Init();
        // Dropping the events from Init makes index 0 the first event of the first game.
        sink.Received.Clear();
        GameEvents.StartGame("vip", 4, "Orchard");
        run.Engine.RunFrames(60);
        GameEvents.EndGame(COMPLETION_STATUS.FAIL, 0f, "((MainMenuButton(", 100);
        GameEvents.StartGame("vip", 4);
        GameEvents.EndGame(COMPLETION_STATUS.COMPLETE, 0f, "", 100);
        GameEvents.StartGame("vip", 4);
        GameEvents.EndGame(COMPLETION_STATUS.COMPLETE, 0f, "", 100);

        // Only the first game names a skin, so only it sends "play skin". The second game clears
        // level 4 and adds "game reached". The third replays a cleared level, so "game retry"
        // takes the place of "game attempt".
        Assert.Equal(
            ["play skin", "game started", "game ended", "game score", "game attempt", "game time",
             "game started", "game ended", "game score", "game attempt", "game reached", "game time",
             "game started", "game ended", "game score", "game retry", "game time"],
            sink.Keys);
        var ended = sink.Received[2].Parameters;
        // The parentheses around the death item are stripped before it is sent.
        Assert.Equal(new Dictionary<string, object> { ["mode"] = "vip", ["score"] = 0f, ["status"] = "FAIL", ["level"] = 4, ["deathItem"] = "MainMenuButton", ["completion"] = 100, ["value"] = 1f }, ended);
        Assert.Equal("Orchard", sink.Received[0].Parameters["name"]);
        // Sixty frames ran between start and end, so the game time is about one second; the range
        // allows for frame rounding.
        Assert.InRange((float)sink.Received[5].Parameters["value"], 0.98f, 1.01f);
        Assert.Equal(1, GameEvents.numberOfRetry!["vip4"]);
    }

    [Fact]
    public void OpeningAMenuClosesThePreviousOneWithItsTime()
    {
        var sink = new RecordingProvider(PROVIDERS.GAME_ANALYTICS);
        using var run = new TestRun(providers: [sink]);
        GameEvents.Init();
        sink.Received.Clear();
        GameEvents.OpenMenu("panel_A");
        run.Engine.RunFrames(120);
        // Opening a menu closes the one before it. "close menu" carries the old name, panel_A, and
        // the 120 frames it was open, about two seconds.
        GameEvents.OpenMenu("popup_B");
        Assert.Equal(["open menu", "close menu", "open menu"], sink.Keys);
        Assert.Equal(["panel_A", "panel_A", "popup_B"], sink.Received.Select(r => r.Parameters["name"]));
        Assert.InRange((float)sink.Received[1].Parameters["value"], 1.98f, 2.01f);
    }

    [Fact]
    public void LosingFocusReportsTheTimeSinceFocusWasGained()
    {
        var sink = new RecordingProvider(PROVIDERS.GAME_ANALYTICS);
        using var run = new TestRun(providers: [sink]);
        GameEvents.Init();
        run.Host.SetFocus(false);
        // A step is needed after the focus change for the engine to pass it on to the session
        // behaviour.
        run.Engine.Step();
        run.Host.SetFocus(true);
        run.Engine.RunFrames(180);
        run.Host.SetFocus(false);
        run.Engine.Step();
        var sessions = sink.Received.Where(r => r.Key == "session time").Select(r => (float)r.Parameters["value"]).ToList();
        Assert.Equal(2, sessions.Count);
        // The first entry covers the time from start-up to the first loss of focus. The second
        // must count only the 180 frames since focus came back, about three seconds.
        Assert.InRange(sessions[1], 2.99f, 3.05f);
    }
}
