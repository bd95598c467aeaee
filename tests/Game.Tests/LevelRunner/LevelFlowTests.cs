/*
 * Plays levels of fake minigames through the main scene and checks the order of play, the
 * outcomes, the popups, the counters and the analytics. LevelRun supplies the scene and the
 * player's actions: StartJob opens a level, Finish reports an outcome and steps until the
 * transition is over, and Click presses a button. A rewarded video stays open until the test calls
 * Ads.Answer, so the frames after an answer have to be stepped separately. The flags on Level are
 * static and outlive a single level, which is why one test starts a second job to see them reset.
 */
using Quillet.Core;
using Quillet.FX;
using Quillet.LevelFlow;
using Quillet.UI.InGame;

namespace Game.Tests.LevelRunner;

using Level = Quillet.LevelFlow.Level;

/// <summary>A level played through the real main scene: order, outcomes, counters and analytics.</summary>
public sealed class LevelFlowTests
{
    [Fact]
    public void WonStraightThrough_PlaysEachMinigameOnce_InOrder_AndEndsWonOnce()
    {
        using var run = new LevelRun(3);
        run.StartJob();
        var level = run.level!;

        // Each pass checks one minigame while it runs, then wins it. Finish returns after the
        // transition, so the next pass already finds the following minigame active.
        for (var step = 0; step < 3; step++)
        {
            Assert.Same(run.Minigame(step), run.Current);
            Assert.Equal([step], run.Current.inits);
            Assert.True(run.Current.GameObject.ActiveSelf);
            for (var other = 0; other < 3; other++)
            {
                if (other != step)
                    Assert.False(run.Minigame(other).GameObject.ActiveSelf);
            }
            Assert.Same(run.Hud, run.UI.currentPanel);
            var updates = run.Current.updates;
            run.Step(3);
            // One update per frame: three steps raise the counter by exactly three.
            Assert.Equal(updates + 3, run.Current.updates);
            run.Finish(true);
        }

        Assert.Equal([true], run.finishes);
        Assert.True(run.Shown(run.Win));
        Assert.Equal([(0, GamePanel.CaseType.NormalJob)], run.Win.inits);
        Assert.Same(run.Panel, run.UI.currentPanel);
        // The names follow the order of LevelRun.Kinds, and each END comes before the next START.
        Assert.Equal(["START HoldSow", "END HoldSow COMPLETE", "START HoldIrrigate", "END HoldIrrigate COMPLETE", "START HoldHarvest", "END HoldHarvest COMPLETE"],
            run.Analytics.Minigames());
        Assert.Equal(1, run.Analytics.Count("game started"));
        Assert.Equal(1, run.Analytics.Count("game ended"));
        // A finished level stops driving its minigames.
        var last = run.Minigame(2).updates;
        run.Step(10);
        Assert.Equal(last, run.Minigame(2).updates);
        Assert.Same(level, run.level);
    }

    [Fact]
    public void AnInterstitialDueBetweenSteps_OpensAfterTheWellDoneHasPlayedOut_BeforeTheNextStepUncovers()
    {
        using var run = new LevelRun(3);
        // Together with the ready flag, this count makes an interstitial due after the first
        // minigame.
        run.Datas.levelFinishedCount = 3;
        run.Ads.isInterstitialReady = true;
        run.StartJob();
        var celebration = FXManager.Instance!.m_betweenGPEAnimator!;

        // Finishes the minigame directly, because run.Finish would step through the whole
        // transition and miss the frame in which the interstitial opens.
        run.Current.Finish(true, 0f);
        var celebrated = false;
        for (var frame = 0; frame < 900 && run.Ads.interstitialRequests == 0; frame++)
        {
            run.Step();
            // The celebration counts as playing until 99 percent of its state's length, so an
            // interstitial opening on its very last frames is accepted.
            var playing = celebration.GetCurrentStateInfo().IsName(BetweenMinigamesAnimation.ShowingState)
                && celebration.GetCurrentStateInfo().NormalizedTime < 0.99f;
            celebrated |= playing;
            if (run.Ads.interstitialRequests > 0)
                Assert.False(playing, "the interstitial cut the celebration");
        }
        // Without this check the test would also pass if the celebration had never been shown.
        Assert.True(celebrated, "no celebration played between the steps");
        Assert.Equal(1, run.Ads.interstitialRequests);
        // Asked while the curtain still covers the next step, so it comes before that step's intro.
        Assert.True(FXManager.IsFading);
        run.Settle();
        Assert.Same(run.Minigame(1), run.Current);
        Assert.Equal(1, run.Ads.interstitialRequests);
    }

    [Fact]
    public void TheMenuEvents_NameTheMainScenesPanelsAsTheDashboardsKnowThem()
    {
        using var run = new LevelRun(1);
        run.StartJob();
        // The panel name travels in the event's "name" parameter. GamePanel is expected under a
        // Quillet.Scene.MainScene.UI name, while the fake HUD appears under its own full type
        // name.
        var menus = run.Analytics.events.Where(e => e.key == "open menu").Select(e => (string)e.parameters["name"]).ToList();
        Assert.Contains("panel_Quillet.Scene.MainScene.UI.GamePanel", menus);
        Assert.Contains("panel_" + typeof(FakeMinigamePanel).FullName, menus);
        Assert.DoesNotContain(menus, name => name.StartsWith("panel_Quillet.UI", StringComparison.Ordinal));
    }

    [Fact]
    public void AReportedOutcomeStopsUpdates_AndTheFirstReportWins_AfterItsDelay()
    {
        using var run = new LevelRun(2);
        run.StartJob();
        var first = run.Current;

        first.Finish(true, 1.5f);
        // Arrives second and asks for no delay, yet must neither replace the win nor shorten its
        // 1.5 seconds.
        first.Finish(false, 0f);
        var updates = first.updates;
        // At 60 frames a second this is 1.0 second, still inside the delay; the 40 frames further
        // down bring it to about 1.67 seconds, past its end.
        run.Step(60);

        Assert.Equal(updates, first.updates);
        Assert.Same(first, run.Current);
        Assert.False(run.Shown(run.SecondChance));
        run.Step(40);
        run.Settle();

        Assert.Same(run.Minigame(1), run.Current);
        Assert.Equal(["START HoldSow", "END HoldSow COMPLETE", "START HoldIrrigate"], run.Analytics.Minigames());
    }

    [Fact]
    public void ALoss_WaitsForTheAnswerToTheSecondChance()
    {
        using var run = new LevelRun(3);
        run.StartJob();
        run.Finish(true);

        run.Finish(false);
        // Leaves the popup unanswered for 300 frames: the level must neither move on nor report a
        // finish by itself.
        run.Step(300);

        Assert.True(run.Shown(run.SecondChance));
        Assert.Same(run.Minigame(1), run.Current);
        Assert.Empty(run.finishes);
        // Already set while the offer is open, before the player has answered it.
        Assert.True(Level.continued);
        Assert.True(Level.minigameFinished);
    }

    [Fact]
    public void SecondChanceWatched_ResumesTheSameMinigame_AndASecondLossEndsTheLevel_WithoutCountingIt()
    {
        using var run = new LevelRun(3);
        run.StartJob();
        run.Finish(false);

        run.Click(run.SecondChance.m_RVbtn!);
        Assert.Equal(["Rewarded to continue"], run.Ads.rewardedRequests);
        // Click has settled before the video is answered, so the resumed minigame needs the Settle
        // that follows.
        run.Ads.Answer(true);
        run.Settle();

        Assert.False(run.Shown(run.SecondChance));
        Assert.Equal(1, run.Minigame(0).secondChances);
        Assert.False(Level.minigameFinished);
        Assert.Same(run.Minigame(0), run.Current);
        var updates = run.Current.updates;
        run.Step(2);
        Assert.True(run.Current.updates > updates);

        run.Finish(false);

        Assert.False(run.Shown(run.SecondChance));
        Assert.True(run.Shown(run.Lose));
        Assert.Equal([false], run.finishes);
        // The first loss and the resume leave no entry of their own: one START and one END cover
        // both attempts.
        Assert.Equal(["START HoldSow", "END HoldSow FAIL"], run.Analytics.Minigames());
    }

    /// <summary>
    /// The second chance belongs to the level, not to a minigame: used up in the first one, it is
    /// no longer offered when the second one is lost.
    /// </summary>
    [Fact]
    public void ALossAfterTheSecondChanceWasUsed_EndsTheLevelWithoutThePopup()
    {
        using var run = new LevelRun(3);
        run.StartJob();
        run.Finish(false);
        run.Click(run.SecondChance.m_RVbtn!);
        run.Ads.Answer(true);
        run.Settle();
        run.Finish(true);

        run.Finish(false);

        Assert.False(run.Shown(run.SecondChance));
        Assert.True(run.Shown(run.Lose));
        Assert.Equal([false], run.finishes);
    }

    /// <summary>Outcomes of a three-minigame level and the daily "win N minigames" counter they leave.</summary>
    [Theory]
    [InlineData("WWW", 3)]
    [InlineData("WLg", 1)]
    [InlineData("LrWL", 1)]
    [InlineData("Lg", 0)]
    [InlineData("WLrL", 1)]
    [InlineData("WLrWW", 3)]
    public void DailyMinigameCounter_CountsWonMinigamesOnly(string plays, int counted)
    {
        // Each letter is one action: W wins, L loses, r watches the video to continue, g gives up.
        // In "LrWL" the loss is resumed and then won, which counts 1, and the last loss ends the
        // level because the second chance is spent. Every minigame is of the mission's kind, so
        // any win would show in the counter.
        using var run = new LevelRun(3, missionKind: true);
        run.StartJob();
        // The check uses the difference from this value, so it doesn't depend on the counter
        // starting at zero.
        var before = run.DailyCount(run.MissionKind);

        foreach (var play in plays)
        {
            switch (play)
            {
                case 'W':
                    run.Finish(true);
                    break;
                case 'L':
                    run.Finish(false);
                    break;
                case 'r':
                    run.Click(run.SecondChance.m_RVbtn!);
                    run.Ads.Answer(true);
                    run.Settle();
                    break;
                case 'g':
                    run.Click(run.SecondChance.m_loseBtn!);
                    break;
            }
        }

        Assert.Equal(before + counted, run.DailyCount(run.MissionKind));
        // However the plays go, the level reports its finish exactly once.
        Assert.Single(run.finishes);
    }

    /// <summary>A minigame's own gravity is put back when it ends, however it ends.</summary>
    [Theory]
    [InlineData("won")]
    [InlineData("lost")]
    [InlineData("skipped")]
    [InlineData("left")]
    public void GravityChangedByAMinigame_IsRestoredWhenItEnds(string outcome)
    {
        using var run = new LevelRun(2);
        // Read before the level starts, as the value that has to be back at the end.
        var world = Loam.Physics.Physics.Gravity;
        run.StartJob();
        run.Finish(true);
        var heavy = new System.Numerics.Vector3(0f, -12f, 0f);
        run.Current.gravity = heavy;
        // The level has already called Init on this minigame, before its gravity was set, so Init
        // is repeated by hand to apply the new value.
        run.Current.Init(1);
        // Makes sure that the gravity really changed; otherwise the final check would prove
        // nothing.
        Assert.Equal(heavy, Loam.Physics.Physics.Gravity);
        switch (outcome)
        {
            case "won":
                run.Finish(true);
                break;
            case "lost":
                run.Finish(false);
                run.Click(run.SecondChance.m_loseBtn!);
                run.Settle();
                break;
            case "skipped":
                // Skipping goes through a rewarded video, so the minigame ends only after the
                // answer.
                run.PressOnly(run.Panel.m_skipMinigameButton!);
                run.Ads.Answer(true);
                run.Settle();
                break;
            default:
                // Removes the level without any outcome being reported; the two frames let the
                // removal take effect.
                run.Game.DestroyCurrentLevel();
                run.Step(2);
                break;
        }
        Assert.Equal(world, Loam.Physics.Physics.Gravity);
    }

    /// <summary>
    /// Uses up the second chance and raises the flags in a first job, then starts another. The
    /// flags must be down again, and the first loss of the new job must bring the popup back.
    /// </summary>
    [Fact]
    public void ANewJob_StartsWithFreshFlags_AndAFreshSecondChance()
    {
        using var run = new LevelRun(2);
        run.StartJob();
        run.Finish(false);
        run.Click(run.SecondChance.m_loseBtn!);
        Assert.Equal([false], run.finishes);
        // The continue button comes when the job's card has told the loss, not after a set number of frames.
        run.WaitForLoseButtons();
        run.Click(run.Lose.m_closeButton!);
        // Closing the lose popup drops the level, so the next job starts from a new one.
        Assert.Null(run.level);

        run.StartJob();

        Assert.False(Level.continued);
        Assert.False(Level.minigameFinished);
        Assert.False(Level.minigameSkipped);
        run.Finish(false);
        Assert.True(run.Shown(run.SecondChance));
    }

    [Fact]
    public void FocusLossMidMinigame_LeavesItPlayable()
    {
        using var run = new LevelRun(2);
        run.StartJob();

        run.Run.Pause(true);
        run.Run.Pause(false);
        run.Finish(true);

        Assert.Same(run.Minigame(1), run.Current);
        // A single entry shows that the pause neither restarted the second minigame nor
        // initialised it twice.
        Assert.Equal([1], run.Current.inits);
    }

    [Fact]
    public void PlayingAMinigame_AllocatesNothingPerFrame()
    {
        using var run = new LevelRun(2);
        run.StartJob();
        // Warms up the level so that one-time allocations are not measured.
        run.Step(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        run.Step(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows that the minigame was being driven throughout: 120 warm-up and 120 measured frames
        // give at least 240 updates.
        Assert.True(run.Current.updates >= 240);
    }

    /// <summary>
    /// In the first case the apostrophe and both spaces each become an underscore, so "Mac's" turns
    /// into "mac_s". An empty title leaves just the "level_" prefix.
    /// </summary>
    [Theory]
    [InlineData("Old Mac's Farm", "level_old_mac_s_farm")]
    [InlineData("Sunny Hill", "level_sunny_hill")]
    [InlineData("", "level_")]
    public void LevelNameKey_IsTheLowerCaseTitleWithSpacesAndApostrophesReplaced(string title, string key)
    {
        var level = new Level { levelTitle = title };
        Assert.Equal(key, level.levelNameKey);
    }
}
