/*
 * Exercises the board's main panel through a JobBoardRun, whose seed, progress callback, save and
 * predefined series decide which cards are drawn. Slot 0 of a series holds the special or famous
 * chance, and slots 1 to 3 hold the normal cards. Tests set up progress, press real buttons, and
 * compare the panel's fields with what the card shows. Redraw draws a new series, whereas calling
 * Open on the panel alone keeps the present one, and several tests depend on that difference.
 */
using Quillet.Core;
using Quillet.FX;
using Quillet.LevelFlow;
using Quillet.UI;
using Quillet.UI.InGame;

namespace Game.Tests.JobBoard;

/// <summary>The main panel as the player uses it: the cards of a series, their buttons, accepting a job, and the player's progress.</summary>
public sealed class MainPanelTests
{
    [Fact]
    public void The_farmer_frowns_with_an_unhappy_mood_and_grins_with_a_happy_one()
    {
        using var run = new JobBoardRun(seed: 4);
        var card = run.Card;
        var face = card.m_levelfarmerImg!;
        // The mood methods are called directly, so no animation has to reach them. Which farmer is
        // shown depends on the draw, so the face is looked up among the doubtful portraits of all
        // farmers, and later among the plain ones.
        card.FarmerNotHappyAE();
        var frown = face.Sprite;
        Assert.Contains(frown, Enumerable.Range(0, Quillet.Content.Sprites.FarmerPortraits.Count)
            .Select(i => Quillet.Content.Sprites.FarmerPortraits.Round(Quillet.Content.Sprites.FarmerPortraits.Get(i), doubtful: true)));
        card.FarmerHappyAE();
        Assert.NotSame(frown, face.Sprite);
        Assert.Contains(face.Sprite, Enumerable.Range(0, Quillet.Content.Sprites.FarmerPortraits.Count)
            .Select(i => Quillet.Content.Sprites.FarmerPortraits.Round(Quillet.Content.Sprites.FarmerPortraits.Get(i))));
    }

    [Fact]
    public void The_bottom_buttons_write_their_words_at_one_size_even_when_one_word_is_long()
    {
        using var run = new JobBoardRun(seed: 4);
        // Takes the last text below the button as its label; a button without any text would throw
        // here.
        static Loam.UI.Text Label(Quillet.UI.PushButton button) => button.GameObject.GetComponentsInChildren<Loam.UI.Text>()[^1];
        var farm = Label(run.Main.m_farmButton!);
        var famous = Label(run.Main.m_specialBtn!);
        // The shown size is read only after about 12 frames, so that the layout has had time to
        // fit the words.
        run.Seconds(0.2f);
        var usual = farm.ShownFontSize;
        Assert.Equal(usual, famous.ShownFontSize, 2);

        famous.Value = "FAMOUS AND VIP JOBS";
        run.Seconds(0.2f);
        // Guards the asserts below: had the long text fitted at the usual size, equal sizes would
        // prove nothing.
        Assert.True(famous.ShownFontSize < usual, "the long word did not need to shrink");
        Assert.Equal(famous.ShownFontSize, farm.ShownFontSize, 2);
        Assert.Equal(famous.ShownFontSize, Label(run.Main.m_missionBtn!).ShownFontSize, 2);
    }

    [Fact]
    public void A_new_player_walks_cards_1_to_3_and_the_last_card_has_neither_next_nor_close()
    {
        // With no finished job there is no chance card, so the series starts at card 1 and the
        // farm is still closed.
        using var run = new JobBoardRun(seed: 4);
        var main = run.Main;
        Assert.Equal(1, main.m_currentCardIndex);
        Assert.Equal(GamePanel.CaseType.NormalJob, main.m_currentCardType);
        Assert.False(main.m_farmButton!.isInteractable);
        Assert.Equal("Offer 1/3", run.Card.m_pageIndexTxt!.Value);

        run.Seconds(4.2f);
        Assert.True(JobBoardRun.Shown(run.Card.m_closeBtn), "The close button appears 4 s after the card.");
        // Closing a card and pressing next both lead one card on: close goes from 1 to 2 here,
        // next from 2 to 3.
        run.Click(run.Card.m_closeBtn!);
        Assert.Equal(2, main.m_currentCardIndex);
        run.Click(main.m_nextBtn!);
        Assert.Equal(3, main.m_currentCardIndex);
        Assert.Equal("Offer 3/3", run.Card.m_pageIndexTxt!.Value);
        Assert.False(JobBoardRun.Shown(main.m_nextBtn));
        // Which card is the best offer depends on the draw, so the expectation is computed: the
        // button shows on card 3 only if the best offer is another card.
        Assert.Equal(main.m_bestOfferIndex != 3, JobBoardRun.Shown(main.m_bestOfferBtn));

        // The last card offers no way past it: no close button, and a stray close changes nothing.
        run.Seconds(4.2f);
        Assert.False(JobBoardRun.Shown(run.Card.m_closeBtn));
        // Raised directly because the hidden close button cannot be pressed.
        Quillet.OfferCard.onClickCloseAction?.Invoke();
        run.Settle();
        Assert.Equal(3, main.m_currentCardIndex);
        Assert.True(main.CanClick);
    }

    [Fact]
    public void Accepting_records_the_job_and_starts_it_behind_the_fade()
    {
        using var run = new JobBoardRun(seed: 2);
        var main = run.Main;
        // Moves to card 2 so that the recorded card index differs from the one the panel opens
        // with. Level and reward are read before accepting, to compare with what the job was
        // started with.
        run.Click(main.m_nextBtn!);
        var level = main.m_selectedLevelIndexes[2];
        var reward = main.m_selectedRewards[2];
        // Left unsettled to catch the start of the fade, when the level must not exist yet; it is
        // created by the time the run has settled.
        run.Click(main.m_acceptBtn!, settle: false);
        Assert.True(FXManager.IsFading);
        Assert.Null(run.Game.m_currentLevel);
        run.Settle();

        var info = GameManager.currentLevelInfo;
        Assert.Equal(GamePanel.CaseType.NormalJob, info.m_levelType);
        Assert.Equal(level, info.levelIndex);
        Assert.Equal(reward, info.reward);
        Assert.Equal(2, info.mainPanelCardIndex);
        Assert.NotNull(run.Game.m_currentLevel);
        Assert.Equal(level, run.Game.m_currentLevel!.m_levelIndex);
        Assert.False(run.Bar.Visible);
        Assert.False(main.GameObject.ActiveSelf);
        // The flag makes the next opening of the panel draw a new series.
        Assert.True(main.m_redoCardSetup);
    }

    [Fact]
    public void A_special_job_costs_gems_and_without_enough_gems_only_the_way_to_gems_is_offered()
    {
        // This progress opens the series on slot 0 with a special job priced at 7 gems, while the
        // player holds none.
        using var run = new JobBoardRun(progress: d => { d.levelFinishedCount = 3; d.coldCaseFinishedCount = 2; d.finishedCases.AddRange([0, 1, 2]); });
        var main = run.Main;
        Assert.Equal(GamePanel.CaseType.SpecialJob, main.m_currentCardType);
        Assert.Equal(0, main.m_currentCardIndex);
        Assert.Equal(7, main.m_currentCaseHardCurrencyCost);
        Assert.Equal("-7", run.Card.m_costTxt!.Value);
        Assert.False(JobBoardRun.Shown(main.m_acceptBtn));
        Assert.True(JobBoardRun.Shown(main.m_getFreeHardBtn));
        Assert.True(JobBoardRun.Shown(main.m_unlockRVBtn));
        // No ads yet: the video button is shown but a press does nothing.
        Assert.False(main.m_unlockRVBtn!.m_isAdAvailable);
        run.Click(main.m_unlockRVBtn);
        Assert.Equal(7, main.m_currentCaseHardCurrencyCost);
        Assert.True(main.CanClick);
        // The way to gems leads to the farm, open since a job is finished; the card's close leads on.
        Assert.True(main.m_getFreeHardBtn!.isInteractable);
        // Were the farm closed, the way to gems would say plainly that they are short.
        main.m_farmAvailable = false;
        // With the farm closed the press stays on the board and shows the tag, which has to be
        // gone again within 3 seconds.
        run.Click(main.m_getFreeHardBtn!);
        Assert.True(main.m_notEnoughGemsTag!.ActiveInHierarchy);
        Assert.Same(main, run.UI.currentPanel);
        run.Seconds(3f);
        Assert.False(main.m_notEnoughGemsTag!.ActiveInHierarchy);
        main.m_farmAvailable = true;
        // Long enough for the card's close button, which comes 4 seconds after the card. Closing
        // the special card leads from slot 0 to the first normal card.
        run.Seconds(4.2f);
        run.Click(run.Card.m_closeBtn!);
        Assert.Equal(1, main.m_currentCardIndex);
        Assert.Equal(GamePanel.CaseType.NormalJob, main.m_currentCardType);

        run.Run.App.AddHardCurrency(10, false);
        run.Redraw();
        Assert.True(JobBoardRun.Shown(main.m_acceptBtn));
        // The price is taken at the press, before the job starts: 10 − 7 leaves 3.
        run.Click(main.m_acceptBtn!, settle: false);
        Assert.Equal(3ul, run.Datas.hardCurrencies);
        // A paid job starts later than a free one: after 1.5 seconds there is still no level, and
        // it is expected only after another 0.4 seconds and a settle.
        run.Seconds(1.5f);
        Assert.Null(run.Game.m_currentLevel);
        run.Seconds(0.4f);
        run.Settle();
        Assert.Equal(GamePanel.CaseType.SpecialJob, GameManager.currentLevelInfo.m_levelType);
        Assert.Equal(1500, GameManager.currentLevelInfo.reward);
        Assert.NotNull(run.Game.m_currentLevel);
    }

    [Fact]
    public void An_unlocked_famous_job_is_free_and_starts_at_once()
    {
        // Passed as a save, which is written before the app starts, whereas the progress callback
        // changes the data only afterwards. Both famous jobs are unlocked, so either one drawn is
        // free.
        var save = new SavedDatas { levelFinishedCount = 15 };
        save.famousLevelDatas = [new FamousLevelData { unlocked = true }, new FamousLevelData { unlocked = true }];
        using var run = new JobBoardRun(save: save);
        var main = run.Main;
        Assert.Equal(GamePanel.CaseType.FamousJob, main.m_currentCardType);
        Assert.Equal(0, main.m_currentCaseHardCurrencyCost);
        Assert.Equal("Free", run.Card.m_costTxt!.Value);
        Assert.Equal("5K", run.Card.m_rewardTxt!.Value);
        Assert.False(JobBoardRun.Shown(main.m_multipleUnlockRVBtn));
        run.Click(main.m_acceptBtn!, settle: false);
        // No payment comes first here, so a much shorter wait than for the special job is enough
        // before settling.
        run.Seconds(0.6f);
        run.Settle();
        Assert.Equal(0ul, run.Datas.hardCurrencies);
        Assert.Equal(GamePanel.CaseType.FamousJob, GameManager.currentLevelInfo.m_levelType);
        Assert.NotNull(run.Game.m_currentLevel);
    }

    [Fact]
    public void The_level_block_shows_the_level_the_experience_and_the_badge()
    {
        using var run = new JobBoardRun(progress: d => { d.diamonds = 3; d.xp = 4; d.levelFinishedCount = 1; });
        // The level shown comes from diamonds, not from the finished count. An xp of 4 fills the
        // gauge to 0.4, which means 10 would fill it at this level.
        Assert.Equal("LVL 3", run.Main.m_levelTxt!.Value);
        Assert.Equal(0.4f, run.Main.m_gaugeImg!.FillAmount, 3);
        Assert.Same(run.Run.App.assets.badges[1], run.Main.m_badgeImg!.Sprite!.Texture);
        // With a finished job the bottom buttons come up and the farm can be visited.
        Assert.True(run.Main.m_farmButton!.isInteractable);
        Assert.True(run.Main.m_bottomBtnPosLerps[0]!.m_currentIndex == 1);
    }

    /// <summary>
    /// Slot 0 of a predefined series is a placeholder: whatever the finished count says, the series
    /// opens with its first normal card, and only normal cards carry a page label.
    /// </summary>
    [Theory]
    [InlineData(3, GamePanel.CaseType.SpecialJob)]
    [InlineData(5, GamePanel.CaseType.FamousJob)]
    [InlineData(15, GamePanel.CaseType.FamousJob)]
    public void A_predefined_series_opens_with_a_normal_card_and_the_chance_comes_after_it(int finished, GamePanel.CaseType chance)
    {
        // Series 0 is marked finished, so series 1 is used. Its IDs are [2, 4 − 1, 3, 1], that is
        // [2, 3, 3, 1]; the 0 expected in slot 0 shows that the placeholder 2 is not taken over.
        using var run = new JobBoardRun(predefinedSeries: 2, progress: d => { d.levelFinishedCount = finished; d.finishedCases.Add(0); });
        Assert.Equal(GamePanel.CaseType.NormalJob, run.Main.m_currentCardType);
        Assert.Equal(1, run.Main.m_currentCardIndex);
        Assert.Equal([0, 3, 3, 1], run.Main.m_selectedLevelIndexes);
        Assert.True(JobBoardRun.Shown(run.Card.m_pageIndexTxt));

        // Marking series 1 as well uses up both predefined series, so the redraw makes a series of
        // its own, and the finished count decides which chance opens it.
        run.Datas.finishedCases.Add(1);
        run.Redraw();
        Assert.Equal(chance, run.Main.m_currentCardType);
        Assert.Equal(0, run.Main.m_currentCardIndex);
        Assert.False(JobBoardRun.Shown(run.Card.m_pageIndexTxt), "a special or famous card is no page of the series");
    }

    [Fact]
    public void A_famous_card_only_offers_a_famous_job_still_to_play()
    {
        var save = new SavedDatas { levelFinishedCount = 15 };
        save.famousLevelDatas = [new FamousLevelData(), new FamousLevelData()];
        using var run = new JobBoardRun(save: save);
        var main = run.Main;
        Assert.Equal(GamePanel.CaseType.FamousJob, main.m_currentCardType);
        // The catalogue has two famous jobs, 0 and 1, so 1 - offered is the other one whichever
        // was drawn.
        var offered = main.m_selectedLevelIndexes[0];

        // The offered job is won elsewhere while the series is kept: the card moves to the other one.
        run.Datas.SetFamousLevelFinished(offered);
        // Opened without asking for a new setup, so the series is kept and only the famous slot
        // may change.
        main.Open();
        run.Settle();
        Assert.Equal(GamePanel.CaseType.FamousJob, main.m_currentCardType);
        Assert.Equal(1 - offered, main.m_selectedLevelIndexes[0]);
        Assert.Equal(1 - offered, run.Card.levelIndex);

        // With none left the kept series goes on with its normal cards.
        run.Datas.SetFamousLevelFinished(1 - offered);
        main.Open();
        run.Settle();
        Assert.Equal(GamePanel.CaseType.NormalJob, main.m_currentCardType);
        Assert.Equal(1, main.m_currentCardIndex);
        // The chance has to end together with its card, or the panel would still count as being in
        // it on a normal card.
        Assert.False(main.m_inFamousChance);
    }

    [Fact]
    public void A_gem_priced_card_follows_the_gem_count_while_it_shows()
    {
        using var run = new JobBoardRun(progress: d => { d.levelFinishedCount = 3; d.coldCaseFinishedCount = 2; d.finishedCases.AddRange([0, 1, 2]); });
        var main = run.Main;
        Assert.Equal(GamePanel.CaseType.SpecialJob, main.m_currentCardType);
        Assert.True(JobBoardRun.Shown(main.m_getFreeHardBtn));
        Assert.False(JobBoardRun.Shown(main.m_acceptBtn));

        // No redraw follows, so the card itself has to react. The player starts with 0 gems and
        // the price is 7: exactly 7 is enough to accept, and 6 after the removal is not.
        run.Run.App.AddHardCurrency(7, false);
        run.Settle();
        Assert.True(JobBoardRun.Shown(main.m_acceptBtn));
        Assert.False(JobBoardRun.Shown(main.m_getFreeHardBtn));

        run.Run.App.RemoveHardCurrency(1);
        run.Settle();
        Assert.False(JobBoardRun.Shown(main.m_acceptBtn));
        Assert.True(JobBoardRun.Shown(main.m_getFreeHardBtn));
    }

    [Fact]
    public void A_dialog_over_the_board_hides_the_cards_close_button_until_it_goes()
    {
        using var run = new JobBoardRun(seed: 4);
        // Waits past the 4 seconds after which the close button appears; before that its hiding
        // could not be observed.
        run.Seconds(4.2f);
        var close = run.Card.m_closeGroup!;
        Assert.True(JobBoardRun.Shown(run.Card.m_closeBtn));
        Assert.Equal(1f, close.Alpha);

        run.BackKey();
        run.Settle();
        var leave = run.UI.GetPopup<LeaveGamePopup>();
        Assert.True(leave.GameObject.ActiveSelf);
        // The button is hidden through its group, by alpha and raycasts, so a finger cannot press
        // it through the dialog while it is invisible.
        Assert.Equal(0f, close.Alpha);
        Assert.False(close.BlocksRaycasts);

        // The second back key dismisses the dialog, and the group has to be visible and usable
        // again without a new card being drawn.
        run.BackKey();
        run.Settle();
        Assert.False(leave.GameObject.ActiveSelf);
        Assert.Equal(1f, close.Alpha);
        Assert.True(close.Interactable);
    }
}
