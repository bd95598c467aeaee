using Game.Tests.Fields;
using Quillet.Content.Levels;
using Quillet.Content.Sprites;
using Quillet.Minigames.Drawing.FillTruck;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;
using State = Quillet.Minigames.Drawing.FillTruck.FillTruckFruitsMinigameManager.State;

namespace Game.Tests.FillTruck;

/// <summary>
/// The pour's own frame (clock, gauge, hatch, finger) allocates no more than frames without the
/// minigame. The silo is emptied first: each fruit dropped makes new resting contacts, which the
/// physics engine allocates for as the heap grows, and that is the physics' cost, not the pour's.
/// </summary>
public sealed class FillTruckSteadyStateTests
{
    [Fact]
    public void ThePourAllocatesNothingInSteadyState()
    {
        var baseline = SteadyState.MeasureEmpty();
        using var yard = new MinigameField<FillTruckFruitsMinigameManager>(LevelTemplates.Create(
            new LevelPlan("Silo trial", 0, JobIcon.Apple, [new FillTruckStage(new FillTruckLayout(Fruit.APPLE, 2))])));
        for (var i = 0; i < 600 && yard.Minigame.m_state != State.LOADING; i++)
            yard.Engine.Step();
        // A long target, so the measure sees nothing but the pour.
        yard.Minigame.m_clock.m_timeToWin = 60f;
        foreach (var fruit in yard.Minigame.m_fruits)
            Loam.EngineObject.Destroy(fruit);
        yard.Minigame.m_fruits.Clear();
        var centre = yard.Ground(0f, 0f);
        yard.Press(centre);
        var frame = 0;
        var allocated = SteadyState.Measure(() => yard.MoveTo(centre + new System.Numerics.Vector3(MathF.Cos(frame++ * 0.05f) * 0.3f, 0f, 0f)));
        Assert.Equal(State.LOADING, yard.Minigame.m_state);
        Assert.True(yard.Minigame.siloOpen);
        Assert.Equal(baseline, allocated);
    }
}
