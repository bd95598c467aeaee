/*
 * Drives the famous screen by simulated clicks on a JobBoardRun and checks the cards, the saved
 * data and the level info that GameManager holds once a job starts. Board swaps in a small, known
 * set of famous and VIP jobs, Open reaches the screen through the main panel's special button, and
 * Card picks a slot on the famous page. Gems and finished cases are set before Open, so the screen
 * opens with that state in place. The paging test needs no board and calls PagedJobTab directly.
 */
using Game.Tests.JobBoard;
using Quillet.Core;
using Quillet.FX;
using Quillet.JobBoard.Famous;
using Quillet.LevelFlow;
using Quillet.UI.InGame;

namespace Game.Tests.Famous;

/// <summary>The famous screen as the player uses it: pages of cards, paying or watching to unlock, playing famous and VIP jobs.</summary>
public sealed class FamousPanelTests
{
    private static JobBoardRun Board(int famous = 6)
    {
        var run = new JobBoardRun(progress: store => store.levelFinishedCount = 1);
        var assets = run.Run.App.assets;
        var normal = assets.levels;
        // Wraps round the normal levels, so the list can be longer than they are: with five
        // levels, the sixth famous job is level 0 again.
        assets.famousLevels = [.. Enumerable.Range(0, famous).Select(i => normal[i % normal.Length])];
        assets.vipLevels = [normal[2], normal[3]];
        // The game loads from the same lists the board shows, so the index on a card and the level
        // that starts belong together.
        run.Game.levelSource = kind => kind switch
        {
            GamePanel.CaseType.FamousJob => assets.famousLevels,
            GamePanel.CaseType.VIPJob => assets.vipLevels,
            _ => normal,
        };
        // The board was built before the lists were swapped, so it has to be redrawn to pick them
        // up.
        run.Redraw();
        return run;
    }

    private static FamousPanel Open(JobBoardRun run)
    {
        run.Click(run.Main.m_specialBtn!);
        var panel = run.UI.GetPanel<FamousPanel>();
        Assert.Same(panel, run.UI.currentPanel);
        return panel;
    }

    /// <summary>
    /// The slot is a position on the current page, which equals the job's index only on the first
    /// page. The cast throws if the slot holds another kind of card.
    /// </summary>
    private static FamousPhotoCard Card(FamousPanel panel, int slot) => (FamousPhotoCard)panel.m_famousTab!.m_currentPageCards[slot];

    [Fact]
    public void Pages_hold_four_cards_and_a_last_page_that_is_not_full_ends_with_one_placeholder()
    {
        Assert.Equal([0, 1, 2, 3], PagedJobTab.PageIds(0, 10, 4));
        // Page 2 of ten jobs starts at 2 * 4 = 8, holds 8 and 9, and closes with -1 for the
        // placeholder. A full last page gets none, and an empty list is a placeholder alone.
        Assert.Equal([8, 9, -1], PagedJobTab.PageIds(2, 10, 4));
        Assert.Equal([4, 5, 6, 7], PagedJobTab.PageIds(1, 8, 4));
        Assert.Equal(3, PagedJobTab.PageCount(10, 4));
        Assert.Equal(1, PagedJobTab.PageCount(4, 4));
        Assert.Equal([-1], PagedJobTab.PageIds(0, 0, 4));
    }

    [Fact]
    public void Exactly_the_price_in_gems_pays_once_and_clicks_are_blocked_from_the_moment_of_paying()
    {
        using var run = Board();
        var price = run.Run.App.GetFamousHardPrice();
        run.Datas.hardCurrencies = (ulong)price;
        var panel = Open(run);
        // Six jobs and the closing placeholder.
        Assert.Equal(7, panel.m_famousTab!.m_currentPageCards.Count);
        var card = Card(panel, 1);
        Assert.Equal(1, card.mlevelId);
        Assert.True(JobBoardRun.Shown(card.m_payButton));
        Assert.True(card.m_payButton!.isInteractable);
        Assert.False(JobBoardRun.Shown(card.m_playWithoutPayingButton));

        // Not settled, so the next checks see the moment of paying, before the job has had time to
        // start.
        run.Click(card.m_payButton!, settle: false);
        Assert.False(panel.CanClick);
        Assert.Equal(0ul, run.Datas.hardCurrencies);
        Assert.True(run.Datas.GetFamousLevelUnlocked(1));
        // A second tap lands on the blocker; a stray play event is refused as well.
        run.Click(card.m_playWithoutPayingButton!, settle: false);
        // Calls the panel's handler directly, past the blocker that stops real taps, to show that
        // the panel refuses on its own.
        FamousPhotoCard_Play(panel, 1);
        run.Seconds(1f);
        Assert.Null(run.Game.m_currentLevel);
        run.Seconds(1f);
        run.Settle();

        var info = GameManager.currentLevelInfo;
        Assert.Equal(GamePanel.CaseType.FamousJob, info.m_levelType);
        Assert.Equal(1, info.levelIndex);
        Assert.Equal(run.Run.App.GetFamousReward(), info.reward);
        Assert.NotNull(run.Game.m_currentLevel);
        Assert.Equal(0ul, run.Datas.hardCurrencies);
    }

    private static void FamousPhotoCard_Play(FamousPanel panel, int id) => panel.OnPlayButtonClicked(id, 0f);

    [Fact]
    public void One_gem_short_of_the_price_cannot_pay()
    {
        using var run = Board();
        // The cast binds before the subtraction, so this needs a price of at least one gem; zero
        // would wrap to a huge balance.
        run.Datas.hardCurrencies = (ulong)run.Run.App.GetFamousHardPrice() - 1;
        var panel = Open(run);
        var card = Card(panel, 0);
        Assert.False(card.m_payButton!.isInteractable);
        run.Click(card.m_payButton!);
        Assert.False(run.Datas.GetFamousLevelUnlocked(0));
        Assert.True(panel.CanClick);
        // Gems come first, then the price: 4 against 5 is refused, 5 against 5 is enough.
        Assert.False(FamousPhotoCard.CanPay(4, 5));
        Assert.True(FamousPhotoCard.CanPay(5, 5));
    }

    [Fact]
    public void A_vip_card_plays_its_job_with_the_vip_reward_and_the_classic_tab_shows_done_jobs()
    {
        using var run = Board();
        // Takes a level index, so card 2 shows as done, card 1 does not, and the counter reads one
        // of five.
        run.Datas.SetCaseFinished(2);
        var panel = Open(run);
        run.Click(panel.m_tabsButtons[2]!);
        var classic = (ClassicTab)panel.m_tabContainers[2]!.GetComponent<ClassicTab>()!;
        Assert.Equal(run.Run.App.assets.levels.Length, classic.m_cards.Length);
        Assert.True(classic.m_cards[2].m_doneGO!.ActiveSelf);
        Assert.False(classic.m_cards[1].m_doneGO!.ActiveSelf);
        Assert.Equal("1/5", classic.mlevelCompletionTxt!.Value);

        run.Click(panel.m_tabsButtons[1]!);
        var vip = panel.m_tabContainers[1]!.GetComponent<VIPTab>()!;
        // Two VIP jobs and the placeholder, so slot 1 is the second job.
        Assert.Equal(3, vip.m_currentPageCards.Count);
        var card = (VIPPhotoCard)vip.m_currentPageCards[1];
        run.Click(card.m_playBtn!);
        var info = GameManager.currentLevelInfo;
        Assert.Equal(GamePanel.CaseType.VIPJob, info.m_levelType);
        Assert.Equal(1, info.levelIndex);
        Assert.Equal(run.Run.App.GetVipCaseReward(), info.reward);
        Assert.NotNull(run.Game.m_currentLevel);
        Assert.False(FXManager.IsFading);
    }
}
