/*
 * Plays the weighing minigame end to end by simulated finger presses, with WeighStall supplying
 * the field, the HUD and the timing helpers. A typical test waits until a scale takes the finger,
 * holds for a chosen time, then reads the scale, the counter and the verdict on the HUD. Each
 * stall runs on static state, which its disposal resets, hence the using declarations. The last
 * test needs no stall: it checks the setup's own validation.
 */
using Quillet.Content;
using Quillet.FX;
using Quillet.Minigames.Weigh;
using Runner = Quillet.LevelFlow.Level;

namespace Game.Tests.Weigh;

/// <summary>The weighing stall played through the finger: the scales in turn, the counter, a loss past the window and the scale weighed again.</summary>
public sealed class WeighStallTests
{
    [Fact]
    public void EachScaleIsWeighedOnceInADrawnOrder_TheCounterCounts_AndTheWinComesAfterTheLast()
    {
        using var stall = new WeighStall();
        Assert.Equal("0/3", stall.Count);
        // Collects the index of the scale drawn in each round; sorted, they must be 0, 1, 2, so no
        // scale comes twice, whatever the order.
        var order = new List<int>();
        for (var n = 0; n < 3; n++)
        {
            var scale = stall.WaitForScale();
            order.Add(stall.Minigame.m_currentScaleIndex);
            Assert.Empty(scale.m_rbs);
            // On the 4 s dial 2.4 s is a ratio of 0.6, the middle of the [0.5, 0.7] window, hence
            // the perfect verdict.
            stall.Hold(2.4f);
            Assert.True(scale.done);
            Assert.False(scale.canHold);
            // A fruit on the first held frame and one every half second after.
            Assert.Equal(5, scale.m_rbs.Count);
            Assert.Equal((n + 1) + "/3", stall.Count);
            Assert.Equal(GameTexts.Get("hud_weigh_perfect"), stall.Hud.shownVerdict);
        }
        Assert.Equal([0, 1, 2], order.Order());
        var frames = stall.Field.RunUntilOutcome(400);
        Assert.Equal([true], stall.Field.Outcomes);
        // The last release starts the count: the pause before a next scale runs even after the
        // third one, then the win delay follows. The margins allow 3 frames less or 6 more.
        Assert.InRange(frames / 60f, WeighFruitsMinigameManager.NextScaleDelay + WeighFruitsMinigameManager.WinDelay - 0.05f, WeighFruitsMinigameManager.NextScaleDelay + WeighFruitsMinigameManager.WinDelay + 0.1f);
    }

    [Fact]
    public void LettingGoShortOfTheWindowWaits_PastItLoses_AndASecondChanceWeighsTheSameScaleAgain()
    {
        using var stall = new WeighStall();
        var first = stall.WaitForScale();
        stall.Hold(2.4f);
        Assert.True(first.done);

        var lost = stall.WaitForScale();
        var lostIndex = stall.Minigame.m_currentScaleIndex;
        // 1.9 s of 4 s is 0.475, just short of 0.5, so the scale stays open; the ten frames after
        // it would show a late verdict or loss.
        stall.Hold(1.9f);
        stall.Field.Engine.RunFrames(10);
        Assert.True(lost.canHold);
        Assert.False(lost.done);
        Assert.Equal(GameTexts.Get("hud_weigh_more"), stall.Hud.shownVerdict);
        // The next press goes on from where the first stopped: 1.9 s + 1 s is past the window.
        stall.Hold(1f);
        Assert.False(lost.canHold);
        Assert.Equal(GameTexts.Get("hud_weigh_too_heavy"), stall.Hud.shownVerdict);
        stall.Field.RunUntilOutcome(200);
        Assert.Equal([false], stall.Field.Outcomes);
        Assert.Equal("1/3", stall.Count);

        // The flag is static, so the test clears it by hand before granting the second chance.
        Runner.minigameFinished = false;
        stall.Minigame.OnSecondChanceGranted();
        var again = stall.WaitForScale();
        // Must be the very same object, with its fruit, ratio and needle back at zero, not a fresh
        // scale.
        Assert.Same(lost, again);
        Assert.Equal(lostIndex, stall.Minigame.m_currentScaleIndex);
        Assert.Empty(again.m_rbs);
        Assert.Equal(0f, again.m_currentRatio);
        Assert.Equal(0f, again.m_needleRotX, 1);
        Assert.True(first.done, "a scale weighed before the loss stays done");

        stall.Hold(2.4f);
        Assert.True(again.done);
        stall.WaitForScale();
        stall.Hold(2.4f);
        // Outcomes still holds the loss, so the loop waits for a second entry, within 400 steps.
        for (var i = 0; i < 400 && stall.Field.Outcomes.Count < 2; i++)
            stall.Field.Engine.Step();
        Assert.Equal([false, true], stall.Field.Outcomes);
        Assert.Equal("3/3", stall.Count);
    }

    [Fact]
    public void TheHudRefusesTheBackKey_AndTheFingerCountsThroughIt_ButNotUnderTheCurtain()
    {
        using var stall = new WeighStall();
        Assert.False(stall.Hud.OnBackAction());
        Assert.Equal(typeof(WeighFruitsMinigamePanel), stall.Minigame.GetSubmenuType());
        var scale = stall.WaitForScale();
        // A press on the hint near the bottom counts, once no curtain covers the screen.
        FXManager.IsFading = true;
        // One Down event and no Up: the same press is ignored under the curtain and starts to
        // count when it lifts. The 30 frames after that are 0.5 s, or 0.125 of the dial.
        stall.Field.Host.Enqueue(new Loam.Controls.PointerEvent(Loam.Controls.PointerAction.Down, new System.Numerics.Vector2(270f, 900f)));
        stall.Field.Engine.RunFrames(30);
        Assert.Equal(0f, scale.m_currentRatio);
        Assert.Empty(scale.m_rbs);
        FXManager.IsFading = false;
        stall.Field.Engine.RunFrames(30);
        Assert.InRange(scale.m_currentRatio, 0.1f, 0.15f);
        Assert.NotEmpty(scale.m_rbs);
    }

    /// <summary>
    /// Each of the first four rows breaks one rule: the number of scales, the window's width
    /// (0.05), its start at the dial's very end, and the dial's length. The last row is playable,
    /// so Problem is null.
    /// </summary>
    [Theory]
    [InlineData(2, 0.5f, 0.7f, 4f, "exactly 3")]
    [InlineData(3, 0.5f, 0.55f, 4f, "at least")]
    [InlineData(3, 1f, 1.2f, 4f, "start on the dial")]
    [InlineData(3, 0.5f, 0.7f, 0f, "above 0")]
    [InlineData(3, 0.5f, 0.7f, 4f, null)]
    public void TheCatalogueRefusesAStallThatCannotBePlayed(int scales, float from, float to, float maxHold, string? problem)
    {
        var setup = new WeighFruitsSetup(Enumerable.Repeat(new WeighFruitsSetup.Scale(Quillet.Core.GameAssets.ObjectsLists.fruits.APPLE, from, to), scales).ToArray(), maxHold);
        if (problem is null)
            Assert.Null(setup.Problem);
        else
            Assert.Contains(problem, setup.Problem);
    }
}
