/*
 * Wins a job from the board and follows the win popup from its first frame until the menu returns.
 * WinFirstCard covers the tests that need just the finished win; those that care about the order
 * of the presentation finish the minigame themselves and step through WaitFor with a shared frame
 * counter. Payment is checked in the saved data and separately on the bar, because the data
 * changes at the click and the bar counts up later. Time passes only when a test steps or waits,
 * so a button is looked for after the delay that reveals it.
 */
using Game.Tests.JobBoard;
using Quillet.JobBoard;
using Quillet.UI;

namespace Game.Tests.Rewards;

/// <summary>The won job's popup: the amounts shown, paying once, the experience gauge and the way back to the menu.</summary>
public sealed class WinPopupTests
{
    /// <summary>
    /// The reward must be replaced before the job is accepted for the popup to pay it. The seed
    /// keeps the board the same from run to run, progress adjusts the saved data, and the caller
    /// disposes the run that is returned.
    /// </summary>
    private static JobBoardRun WinFirstCard(int reward, Action<Quillet.Core.GameDatas>? progress = null)
    {
        var run = new JobBoardRun(seed: 5, progress: progress);
        run.Main.m_selectedRewards[1] = reward;
        run.Click(run.Main.m_acceptBtn!);
        run.WinCurrentJob();
        return run;
    }

    [Fact]
    public void The_plain_reward_is_paid_once_recorded_and_counted_up_on_the_bar_then_the_main_panel_is_root_again()
    {
        using var run = WinFirstCard(1234);
        var win = run.Win;
        // Read while the popup is open, before the return to the board, so the finished job can be
        // looked up afterwards.
        var level = run.Main.m_selectedLevelIndexes[1];
        Assert.True(win.GameObject.ActiveSelf);
        Assert.Equal("1.23K", win.m_normalGoldTxt!.Value);
        Assert.True(run.Bar.Visible);
        // The video button is up after four seconds and the plain one by 6.2 s. The video offer is
        // five times the reward: 1234 × 5 = 6170, shown as 6.17K.
        run.Seconds(4f);
        Assert.True(JobBoardRun.Shown(win.m_rvGoldBtn));
        Assert.Equal("6.17K", win.m_rvGoldTxt!.Value);
        run.Seconds(2.2f);
        Assert.True(JobBoardRun.Shown(win.m_normalGoldBtn));

        run.Click(win.m_normalGoldBtn!, settle: false);
        run.Click(win.m_normalGoldBtn!, settle: false);
        // The amount is stored at the click, once, although two clicks were sent and the bar has
        // not finished counting.
        Assert.Equal(1234ul, run.Datas.coins);
        Assert.Equal(1, run.Datas.levelFinishedCount);
        Assert.Contains(level, run.Datas.finishedCases);
        Assert.Equal(1, run.Datas.GetDailySessionRegularCaseFinishedCount());
        run.Seconds(0.8f);
        var counting = run.Bar.m_coinText!.Value;
        // Neither the start nor the end value may show, so this moment lies inside the count.
        Assert.NotEqual("1.23K", counting);
        Assert.NotEqual("0", counting);

        run.Seconds(2f);
        run.Settle();
        Assert.False(win.GameObject.ActiveSelf);
        Assert.Equal("1.23K", run.Bar.m_coinText.Value);
        Assert.Same(run.Main, run.UI.currentPanel);
        // The main panel has to be the root with nothing stacked behind it; otherwise a back key
        // would lead into the finished job.
        Assert.Same(run.Main, run.UI.rootPanel);
        Assert.Equal(0, run.UI.previousPanels.Count);
        Assert.Null(run.Game.m_currentLevel);
        Assert.Equal(1234ul, run.Datas.coins);
        Assert.Equal(1, run.Datas.levelFinishedCount);
        // Back on the board, the level block has slid in again.
        var top = run.Main.m_topParentPosLerp!;
        Assert.Equal(1, top.m_currentIndex);
        Assert.Equal(top.m_poses[1], top.m_rect!.AnchoredPosition);
    }

    /// <summary>
    /// Both rows have one job finished before, so the time played decides: three minutes let the
    /// dialog open, one does not.
    /// </summary>
    [Theory]
    [InlineData(1, 3, true)]
    [InlineData(1, 1, false)]
    public void A_won_job_with_no_interstitial_opens_the_rating_dialog_once_the_prompt_allows_it(int finishedBefore, int minutesPlayed, bool expected)
    {
        using var run = WinFirstCard(100, d => d.levelFinishedCount = finishedBefore);
        run.Run.Clock.Advance(TimeSpan.FromMinutes(minutesPlayed));
        run.Seconds(6.5f);
        run.Click(run.Win.m_normalGoldBtn!, settle: false);
        run.Seconds(3f);
        run.Settle();

        // The popup can be fetched whether or not it was opened, so the active flag tells the two
        // cases apart.
        var rating = run.UI.GetPopup<RatingPopup>();
        Assert.Equal(expected, rating.GameObject.ActiveSelf);
        if (expected)
        {
            Assert.True(rating.m_likeLayout!.ActiveSelf);
            run.Click(rating.m_noLikeButton!);
            Assert.False(rating.GameObject.ActiveSelf);
            Assert.Same(run.Main, run.UI.currentPanel);
        }
    }

    /// <summary>The rating prompt follows what the interstitial did, not whether one was asked for.</summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_won_job_whose_interstitial_was_asked_for_opens_the_rating_dialog_only_when_none_was_shown(bool interstitialShown, bool expected)
    {
        using var run = WinFirstCard(100, d => d.levelFinishedCount = 4);
        var ads = new Game.Tests.App.FakeAdsCenter();
        // The fake is in place before the plain button is clicked, which is when the interstitial
        // is asked for. It keeps the callback in PendingDone instead of answering.
        run.Run.App.adsCenter = ads;
        run.Run.Clock.Advance(TimeSpan.FromMinutes(3));
        run.Seconds(6.5f);
        run.Click(run.Win.m_normalGoldBtn!, settle: false);
        run.Seconds(3f);
        run.Settle();
        Assert.NotNull(ads.PendingDone);
        // The test answers for the ad: true means that one was shown, and then the rating dialog
        // must stay closed.
        ads.PendingDone!(interstitialShown);
        run.Settle();
        Assert.Equal(expected, run.UI.GetPopup<RatingPopup>().GameObject.ActiveSelf);
    }

    [Fact]
    public void The_tenth_won_job_raises_the_level_and_empties_the_gauge()
    {
        // Experience of 9 needs one more win to reach 10, and diamonds holds the level, so the win
        // is expected to take it from 5 to 6.
        using var run = WinFirstCard(100, d => { d.xp = 9; d.diamonds = 5; });
        Assert.Equal("09 / 10", run.Win.m_lvlCounterTxt!.Value);
        var banner = run.Win.m_levelUpBanner!;
        Assert.True(run.WaitUntil(() => banner.isShown, 60 * 4), "the new level was not celebrated");
        Assert.Equal(6ul, run.Datas.diamonds);
        // The saved experience is already back to zero while the popup still shows 10 / 10 and a
        // full gauge: the screen keeps the completed level's gauge during the celebration.
        Assert.Equal(0ul, run.Datas.xp);
        Assert.Equal("LVL 6", run.Win.m_levelTxt!.Value);
        Assert.Equal("10 / 10", run.Win.m_lvlCounterTxt.Value);
        // The new level is celebrated with its own ribbon, naming the level the gauge now shows.
        Assert.Equal("LEVEL 6!", banner.m_title!.Value);
        Assert.Equal(1f, run.Win.m_gaugeImg!.FillAmount, 3);
        // Level 6 is the silver badge's first level.
        Assert.Same(run.Run.App.assets.badges[2], run.Win.m_badgeImg!.Sprite!.Texture);
        run.Seconds(LevelUpBanner.HoldSeconds + 1f);
        Assert.False(banner.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("presenting")]
    [InlineData("card")]
    [InlineData("gauge block")]
    [InlineData("gauge fill")]
    public void Leaving_with_the_back_key_before_choosing_takes_the_plain_reward(string during)
    {
        using var run = new JobBoardRun(seed: 5, progress: d => d.xp = 4);
        // The board's own reward is kept here, so it is read before the job is accepted.
        var reward = (ulong)run.Main.m_selectedRewards[1];
        run.Click(run.Main.m_acceptBtn!);
        ((Game.Tests.LevelRunner.FakeMinigame)run.Game.m_currentLevel!.currentMinigame!).Finish(true, 0f);
        var frame = 0;
        Assert.True(WaitFor(run, () => run.Win.GameObject.ActiveSelf, ref frame));
        var fill = run.Win.m_gaugeImg!.FillAmount;
        // Each case names a stage of the presentation. The last arm, for the gauge fill, compares
        // with the level taken when the popup appeared, so any rise means that the filling has
        // begun.
        Func<bool> moment = during switch
        {
            "presenting" => () => true,
            "card" => () => run.Win.m_currentOfferCard!.m_animator!.CurrentState!.Name == Quillet.JobBoard.OfferCardAnimations.WinTrigger,
            "gauge block" => () => run.Win.m_animator!.CurrentState!.Name == RewardAnimations.XpTrigger,
            _ => () => run.Win.m_gaugeImg.FillAmount > fill,
        };
        // The back key waits for the screen to be uncovered, as a player's would.
        Assert.True(WaitFor(run, () => moment() && !Quillet.FX.FXManager.IsFading, ref frame));
        run.BackKey();
        // A second back while the reward counts down pays nothing more.
        run.Seconds(0.2f);
        run.BackKey();
        run.Seconds(3f);
        run.Settle();

        Assert.False(run.Win.GameObject.ActiveSelf);
        // Paid exactly once despite two back presses, and with the plain amount, not the fivefold
        // one.
        Assert.Equal(reward, run.Datas.coins);
        Assert.Equal(1, run.Datas.levelFinishedCount);
        Assert.Same(run.Main, run.UI.currentPanel);
        // The won job's experience is given once, whether the gauge had moved yet or not.
        Assert.Equal(5ul, run.Datas.xp);
        Assert.False(JobBoardRun.Shown(run.Win.m_rvGoldBtn));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_card_tells_the_win_then_the_gauge_fills_then_the_buttons_come(bool withCard)
    {
        using var run = new JobBoardRun(seed: 5);
        // With no card prefab of any type there is no card to tell the win, and the popup has to
        // reach the gauge and the buttons without it.
        if (!withCard)
            run.Win.m_offerCardPrefab = run.Win.m_specialOfferCardPrefab = run.Win.m_famousOfferCardPrefab = null;
        // Minus one means that the card never reported. The local function captures the same frame
        // variable that WaitFor advances by reference, so it records the frame in which the card
        // spoke.
        var told = -1;
        var frame = 0;
        void Told() => told = frame;
        // The action is static and would keep calling into this test after it ended, so it is
        // removed in the finally block even when a check fails.
        Quillet.OfferCard.showWinPopUpXPGageAction += Told;
        try
        {
            run.Click(run.Main.m_acceptBtn!);
            var minigame = (Game.Tests.LevelRunner.FakeMinigame)run.Game.m_currentLevel!.currentMinigame!;
            minigame.Finish(true, 0f);
            Assert.True(WaitFor(run, () => run.Win.GameObject.ActiveSelf, ref frame));
            var fill = run.Win.m_gaugeImg!.FillAmount;
            Assert.True(WaitFor(run, () => run.Win.m_gaugeImg.FillAmount > fill, ref frame));
            var filling = frame;
            Assert.True(WaitFor(run, () => JobBoardRun.Shown(run.Win.m_rvGoldBtn), ref frame));

            // The card must speak after the first frame and at least one frame before the gauge
            // moves. Without a card the action must not be raised at all.
            if (withCard)
                Assert.InRange(told, 1, filling - 1);
            else
                Assert.Equal(-1, told);
            // More than 60 frames, over a second at 60 a second, must separate the start of the
            // filling from the buttons.
            Assert.True(frame > filling + 60, "the buttons came before the gauge had filled");
            Assert.Equal(1ul, run.Datas.xp);
        }
        finally
        {
            Quillet.OfferCard.showWinPopUpXPGageAction -= Told;
        }
    }

    /// <summary>
    /// Tests the condition before each step, so one that already holds costs no frame. The counter
    /// is carried on from call to call, and the limit is 900 steps for each call. The condition is
    /// evaluated once more for the result, so it must have no side effects.
    /// </summary>
    private static bool WaitFor(JobBoardRun run, Func<bool> condition, ref int frame)
    {
        for (var i = 0; i < 900 && !condition(); i++, frame++)
            run.Engine.Step();
        return condition();
    }

    [Fact]
    public void Without_ads_the_video_button_pays_nothing_and_the_plain_reward_stays_possible()
    {
        using var run = WinFirstCard(200);
        run.Seconds(4f);
        // No ads centre is set up here. The click must leave the balance at zero and the plain
        // button usable, or the player could not leave with the reward.
        run.Click(run.Win.m_rvGoldBtn!);
        Assert.Equal(0ul, run.Datas.coins);
        Assert.True(JobBoardRun.Shown(run.Win.m_normalGoldBtn));
        Assert.True(run.Win.m_normalGoldBtn!.isInteractable);
    }
}
