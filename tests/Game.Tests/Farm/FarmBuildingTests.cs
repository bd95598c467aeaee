/*
 * Exercises the farm's purchase and upgrade popups by taps in a FarmRun. Its fake ads center keeps
 * a video's callback in PendingDone until the test invokes it, so each test decides when the
 * answer arrives and what happens before it. Results are checked on the building, in the saved
 * data and on the popup, which all have to agree. Frames are run between steps because popups
 * close and parts appear over time.
 */
using Loam.Controls;
using Quillet.Farm;

namespace Game.Tests.Farm;

/// <summary>Buying and improving buildings through their popups, with coins and with videos that answer late.</summary>
public sealed class FarmBuildingTests
{
    [Fact]
    public void Videos_unlock_a_building_on_the_last_one_and_the_count_survives_leaving_the_popup()
    {
        // With no coins, videos are the only way to the building.
        using var run = new FarmRun(coins: 0);
        var coop = run.Building(0);
        run.TapBuilding(coop);
        var popup = run.NewBuilding;
        Assert.False(popup.m_payBtn!.isInteractable, "No coins, no paying.");
        Assert.Equal("0/2", popup.m_unlockCountTxt!.Value);

        run.Click(popup.m_unlockRVBtn!);
        Assert.Equal(FarmNewBuildingPopup.UnlockPlacement, run.Ads.LastLocation);
        // Answers the waiting video as watched; until this call the count stays where it was.
        run.Ads.PendingDone!(true);
        run.Engine.RunFrames(5);
        Assert.Equal("1/2", popup.m_unlockCountTxt.Value);
        Assert.False(coop.isBuilt);

        // Leaves with one of two videos counted. The reopened popup must read that count back
        // instead of starting from zero.
        run.Click(popup.m_closeButton!);
        run.Engine.RunFrames(60);
        run.TapBuilding(coop);
        Assert.Equal("1/2", run.NewBuilding.m_unlockCountTxt!.Value);
        run.Click(run.NewBuilding.m_unlockRVBtn!);
        run.Ads.PendingDone!(true);
        // Long enough for the popup to finish its closing animation before it is checked.
        run.Engine.RunFrames(120);

        Assert.True(coop.isBuilt);
        Assert.True(run.Datas.IsIdleBuildingBuilt(0));
        Assert.False(run.NewBuilding.GameObject.ActiveSelf, "The popup plays its get and hide, then closes.");
        Assert.True(coop.m_mainBuilding!.ActiveSelf, "The bought building stands on its plot.");
        Assert.Equal(0UL, run.Datas.coins);
    }

    [Fact]
    public void Coin_steps_reveal_parts_once_the_popup_closes_and_a_complete_track_adds_its_gems()
    {
        using var run = new FarmRun();
        var coop = run.Building(0);
        run.Buy(coop);
        var track = coop.upgrades[0];
        // Read after the purchase, so the later difference holds only the upgrade steps.
        var coins = run.Datas.coins;
        run.TapBuilding(coop);
        // Row 0 stands for upgrades[0], and the save uses the same index: building 0, track 0.
        var row = run.Upgrades.m_farmUpgrades[0]!;
        Assert.Equal($"0/{track.maxLevel}", row.m_gaugeTxt!.Value);

        for (var step = 1; step <= track.maxLevel; step++)
        {
            run.Click(row.m_payBtn!);
            Assert.Equal(step, track.level);
            Assert.Equal(step, run.Datas.GetIdleUpgradeLevel(0, 0));
        }
        // Every step costs the same price, so a track of three steps would take three times
        // track.price.
        Assert.Equal(coins - track.price * (ulong)track.maxLevel, run.Datas.coins);
        Assert.True(row.m_completedParent!.ActiveSelf);
        Assert.False(row.m_btnParent!.ActiveSelf);
        Assert.False(track.upgradeParts[0].ActiveSelf, "New parts wait for the popup to close.");
        // No other track has been touched, so the total is the building's own gems and this one
        // track's bonus.
        Assert.Equal(coop.gemGains + track.gains, coop.GetAllGemGains());

        run.Click(run.Upgrades.m_closeButton!);
        run.Engine.RunFrames(60);
        Assert.All(track.upgradeParts, part => Assert.True(part.ActiveSelf));
        Assert.Null(run.Farm.m_selectedBuilding);
        // The panel shows the sum for the whole farm, not for this building alone.
        Assert.Equal("+" + run.Farm.gemGains, run.Panel.m_nextProfitAmountText!.Value);
    }

    [Fact]
    public void A_step_paid_by_a_video_that_answers_after_the_popup_closed_lands_on_its_building_and_no_gem_popup_cuts_in()
    {
        using var run = new FarmRun();
        var coop = run.Building(0);
        run.Buy(coop);
        // The index is kept with the track because the popup row and the saved level are both
        // found by it. First throws if the building has no ad track.
        var adTrack = coop.upgrades.Select((t, i) => (t, i)).First(x => x.t.isAdUpgrade);
        run.TapBuilding(coop);
        var row = run.Upgrades.m_farmUpgrades[adTrack.i]!;
        Assert.False(row.m_payBtn!.GameObject.ActiveSelf, "An ad track shows only its video button.");
        run.Click(row.m_RVUnlockBtn!);
        Assert.Equal(FarmUpgrade.UpgradePlacement, run.Ads.LastLocation);

        // The hour falls due during the video; the player backs out of the overlay and the popup.
        run.MoveClock(TimeSpan.FromHours(2));
        run.Run.Press(Key.Escape);
        run.Run.Press(Key.Escape);
        run.Engine.RunFrames(60);
        Assert.False(run.Upgrades.GameObject.ActiveSelf);
        // The selection outlives the popup here, because the late answer still has to find its
        // building. It is cleared once the video has been answered.
        Assert.Same(coop, run.Farm.m_selectedBuilding);
        Assert.False(run.Gems.GameObject.ActiveSelf, "No gem popup while a video is still to answer.");

        run.Ads.PendingDone!(true);
        run.Engine.RunFrames(60);

        Assert.Equal(1, adTrack.t.level);
        Assert.Equal(1, run.Datas.GetIdleUpgradeLevel(0, adTrack.i));
        Assert.True(adTrack.t.upgradeParts[0].ActiveSelf, "The paid part appears.");
        Assert.Null(run.Farm.m_selectedBuilding);
        Assert.True(run.Gems.GameObject.ActiveSelf, "The due hour is offered once the video is over.");
    }

    [Fact]
    public void Tapping_the_build_pin_opens_the_building_under_it()
    {
        using var run = new FarmRun(coins: 500);
        var pin = run.Farm.m_buildPinTransform!;
        Assert.True(pin.GameObject.ActiveSelf);
        var target = run.Building(0);
        Assert.Equal(target.Transform.Position, pin.Position);

        // The pin's position is the foot of the plot, so the tap is aimed PinHeight above it, away
        // from the building's own origin.
        run.TapWorld(pin.Position + new System.Numerics.Vector3(0f, FarmYardBuilder.PinHeight, 0f));

        Assert.True(run.NewBuilding.GameObject.ActiveSelf);
        Assert.Same(target, run.NewBuilding.m_activeBuilding);
    }
}
