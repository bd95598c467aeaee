/*
 * Drives the reward screens through a JobBoardRun, which supplies the panels, the saved data and
 * simulated time. Tests change money or open a popup, let seconds pass, then compare the shown
 * text with the stored amounts, because the two change at different moments. Clicks sent without
 * settling land while a popup is still open, which is how double payment is tested. Later steps
 * build on the balance left by earlier ones in the same test.
 */
using Game.Tests.JobBoard;
using Loam.Services;
using Quillet.Content.Sprites;
using Quillet.UI;

namespace Game.Tests.Rewards;

/// <summary>The currency bar's counts, the gem popup, the vibration switch and the rating dialog.</summary>
public sealed class CurrencyScreensTests
{
    [Fact]
    public void Coins_count_up_over_1_75_s_spends_count_down_in_1_s_and_one_gem_ticks_in_half_a_second()
    {
        using var run = new JobBoardRun();
        var app = run.Run.App;
        // Sets a known starting balance; two seconds outlast the count of 1.75 s, so the next
        // count begins from exactly 500.
        app.AddCoins(500, false);
        run.Seconds(2f);
        Assert.Equal("500", run.Bar.m_coinText!.Value);

        app.AddCoins(1000, false);
        run.Seconds(0.9f);
        // The count goes from 500 to 1500, so an even count stands near 500 + 1000 × 0.9 / 1.75 =
        // 1014 after 0.9 s. The text is in thousands by then: 1.01K is read back as 1010.
        var halfway = float.Parse(run.Bar.m_coinText.Value.TrimEnd('K'), System.Globalization.CultureInfo.InvariantCulture) * 1000f;
        Assert.InRange(halfway, 900f, 1100f);
        Assert.True(run.Bar.m_IconAutoScaleLoop!.active);
        Assert.True(run.Bar.m_coinParticleSystem!.isPlaying);
        // This brings the wait to 1.8 s, just past the end of the count, when the icon's pulse
        // must have stopped too.
        run.Seconds(0.9f);
        Assert.Equal("1.5K", run.Bar.m_coinText.Value);
        Assert.False(run.Bar.m_IconAutoScaleLoop.active);

        app.RemoveCoins(1000);
        run.Seconds(0.5f);
        // Checked while the spend is still counting, to show that the particles belong to gains
        // and not to spends.
        Assert.False(run.Bar.m_coinParticleSystem.isPlaying);
        run.Seconds(0.6f);
        Assert.Equal("500", run.Bar.m_coinText.Value);

        app.AddHardCurrency(1, false);
        run.Seconds(0.55f);
        Assert.Equal(MoneyTopCanvas.Idle, run.Bar.m_hardT);
        Assert.Equal("1", run.Bar.m_hardText!.Value);

        // The counts were heard ticking as they ran, spaced rather than one per frame.
        var plays = run.Run.Engine.Services.Get<RecordingSoundPlayer>().Plays;
        // The three coin counts last 4.5 s together, about 270 frames at 60 a second. An upper
        // limit of 130 therefore rules out a tick in each frame, and the lower one rules out near
        // silence.
        Assert.InRange(plays.Count(p => p.ClipName == "CoinTick"), 20, 130);
        Assert.Contains(plays, p => p.ClipName == "GemTick");
    }

    [Fact]
    public void The_gem_popup_pays_the_plain_amount_once_and_hides_itself()
    {
        using var run = new JobBoardRun();
        var popup = run.UI.OpenPopup<GemPopUp>();
        popup.Init(7);
        run.Seconds(1f);
        Assert.Equal("7", popup.m_centerRewardTxt!.Value);
        Assert.Equal("14", popup.m_RVGemRewardTxt!.Value);
        Assert.True(Loam.UI.UIQuery.IsVisible((Loam.UI.RectTransform)popup.m_RVGemBtn!.Transform), "the doubling video is offered from the start");
        // The plain button is held back: still hidden after one second, shown by 3.2 s.
        Assert.False(JobBoardRun.Shown(popup.m_normalGemBtn));
        run.Seconds(2.2f);
        Assert.True(JobBoardRun.Shown(popup.m_normalGemBtn));
        // Neither click waits for the popup to close, so the second reaches it while the first is
        // being handled. The balance must still be 7, now and after the popup has gone.
        run.Click(popup.m_normalGemBtn!, settle: false);
        run.Click(popup.m_normalGemBtn!, settle: false);
        Assert.Equal(7ul, run.Datas.hardCurrencies);
        run.Seconds(2.5f);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(7ul, run.Datas.hardCurrencies);
    }

    [Fact]
    public void Back_on_the_gem_popup_takes_the_plain_amount()
    {
        using var run = new JobBoardRun();
        var popup = run.UI.OpenPopup<GemPopUp>();
        popup.Init(7);
        // Half a second is before the plain button appears, so the back key has to pay without it.
        // The second press must add nothing.
        run.Seconds(0.5f);
        run.BackKey();
        run.BackKey();
        run.Seconds(2.5f);
        Assert.Equal(7ul, run.Datas.hardCurrencies);
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_vibration_switch_inverts_the_setting_and_shows_its_icon()
    {
        using var run = new JobBoardRun();
        var toggle = run.Main.GetComponentInChildren<VibrateButton>()!;
        Assert.True(run.Datas.isVibrationActive);
        run.Click(toggle.m_pushButton!);
        Assert.False(run.Datas.isVibrationActive);
        // Compares the sprite instance itself, so an equal copy would not pass.
        Assert.Same(toggle.m_noVibration, toggle.m_image!.Sprite);
        run.Click(toggle.m_pushButton!);
        Assert.True(run.Datas.isVibrationActive);
        Assert.Same(toggle.m_vibration, toggle.m_image.Sprite);
    }

    [Fact]
    public void The_rating_dialog_asks_twice_ignores_the_back_key_and_counts_a_yes_to_rating()
    {
        using var run = new JobBoardRun();
        // Cast to the concrete type because LastAnswer is read from it below.
        var prompt = (RatingPrompt)run.Engine.Services.Get<IRatingPrompt>();
        var popup = run.UI.OpenPopup<RatingPopup>();
        run.Settle();
        Assert.True(popup.m_likeLayout!.ActiveSelf);
        Assert.False(popup.m_rateLayout!.ActiveSelf);
        run.BackKey();
        run.Settle();
        Assert.True(popup.GameObject.ActiveSelf);

        run.Click(popup.m_yesLikeButton!);
        Assert.True(popup.isRateQuestionShown);
        Assert.False(popup.m_likeParticles!.isPlaying);
        // Called directly while the second question is showing; leaving there is recorded as
        // neutral and not as a refusal.
        popup.OnBackAction();
        Assert.Equal(RatingAnswer.Neutral, prompt.LastAnswer);

        popup = run.UI.OpenPopup<RatingPopup>();
        run.Settle();
        run.Click(popup.m_yesLikeButton!);
        run.Click(popup.m_yesRateButton!);
        // The dialog was opened twice, yet the counter stands at one: the run that ended neutrally
        // did not add to it.
        Assert.Equal(1, run.Datas.rateboxShown);
        Assert.Equal(RatingAnswer.Positive, prompt.LastAnswer);
        Assert.False(popup.GameObject.ActiveSelf);
    }
}
