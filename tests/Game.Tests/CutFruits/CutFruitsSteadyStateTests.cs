using System.Numerics;
using Game.Tests.Fields;
using Quillet.Content.Levels;
using Quillet.Content.Sprites;
using Quillet.Minigames.Drawing.CutFruits;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Game.Tests.CutFruits;

/// <summary>
/// A swipe's own frame (its rays, the blade's streak, the swaying racks, the HUD count) allocates
/// no more than frames without the minigame, the finger sliding below the fruit where it cuts nothing.
/// </summary>
public sealed class CutFruitsSteadyStateTests
{
    [Fact]
    public void SwipingAllocatesNothingInSteadyState()
    {
        var baseline = SteadyState.MeasureEmpty();
        using var orchard = new MinigameField<CutFruitsMinigameManager>(LevelTemplates.Create(
            new LevelPlan("Cut trial", 0, JobIcon.Apple, [new CutFruitsStage(new CutFruitsLayout(Fruit.APPLE, 30, 4, 4))])));
        var low = orchard.Origin + new Vector3(0f, 1.6f, 0f);
        orchard.Press(low);
        var frame = 0;
        var allocated = SteadyState.Measure(() => orchard.MoveTo(low + new Vector3(MathF.Cos(frame++ * 0.05f) * 1.5f, 0f, 0f)));
        Assert.Equal(FinishState.None, orchard.Minigame.currentPhase!.isFinished);
        Assert.True(orchard.Minigame.currentPhase.m_startTouch);
        Assert.Equal(baseline, allocated);
    }
}
