/*
 * Plays the whole loading yard in a headless engine, with the finger sent as pointer events and
 * the result read from the manager's state and timers. A test first waits for LOADING, since that
 * is when a hold can pour, then presses, steps frames and releases. Letting go at the target leads
 * through WAIT_TO_WIN to the next truck or to WIN, while holding on leads to LOSE. The curtain
 * flag is static, so it outlives a single yard until the field's Dispose clears it.
 */
using Game.Tests.Fields;
using Quillet.Content.Levels;
using Quillet.Content.Sprites;
using Quillet.FX;
using Quillet.Minigames.Drawing.FillTruck;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;
using State = Quillet.Minigames.Drawing.FillTruck.FillTruckFruitsMinigameManager.State;

namespace Game.Tests.FillTruck;

/// <summary>The loading yard played through its slide area: where the finger counts, sealing, spilling, and the second chance.</summary>
public sealed class FillTruckYardTests
{
    private static MinigameField<FillTruckFruitsMinigameManager> Yard(int trucks = 2) =>
        new(LevelTemplates.Create(new LevelPlan("Silo trial", 0, JobIcon.Apple, [new FillTruckStage(new FillTruckLayout(Fruit.APPLE, trucks))])));

    /// <summary>
    /// Gives the truck up to 600 frames to arrive, and the assert turns a truck that never comes
    /// into a failure here rather than in a later step.
    /// </summary>
    private static void WaitForTruck(MinigameField<FillTruckFruitsMinigameManager> yard)
    {
        for (var i = 0; i < 600 && yard.Minigame.m_state != State.LOADING; i++)
            yard.Engine.Step();
        Assert.Equal(State.LOADING, yard.Minigame.m_state);
    }

    [Fact]
    public void TheFingerPoursOnlyWhileNoCurtainIsDown()
    {
        using var yard = Yard();
        WaitForTruck(yard);
        var field = yard.Ground(0f, 0f);
        FXManager.IsFading = true;
        yard.Press(field);
        yard.Engine.RunFrames(60);
        Assert.False(yard.Minigame.siloOpen);
        Assert.Equal(0f, yard.Minigame.m_timePressed);

        // The finger stays down from before, so no new press is needed. Sixty frames are about one
        // second, and the 0.15 s hold delay leaves about 0.85 s of pouring. A delay already used
        // up under the curtain would give 1.0 and miss the range.
        FXManager.IsFading = false;
        yard.Engine.RunFrames(60);
        Assert.True(yard.Minigame.siloOpen);
        Assert.InRange(yard.Minigame.m_timePressed, 0.7f, 0.9f);
        yard.Release(field);
        Assert.False(yard.Minigame.siloOpen);
    }

    [Fact]
    public void LettingGoOnTheGreenSendsEachTruckOff_AndTheLastOneWins()
    {
        using var yard = Yard();
        var field = yard.Ground(0f, 0f);
        for (var truck = 0; truck < 2; truck++)
        {
            WaitForTruck(yard);
            Assert.Equal(truck, yard.Minigame.m_stepNum);
            yard.Press(field);
            while (yard.Minigame.m_state == State.LOADING)
                yard.Engine.Step();
            yard.Release(field);
            Assert.Equal(State.WAIT_TO_WIN, yard.Minigame.m_state);
            // Outlasts the one-second grace wait by a few frames, after which the state must have
            // moved on to the next truck or the win.
            yard.Engine.RunFrames(65);
            Assert.NotEqual(State.WAIT_TO_WIN, yard.Minigame.m_state);
            // Fruit poured into the bed was counted there and leaves with the truck.
            Assert.NotEmpty(yard.Minigame.m_truck[truck].m_fruitsInTruck);
        }
        Assert.Equal(State.WIN, yard.Minigame.m_state);
        yard.RunUntilOutcome(200);
        Assert.Equal([true], yard.Outcomes);
    }

    [Fact]
    public void HoldingOnSpillsAndLoses_AndASecondChanceStartsAgainFromTheFirstTruck()
    {
        using var yard = Yard();
        WaitForTruck(yard);
        var field = yard.Ground(0f, 0f);
        yard.Press(field);
        // About 3.3 seconds, just past the overload at 3.15 (0.15 of hold delay plus 3 of
        // pouring).
        yard.Engine.RunFrames(200);
        Assert.Equal(State.LOSE, yard.Minigame.m_state);
        yard.Release(field);
        yard.RunUntilOutcome(400);
        Assert.Equal([false], yard.Outcomes);

        yard.Minigame.OnSecondChanceGranted();
        Assert.Equal(State.INIT, yard.Minigame.m_state);
        Assert.Equal(0, yard.Minigame.m_stepNum);
        Assert.Equal(0f, yard.Minigame.m_timePressed);
        Assert.All(yard.Minigame.m_truck, t => Assert.Empty(t.m_fruitsInTruck));
        // Kinematic fruit does not fall, so the reset load stays put until it is poured again.
        Assert.All(yard.Minigame.m_fruits, f => Assert.True(f.GetComponent<Loam.Physics.Rigidbody>()!.IsKinematic));
        WaitForTruck(yard);
    }
}
