/*
 * Moves the wall clock under a running farm and follows the saved nextCollectTime, the panel's
 * timer and the gem popup together. An hour is 3600 seconds and starts at the first purchase or
 * when the gems of the last hour are taken. Gems are paid only by closing the popup, through
 * TakeGems or the back key, so balances are compared after that.
 */
using Quillet.Farm;

namespace Game.Tests.Farm;

/// <summary>The farm's hourly gems as the player meets them: the first hour, the gem popup, and a clock moved either way.</summary>
public sealed class FarmCollectionTests
{
    [Fact]
    public void The_first_hour_starts_at_the_purchase_and_nothing_is_due_before_it_ends()
    {
        using var run = new FarmRun();
        // Zero means that no hour has been started, and the timer then shows its idle text.
        Assert.Equal(0u, run.Datas.nextCollectTime);
        Assert.Equal(FarmCollectionClock.IdleText, run.Panel.m_nextProfitTimerText!.Value);

        run.Buy(run.Building(0));

        // Two seconds of difference are allowed, since frames run between the purchase and this
        // check.
        Assert.Equal(run.Now + 3600, run.Datas.nextCollectTime, 2u);
        Assert.False(run.Gems.GameObject.ActiveSelf, "A new building does not pay an hour at once.");
        run.MoveClock(TimeSpan.FromMinutes(59));
        Assert.False(run.Gems.GameObject.ActiveSelf);
        Assert.Equal("01:00", run.Panel.m_nextProfitTimerText!.Value);
    }

    [Fact]
    public void Hours_away_pay_one_hour_once_and_a_clock_set_back_neither_pays_again_nor_makes_the_next_hour_longer()
    {
        using var run = new FarmRun();
        run.Buy(run.Building(0));
        run.Buy(run.Building(1));
        // Read after both purchases, so it covers the two buildings.
        var hourly = run.Farm.gemGains;
        Assert.Equal(run.Building(0).gemGains + run.Building(1).gemGains, hourly);
        var gems = run.Datas.hardCurrencies;

        run.MoveClock(TimeSpan.FromHours(3));
        Assert.True(run.Gems.GameObject.ActiveSelf, "A due hour opens the gem popup.");
        // Three hours have passed, but the offer is a single hour's gems.
        Assert.Equal(hourly, run.Gems.m_gemToEarn);
        run.TakeGems();
        Assert.Equal(gems + (ulong)hourly, run.Datas.hardCurrencies);
        Assert.Equal(run.Now + 3600, run.Datas.nextCollectTime, 2u);

        // Ten minutes back: nothing is paid, the timer shows a full hour and the fill is empty.
        run.MoveClock(TimeSpan.FromMinutes(-10));
        Assert.False(run.Gems.GameObject.ActiveSelf);
        Assert.Equal("60:00", run.Panel.m_nextProfitTimerText!.Value);
        Assert.Equal(0f, run.Panel.m_nextProfitTimerImgFill!.FillAmount);
        // With the gems taken at T, the hour would end at T+60 minutes. At T-10 that is 70 minutes
        // off, so it is pulled in to T+50. This step reaches T+49, a minute early, and the next
        // one T+50:02, just past the end.
        run.MoveClock(TimeSpan.FromMinutes(59));
        Assert.False(run.Gems.GameObject.ActiveSelf);

        // The hour ends one hour after the gems were taken, whatever the clock said in between.
        run.MoveClock(TimeSpan.FromMinutes(1) + TimeSpan.FromSeconds(2));
        Assert.True(run.Gems.GameObject.ActiveSelf);
        run.TakeGems();
        run.Engine.RunFrames(120);
        Assert.False(run.Gems.GameObject.ActiveSelf, "One due hour opens one popup.");
        Assert.Equal(gems + 2UL * (ulong)hourly, run.Datas.hardCurrencies);
    }

    [Fact]
    public void The_back_key_on_the_gem_popup_takes_the_hour_and_leaving_the_farm_keeps_the_next_one_running()
    {
        using var run = new FarmRun();
        run.Buy(run.Building(0));
        var gems = run.Datas.hardCurrencies;
        run.MoveClock(TimeSpan.FromHours(1));
        Assert.True(run.Gems.GameObject.ActiveSelf);

        run.Run.Press(Loam.Controls.Key.Escape);
        run.Engine.RunFrames(180);
        Assert.False(run.Gems.GameObject.ActiveSelf);
        Assert.Equal(gems + (ulong)run.Farm.gemGains, run.Datas.hardCurrencies);
        // Kept to prove later that leaving and coming back does not restart the hour.
        var next = run.Datas.nextCollectTime;
        Assert.Equal(run.Now + 3600, next, 2u);

        // No popup is open now, so the same key leaves the farm.
        run.Run.Press(Loam.Controls.Key.Escape);
        run.Settle();
        // Leaving the farm offers an interstitial; it ends.
        run.Ads.PendingDone?.Invoke(true);
        run.Settle();
        Assert.IsType<Quillet.JobBoard.MainPanel>(run.UI.currentPanel);
        // Half of the hour passes on the main panel, so the timer has 30:00 left on return.
        run.MoveClock(TimeSpan.FromMinutes(30));
        run.Click(run.UI.GetPanel<Quillet.JobBoard.MainPanel>().m_farmButton!);
        Assert.False(run.Gems.GameObject.ActiveSelf, "Half an hour later nothing is due yet.");
        Assert.Equal(next, run.Datas.nextCollectTime);
        Assert.Equal("30:00", run.Panel.m_nextProfitTimerText!.Value);
    }
}
