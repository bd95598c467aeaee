/*
 * Runs the game's start-up under different conditions: first and later launches, re-entering the
 * first scene, starting in the main scene, broken content, an early close and no data folder. Most
 * tests prepare the fixture, let StartToMainScene carry the sequence through, then check the
 * manager, the loaded data and the files on disk. Tests of unusual paths load scenes or build the
 * manager themselves, because the normal route would hide the case they check. Anything that
 * start-up reads, such as a save or the reachability, has to be set before it runs.
 */
using Loam;
using Loam.Diagnostics;
using Loam.Services;
using Quillet.Content;
using Quillet.Core;
using Quillet.Scenes;

namespace Game.Tests.App;

/// <summary>The start-up sequence from the first scene to the main scene, and its failure paths.</summary>
public sealed class StartUpTests
{
    /// <summary>
    /// Noon leaves room to go back an hour without crossing into another UTC day, which the
    /// second-launch test relies on.
    /// </summary>
    private static readonly DateTime Start = AppFixture.Utc(2026, 3, 10, 12);

    [Fact]
    public void FirstLaunch_ReachesTheMainScene_WithTheDataLoadedAndTheStartUpDone()
    {
        using var run = new AppFixture(Start);
        run.StartToMainScene();

        var app = run.App;
        Assert.True(app.isDataLoaded);
        Assert.True(ApplicationManager.utcInitialized);
        Assert.IsType<MainSceneManager>(ApplicationManager.currentSceneManager);
        Assert.True(GameObject.FindObjectOfType<Quillet.JobBoard.MainPanel>()!.GameObject.ActiveInHierarchy);
        Assert.Equal(1u, run.Datas.sessionCount);
        Assert.Equal(1u, run.Datas.dayCount);
        Assert.Equal(AppFixture.Seconds(Start), run.Datas.firstApplicationLaunchTime);
        Assert.Equal(1f / 60f, Time.FixedDeltaTime, 5);
        // The assets must hold the very mixer registered with the engine, not another instance.
        Assert.Same(run.Engine.Services.Get<IAudioMixer>(), app.assets.audioMixer);
        Assert.Single(run.Notifications.Channels, c => c is { Id: "dailyMission", Name: "Daily Missions", Description: "Daily missions " });
        // The start-up changes reach the disk without waiting for a pause.
        Assert.Equal(1u, run.ReadSave().sessionCount);
    }

    /// <summary>Lines only a developer reads are written at debug level: a player's log at info holds none of them.</summary>
    [Fact]
    public void DeveloperLines_AreDebugLines()
    {
        // The minimum level is shared by the whole process, so it is lowered before the fixture
        // starts logging and put back in the finally block even when an assertion fails.
        var before = Log.MinimumLevel;
        Log.MinimumLevel = LogLevel.Debug;
        try
        {
            using var run = new AppFixture(Start);
            run.StartToMainScene();
            run.Pause(true);
            run.Pause(false);
            // These two checks prove that such lines were written at all. Without them the check
            // below would also pass on an empty log.
            Assert.Contains(run.LogLines.Lines, l => l.Level == LogLevel.Debug && l.Message.StartsWith("NextDayIn : ", StringComparison.Ordinal));
            Assert.Contains(run.LogLines.Lines, l => l.Level == LogLevel.Debug && l.Message.EndsWith("  True", StringComparison.Ordinal));
            string[] developerOnly = ["NextDayIn : ", "IS : ", "IRONSOURCE : ", "OnApplicationPause : ", "GameManager - "];
            Assert.DoesNotContain(run.LogLines.Lines, l => l.Level >= LogLevel.Info
                && (developerOnly.Any(p => l.Message.StartsWith(p, StringComparison.Ordinal)) || l.Message.EndsWith("  True", StringComparison.Ordinal) || l.Message.EndsWith("  False", StringComparison.Ordinal)));
        }
        finally
        {
            Log.MinimumLevel = before;
        }
    }

    [Fact]
    public void FirstLaunch_StoresTheConfiguredVersionAsTheFirstVersionPlayed()
    {
        using var run = new AppFixture(Start);
        run.StartToMainScene();
        var stored = Vantor.Services.DevTools.Cache.DataCache.GetValue(Vantor.Services.MetaGame.UserDataInfos.UserDataInfos.FIRST_VERSION_PLAYED, "").Value;
        Assert.Equal(run.App.applicationVersion, stored);
        Assert.Equal(ApplicationConfig.ShippedVersion, stored);
    }

    [Fact]
    public void StartUp_SendsTheReachabilityAndSessionCountEvents()
    {
        using var run = new AppFixture(Start);
        // Set before start-up, since the event reports the reachability found then.
        run.Engine.Services.Get<SettableNetworkReachability>().Reachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        run.StartToMainScene();
        run.Engine.RunFrames(120);
        run.Engine.Shutdown();

        var files = Directory.GetFiles(Path.Combine(run.Root, "analytics"));
        // Joins all the analytics files into one text, so the test does not depend on file names
        // or on how events are spread over files.
        var text = string.Join("\n", files.Select(File.ReadAllText));
        Assert.Contains("reachability", text, StringComparison.Ordinal);
        Assert.Contains("ReachableViaCarrierDataNetwork", text, StringComparison.Ordinal);
        Assert.Contains("session count", text, StringComparison.Ordinal);
    }

    [Fact]
    public void RatingPrompt_WaitsTwoMinutesAfterLaunch_AndEightHoursAfterLater()
    {
        using var run = new AppFixture(Start);
        run.StartToMainScene();
        var prompt = run.Engine.Services.Get<RatingPrompt>();
        var shown = 0;
        // Counts the prompts really shown, so the two refused requests must not reach the handler.
        prompt.ShowHandler = () => shown++;

        Assert.False(prompt.RequestShow());
        run.Clock.Advance(TimeSpan.FromMinutes(2.1));
        Assert.True(prompt.RequestShow());
        prompt.Answer(RatingAnswer.Neutral);
        // 7.9 hours after the answer is still too early. The further 0.2 hours make 8.1, just past
        // the limit.
        run.Clock.Advance(TimeSpan.FromHours(7.9));
        Assert.False(prompt.RequestShow());
        run.Clock.Advance(TimeSpan.FromHours(0.2));
        Assert.True(prompt.RequestShow());
        Assert.Equal(2, shown);
    }

    [Fact]
    public void SecondLaunch_CountsTheSession_AndKeepsTheProgress()
    {
        using var run = new AppFixture(Start);
        // The last quit is at 11:00 on the same day, so the session count goes from 4 to 5 while
        // the day count stays at 9.
        run.WriteSave(new SavedDatas { sessionCount = 4, coins = 777, lastApplicationQuitTime = AppFixture.Seconds(Start.AddHours(-1)), dayCount = 9 });
        run.StartToMainScene();

        Assert.Equal(5u, run.Datas.sessionCount);
        Assert.Equal(777UL, run.Datas.coins);
        Assert.Equal(9u, run.Datas.dayCount);
    }

    [Fact]
    public void EnteringTheFirstSceneAgain_KeepsTheFirstManager_AndTheSecondDestroysItself()
    {
        using var run = new AppFixture(Start);
        run.StartToMainScene();
        var first = run.App;
        // Marks the first manager's data: a fresh manager taking over would not hold these 50
        // coins.
        first.AddCoins(50, increaseDailyMission: false);

        run.Engine.Scenes.LoadScene(GameScenes.FirstScene);
        // A few frames let the scene load and the duplicate manager disappear before the objects
        // are counted.
        run.Engine.RunFrames(3);

        Assert.Same(first, ApplicationManager.singleton);
        Assert.Single(GameObject.FindObjectsOfType<ApplicationManager>());
        Assert.Equal(50UL, first.datas.coins);
        Assert.True(first.isDataLoaded);
    }

    [Fact]
    public void MainSceneStartedDirectly_GoesBackToTheFirstScene_ThenComesBack()
    {
        using var run = new AppFixture(Start);
        run.Engine.Scenes.LoadSceneImmediately(GameScenes.MainScene);
        // One step is enough to be sent back to the first scene. The frames that follow let the
        // normal sequence return to the main scene.
        run.Engine.Step();
        Assert.Equal(GameScenes.FirstScene, run.ActiveScene);
        run.Engine.RunFrames(120);
        Assert.Equal(GameScenes.MainScene, run.ActiveScene);
        Assert.True(run.App.isDataLoaded);
    }

    [Fact]
    public void InvalidCatalogue_StopsStartUpWithAClearError_AndWritesNothing()
    {
        using var run = new AppFixture(Start);
        var config = ShippedCatalogue.CreateConfig();
        var assets = ShippedCatalogue.CreateAssets();
        // An empty list of daily missions is the only defect, so the error has to name it.
        assets.dailyMissions = [];

        run.Engine.Construction.Build(() => new GameObject("ApplicationManager").AddComponent<ApplicationManager>(m =>
        {
            m.m_gameConfig = config;
            m.m_gameAssets = assets;
        }));
        run.Engine.RunFrames(3);
        // Kept before the shutdown so that its error and load flag can still be read afterwards.
        var manager = run.App;
        run.Engine.Shutdown();

        Assert.True(run.Engine.QuitRequested);
        Assert.False(manager.isDataLoaded);
        Assert.Contains("daily mission set", manager.startupError, StringComparison.Ordinal);
        Assert.True(run.LogLines.Contains(LogLevel.Error, "catalogue is invalid"));
        Assert.False(File.Exists(run.SavePath));
    }

    [Fact]
    public void ClosingBeforeTheDataAreLoaded_LeavesTheSavedProgressAlone()
    {
        using var run = new AppFixture(Start);
        run.WriteSave(new SavedDatas { coins = 500, sessionCount = 3 });
        // No frame runs between loading the scene and the shutdown, so the save has not been read
        // yet. Writing the data at this point would replace the 500 coins and 3 sessions with
        // defaults.
        run.Engine.Scenes.LoadSceneImmediately(GameScenes.FirstScene);

        run.Engine.Shutdown();

        var saved = run.ReadSave();
        Assert.Equal(500UL, saved.coins);
        Assert.Equal(3u, saved.sessionCount);
    }

    [Fact]
    public void WithoutADataFolder_TheRunUsesATemporaryOne_DeletedAtTheEnd()
    {
        // Declared outside the using block because the last check looks in the folder after the
        // run has been disposed.
        string root;
        using (var run = new AppFixture(Start, withDataFolder: false))
        {
            run.StartToMainScene();
            run.App.AddCoins(10, increaseDailyMission: false);
            root = run.Engine.Services.Get<IDataFolder>().Root;
            Assert.StartsWith(Path.GetFullPath(Path.GetTempPath()), root, StringComparison.Ordinal);
            Assert.NotEqual(run.Root, root);
            run.Settle();
            Assert.True(File.Exists(Path.Combine(root, SavedDatas.FILENAME)));
        }
        Assert.False(File.Exists(Path.Combine(root, SavedDatas.FILENAME)));
    }
}
