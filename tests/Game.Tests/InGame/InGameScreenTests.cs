/*
 * Plays jobs through a LevelRun and checks what the in-level panel, the popups, the ads and the
 * analytics make of them. A test typically starts a job, reports minigame outcomes with Finish or
 * Current.Finish, presses buttons or the back key, and then reads the state of the run. Where an
 * input has to land in the middle of a fade or before an earlier press has taken effect, the test
 * uses PressOnly or settle: false and steps the frames itself. A rewarded video stays pending
 * until Ads.Answer is called, so the test decides when and how it ends.
 */
using Game.Tests.LevelRunner;
using Loam.Animation;
using Quillet.FX;
using Quillet.UI.InGame;

namespace Game.Tests.InGame;

using Level = Quillet.LevelFlow.Level;

/// <summary>The in-level panel and the level popups, pressed and keyed as the player does.</summary>
public sealed class InGameScreenTests
{
    /// <summary>
    /// Takes a snapshot of the CurrentParameter flag of each step animator, in list order. Tests
    /// compare it with a full array, so an extra marker left on fails just as a missing one does.
    /// </summary>
    private static bool[] Markers(GamePanel panel)
    {
        var values = new bool[panel.m_stepAnimators.Count];
        for (var i = 0; i < values.Length; i++)
            values[i] = panel.m_stepAnimators[i].GetBool(GamePanel.CurrentParameter);
        return values;
    }

    [Fact]
    public void StepMarkers_FollowTheCurrentMinigame_AndStartAfreshWithTheNextJob()
    {
        // Three minigames come with four markers, so the last flag stays false in both snapshots
        // of this job.
        using var run = new LevelRun(3);
        run.StartJob();
        Assert.Equal([true, false, false, false], Markers(run.Panel));
        // Two wins move the flag from index 0 to index 2. The flag only tells which step is
        // current; the state names below tell a passed step from a waiting one.
        run.Finish(true);
        run.Finish(true);
        Assert.Equal([false, false, true, false], Markers(run.Panel));
        Assert.Equal(InGameAnimations.MarkerCurrentState, run.Panel.m_stepAnimators[2].CurrentState!.Name);
        Assert.Equal(InGameAnimations.MarkerDoneState, run.Panel.m_stepAnimators[0].CurrentState!.Name);
        // The third win completes the job. The popup is closed and the run settled before the next
        // StartJob, so marker 1, done in the first job, has to be back in its waiting state.
        run.Finish(true);
        run.UI.CloseActivePopup(true);
        run.Settle();

        run.StartJob();

        Assert.Equal([true, false, false, false], Markers(run.Panel));
        Assert.Equal(InGameAnimations.MarkerWaitingState, run.Panel.m_stepAnimators[1].CurrentState!.Name);
    }

    [Fact]
    public void Skip_AsksForOneVideoEvenWhenPressedTwice_AndMovesOnWithoutCounting()
    {
        using var run = new LevelRun(3, missionKind: true);
        run.StartJob();
        var before = run.DailyCount(run.MissionKind);

        // Both presses come before the video is answered, so the single request shows that a
        // pending skip swallows the second press.
        run.PressOnly(run.Panel.m_skipMinigameButton!);
        run.PressOnly(run.Panel.m_skipMinigameButton!);
        Assert.Equal(["Skip mini game"], run.Ads.rewardedRequests);
        run.Ads.Answer(true);
        run.Settle();

        Assert.Same(run.Minigame(1), run.Current);
        Assert.Same(run.Hud, run.UI.currentPanel);
        // The flag is static on Level, so one left up would carry over into the next minigame.
        Assert.False(Level.minigameSkipped);
        Assert.Equal(before, run.DailyCount(run.MissionKind));
        Assert.Equal([false, true, false, false], Markers(run.Panel));
    }

    [Fact]
    public void Skip_NotWatchedOrNotAvailable_CancelsTheSkip_AndItCanBePressedAgain()
    {
        using var run = new LevelRun(2);
        run.StartJob();

        // Three presses give only two requests: the first video is declined, the second press
        // finds none ready and asks for nothing, and the third asks again.
        run.Click(run.Panel.m_skipMinigameButton!);
        run.Ads.Answer(false);
        Assert.False(Level.minigameSkipped);
        run.Ads.isRewardedVideoReady = false;
        run.Click(run.Panel.m_skipMinigameButton!);
        Assert.False(Level.minigameSkipped);
        run.Ads.isRewardedVideoReady = true;
        run.Click(run.Panel.m_skipMinigameButton!);

        Assert.Equal(["Skip mini game", "Skip mini game"], run.Ads.rewardedRequests);
        // The third press alone changes nothing; the move to minigame 1 waits for Answer(true).
        Assert.Same(run.Minigame(0), run.Current);
        run.Ads.Answer(true);
        run.Settle();
        Assert.Same(run.Minigame(1), run.Current);
    }

    [Fact]
    public void HomeAndSkip_DoNothing_OnceTheOutcomeIsReported_OrDuringAFade()
    {
        using var run = new LevelRun(3);
        run.StartJob();

        // The win is reported with a delay of 2, so the first two presses fall between the report
        // and the fade. After 130 more steps the fade is running, and the next two presses fall
        // inside it.
        run.Current.Finish(true, 2f);
        run.Click(run.Panel.m_backButton!, settle: false);
        run.Click(run.Panel.m_skipMinigameButton!, settle: false);
        run.Step(130);
        Assert.True(FXManager.IsFading);
        run.Click(run.Panel.m_backButton!, settle: false);
        run.Click(run.Panel.m_skipMinigameButton!, settle: false);
        run.Settle();

        Assert.Empty(run.Ads.rewardedRequests);
        Assert.Equal(0, run.Analytics.Count("game ended"));
        Assert.Same(run.Minigame(1), run.Current);
        // The one opening is the one from before the job; a home press that got through would make
        // it two.
        Assert.Equal(1, run.Main.opens);
    }

    [Fact]
    public void HomePressedTwice_LeavesOnce_DestroysTheLevel_AndTheMainPanelIsTheRoot()
    {
        using var run = new LevelRun(3);
        run.StartJob();
        // Kept now because run.level becomes null on leaving, and the object is still needed to
        // check that it was destroyed.
        var levelObject = run.level!.GameObject;

        run.PressOnly(run.Panel.m_backButton!);
        run.PressOnly(run.Panel.m_backButton!);
        run.Settle();

        Assert.Null(run.level);
        Assert.False(Loam.EngineObject.IsAlive(levelObject));
        Assert.Same(run.Main, run.UI.currentPanel);
        // Being the root with no previous panels means that going back cannot lead into the job
        // that was left.
        Assert.Same(run.Main, run.UI.rootPanel);
        Assert.Equal(0, run.UI.previousPanels.Count);
        Assert.False(run.Shown(run.Panel));
        Assert.False(run.Shown(run.Hud));
        // Going home is logged as an ended game, with the button as its cause, but it is neither a
        // win nor a loss, so no finish is reported.
        Assert.Equal(1, run.Analytics.Count("game ended"));
        Assert.Equal("MainMenuButton", run.Analytics.events.Find(e => e.key == "game ended").parameters["deathItem"]);
        Assert.Empty(run.finishes);
    }

    [Fact]
    public void BackKey_DuringPlay_AndDuringTheFade_ChangesNothing()
    {
        using var run = new LevelRun(2);
        run.StartJob();

        run.BackKey();
        Assert.Same(run.Hud, run.UI.currentPanel);
        Assert.Same(run.Minigame(0), run.Current);
        // With no delay the fade is already running after 20 steps, so the second back key lands
        // inside it.
        run.Current.Finish(true, 0f);
        run.Step(20);
        Assert.True(FXManager.IsFading);
        run.BackKey(settle: false);
        run.Settle();

        Assert.Same(run.Minigame(1), run.Current);
        Assert.Same(run.Hud, run.UI.currentPanel);
        Assert.Equal(1, run.Main.opens);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SecondChance_GivenUpOrClosedWithTheBackKey_EndsTheLevelLost(bool backKey)
    {
        using var run = new LevelRun(3, missionKind: true);
        run.StartJob();
        var before = run.DailyCount(run.MissionKind);
        // A first failure does not end the level; it opens the second-chance popup. The loss
        // enters finishes only once that offer is refused.
        run.Finish(false);

        if (backKey)
            run.BackKey();
        else
            run.Click(run.SecondChance.m_loseBtn!);

        Assert.False(run.Shown(run.SecondChance));
        Assert.True(run.Shown(run.Lose));
        Assert.Equal([false], run.finishes);
        Assert.Equal(0, run.Minigame(0).secondChances);
        Assert.Equal(before, run.DailyCount(run.MissionKind));
        // A popup does not replace the current panel. Behind the lose popup that is the in-level
        // panel, no longer the HUD that is current during play.
        Assert.Same(run.Panel, run.UI.currentPanel);
        Assert.Equal(1, run.Analytics.Count("game ended"));
    }

    [Fact]
    public void SecondChance_VideoNotWatched_LeavesBothAnswersOpen()
    {
        using var run = new LevelRun(2);
        run.StartJob();
        run.Finish(false);
        var popup = run.SecondChance;

        // Asking for the video locks both answers until it ends, and a video not watched unlocks
        // them. With no video ready the press must neither lock the buttons nor add a request.
        run.Click(popup.m_RVbtn!);
        Assert.False(popup.m_RVbtn!.isInteractable);
        Assert.False(popup.m_loseBtn!.isInteractable);
        run.Ads.Answer(false);
        Assert.True(popup.m_RVbtn.isInteractable);
        Assert.True(popup.m_loseBtn.isInteractable);
        run.Ads.isRewardedVideoReady = false;
        run.Click(popup.m_RVbtn);

        Assert.True(popup.m_RVbtn.isInteractable);
        Assert.True(run.Shown(popup));
        Assert.Single(run.Ads.rewardedRequests);
        Assert.Empty(run.finishes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LosePopup_ClosedTwice_ReturnsToTheMainPanelOnce(bool backKey)
    {
        using var run = new LevelRun(2);
        run.StartJob();
        run.Finish(false);
        run.Click(run.SecondChance.m_loseBtn!);
        // The lose popup refuses clicks and the back key until its card has played the loss, so
        // closing it earlier would have no effect.
        run.WaitForLoseButtons();

        // Nothing settles between the two closes, so the second arrives while the first is still
        // being carried out.
        if (backKey)
        {
            run.BackKey(settle: false);
            run.BackKey(settle: false);
        }
        else
        {
            run.PressOnly(run.Lose.m_closeButton!);
            run.PressOnly(run.Lose.m_closeButton!);
        }
        run.Settle();

        Assert.False(run.Shown(run.Lose));
        Assert.Same(run.Main, run.UI.currentPanel);
        // One opening before the job and one on return; a second close taking effect would give
        // three.
        Assert.Equal(2, run.Main.opens);
        Assert.Null(run.level);
        Assert.False(FXManager.IsFading);
    }

    [Fact]
    public void LosePopup_ShowsTheLostJobsCard_AndRefusesClicks_UntilTheCardHasToldTheLoss()
    {
        using var run = new LevelRun(2);
        run.StartJob(reward: 345);
        var told = 0;
        void Told() => told++;
        // The event is static, so the handler is removed in the finally block; otherwise it would
        // stay subscribed after a failed assert.
        Quillet.OfferCard.showLoosePopUPBtnsGageAction += Told;
        try
        {
            run.Finish(false);
            // Left unsettled so that the asserts below see the popup while the card is still
            // playing the loss and clicks are blocked.
            run.Click(run.SecondChance.m_loseBtn!, settle: false);
            Assert.True(run.WaitUntil(() => run.Shown(run.Lose)));
            run.Step(2);
            var card = run.Lose.m_currentOfferCard!;

            Assert.Equal((0, 345), (card.levelIndex, card.reward));
            Assert.Equal(Quillet.JobBoard.OfferCardAnimations.FailTrigger, card.m_animator!.CurrentState!.Name);
            Assert.True(card.m_jobFailedParent!.ActiveSelf);
            Assert.False(card.m_jobDoneParent!.ActiveSelf);
            Assert.False(run.Lose.CanClick);
            Assert.True(run.Lose.m_blockClickGO!.ActiveSelf);
            Assert.False(run.Lose.m_closeButton!.GameObject.ActiveSelf);
            run.BackKey();
            Assert.True(run.Shown(run.Lose));

            run.WaitForLoseButtons();
            // The card reports the loss once, and closing the popup afterwards must not raise the
            // event again.
            Assert.Equal(1, told);
            Assert.True(run.Lose.m_closeButton.GameObject.ActiveSelf);
            run.Click(run.Lose.m_closeButton);
            Assert.Same(run.Main, run.UI.currentPanel);
            Assert.Equal(1, told);
        }
        finally
        {
            Quillet.OfferCard.showLoosePopUPBtnsGageAction -= Told;
        }
    }

    [Fact]
    public void BackKeyOnTheRootPanel_AsksToLeave_DecliningKeepsTheGame_AcceptingQuits()
    {
        using var run = new LevelRun(2);

        // The first back key opens the leave dialog and the second counts as declining it, like
        // the decline button further down.
        run.BackKey();
        Assert.True(run.Shown(run.Leave));
        run.BackKey();
        Assert.False(run.Shown(run.Leave));
        Assert.False(run.Engine.QuitRequested);
        run.BackKey();
        run.Click(run.Leave.m_declineButton!);
        Assert.False(run.Shown(run.Leave));
        run.BackKey();
        run.Click(run.Leave.m_acceptButton!, settle: false);

        Assert.True(run.Engine.QuitRequested);
    }

    [Fact]
    public void WinPopupClosed_ReturnsToTheMainPanel_AndDestroysTheLevel()
    {
        using var run = new LevelRun(1);
        run.StartJob();
        run.Finish(true);
        Assert.True(run.Shown(run.Win));

        // The first back key closes the win popup and returns to the main panel. The second acts
        // on that panel as the root, so it opens the leave dialog.
        run.BackKey();
        run.BackKey();

        Assert.Null(run.level);
        Assert.Same(run.Main, run.UI.currentPanel);
        Assert.Equal(2, run.Main.opens);
        Assert.True(run.Panel.m_levelWon);
        Assert.True(run.Shown(run.Leave));
    }

    /// <summary>
    /// The change of minigame asks for one interstitial in both cases. On return to the menu a
    /// count of 2 adds none, for a total of 1, while a count of 5 adds one, for a total of 2.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(5, 2)]
    public void Interstitials_BetweenMinigames_AndBackOnTheMenu_ExceptAfterTheSecondJob(int levelFinishedCount, int expected)
    {
        using var run = new LevelRun(2);
        run.Ads.isInterstitialReady = true;
        run.Datas.levelFinishedCount = levelFinishedCount;
        run.StartJob();

        run.Finish(true);
        Assert.Equal(1, run.Ads.interstitialRequests);
        run.Finish(true);
        run.BackKey();

        Assert.Equal(expected, run.Ads.interstitialRequests);
        Assert.Same(run.Main, run.UI.currentPanel);
    }

    [Fact]
    public void TheWindowClosedDuringAJob_LeavesNothingBehindForTheNextRun()
    {
        // The first run is disposed 25 steps after an undelayed win, without being settled. A
        // static subscription that survived it would show below as a second finish, popup init or
        // start event.
        using (var first = new LevelRun(3))
        {
            first.StartJob();
            first.Current.Finish(true, 0f);
            first.Step(25);
        }

        using var run = new LevelRun(2);
        run.StartJob();
        run.Finish(true);
        run.Finish(true);

        Assert.Equal([true], run.finishes);
        Assert.Single(run.Win.inits);
        Assert.Equal(1, run.Analytics.Count("game started"));
    }
}
